/*
 * Checks a backdrop piece that drifts, wraps and sways. Scene builds a world with one configured
 * piece and runs its first frame; the tests then step on and compare positions. The ranges leave
 * room for that extra frame and for rounding.
 */
using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Game.FrontEnd;

namespace Strikewing.Game.Tests.FrontEnd;

/// <summary>A backdrop piece drifts in game time, wraps inside its range and sways about its place.</summary>
public sealed class MenuDriftTests
{
    /// <summary>
    /// The set callback runs during loading, so the component has its values before its first
    /// frame.
    /// </summary>
    private static (Engine.World World, SceneObject Piece) Scene(Vector3 at, Action<MenuDrift> set)
    {
        var world = new Engine.World();
        SceneObject piece = null!;
        world.LoadScene("Backdrop", s =>
        {
            piece = s.Create("Cloud", at);
            set(piece.AddComponent<MenuDrift>());
        });
        world.Step(1);
        return (world, piece);
    }

    [Fact]
    public void A_cloud_drifts_and_comes_back_in_at_the_far_end_of_its_range()
    {
        var (world, cloud) = Scene(new Vector3(80f, 10f, 5f), d => { d.Velocity = new Vector3(10f, 0f, 0f); d.WrapX = new Vector2(-100f, 100f); });
        // From 80 at 10 units a second the cloud reaches about 90; one extra frame adds only 0.17.
        world.StepSeconds(1f);
        Assert.InRange(cloud.Transform.Position.X, 89f, 91f);
        world.StepSeconds(3f); // past 100: back in from -100
        Assert.InRange(cloud.Transform.Position.X, -81f, -79f); // 120 is 20 past the end
        Assert.Equal(10f, cloud.Transform.Position.Y);
        Assert.Equal(5f, cloud.Transform.Position.Z);
    }

    [Fact]
    public void An_aircraft_sways_within_its_band_and_stands_still_with_the_game()
    {
        var (world, plane) = Scene(new Vector3(0f, 30f, 0f), d => { d.Bob = 0.5f; d.Roll = 3f; d.Period = 4f; });
        float low = float.MaxValue, high = float.MinValue;
        // 240 frames are 4 s, one full Period, so both ends of the sway are passed.
        for (int i = 0; i < 240; i++)
        {
            world.Step(1);
            low = MathF.Min(low, plane.Transform.Position.Y);
            high = MathF.Max(high, plane.Transform.Position.Y);
        }
        // The sway is 30 plus or minus 0.5, so the extremes belong near 29.5 and 30.5.
        Assert.InRange(low, 29.49f, 29.6f);
        Assert.InRange(high, 30.4f, 30.51f);
        Assert.Equal(0f, plane.Transform.Position.X);

        world.Time.TimeScale = 0f;
        Vector3 held = plane.Transform.Position;
        world.Step(30);
        Assert.Equal(held, plane.Transform.Position);
    }
}
