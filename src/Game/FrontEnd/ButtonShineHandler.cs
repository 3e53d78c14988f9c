using Strikewing.Engine.Core;
using Strikewing.Engine.Rendering;

namespace Strikewing.Game.FrontEnd;

/// <summary>A logo shine after a pause: <see cref="logoHandler"/> plays the clip "logoShine" <see cref="waitingTime"/> seconds later.</summary>
public sealed class ButtonShineHandler : Component
{
    public const string ShineClip = "logoShine";

    public float waitingTime = 2f;

    public void logoHandler() => Invoke(nameof(ShineHandler), waitingTime);

    public void ShineHandler()
    {
        Animation? animation = GetComponent<Animation>();
        if (animation?.Clip?.Name == ShineClip) animation.Play();
    }
}
