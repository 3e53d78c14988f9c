using System.Numerics;
using Strikewing.Content.Scenes.Classic;
using Strikewing.Content.Tests.Support;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Input;
using Strikewing.Game.Mission;

namespace Strikewing.Content.Tests.Classic;

/// <summary>
/// A drone level started as the level selection starts it, with the drone bot at the controls through
/// the game's own inputs: the tilt as the host leans the phone for it, the actions as it holds them.
/// </summary>
public sealed class DroneFixture
{
    public DroneFixture(int level, int seed = 11)
    {
        Game = new TestGame();
        Game.World.Random.Reseed(seed);
        ClassicLevelTable.Start(Game.World, level);
        Game.World.Step(1);
    }

    public TestGame Game { get; }
    public Scene Scene => Game.World.ActiveScene!;
    public GameController Controller => Scene.Find(ObjectNames.GameController)!.GetComponent<GameController>()!;
    public FlightScript Flight => Scene.FindComponent<FlightScript>()!;
    public DroneBotPilot Bot { get; } = new();

    /// <summary>One frame with the bot at the controls.</summary>
    public void BotFrame()
    {
        var c = new BotControls();
        Bot.Decide(Game.World, ref c);
        Hold(c);
    }

    /// <summary>One frame holding these controls.</summary>
    public void Hold(BotControls c)
    {
        var input = Game.World.Input;
        float x = MathF.Sin(Math.Clamp(c.TiltX, -1f, 1f) * 11.5f * MathF.PI / 180f);
        float y = MathF.Sin(Math.Clamp(c.TiltY, -1f, 1f) * 11.5f * MathF.PI / 180f);
        input.Acceleration = new Vector3(x, y, -MathF.Sqrt(1f - x * x - y * y));
        foreach (GameAction a in GameInput.All) input.SetAction(a, c.Holds(a));
        Game.World.Step(1);
    }
}
