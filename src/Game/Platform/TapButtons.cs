using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;

namespace Strikewing.Game.Platform;

/// <summary>
/// The shared tap test of the HUD and overlay button components: on the frame the primary pointer
/// goes down, a ray through the component's HUD camera; what it hits goes to <see cref="OnTap"/>.
/// </summary>
public abstract class TapButtons : Component, IUpdate
{
    /// <summary>The HUD camera the taps are cast through (each component's own scene field).</summary>
    protected abstract Camera? TapCamera { get; }

    /// <summary>False while the buttons should not listen (for instance while their layer is not up).</summary>
    protected virtual bool Listening => true;

    void IUpdate.Update()
    {
        if (!Listening || !TapTest.PointerWentDown(World)) return;
        if (TapTest.Cast(World, TapCamera, out Ray ray, out RaycastHit hit)) OnTap(ray, hit);
    }

    /// <summary>A tap hit something; the component compares its tag with its buttons'.</summary>
    protected abstract void OnTap(in Ray ray, in RaycastHit hit);
}
