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
    public SkyFlash? Flash;
    public SceneEnvironment Environment = DefaultEnvironment;

    private readonly List<Light> _lights = new();
    private readonly List<SceneEnvironment> _environments = new();
    private readonly List<SkyFlash> _flashes = new();
    private Scene? _gathered;
    private int _gatheredVersion;

    public void Gather(Scene scene)
    {
        // nothing joined, left or was switched on or off since the last frame: the lists stand
        if (scene == _gathered && scene.LiveVersion == _gatheredVersion)
        {
            SortCamerasByDepth();
            return;
        }
        _gathered = scene;
        _gatheredVersion = scene.LiveVersion;
        // per-type registries of the scene: no walk of its objects
        scene.FindLiveComponents(Cameras);
        scene.FindLiveComponents(Meshes);
        scene.FindLiveComponents(Instances);
        scene.FindLiveComponents(Sprites);
        scene.FindLiveComponents(Texts);
        scene.FindLiveComponents(Particles);
        scene.FindLiveComponents(Lines);
        Light = scene.FindLiveComponents(_lights) > 0 ? _lights[0] : null;
        Environment = scene.FindLiveComponents(_environments) > 0 ? _environments[0] : DefaultEnvironment;
        Flash = scene.FindLiveComponents(_flashes) > 0 ? _flashes[0] : null;
        SortCamerasByDepth();
    }

    // insertion sort: stable (equal depths keep creation order) and allocation-free
    private void SortCamerasByDepth()
    {
        for (int i = 1; i < Cameras.Count; i++)
        {
            Camera c = Cameras[i];
            int j = i - 1;
            // The strict comparison keeps ties in place: depths 2, 0, 2 become 0, 2, 2 with the
            // two equal cameras still in their first order.
            while (j >= 0 && Cameras[j].Depth > c.Depth)
            {
                Cameras[j + 1] = Cameras[j];
                j--;
            }
            Cameras[j + 1] = c;
        }
    }
}
