using Strikewing.Engine.Audio;
using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;
using Strikewing.Game.Platform;
using Strikewing.Game.Training;

namespace Strikewing.Game.FrontEnd;

/// <summary>The main menu's TRAINING button: a tap flies the training, which then leads back to the menu.</summary>
public sealed class TrainingMenuButton : Component, IUpdate
{
    [Required]
    public Camera? HudCamera;
    public AudioSource? ClickSource;
    public AudioClip? ButtonClickSound;

    private bool _leaving;

    void IUpdate.Update()
    {
        if (_leaving || !TapTest.TryTap(World, HudCamera, out RaycastHit hit) || TapTest.ColliderTag(hit) != TagNames.TrainingButton) return;
        _leaving = true;
        ClickSource?.PlayOneShot(ButtonClickSound);
        StartTraining(World, then: SceneNames.MainMenu);
    }

    /// <summary>Loads the training; when it ends or is left it goes on to <paramref name="then"/>.</summary>
    public static void StartTraining(Engine.World world, string then)
    {
        TrainingRoute.Of(world).After = then;
        world.Scenes.Load(SceneNames.Training);
    }
}
