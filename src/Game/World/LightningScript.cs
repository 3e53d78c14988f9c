using System.Collections;
using Strikewing.Engine.Core;
using Strikewing.Engine.Routines;
using Strikewing.Game.Core;

namespace Strikewing.Game.World;

/// <summary>
/// A thunderstorm: one strike 1 s after the first frame and every 15 s after (game time). A strike
/// asks the "Lightning" object for thunder and flickers <see cref="EffectLight"/> on and off three
/// times with short random gaps, so a paused game holds the flash where it is.
/// </summary>
public sealed class LightningScript : Component
{
    public const float FirstStrike = 1f;
    public const float Interval = 15f;

    public SceneObject? EffectLight;

    protected override void OnStart() => InvokeRepeating(nameof(RepeatingFunction), FirstStrike, Interval);

    public void RepeatingFunction()
    {
        // without a "Lightning" object the strike is silent, and still flashes
        Scene.Find(ObjectNames.Lightning)?.SendMessage(nameof(LightningSound.Play_Lightning_Sound));
        StartRoutine(Lightning());
    }

    public IEnumerator Lightning()
    {
        SetFlash(true);
        yield return Wait.ForSeconds(World.Random.Range(0.05f, 0.1f));
        SetFlash(false);
        yield return Wait.ForSeconds(World.Random.Range(0.05f, 0.15f));
        SetFlash(true);
        yield return Wait.ForSeconds(World.Random.Range(0.05f, 0.2f));
        SetFlash(false);
        yield return Wait.ForSeconds(World.Random.Range(0.05f, 0.15f));
        SetFlash(true);
        yield return Wait.ForSeconds(World.Random.Range(0.05f, 0.1f));
        SetFlash(false);
    }

    private void SetFlash(bool on) => EffectLight?.SetActive(on);
}
