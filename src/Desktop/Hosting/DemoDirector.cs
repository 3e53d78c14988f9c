using Strikewing.Desktop.Input;
using Strikewing.Engine;
using Strikewing.Game.Core;
using Strikewing.Game.Mission;
using Strikewing.Game.Platform;

namespace Strikewing.Desktop.Hosting;

/// <summary>
/// The main menu's demo: after <see cref="IdleSeconds"/> in "MainMenu" without any input, a mission
/// starts with the bot flying it; any input ends the demo and goes back to the main menu, and so does
/// the end of the mission. The player's progress is left as it was: the demo plays on a scratch copy of
/// the settings, which is never written to the file (so closing the window mid-demo keeps nothing of it)
/// and is dropped when the demo ends.
/// </summary>
public sealed class DemoDirector
{
    public const float IdleSeconds = 30f;
    public const float AfterMissionSeconds = 4f;

    private static readonly int[] DemoLevels = [10, 4, 8, 1, 13];

    private readonly World _world;
    private readonly BotInputDevice _bot;
    private float _idle;
    private float _ended;
    private int _next;
    private bool _playing;

    public DemoDirector(World world, BotInputDevice bot)
    {
        _world = world;
        _bot = bot;
        _bot.Engaged = false;
    }

    public bool Playing => _playing;

    /// <summary>A host screen (the settings, the controls help) is up: the player is busy there, not idle.</summary>
    public bool Held { get; set; }

    /// <summary>Once a frame, before the frame's input: starts or ends the demo.</summary>
    public void BeforeFrame(float realDelta)
    {
        bool input = _bot.TakeInnerActivity();
        if (_playing)
        {
            bool over = Constants.isGameOver || Constants.IsLevelCompleted;
            _ended = over ? _ended + realDelta : 0f;
            if (input || _ended >= AfterMissionSeconds) Stop();
            return;
        }
        bool inMenu = string.Equals(_world.ActiveScene?.Name, SceneNames.MainMenu, StringComparison.OrdinalIgnoreCase);
        _idle = inMenu && !input && !Held ? _idle + realDelta : 0f;
        if (_idle >= IdleSeconds) Start();
    }

    private void Start()
    {
        _world.Settings.BeginScratch();
        int level = DemoLevels[_next++ % DemoLevels.Length];
        _playing = true;
        _idle = 0f;
        _ended = 0f;
        _bot.Engaged = true;
        Autopilot.Of(_world).Demo = true;
        MissionTable.Start(_world, level);
        _world.Log.Info($"demo: the bot flies level {level}");
    }

    private void Stop()
    {
        _playing = false;
        _bot.Engaged = false;
        Autopilot.Of(_world).Demo = false;
        _idle = 0f;
        _world.Settings.EndScratch();
        _world.Time.TimeScale = 1f;
        _world.LoadScene(SceneNames.MainMenu);
    }
}
