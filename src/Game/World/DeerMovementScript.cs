using System.Collections;
using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Routines;
using Strikewing.Engine.Tweens;

namespace Strikewing.Game.World;

/// <summary>
/// A herd that walks off when the scene opens: every deer tweens to its own point at once, for half a
/// second per unit of the distance from the herd's own position (not the deer's) to that point.
/// </summary>
public sealed class DeerMovementScript : Component
{
    /// <summary>Seconds of walking per unit of distance from the herd.</summary>
    public const float SecondsPerUnit = 0.5f;

    [Required]
    public Transform[] deers = [];

    /// <summary>Entry i is deer i's point; the validator holds the scene to one point per deer.</summary>
    public Vector3[] movePos = [];

    public bool doAlert;

    protected override void OnStart() => StartRoutine(startMoving(0f));

    public void startDeerRunning() => doAlert = false;

    public void gameOver()
    {
    }

    private IEnumerator startMoving(float delay)
    {
        yield return Wait.ForSeconds(delay);
        for (int i = 0; i < deers.Length; i++)
        {
            Transform deer = deers[i];
            if (deer == null || deer.SceneObject.IsDestroyed) continue;
            if (i >= movePos.Length)
            {
                World.Log.Error($"{SceneObject.Name}: deer {i} has no point to walk to (movePos holds {movePos.Length})");
                yield break;
            }
            if (deer.ChildCount > 0 && deer.GetChild(0).SceneObject.GetComponent<Animation>() is { } animation) animation.Stop();
            float d = Vector3.Distance(Transform.Position, movePos[i]);
            Scene.Tweens.MoveTo(deer.SceneObject, movePos[i], new TweenOptions { Time = d * SecondsPerUnit, Ease = EaseType.Linear });
        }
    }
}
