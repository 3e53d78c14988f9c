using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Game.Core;
using Strikewing.Game.Platform.AirCombat;

namespace Strikewing.Game.Mission;

/// <summary>
/// Hands the fighter to the player when the briefing ends. The mission runs behind the objective overlay,
/// so the fighter holds its turn until the player has closed the objective overlay and the help screen;
/// then this puts the trigger volume tagged "EnableControlCubes" (<see cref="Gate"/>, hidden until then)
/// around the fighter, whose <see cref="ControlsActive"/> switches its flight controls on. First it hands the
/// fighter over level, high over the ground ahead and pointed at the nearest open target (<see cref="FlightSystem.HandOver"/>).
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
        FlightSystem? flight = Player!.GetComponent<FlightSystem>();
        if (flight != null)
        {
            flight.HandOver(NearestOpenTarget());
            Scene.FindComponent<ChaseCamera>()?.Snap();
        }
        Gate!.Transform.Position = Player.Transform.Position;
        Gate.SetActive(true);
    }

    // The nearest enemy of a kind the quota still asks for (a quota of 0 forbids the kind), where the
    // hand-over points the nose; none (fighters not yet up) keeps the heading of the holding turn.
    private Vector3? NearestOpenTarget()
    {
        GameControllerWarEnvironment c = _controller!;
        Vector3 from = Player!.Transform.Position;
        CombatRegistry registry = CombatRegistry.Of(Scene);
        Vector3? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < registry.Count; i++)
        {
            CombatTarget t = registry[i];
            if (t.Friendly || t.SceneObject.IsDestroyed || QuotaOf(c, t.Kind) <= 0) continue;
            float d = Vector3.DistanceSquared(t.AimPoint, from);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = t.AimPoint;
            }
        }
        return best;
    }

    private static int QuotaOf(GameControllerWarEnvironment c, TargetKind kind) => kind switch
    {
        TargetKind.Plane => c.TargetNumberOfPlanesDestroyed,
        TargetKind.AntiAir => c.TargetNumberOfAACDestroyed,
        TargetKind.Tank => c.TargetNumberOfTanksDestroyed,
        _ => c.TargetNumberOfShipsDestroyed,
    };

    private static bool Shown(SceneObject? o) => SceneObject.Exists(o) && o!.ActiveInHierarchy;
}
