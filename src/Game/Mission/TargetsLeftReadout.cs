using Strikewing.Engine.Core;
using Strikewing.Engine.Gui;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;

namespace Strikewing.Game.Mission;

/// <summary>
/// Under the clock: how many of each kind the mission still asks for ("PLANES 2  TANKS 1"), only the kinds
/// its quota names. A kind at 0 turns green; one shot past its quota (which blocks the win) turns red.
/// Drawn in the GUI pass while the HUD shows.
/// </summary>
public sealed class TargetsLeftReadout : Component, IGuiPass
{
    public const string PlanesLabel = "PLANES";
    public const string GunsLabel = "GUNS";
    public const string TanksLabel = "TANKS";
    public const string ShipsLabel = "SHIPS";

    public GameControllerWarEnvironment? Controller;

    /// <summary>Drawn only while this object is shown (the clock: it hides under the overlays).</summary>
    public SceneObject? ShownWith;

    public Color Ink = new(0.92f, 0.95f, 1f, 1f);
    public Color Done = new(0.55f, 1f, 0.6f, 1f);
    public Color Over = new(1f, 0.38f, 0.3f, 1f);

    private static readonly Color Shadow = new(0f, 0f, 0f, 0.6f);
    private readonly GuiStyle _style = new() { Alignment = TextAnchor.MiddleCenter, Padding = 0f };

    private GameLanguage? _language;

    /// <summary>How many of a kind are left to destroy (below 0 when the count passed the quota).</summary>
    public static int Left(int target, int killed) => target - killed;

    void IGuiPass.OnGui(GuiContext gui)
    {
        GameControllerWarEnvironment? c = Controller;
        if (c == null || c.GM == null || World.Time.TimeScale <= 0f) return;
        if (ShownWith != null && (ShownWith.IsDestroyed || !ShownWith.ActiveInHierarchy)) return;
        GameManager gm = c.GM;
        int kinds = (c.TargetNumberOfPlanesDestroyed > 0 ? 1 : 0) + (c.TargetNumberOfAACDestroyed > 0 ? 1 : 0)
            + (c.TargetNumberOfTanksDestroyed > 0 ? 1 : 0) + (c.TargetNumberOfShipsDestroyed > 0 ? 1 : 0);
        if (kinds == 0) return;
        float u = gui.ScreenHeight / GuiContext.DesignHeight;
        float cell = 92f * u, x = gui.ScreenWidth * 0.5f - cell * kinds * 0.5f, y = 57f * u;
        _style.FontSize = System.Math.Max(10, (int)(15f * u));
        _language ??= GameLanguage.Of(World);
        Language? language = _language.Chosen;
        Kind(gui, ref x, y, cell, u, TextTable.Get(TextIds.LeftPlanes, language), c.TargetNumberOfPlanesDestroyed, gm.Killed);
        Kind(gui, ref x, y, cell, u, TextTable.Get(TextIds.LeftGuns, language), c.TargetNumberOfAACDestroyed, gm.AntiAirCraftDestroyed);
        Kind(gui, ref x, y, cell, u, TextTable.Get(TextIds.LeftTanks, language), c.TargetNumberOfTanksDestroyed, gm.TanksDestroyed);
        Kind(gui, ref x, y, cell, u, TextTable.Get(TextIds.LeftShips, language), c.TargetNumberOfShipsDestroyed, gm.ShipsDestroyed);
    }

    private void Kind(GuiContext gui, ref float x, float y, float cell, float u, string label, int target, int killed)
    {
        if (target <= 0) return;
        int left = Left(target, killed);
        Color color = left == 0 ? Done : left < 0 ? Over : Ink;
        _style.Alignment = TextAnchor.MiddleRight;
        Text(gui, new Rect(x, y, cell * 0.68f, 20f * u), label, color, u);
        _style.Alignment = TextAnchor.MiddleLeft;
        Text(gui, new Rect(x + cell * 0.72f, y, cell * 0.28f, 20f * u), NumberText.Of(left < 0 ? 0 : left), color, u);
        x += cell;
    }

    private void Text(GuiContext gui, Rect rect, string text, Color color, float u)
    {
        Color content = gui.ContentColor;
        float o = System.MathF.Max(1f, 1.2f * u);
        gui.ContentColor = Shadow;
        gui.Label(rect with { X = rect.X + o, Y = rect.Y + o }, text, _style);
        gui.ContentColor = color;
        gui.Label(rect, text, _style);
        gui.ContentColor = content;
    }
}
