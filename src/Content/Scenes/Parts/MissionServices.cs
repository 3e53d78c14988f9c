using Strikewing.Content.Audio;
using Strikewing.Engine.Audio;
using Strikewing.Engine.Core;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Mission;

namespace Strikewing.Content.Scenes.Parts;

/// <summary>What every mission scene, war or classic, holds for its sounds and events.</summary>
public static class MissionServices
{
    /// <summary>"SoundManager" with the mission's ambience loop and the result jingles, and "Broadcaster".</summary>
    public static SoundManagerScript Build(Scene scene)
    {
        SceneObject sound = scene.Create(ObjectNames.SoundManager);
        var loop = sound.AddComponent<AudioSource>();
        loop.Clip = SoundLibrary.MissionAmbience;
        loop.Loop = true;
        loop.Volume = 0.45f;
        loop.Ducked = true; // under the HUD's cues
        var manager = sound.AddComponent<SoundManagerScript>();
        manager.BlastSound = SoundLibrary.Explosion;
        manager.LightningSound = SoundLibrary.Thunder;
        manager.LevelComplete = SoundLibrary.LevelComplete;
        manager.LevelFail = SoundLibrary.LevelFail;
        manager.WaterBubbles = SoundLibrary.WaterBubbles;
        manager.MissileLaunch = SoundLibrary.MissileLaunch;
        scene.Create(ObjectNames.Broadcaster).AddComponent<EventBroadcaster>();
        return manager;
    }
}
