using Strikewing.Engine.Core;
using Strikewing.Engine.Gui;
using System.Numerics;

namespace Strikewing.Game.World;

/// <summary>A bird whose height is the slider's value, every frame; x and z are left as they are.</summary>
public sealed class BirdController : Component, IUpdate
{
    [Required]
    public Slider? slider;

    void IUpdate.Update()
    {
        if (slider == null) return;
        Vector3 p = Transform.Position;
        Transform.Position = new Vector3(p.X, slider.Value, p.Z);
    }
}
