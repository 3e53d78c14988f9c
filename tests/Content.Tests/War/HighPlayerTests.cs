using System.Numerics;
using Strikewing.Content.Scenes.War;
using Strikewing.Content.Tests.Support;
using Strikewing.Engine;
using Strikewing.Engine.Core;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Enemies;
using Strikewing.Game.Mission;
using Strikewing.Game.Platform;
using Strikewing.Game.Platform.AirCombat;

namespace Strikewing.Content.Tests.War;

/// <summary>
/// The first level's fighters fight: a player who climbs high over the battle and circles there is chased
/// up and shot at, and hurt a little, not shot down.
/// </summary>
[Collection("Statics")]
public sealed class HighPlayerTests
{
    // seeded, so each run is the same every time (the fighters' break-aways and spread are random)
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Level_1_fighters_climb_after_a_player_circling_high_and_hurt_it_a_little(int seed)
    {
        var game = new TestGame(seed: seed);
        World world = game.World;
        Constants.LevelCount = 1;
        Scene scene = world.LoadScene(SceneNames.LandAttackInvasion);
        world.Step(2);
        OKbUttonScript.Ok(scene);
        world.Step(1);
        OKbUttonScript.NextHelp(scene);
        world.Step(3);
        SceneObject player = game.Find(ObjectNames.PlayerPlane);
        FlightDynamics d = player.GetComponent<FlightDynamics>()!;
        Vector3 centre = scene.FindComponent<BattleCenter>()!.Transform.Position;
        // 1,760 m up, over the battle, in a steady banked circle at the corner speed
        d.Place(new Vector3(centre.X, 1760f, centre.Z - 600f), FlightDynamics.Attitude(90f, 0f, 0f), d.CornerSpeed);
        world.Input.Acceleration = Vector3.Normalize(new Vector3(0.05f, 0f, -1f));

        float highest = 0f;
        for (int i = 0; i < 120 * 60 && Constants.playerHealth > 0f; i++)
        {
            world.Step(1);
            foreach (AIController brain in scene.FindComponents<AIController>())
            {
                if (!brain.IsActiveAndEnabled) continue;
                highest = MathF.Max(highest, brain.Transform.Position.Y);
            }
        }
        Assert.True(highest > 1500f, $"the fighters climbed to {highest:0} m");

        // shot at and hit, a little: not shot down, not rammed
        Assert.InRange(Constants.playerHealth, 50f, 99f);
        Assert.False(player.GetComponent<FlightSystem>()!.Crashed);
        Assert.True(player.Transform.Position.Y > 1500f, $"the player sank to {player.Transform.Position.Y:0} m");
    }
}
