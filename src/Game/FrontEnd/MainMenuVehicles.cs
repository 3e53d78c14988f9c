using System.Numerics;
using Strikewing.Engine.Core;

namespace Strikewing.Game.FrontEnd;

/// <summary>
/// Four vehicles that drive across the menu: copies of the four templates at the four spawn points,
/// turned +90°, −90°, −90° and +90° about the vertical, each moving 0.08 along its own forward axis
/// every frame (per frame, not per second).
/// </summary>
public sealed class MainMenuVehicles : Component, IUpdate
{
    public const float StepPerFrame = 0.08f;
    private static readonly float[] Turns = [90f, -90f, -90f, 90f];

    [Required(Count = 4)]
    public SceneObject?[] spawnPoints = [];
    [Required(Count = 4)]
    public Template?[] vehicles = [];
    public SceneObject? newVehicle;
    public SceneObject? newVehicle1;
    public SceneObject? newVehicle2;
    public SceneObject? newVehicle3;

    protected override void OnStart()
    {
        var at = new Vector3[4];
        for (int k = 0; k < 4; k++) at[k] = k < spawnPoints.Length && spawnPoints[k] != null ? spawnPoints[k]!.Transform.Position : Vector3.Zero;
        newVehicle = Copy(0, at[0]);
        newVehicle1 = Copy(1, at[1]);
        newVehicle2 = Copy(2, at[2]);
        newVehicle3 = Copy(3, at[3]);
    }

    private SceneObject? Copy(int k, Vector3 at)
    {
        Template? t = k < vehicles.Length ? vehicles[k] : null;
        if (t == null) return null;
        return Scene.Instantiate(t, at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, Turns[k] * (MathF.PI / 180f)));
    }

    void IUpdate.Update()
    {
        Drive(newVehicle);
        Drive(newVehicle1);
        Drive(newVehicle2);
        Drive(newVehicle3);
    }

    private static void Drive(SceneObject? v)
    {
        if (v == null || v.IsDestroyed) return;
        v.SetActive(true);
        v.Transform.Position += v.Transform.Forward * StepPerFrame;
    }
}
