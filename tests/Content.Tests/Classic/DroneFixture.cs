using System.Numerics;
using Strikewing.Content.Scenes.Classic;
using Strikewing.Content.Scenes.Parts;
using Strikewing.Content.Tests.Support;
using Strikewing.Engine.Core;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Input;

namespace Strikewing.Content.Tests.Classic;

/// <summary>
/// A drone level's content without the classic mission around it: the HUD rig, the sound manager and
/// the broadcaster, and the level's world, threats and craft. The bot flies it through the game's own
/// inputs (the tilt as the host's stick would lean the phone, the actions as its keys hold them).
/// </summary>
public sealed class DroneFixture
{
    public DroneFixture(int level, int seed = 1)
    {
        Game = new TestGame(registerScenes: false);
        Game.World.LoadScene("DroneFixture" + level, s =>
        {
            var (hud, plane) = HudRig.Create(s);
            s.Create(ObjectNames.SoundManager).AddComponent<QuietSoundManager>();
            s.Create(ObjectNames.Broadcaster).AddComponent<EventBroadcaster>();
            Parts = DroneStrike.Populate(s, hud, plane, DroneStrike.LevelContent(level));
        });
        EventBroadcaster.ObjectDestroyedEventMsg += Count;
        Game.World.Step(1);
    }

    public TestGame Game { get; }
    public DroneCraftParts Parts { get; private set; } = null!;
    public Scene Scene => Game.World.ActiveScene!;
    public int Destroyed { get; private set; }
    public DroneBotPilot Bot { get; } = new();

    private void Count() => Destroyed++;

    public void Detach() => EventBroadcaster.ObjectDestroyedEventMsg -= Count;

    /// <summary>One frame with the bot at the controls.</summary>
    public void BotFrame()
    {
        var c = new BotControls();
        Bot.Decide(Game.World, ref c);
        var input = Game.World.Input;
        float x = MathF.Sin(Math.Clamp(c.TiltX, -1f, 1f) * 11.5f * MathF.PI / 180f);
        float y = MathF.Sin(Math.Clamp(c.TiltY, -1f, 1f) * 11.5f * MathF.PI / 180f);
        input.Acceleration = new Vector3(x, y, -MathF.Sqrt(1f - x * x - y * y));
        input.SetAction(GameAction.ThrottleUp, c.ThrottleUp);
        input.SetAction(GameAction.Fire, c.Fire);
        input.SetAction(GameAction.SwitchWeapon, c.SwitchWeapon);
        input.SetAction(GameAction.OverlayOk, c.OverlayOk);
        Game.World.Step(1);
    }
}

/// <summary>Answers the sound manager's messages with silence.</summary>
public sealed class QuietSoundManager : Component
{
    public int Blasts;

    public void Play_Blast_Sound() => Blasts++;
}
