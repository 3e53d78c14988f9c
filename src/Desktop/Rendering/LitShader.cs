using System.Numerics;
using Raylib_cs;
using Material = Raylib_cs.Material;
using Mesh = Raylib_cs.Mesh;
using Strikewing.Engine.Rendering;
using Strikewing.Desktop.Rendering.Dump;
using Color = Strikewing.Engine.Math.Color;

namespace Strikewing.Desktop.Rendering;

/// <summary>
/// The mesh shader: one directional light with ambient and a small highlight, per-vertex colour ×
/// material colour × texture, linear fog by distance, light and fog worked out per vertex; unlit
/// materials skip light and fog.
/// Vectors are in GL world space.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    /// <summary>Scales the scene's fog range (the player's draw distance, 0..1).</summary>
    public float FogScale { get; set; } = 1f;

    // Light and fog are worked out per vertex (the fill is what costs on a software rasterizer): both
    // faces' light, since which one shows is known only per pixel. Flat-shaded faces light the same
    // either way; only shiny surfaces (water) keep their highlight per pixel, where it would smear.
    private const string Lighting = """
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform float shininess;
        uniform int fogOn;
        uniform vec2 fogRange;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec3 lightFront;
        out vec3 lightBack;
        out vec3 glintFront;
        out vec3 glintBack;
        out float fogAmount;
        void light(vec3 position, vec3 normal)
        {
            vec3 n = normalize(normal);
            vec3 toLight = -normalize(lightDirection);
            vec3 halfway = normalize(toLight + normalize(viewPosition - position));
            float front = max(dot(n, toLight), 0.0);
            float back = max(-dot(n, toLight), 0.0);
            lightFront = ambientColor + lightColor * front;
            lightBack = ambientColor + lightColor * back;
            glintFront = front > 0.0 ? lightColor * (pow(max(dot(n, halfway), 0.0), 32.0) * shininess) : vec3(0.0);
            glintBack = back > 0.0 ? lightColor * (pow(max(-dot(n, halfway), 0.0), 32.0) * shininess) : vec3(0.0);
            float d = length(viewPosition - position);
            fogAmount = fogOn == 1 ? clamp((d - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0) : 0.0;
            fragPosition = position;
            fragNormal = normal;
        }
        """;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        """ + Lighting + """
        void main()
        {
            light(vec3(matModel * vec4(vertexPosition, 1.0)), vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // the same for many copies of a mesh: each copy's model matrix comes in as a vertex attribute
    private const string InstancedVertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        """ + Lighting + """
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            light(world.xyz, mat3(instanceTransform) * vertexNormal);
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * world;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        in vec3 lightFront;
        in vec3 lightBack;
        in vec3 glintFront;
        in vec3 glintBack;
        in float fogAmount;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 viewPosition;
        uniform vec3 emission;
        uniform float shininess;
        uniform int unlit;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            // mesh UVs have v up; textures are stored top row first
            vec4 texel = texture(texture0, vec2(fragTexCoord.x, 1.0 - fragTexCoord.y));
            vec4 base = texel * colDiffuse * fragColor;
            if (unlit == 1) { finalColor = base; return; }
            vec3 glint = gl_FrontFacing ? glintFront : glintBack;
            if (shininess >= 0.5)
            {
                vec3 n = normalize(fragNormal);
                if (!gl_FrontFacing) n = -n;
                vec3 toLight = -normalize(lightDirection);
                vec3 toEye = normalize(viewPosition - fragPosition);
                glint = dot(n, toLight) > 0.0 ? lightColor * (pow(max(dot(n, normalize(toLight + toEye)), 0.0), 32.0) * shininess) : vec3(0.0);
            }
            vec3 rgb = base.rgb * (gl_FrontFacing ? lightFront : lightBack) + glint + emission;
            finalColor = vec4(mix(rgb, fogColor, fogAmount), base.a);
        }
        """;

    private readonly int _lightDirection, _lightColor, _ambient, _viewPosition, _emission, _shininess, _unlit, _fogOn, _fogColor, _fogRange;
    private readonly FrameRecorder _recorder;
    private readonly UniformCache _uniforms;
    private Material _material;

    /// <summary>The shader for single meshes, or with <paramref name="instanced"/> for many copies of one.</summary>
    public LitShader(GlState gl, bool instanced = false)
    {
        _recorder = gl.Recorder;
        string vertex = instanced ? InstancedVertexSource : VertexSource;
        Shader = Raylib.LoadShaderFromMemory(vertex, FragmentSource);
        _lightDirection = Location("lightDirection");
        _lightColor = Location("lightColor");
        _ambient = Location("ambientColor");
        _viewPosition = Location("viewPosition");
        _emission = Location("emission");
        _shininess = Location("shininess");
        _unlit = Location("unlit");
        _fogOn = Location("fogOn");
        _fogColor = Location("fogColor");
        _fogRange = Location("fogRange");
        // DrawMesh fills the normal matrix only when the shader says where it goes; DrawMeshInstanced
        // takes the model matrix's location as the one of the per-copy matrix attribute
        if (instanced) Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        else Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Location("matNormal");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = Shader;
        _uniforms = new UniformCache(Shader, _recorder);
        _recorder.KnowShader(Shader, vertex, FragmentSource, instanced,
            ("lightDirection", _lightDirection), ("lightColor", _lightColor), ("ambientColor", _ambient), ("viewPosition", _viewPosition),
            ("emission", _emission), ("shininess", _shininess), ("unlit", _unlit), ("fogOn", _fogOn), ("fogColor", _fogColor), ("fogRange", _fogRange));
    }

    public Shader Shader { get; }

    public bool IsValid => Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault();

    /// <summary>Scene-wide values, once per camera.</summary>
    public void SetScene(Light? light, SceneEnvironment environment, Vector3 glViewPosition, SkyFlash? flash = null)
    {
        Vector3 direction = light != null ? GlSpace.ToGl(light.Transform.Forward) : Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f));
        Vector3 color = light != null ? GlSpace.Rgb(light.Color) * light.Intensity : new Vector3(0.9f);
        Vector3 ambient = light != null ? GlSpace.Rgb(light.Ambient) : new Vector3(0.4f);
        Set(_lightDirection, direction);
        Set(_lightColor, color);
        if (flash != null) ambient += GlSpace.Rgb(flash.Color) * flash.Intensity;
        Set(_ambient, ambient);
        Set(_viewPosition, glViewPosition);
        Set(_fogOn, environment.Fog ? 1 : 0);
        Vector3 fog = GlSpace.Rgb(environment.FogColor);
        // the far world sits in fog: it must flash with the sky
        if (flash != null) fog = Vector3.Lerp(fog, GlSpace.Rgb(flash.Color), Strikewing.Engine.Math.MathX.Clamp01(flash.Intensity));
        Set(_fogColor, fog);
        Set(_fogRange, new Vector2(environment.FogStart, environment.FogEnd) * FogScale);
    }

    /// <summary>Draws one uploaded mesh part with a material's values.</summary>
    public void Draw(in Mesh mesh, Engine.Rendering.Material? material, Texture2D texture, in Matrix4x4 model)
    {
        Apply(material, texture);
        Raylib.DrawMesh(mesh, _material, model);
    }

    private void Apply(Engine.Rendering.Material? material, Texture2D texture)
    {
        Color c = material?.Color ?? Color.White;
        int unlit = material?.Unlit == true ? 1 : 0;
        Set(_unlit, unlit);
        // lit values mean nothing to an unlit draw: left as they are
        if (unlit == 0)
        {
            Set(_shininess, material?.Shininess ?? 0.2f);
            Set(_emission, GlSpace.Rgb(material?.Emission ?? Color.Black));
        }
        MaterialMap* map = &_material.Maps[(int)MaterialMapIndex.Albedo];
        map->Color = GlSpace.ToRaylib(c);
        map->Texture = texture;
    }

    /// <summary>Draws copies of one uploaded mesh part, one GL-space model matrix (raylib layout) each.</summary>
    public void DrawInstanced(in Mesh mesh, Engine.Rendering.Material? material, Texture2D texture, Matrix4x4* models, int count)
    {
        Apply(material, texture);
        Raylib.DrawMeshInstanced(mesh, _material, models, count);
    }

    public void Dispose()
    {
        // the material's texture is borrowed from the texture cache; only its map array is ours
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = default;
        Raylib.MemFree(_material.Maps);
        Raylib.UnloadShader(Shader);
    }

    private int Location(string name) => Raylib.GetShaderLocation(Shader, name);


    private void Set(int location, Vector3 v) => _uniforms.Set(location, v);

    private void Set(int location, Vector2 v) => _uniforms.Set(location, v);

    private void Set(int location, float v) => _uniforms.Set(location, v);

    private void Set(int location, int v) => _uniforms.Set(location, v);
}
