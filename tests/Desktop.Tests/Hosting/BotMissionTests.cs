/*
 * Runs BotMissions.Check for the missions 1 to 15, each in exactly one of the classes. xUnit runs
 * the cases of one class one after another and separate classes in parallel, so the split sets how
 * long the whole takes.
 */
namespace Strikewing.Desktop.Tests.Hosting;

// One class per war scene, so the scenes' missions run side by side.

public sealed class LandBotMissionTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(10)]
    [InlineData(12)]
    public void The_bot_wins_the_mission_and_doing_nothing_or_flying_straight_loses_it(int level) => BotMissions.Check(level);
}

public sealed class NavalBotMissionTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(6)]
    [InlineData(9)]
    [InlineData(14)]
    public void The_bot_wins_the_mission_and_doing_nothing_or_flying_straight_loses_it(int level) => BotMissions.Check(level);
}

public sealed class FrontBotMissionTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(8)]
    public void The_bot_wins_the_mission_and_doing_nothing_or_flying_straight_loses_it(int level) => BotMissions.Check(level);
}

/// <summary>
/// Kept apart from the class above, since seven missions in one class would run as a single long
/// chain.
/// </summary>
public sealed class FrontLateBotMissionTests
{
    [Theory]
    [InlineData(11)]
    [InlineData(13)]
    [InlineData(15)]
    public void The_bot_wins_the_mission_and_doing_nothing_or_flying_straight_loses_it(int level) => BotMissions.Check(level);
}
