using System.Collections;
using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Gui;
using Strikewing.Engine.Math;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Routines;
using Strikewing.Game.Core;

namespace Strikewing.Game.Input;

/// <summary>
/// Flies a plane by a throttle slider and the tilt: a slider above 0 starts it (afterburners on), it
/// then moves forward by the slider's value every frame, and 3 s later answers the tilt. Pitch, bank
/// and heading change by whole degrees per frame, so while the plane is enabled the game's frame step
/// is locked at 1/60 s: on a slow machine the whole game slows with it rather than the plane alone.
/// </summary>
public sealed class FlightScript : Component, IUpdate
{
    /// <summary>Game time between frames while the plane flies.</summary>
    public const float FrameStep = 1f / 60f;

    /// <summary>Game seconds from take-off to fly mode.</summary>
    public const float FlyModeDelay = 3f;

    public Rigidbody? Obj;

    [Required]
    public Transform? PlaneObject;

    // tuning values the flight does not use (speed is only kept between its limits)
    public float zrotForce = 1f;
    public float MaxRot;
    public float MinRot;
    public float rotupForce = 1f;
    public float speed;
    public float speedincrease;
    public float speeddecrease;
    public float Maxspeed;
    public float Minspeed;
    public float takeoffspeed;
    public float lift;
    public float minlift;
    public float CurrentRotation;

    private float PlaneSpeedFactor = 0.1f;

    public Camera? HUDCamera;

    public SceneObject? Fire1;
    public SceneObject? Fire2;
    public SceneObject? SlowFlame1;
    public SceneObject? SlowFlame2;

    [Required]
    public Slider? slider;

    private Vector3 zeroAcc = Vector3.Zero;
    private Vector3 currentAcc;
    private float sensitivityH = 7f;
    private float sensitivityV = 10f;
    private float smooth = 0.5f;
    private bool StartPlane;
    private bool InFlyMode;
    private bool FlyingModeEnable;
    private bool PlaneStarted;

    public bool hit;
    public float H;
    public float V;
    public float vertical;
    public float horizontal;
    public float HorizontalRotation;

    private float _lockedStepBefore;

    public bool IsStarted => PlaneStarted;
    public bool IsInFlyMode => InFlyMode;
    public float SpeedFactor => PlaneSpeedFactor;

    protected override void OnEnabled()
    {
        _lockedStepBefore = World.Time.LockedFrameStep;
        World.Time.LockedFrameStep = FrameStep;
    }

    protected override void OnDisabled()
    {
        if (World.Time.LockedFrameStep == FrameStep) World.Time.LockedFrameStep = _lockedStepBefore;
    }

    protected override void OnStart()
    {
        // signed, so a nose a little down reads as a small negative pitch and not as 350
        if (PlaneObject != null) vertical = MathX.DeltaAngle(0f, PlaneObject.LocalEulerAngles.X);
        if (slider != null) slider.Value = 0f;
        Fire1?.SetActive(false);
        Fire2?.SetActive(false);
        SlowFlame1?.SetActive(false);
        SlowFlame2?.SetActive(false);
    }

    void IUpdate.Update()
    {
        if (PlaneObject == null || slider == null) return;
        float value = slider.Value;
        if (value > 0f && !PlaneStarted)
        {
            PlaneStarted = true;
            StartPlane = true;
            FlyingModeEnable = true;
            Fire1?.SetActive(true);
            Fire2?.SetActive(true);
            SlowFlame1?.SetActive(true);
            SlowFlame2?.SetActive(true);
        }
        if (StartPlane)
        {
            // per frame, not per second: the slider is the plane's step
            if (!Constants.isGamePaused) PlaneObject.Translate(new Vector3(0f, 0f, value));
            if (FlyingModeEnable)
            {
                FlyingModeEnable = false;
                StartRoutine(EnterFlyMode());
            }
        }
        speed = System.Math.Clamp(speed, System.Math.Min(Minspeed, Maxspeed), System.Math.Max(Minspeed, Maxspeed));

        if (InFlyMode)
        {
            float t = MathX.Clamp01(World.Time.DeltaTime / smooth);
            currentAcc = Vector3.Lerp(currentAcc, World.Input.Acceleration - zeroAcc, t);
        }
        else currentAcc = Vector3.Zero;
        V = System.Math.Clamp(currentAcc.Y * sensitivityV, -1f, 1f);
        H = System.Math.Clamp(currentAcc.X * sensitivityH, -1f, 1f);

        // the inner test is in double: a reading of exactly 0.8f is above 0.8 there and below it here
        if (V > 0.8f) vertical += 1f;
        if (V < -0.8f) vertical -= 1f;
        if (V > -0.8 && V < 0.8) vertical = MathX.MoveTowards(vertical, 0f, 1f);

        if (H > 0.5f)
        {
            horizontal += 1f;
            if (H > 0.9f) HorizontalRotation += 1f;
        }
        if (H < -0.5f)
        {
            horizontal -= 1f;
            if (H < -0.9f) HorizontalRotation -= 1f;
        }
        if (H > -0.5f && H < 0.5f) horizontal = MathX.MoveTowards(horizontal, 0f, 1f);

        vertical = System.Math.Clamp(vertical, -30f, 30f);
        horizontal = System.Math.Clamp(horizontal, -30f, 30f);

        if (InFlyMode)
        {
            PlaneObject.LocalEulerAngles = new Vector3(vertical, PlaneObject.LocalEulerAngles.Y, 0f);
            PlaneObject.LocalEulerAngles = new Vector3(PlaneObject.LocalEulerAngles.X, HorizontalRotation, -horizontal);
        }
    }

    private IEnumerator EnterFlyMode()
    {
        yield return Wait.ForSeconds(FlyModeDelay);
        InFlyMode = true;
        PlaneSpeedFactor = 2f;
        Fire1?.SetActive(false);
        Fire2?.SetActive(false);
    }
}
