using Strikewing.Engine.Math;
using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;
using Strikewing.Game.Platform;

namespace Strikewing.Game.Mission;

/// <summary>The review prompt: both buttons lead to the level-complete layer; only the review button stops the prompt for this run.</summary>
public sealed class AppReviewLayerScript : TapButtons
{
    [Required]
    public Camera? HUDCamera;
    [Required]
    public SceneObject? AppReviewLayer;
    [Required]
    public SceneObject? LevelaccomplishedLayer;

    protected override Camera? TapCamera => HUDCamera;

    protected override void OnTap(in Ray ray, in RaycastHit hit)
    {
        string tag = TapTest.ColliderTag(hit);
        World.Log.Debug("button hit tag " + tag);
        if (tag == OverlayTags.ReviewButton) Review();
        if (tag == OverlayTags.CloseButton) Close();
    }

    public void Review()
    {
        Close();
        Constants.isappreviewed = true;
        HostBridge.Of(World).ButtonPressed(OverlayTags.ReviewButton);
    }

    public void Close() => Close(AppReviewLayer, LevelaccomplishedLayer);

    /// <summary>Hides the prompt and shows the level-complete layer behind it.</summary>
    public static void Close(SceneObject? reviewLayer, SceneObject? levelCompleteLayer)
    {
        reviewLayer?.SetActive(false);
        levelCompleteLayer?.SetActive(true);
    }
}
