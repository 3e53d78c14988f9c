using System.Numerics;
using Strikewing.Engine.Audio;
using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Platform;

namespace Strikewing.Game.Tests.Support;

/// <summary>
/// The objects the sea components find by name: the aiming camera "FrontViewCamera" at the origin looking
/// along +z, "Broadcaster", "SoundManager" with a recorded blast and launch, the "Timer" prototype and a
/// timer template, and a pooled-free explosion template. It counts the broadcaster's events while it lives.
/// </summary>
public sealed class SeaFixture : IDisposable
{
    public const string ExplosionName = "Explosion";
    public const string TimerTemplateName = "prefab_timer";

    private readonly RecordingAudioBackend _audio;

    public SeaFixture(int seed = 3)
    {
        Constants.Reset();
        Constants.playerHealth = 100f;
        World = new Engine.World(seed: seed);
        _audio = new RecordingAudioBackend(World.Time);
        World.Audio.Backend = _audio;
        EventBroadcaster.ObjectDestroyedEventMsg += OnDestroyed;
        EventBroadcaster.HeliBulletEventMsg += OnHeliBullet;
        EventBroadcaster.MineHitCollisionEventMsg += OnMineHit;
    }

    public Engine.World World { get; }
    public Scene Scene => World.ActiveScene!;
    public int Destroyed { get; private set; }
    public int HeliBullets { get; private set; }
    public int MineHits { get; private set; }
    public Camera Camera => Scene.Find(ObjectNames.FrontViewCamera)!.GetComponent<Camera>()!;

    public int Blasts => _audio.Played.Count(p => p.ClipName == "blast");
    public int Launches => _audio.Played.Count(p => p.ClipName == "launch");

    public Template Explosion => Scene.GetTemplate(ExplosionName)!;
    public Template TimerTemplate => Scene.GetTemplate(TimerTemplateName)!;

    /// <summary>Builds the scene with the shared objects and whatever the test adds, and runs its first frame.</summary>
    public SeaFixture Load(Action<Scene>? extra = null)
    {
        World.LoadScene("Sea", s =>
        {
            SceneObject cam = s.Create(ObjectNames.FrontViewCamera);
            cam.AddComponent<Camera>().Tag(TagNames.MainCamera);
            s.Create(ObjectNames.Broadcaster).AddComponent<EventBroadcaster>();
            SceneObject sound = s.Create(ObjectNames.SoundManager);
            sound.AddComponent<AudioSource>();
            var manager = sound.AddComponent<SoundManagerScript>();
            manager.BlastSound = Clip("blast");
            manager.MissileLaunch = Clip("launch");
            s.Create(ObjectNames.Timer).AddComponent<CooldownTimer>();
            var timer = new Template(TimerTemplateName);
            timer.Root.AddComponent<CooldownTimer>();
            s.AddTemplate(timer);
            s.AddTemplate(new Template(ExplosionName));
            extra?.Invoke(s);
        });
        World.Step(1);
        return this;
    }

    /// <summary>A static box collider with a tag, optionally under a parent.</summary>
    public static SceneObject Box(Scene s, string name, string tag, Vector3 at, Vector3 size, SceneObject? parent = null)
    {
        SceneObject o = s.Create(name, at, parent);
        o.Tag = tag;
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    public int Count<T>() where T : class => Scene.FindComponents<T>().Count;

    public void Dispose()
    {
        EventBroadcaster.ObjectDestroyedEventMsg -= OnDestroyed;
        EventBroadcaster.HeliBulletEventMsg -= OnHeliBullet;
        EventBroadcaster.MineHitCollisionEventMsg -= OnMineHit;
        World.Time.TimeScale = 1f;
        Constants.Reset();
    }

    private static AudioClip Clip(string name) => new(name, new float[4410]);

    private void OnDestroyed() => Destroyed++;
    private void OnHeliBullet() => HeliBullets++;
    private void OnMineHit() => MineHits++;
}

internal static class CameraTagging
{
    public static Camera Tag(this Camera camera, string tag)
    {
        camera.SceneObject.Tag = tag;
        return camera;
    }
}
