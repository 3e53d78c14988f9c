using System.Numerics;
using Strikewing.Engine.Core;

namespace Strikewing.Game.World;

/// <summary>The player's aircraft on the radar: the marker takes its ground position, the icon "planeId" its heading.</summary>
public sealed class RadarController : Component, IUpdate
{
    public const string IconName = "planeId";

    public SceneObject? AircraftModel;
    public SceneObject? AircraftIdSprite;

    protected override void OnStart() => AircraftIdSprite = Scene.Find(IconName);

    // without an aircraft (shot down and removed) the marker stays where it was last
    void IUpdate.Update()
    {
        if (!SceneObject.Exists(AircraftModel)) return;
        Vector3 p = AircraftModel!.Transform.Position;
        Transform.Position = new Vector3(p.X, Transform.Position.Y, p.Z);
        if (AircraftIdSprite != null) AircraftIdSprite.Transform.LocalEulerAngles = new Vector3(0f, 0f, MapFollow.Yaw(AircraftModel.Transform));
    }
}
