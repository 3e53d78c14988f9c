/*
 * Checks how the run report turns a nose direction into a heading and the mission flags into a
 * result word. ResultOf takes no arguments and reads static fields of Constants, so each case sets
 * them and puts the old values back in a finally block, even when the assertion fails. Sharing a
 * collection keeps xUnit from running these tests alongside others that touch the same fields.
 */
using System.Numerics;
using Strikewing.Desktop.Hosting;
using Strikewing.Game.Core;

namespace Strikewing.Desktop.Tests.Hosting;

// with the other tests that set the process-wide game state
[Collection("Statics")]
public sealed class RunReportTests
{
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, 90f)]
    [InlineData(0f, -1f, 180f)]
    [InlineData(-1f, 0f, 270f)]
    [InlineData(1f, 1f, 45f)]
    [InlineData(-1f, 1f, 315f)]
    public void Heading_is_the_yaw_from_plus_z_growing_toward_plus_x(float x, float z, float degrees)
    {
        // The y of 0.3 must not count: (1, 0.3, 1) still gives 45.
        Assert.Equal(degrees, RunReport.HeadingOf(new Vector3(x, 0.3f, z)), 3);
    }

    [Fact]
    public void Heading_of_a_nose_straight_up_is_0()
    {
        // With x and z both 0 there is no direction to measure, and the agreed answer is 0.
        Assert.Equal(0f, RunReport.HeadingOf(Vector3.UnitY));
    }

    [Theory]
    [InlineData(false, false, 100f, "running")]
    [InlineData(false, true, 100f, "won")]
    [InlineData(true, false, 40f, "lost_time")]
    [InlineData(true, false, 0f, "lost_health")]
    [InlineData(true, true, 40f, "lost_time")] // once lost, a mission stays lost
    public void Result_reads_the_mission_flags(bool over, bool completed, float health, string result)
    {
        (bool, bool, float) saved = (Constants.isGameOver, Constants.IsLevelCompleted, Constants.playerHealth);
        try
        {
            (Constants.isGameOver, Constants.IsLevelCompleted, Constants.playerHealth) = (over, completed, health);
            Assert.Equal(result, RunReport.ResultOf());
        }
        finally
        {
            (Constants.isGameOver, Constants.IsLevelCompleted, Constants.playerHealth) = saved;
        }
    }
}
