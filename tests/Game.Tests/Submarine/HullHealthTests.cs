/*
 * Checks that hit messages sent to the broadcaster object lower the player's health and still
 * reach the event's listeners. Load adds a SubmarineHealth to the fixture's broadcaster with known
 * damage values and must run first in a test. The result is read from the static Constants, so the
 * class shares the collection for tests that touch statics.
 */
using Strikewing.Engine.Core;
using Strikewing.Game.Core;
using Strikewing.Game.Submarine;
using Strikewing.Game.Tests.Support;

namespace Strikewing.Game.Tests.Submarine;

[Collection(StaticsCollection.Name)]
public sealed class HullHealthTests : IDisposable
{
    private readonly SeaFixture _sea = new();
    private SubmarineHealth _health = null!;

    public void Dispose() => _sea.Dispose();

    private SceneObject Broadcaster => _sea.Scene.Find(ObjectNames.Broadcaster)!;

    private void Load() => _sea.Load(s =>
    {
        _health = s.Find(ObjectNames.Broadcaster)!.AddComponent<SubmarineHealth>();
        (_health.MissileDamage, _health.MineDamage) = (12f, 20f);
    });

    /// <summary>
    /// Health starts at 100, so a missile leaves 88 and a mine 80. Adding both event counters lets
    /// one assertion serve either message.
    /// </summary>
    [Theory]
    [InlineData(nameof(EventBroadcaster.HeliBulletCollision), 88f)]
    [InlineData(nameof(EventBroadcaster.MineHitCollision), 80f)]
    public void A_hit_reported_to_the_broadcaster_costs_its_damage_and_still_raises_the_event(string message, float left)
    {
        Load();
        Broadcaster.SendMessage(message);
        Assert.Equal(left, Constants.playerHealth);
        Assert.Equal(1, _health.Hits);
        Assert.Equal(1, _sea.HeliBullets + _sea.MineHits);
        Assert.Equal(_sea.World.Time.Time, _health.LastHitTime);
    }

    /// <summary>
    /// Nine missiles cost 108, leaving -8: health is not clamped at zero. Once isGameOver is set, a
    /// tenth hit leaves that value unchanged.
    /// </summary>
    [Fact]
    public void Enough_missiles_bring_the_health_to_zero_and_a_decided_mission_loses_nothing_more()
    {
        Load();
        for (int i = 0; i < 9; i++) Broadcaster.SendMessage(nameof(EventBroadcaster.HeliBulletCollision));
        Assert.Equal(100f - 9 * 12f, Constants.playerHealth);
        Constants.isGameOver = true;
        Broadcaster.SendMessage(nameof(EventBroadcaster.HeliBulletCollision));
        Assert.Equal(100f - 9 * 12f, Constants.playerHealth);
        Assert.True(Constants.playerHealth <= 0f);
    }
}
