using Strikewing.Engine.Core;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;

namespace Strikewing.Desktop.Rendering;

/// <summary>What the active scene draws this frame: live cameras (in depth order), renderers, light and sky.</summary>
internal sealed class RenderList
{
    private static readonly SceneEnvironment DefaultEnvironment = new();

    public readonly List<Camera> Cameras = new();
    public readonly List<MeshRenderer> Meshes = new();
    public readonly List<MeshInstances> Instances = new();
    public readonly List<SpriteRenderer> Sprites = new();
    public readonly List<TextMesh> Texts = new();
    public readonly List<ParticleSystem> Particles = new();
    public readonly List<LineRenderer> Lines = new();
    public Light? Light;
    public SceneEnvironment Environment = DefaultEnvironment;

    public void Gather(Scene scene)
    {
        Cameras.Clear();
        Meshes.Clear();
        Instances.Clear();
        Sprites.Clear();
        Texts.Clear();
        Particles.Clear();
        Lines.Clear();
        Light = null;
        SceneEnvironment? environment = null;
        var objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            SceneObject o = objects[i];
            if (o.IsDestroyed) continue;
            var components = o.Components;
            for (int c = 0; c < components.Count; c++)
            {
                Component component = components[c];
                // live = enabled on an active object
                if (!component.IsActiveAndEnabled) continue;
                switch (component)
                {
                    case MeshRenderer m: Meshes.Add(m); break;
                    case MeshInstances m: Instances.Add(m); break;
                    case SpriteRenderer s: Sprites.Add(s); break;
                    case TextMesh t: Texts.Add(t); break;
                    case ParticleSystem p: Particles.Add(p); break;
                    case LineRenderer l: Lines.Add(l); break;
                    case Camera cam: Cameras.Add(cam); break;
                    case Light light: Light ??= light; break;
                    case SceneEnvironment e: environment ??= e; break;
                }
            }
        }
        Environment = environment ?? DefaultEnvironment;
        SortCamerasByDepth();
    }

    // insertion sort: stable (equal depths keep creation order) and allocation-free
    private void SortCamerasByDepth()
    {
        for (int i = 1; i < Cameras.Count; i++)
        {
            Camera c = Cameras[i];
            int j = i - 1;
            while (j >= 0 && Cameras[j].Depth > c.Depth)
            {
                Cameras[j + 1] = Cameras[j];
                j--;
            }
            Cameras[j + 1] = c;
        }
    }
}
