using Strikewing.Engine.Core;
using Strikewing.Engine.Gui;

namespace Strikewing.Game.World;

/// <summary>Moves a slider's value in a slow swell about a centre (the wind under the gulls), in game time.</summary>
public sealed class SliderSwell : Component, IUpdate
{
    [Required]
    public Slider? slider;

    public float centre;
    public float amplitude = 10f;

    /// <summary>Seconds for one rise and fall.</summary>
    public float period = 6f;

    void IUpdate.Update()
    {
        if (slider == null || period <= 0f) return;
        slider.Value = centre + amplitude * MathF.Sin(World.Time.TimeSinceSceneLoad * 2f * MathF.PI / period);
    }
}
