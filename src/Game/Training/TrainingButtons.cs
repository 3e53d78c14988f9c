using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Input;
using Strikewing.Game.Platform;

namespace Strikewing.Game.Training;

/// <summary>
/// The buttons of a training layer (the first start's offer, the pause and complete layers) for every
/// device: a click on a button presses it; the arrows, W A S D, the D-pad or the stick choose one, shown
/// larger, and the overlay's main button (Enter, gamepad A) presses the chosen one. A press
/// must begin after the layer appeared, so a key still held from play presses nothing. The owner takes
/// the pressed button with <see cref="TakePressed"/>.
/// </summary>
public sealed class TrainingButtons : Component, IUpdate
{
    [Required]
    public Camera? HudCamera;

    /// <summary>The buttons in order (each a tappable sprite with its own tag).</summary>
    public SceneObject[] Buttons = [];

    /// <summary>Left and right choose (else up and down).</summary>
    public bool Across;

    public int Selected;

    public float SelectedScale = 1.12f;

    /// <summary>The tint of the buttons not chosen, so the chosen one stands out.</summary>
    public Color Unselected = new(0.72f, 0.74f, 0.8f);

    /// <summary>False where the buttons' own components take the clicks (the main menu): then only the keys and the pad press.</summary>
    public bool Taps = true;

    /// <summary>How far the stick (or an arrow key) goes before it counts as a push toward the next button.</summary>
    public float StickStep = 0.5f;

    private int _pressed = -1;
    private bool _armed;
    private int _leaning;
    private int _shownSelection = -1;

    /// <summary>The index of the button pressed since the last call, or -1.</summary>
    public int TakePressed()
    {
        int p = _pressed;
        _pressed = -1;
        return p;
    }

    protected override void OnEnabled()
    {
        _armed = false;
        _pressed = -1;
        _shownSelection = -1;
    }

    void IUpdate.Update()
    {
        if (Buttons.Length == 0) return;
        Selected = System.Math.Clamp(Selected, 0, Buttons.Length - 1);
        var input = World.Input;
        int lean = Lean(new Vector2(input.GetAxis(GameAxis.StickX), input.GetAxis(GameAxis.StickY)));
        if (!_armed)
        {
            // the frame the layer shows takes nothing: presses and leans must begin after it
            _armed = true;
            _leaning = lean;
            ShowSelection();
            return;
        }
        if (lean != 0 && lean != _leaning) Selected = System.Math.Clamp(Selected + lean, 0, Buttons.Length - 1);
        _leaning = lean;
        ShowSelection();

        if (input.GetActionDown((int)GameAction.OverlayOk)) _pressed = Selected;
        else if (Taps && TapTest.TryTap(World, HudCamera, out RaycastHit hit))
        {
            for (int i = 0; i < Buttons.Length; i++)
                if (Buttons[i] != null && Buttons[i].Tag == TapTest.ColliderTag(hit))
                {
                    Selected = i;
                    _pressed = i;
                }
        }
    }

    // +1 toward the next button (right, or down), -1 toward the one before, 0 at rest
    private int Lean(Vector2 stick)
    {
        float v = Across ? stick.X : -stick.Y;
        return v > StickStep ? 1 : v < -StickStep ? -1 : 0;
    }

    private void ShowSelection()
    {
        if (_shownSelection == Selected) return;
        _shownSelection = Selected;
        for (int i = 0; i < Buttons.Length; i++)
        {
            if (Buttons[i] == null) continue;
            float s = i == Selected ? SelectedScale : 1f;
            Buttons[i].Transform.LocalScale = new Vector3(s, s, 1f);
            if (Buttons[i].GetComponent<SpriteRenderer>() is { } r) r.Color = i == Selected ? Color.White : Unselected;
        }
    }
}
