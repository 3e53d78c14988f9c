using System.Numerics;
using Strikewing.Engine;
using Strikewing.Engine.Rendering;

namespace Strikewing.Game.Tests.Support;

/// <summary>A tap as the platform reports it: pointer moved there, primary button down for a frame, then up for a frame.</summary>
public static class Taps
{
    public static void At(Engine.World world, Vector2 screen)
    {
        world.Input.SetPointerPosition(screen);
        world.Input.SetPointerButton(0, true);
        world.Step(1);
        world.Input.SetPointerButton(0, false);
        world.Step(1);
    }

    public static Vector2 ScreenPoint(Engine.World world, Camera camera, Vector3 worldPoint)
    {
        Vector3 p = camera.WorldToScreenPoint(worldPoint, world.Screen.Width, world.Screen.Height);
        return new Vector2(p.X, p.Y);
    }
}
