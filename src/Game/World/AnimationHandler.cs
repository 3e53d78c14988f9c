using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;

namespace Strikewing.Game.World;

/// <summary>
/// Two scratch overlays that an animal's hit events show at full strength; each then fades by 0.02 of
/// opacity a frame (gone in 50 frames) and stays active, invisible.
/// </summary>
public sealed class AnimationHandler : Component, IUpdate
{
    /// <summary>Opacity lost per frame.</summary>
    public const float FadePerFrame = 0.02f;

    [Required(typeof(MeshRenderer))]
    public SceneObject? rightScratch;

    [Required(typeof(MeshRenderer))]
    public SceneObject? leftScratch;

    protected override void OnStart()
    {
        rightScratch?.SetActive(false);
        leftScratch?.SetActive(false);
    }

    public void onHitRightEventComplete() => Show(rightScratch);

    public void onHitLeftEventComplete() => Show(leftScratch);

    void IUpdate.Update()
    {
        Fade(rightScratch);
        Fade(leftScratch);
    }

    private static void Show(SceneObject? scratch)
    {
        if (scratch == null) return;
        scratch.SetActive(true);
        if (scratch.GetComponent<MeshRenderer>()?.Material is { } material) material.Color = Color.White;
    }

    private static void Fade(SceneObject? scratch)
    {
        if (scratch?.GetComponent<MeshRenderer>()?.Material is not { } material) return;
        float a = MathX.Clamp01(material.Color.A - FadePerFrame);
        material.Color = new Color(1f, 1f, 1f, a);
    }
}
