using System.Collections;
using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Routines;
using Strikewing.Engine.Tweens;
using Strikewing.Game.Core;

namespace Strikewing.Game.FrontEnd;

/// <summary>
/// The start-up screen: three child blocks pulse in a rolling wave, and after five seconds the
/// main menu takes over. The component's object must have at least three children.
/// </summary>
public sealed class LoadingScript : Component
{
    private const float StepTime = 1.0f;
    private const float PeakScale = 1.4f;
    private const float RestScale = 1.0f;
    private const float HandOverDelay = 5f;

    private static readonly TweenOptions Grow = new() { Time = StepTime, Ease = EaseType.EaseInOutBack };
    // Begins half-way through the growth and, by the tween rule, takes over from it.
    private static readonly TweenOptions Shrink = new() { Time = StepTime, Delay = StepTime * 0.5f, Ease = EaseType.EaseInOutBack };
    private static readonly Wait PulseInterval = Wait.ForSeconds(StepTime * 0.5f);
    private static readonly Wait HandOver = Wait.ForSeconds(HandOverDelay);

    /// <summary>The child block that pulses next: 0, 1 or 2.</summary>
    public int blockNum;

    protected override void OnStart()
    {
        StartRoutine(nameof(animateLoadingBlocks));
        StartRoutine(nameof(replaceScene));
    }

    private IEnumerator replaceScene()
    {
        yield return HandOver;
        World.Log.Debug("Replace Scene");
        World.Scenes.Load(SceneNames.MainMenu);
    }

    private IEnumerator animateLoadingBlocks()
    {
        SceneObject block = Transform.GetChild(blockNum).SceneObject;
        float z = block.Transform.LocalScale.Z;
        Scene.Tweens.ScaleTo(block, new Vector3(PeakScale, PeakScale, z), Grow);
        Scene.Tweens.ScaleTo(block, new Vector3(RestScale, RestScale, z), Shrink);
        World.Log.Debug("Block Num = ", blockNum);
        blockNum = blockNum == 2 ? 0 : blockNum + 1;
        yield return PulseInterval;
        StartRoutine(nameof(animateLoadingBlocks));
    }
}
