using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;
using Strikewing.Game.Platform;

namespace Strikewing.Game.Input;

/// <summary>
/// Zoom mode, however the view got narrow: a tap on the HUD's zoom button switches the main camera
/// between its wide and its zoomed field of view, the wheel and the pinch change it a degree at a time,
/// and the game is in zoom mode (<see cref="Constants.isGameZoom"/>: slower aiming, the periscope's
/// slider shown) while the view is narrower than <see cref="ZoomedBelow"/>.
/// </summary>
public sealed class ZoomToggle : Component, IUpdate
{
    public const string ZoomButtonTag = "ZoomButton";

    public Camera? View;
    public Camera? HUDCamera;
    public SceneObject? Slider;
    public float WideFieldOfView = 66f;
    public float ZoomedFieldOfView = 46f;
    public float ZoomedBelow = 58f;

    private int _shown = -1;

    /// <summary>Switches between the wide and the zoomed view (the zoom button's tap).</summary>
    public void Toggle()
    {
        if (View == null) return;
        View.FieldOfView = View.FieldOfView < ZoomedBelow ? WideFieldOfView : ZoomedFieldOfView;
    }

    void IUpdate.Update()
    {
        if (View == null) return;
        bool running = !Constants.isGameSlow && !Constants.isGamePaused && !Constants.isGameOver && !Constants.IsLevelCompleted;
        if (running && TapTest.TryTap(World, HUDCamera, out RaycastHit hit) && TapTest.ColliderTag(hit) == ZoomButtonTag) Toggle();
        Constants.isGameZoom = View.FieldOfView < ZoomedBelow;
        int shown = running && Constants.isGameZoom ? 1 : 0;
        if (shown == _shown || Slider == null) return;
        _shown = shown;
        Slider.SetActive(shown == 1);
    }
}
