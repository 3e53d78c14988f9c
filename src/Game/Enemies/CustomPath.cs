/*
 * Copies the route children's positions once at start, then each frame passes them to
 * SplinePath.NextPosition with the object's present position and the progress kept in t, and moves
 * the object to the result.
 */
using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Game.Platform;

namespace Strikewing.Game.Enemies;

/// <summary>Moves its object along a smooth spline through the direct children of <see cref="pathObject"/>, at up to 40 units a second.</summary>
public sealed class CustomPath : Component, IUpdate
{
    public const float MaxSpeed = 40f;
    public const float Smoothness = 100f;

    public Vector3[] paths = [];
    private float t;
    public SceneObject? pathObject;

    public float PathPosition => t;

    protected override void OnStart()
    {
        // Without a route object, points already set in paths stay in use.
        if (pathObject == null) return;
        Transform p = pathObject.Transform;
        paths = new Vector3[p.ChildCount];
        for (int i = 0; i < paths.Length; i++)
        {
            paths[i] = p.GetChild(i).Position;
            World.Log.Debug(paths[i].ToString());
        }
    }

    void IUpdate.Update()
    {
        // No points, as with a childless route, leaves the object where it stands.
        if (paths.Length == 0) return;
        Transform.Position = SplinePath.NextPosition(paths, Transform.Position, ref t, MaxSpeed, Smoothness,
            SplineEasing.Linear, easeIn: false, easeOut: false, World.Time.DeltaTime);
    }
}
