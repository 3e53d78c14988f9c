using Strikewing.Engine.Core;
using Strikewing.Game.Core;

namespace Strikewing.Game.Mission;

/// <summary>
/// Hands the fighter to the player when the briefing ends. The mission runs behind the objective overlay,
/// so the fighter holds its turn until the player has closed the objective overlay and the help screen;
/// then this puts the trigger volume tagged "EnableControlCubes" (<see cref="Gate"/>, hidden until then)
/// around the fighter, whose <see cref="ControlsActive"/> switches its flight controls on.
/// </summary>
public sealed class ControlsGate : Component, IUpdate
{
    public SceneObject? Gate;
    public SceneObject? Player;

    private GameControllerWarEnvironment? _controller;
    private bool _opened;

    public bool Opened => _opened;

    protected override void OnStart()
    {
        _controller = Scene.Find(ObjectNames.GameController)?.GetComponent<GameControllerWarEnvironment>();
        Gate?.SetActive(false);
    }

    void IUpdate.Update()
    {
        if (_opened || _controller == null || !SceneObject.Exists(Gate) || !SceneObject.Exists(Player)) return;
        if (Shown(_controller.HelpScreen) || Shown(_controller.HelpImageF18Game)) return;
        if (World.Time.TimeScale <= 0f || Constants.isGameSlow || Constants.isGameOver || Constants.IsLevelCompleted) return;
        _opened = true;
        Gate!.Transform.Position = Player!.Transform.Position;
        Gate.SetActive(true);
    }

    private static bool Shown(SceneObject? o) => SceneObject.Exists(o) && o!.ActiveInHierarchy;
}
