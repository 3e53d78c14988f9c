namespace Strikewing.Engine.Gui;

/// <summary>Which way a <see cref="Slider"/> runs: horizontal from left (min) to right, vertical from bottom (min) to top.</summary>
public enum SliderDirection
{
    Horizontal,
    Vertical,
}
