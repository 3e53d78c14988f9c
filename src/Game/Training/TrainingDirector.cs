using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Game.Core;
using Strikewing.Game.Input;
using Strikewing.Game.Mission;
using Strikewing.Game.Platform;
using Strikewing.Game.Platform.AirCombat;

namespace Strikewing.Game.Training;

/// <summary>
/// Runs the training sortie: hands the fighter to the player at once, then the steps of
/// <see cref="TrainingSteps"/> one by one, each passed only by its check of what the player did. No clock
/// and no game over: a crash puts the fighter back in the air and the step begins again. The pause action
/// (or leaving the window) opens the pause layer, where the player resumes, skips the step or leaves the
/// training; after the last step the complete layer leads on. The training stores only that it was seen.
/// </summary>
public sealed class TrainingDirector : Component, IUpdate
{
    public const int Resume = 0, SkipStep = 1, Leave = 2;

    [Required]
    public SceneObject? Player;

    /// <summary>The target drone of the gun and missile steps, made anew whenever the last one is gone.</summary>
    public Template? DroneTemplate;

    /// <summary>The ground target of the rocket steps.</summary>
    public Template? GroundTargetTemplate;

    [Required]
    public SceneObject? PauseLayer;

    [Required]
    public TrainingButtons? PauseButtons;

    [Required]
    public SceneObject? CompleteLayer;

    [Required]
    public TrainingButtons? CompleteButtons;

    /// <summary>The prompt panel, hidden while a layer is up.</summary>
    public SceneObject? Prompt;

    public float DoneSeconds = 1.6f;
    public float RecoverSeconds = 2.5f;
    public float CrashNoticeSeconds = 4f;

    /// <summary>Where a new drone starts ahead of the fighter, and where the ground target sits (metres).</summary>
    public float DroneAhead = 650f;
    public float GroundAhead = 1500f;

    /// <summary>A target this far from the fighter is lost: a new one is put ahead.</summary>
    public float TargetLost = 3500f;

    /// <summary>Height over the ground at which a crashed fighter is put back.</summary>
    public float RecoverHeight = 350f;

    /// <summary>The middle of the training ground: a crashed fighter is put back heading toward it, away from what it hit.</summary>
    public Vector3 Home;

    private FlightSystem? _flight;
    private TrainingSortie? _sortie;
    private TrainingCheck? _check;
    private TerrainHeight? _terrain;
    private float _timer;
    private float _crashNotice;
    private bool _hadFocus = true;
    private bool _leaving;
    private TrainingPhase _beforePause;

    public int StepIndex { get; private set; }
    public TrainingPhase Phase { get; private set; } = TrainingPhase.Flying;
    public TrainingStep? Step => StepIndex < TrainingSteps.All.Count ? TrainingSteps.All[StepIndex] : null;
    public TrainingCheck? Check => _check;

    /// <summary>True for a few seconds after a crash put the fighter back (the prompt says so).</summary>
    public bool CrashNoticeShown => _crashNotice > 0f || Phase == TrainingPhase.Crashed;

    public TrainingSortie? Sortie => _sortie;

    protected override void OnStart()
    {
        TrainingProgress.MarkSeen(World.Settings);
        World.Time.TimeScale = 1f;
        Constants.isGamePaused = false;
        Constants.isGameSlow = false;
        Constants.isGameOver = false;
        Constants.IsLevelCompleted = false;
        Constants.playerHealth = 100f;
        CombatStats.Of(World).Reset();
        _hadFocus = World.Screen.HasFocus;
        _terrain = Scene.FindComponent<TerrainHeight>();
        PauseLayer?.SetActive(false);
        CompleteLayer?.SetActive(false);

        _flight = Player?.GetComponent<FlightSystem>();
        WeaponController? weapons = Player?.GetComponent<WeaponController>();
        if (_flight == null || weapons == null) return;
        _sortie = new TrainingSortie { Flight = _flight, Weapons = weapons, Stats = CombatStats.Of(World) };
        // no briefing: the fighter is the player's from the first frame
        _flight.HandOver(null);
        _flight.ControlsEnabled = true;
        Scene.FindComponent<ChaseCamera>()?.Snap();
        BeginStep(0);
    }

    void IUpdate.Update()
    {
        if (_sortie == null || _leaving) return;
        float dt = World.Time.DeltaTime;
        bool focus = World.Screen.HasFocus;
        bool focusLost = _hadFocus && !focus;
        _hadFocus = focus;
        bool pauseKey = World.Input.GetActionDown(GameAction.Pause);

        switch (Phase)
        {
            case TrainingPhase.Paused:
                PausedUpdate(pauseKey);
                return;
            case TrainingPhase.Complete:
                if (CompleteButtons != null && CompleteButtons.TakePressed() >= 0 || World.Input.GetActionDown(GameAction.Home)) LeaveTraining();
                return;
        }
        if (pauseKey || focusLost)
        {
            PauseTraining();
            return;
        }

        _crashNotice = MathF.Max(0f, _crashNotice - dt);
        if (Phase != TrainingPhase.Crashed && _sortie.Flight.Crashed)
        {
            Phase = TrainingPhase.Crashed;
            _timer = RecoverSeconds;
        }
        switch (Phase)
        {
            case TrainingPhase.Flying:
                if (_check != null && _check.Update(_sortie, dt))
                {
                    Phase = TrainingPhase.StepDone;
                    _timer = DoneSeconds;
                }
                break;
            case TrainingPhase.StepDone:
                _timer -= dt;
                if (_timer <= 0f) BeginStep(StepIndex + 1);
                break;
            case TrainingPhase.Crashed:
                _timer -= dt;
                if (_timer <= 0f) Recover();
                break;
        }
        KeepTargets();
    }

    /// <summary>The pause layer's way on: skip the step in hand (the last leads to the complete layer).</summary>
    public void SkipThisStep()
    {
        if (Phase == TrainingPhase.Complete) return;
        if (Phase == TrainingPhase.Paused) ResumeTraining();
        if (_sortie != null && _sortie.Flight.Crashed) Recover();
        BeginStep(StepIndex + 1);
    }

    /// <summary>Ends the training where it was entered from: the main menu, or the map when it was offered before mission 1.</summary>
    public void LeaveTraining()
    {
        string next = TrainingRoute.Of(World).After;
        if (_leaving || !MissionExit.CanLoad(Scene, next)) return;
        _leaving = true;
        Constants.isGamePaused = false;
        Constants.isGameSlow = false;
        World.Time.TimeScale = 1f;
        HostBridge.Of(World).Paused(false);
        World.Scenes.Load(next);
    }

    public void PauseTraining()
    {
        if (Phase is TrainingPhase.Paused or TrainingPhase.Complete) return;
        _beforePause = Phase;
        Phase = TrainingPhase.Paused;
        Constants.isGamePaused = true;
        Constants.isGameSlow = true;
        World.Time.TimeScale = 0f;
        if (PauseButtons != null) PauseButtons.Selected = Resume;
        Shown.Set(PauseLayer, true);
        Shown.Set(Prompt, false);
        HostBridge.Of(World).Paused(true);
    }

    public void ResumeTraining()
    {
        if (Phase != TrainingPhase.Paused) return;
        Phase = _beforePause;
        Constants.isGamePaused = false;
        Constants.isGameSlow = false;
        World.Time.TimeScale = 1f;
        Shown.Set(PauseLayer, false);
        Shown.Set(Prompt, true);
        HostBridge.Of(World).Paused(false);
    }

    private void PausedUpdate(bool pauseKey)
    {
        if (pauseKey)
        {
            ResumeTraining();
            return;
        }
        if (World.Input.GetActionDown(GameAction.Home))
        {
            LeaveTraining();
            return;
        }
        switch (PauseButtons?.TakePressed() ?? -1)
        {
            case Resume: ResumeTraining(); break;
            case SkipStep: SkipThisStep(); break;
            case Leave: LeaveTraining(); break;
        }
    }

    private void BeginStep(int index)
    {
        StepIndex = index;
        if (Step is not { } step)
        {
            Finish();
            return;
        }
        Phase = TrainingPhase.Flying;
        KeepTargets();
        _check = TrainingCheck.For(step.Kind);
        _check.Begin(_sortie!);
    }

    private void Finish()
    {
        Phase = TrainingPhase.Complete;
        _check = null;
        KeepTargets(); // no step: the targets go
        Constants.isGameSlow = true;
        World.Time.TimeScale = 0f;
        Shown.Set(Prompt, false);
        Shown.Set(CompleteLayer, true);
    }

    // back in the air a little behind the crash, level, heading for the middle of the ground, high over the
    // ground ahead; the step begins again
    private void Recover()
    {
        FlightSystem flight = _sortie!.Flight;
        FlightDynamics? d = flight.Dynamics;
        float flown = d?.Heading ?? 0f;
        Vector3 at = flight.Transform.Position - FlightDynamics.Direction(flown, 0f) * 300f;
        float heading = (Home.X - at.X) * (Home.X - at.X) + (Home.Z - at.Z) * (Home.Z - at.Z) > 1f
            ? MathX.Wrap360(MathF.Atan2(Home.X - at.X, Home.Z - at.Z) * MathX.Rad2Deg) : flown;
        float ground = _terrain?.SurfaceAt(at.X, at.Z) ?? at.Y;
        at.Y = ground + RecoverHeight;
        if (d != null) at.Y = MathF.Max(at.Y, flight.SafeAltitude(d, at, heading));
        flight.Recover(at, heading);
        Constants.playerHealth = 100f;
        Scene.FindComponent<ChaseCamera>()?.Snap();
        _crashNotice = CrashNoticeSeconds;
        Phase = TrainingPhase.Flying;
        _check?.Begin(_sortie);
    }

    // the drone up for the gun and missile steps, the ground target for the rocket steps; lost ones put ahead again
    private void KeepTargets()
    {
        TrainingSortie s = _sortie!;
        TrainingStepKind? kind = Step?.Kind;
        bool drone = kind is TrainingStepKind.GunHit or TrainingStepKind.MissileLock;
        bool ground = kind is TrainingStepKind.Rockets or TrainingStepKind.GroundHit;
        Vector3 from = s.Flight.Transform.Position;
        s.Drone = Keep(s.Drone, drone, DroneTemplate, from, DroneAhead, onGround: false);
        s.GroundTarget = Keep(s.GroundTarget, ground, GroundTargetTemplate, from, GroundAhead, onGround: true);
    }

    private TrainingTarget? Keep(TrainingTarget? target, bool wanted, Template? template, Vector3 from, float ahead, bool onGround)
    {
        bool alive = target != null && SceneObject.Exists(target.SceneObject);
        if (!wanted)
        {
            if (alive) Scene.Destroy(target!.SceneObject);
            return null;
        }
        if (alive && Vector3.Distance(target!.Transform.Position, from) < TargetLost) return target;
        if (alive) Scene.Destroy(target!.SceneObject);
        if (template == null || _sortie!.Flight.Crashed) return null;
        float heading = _sortie.Flight.Dynamics?.Heading ?? 0f;
        Vector3 at = from + FlightDynamics.Direction(heading, 0f) * ahead;
        float surface = _terrain?.SurfaceAt(at.X, at.Z) ?? 0f;
        at.Y = onGround ? surface : MathF.Max(from.Y, surface + 150f);
        SceneObject made = Scene.Instantiate(template, at, FlightDynamics.Attitude(heading, 0f, 0f));
        made.GetComponent<TargetDrone>()?.Launch(at, heading);
        return made.GetComponent<TrainingTarget>();
    }
}
