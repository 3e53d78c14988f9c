using Strikewing.Engine.Scenes;
using Strikewing.Game.World;

namespace Strikewing.Content.Scenes.War;

/// <summary>The screenshot key of the missions (F12 on the desktop), counting its shots under one settings key.</summary>
public static class ScreenShots
{
    public const string CounterKey = "screenshot_count";

    public static void Build(Scene scene) => scene.Create("ScreenShot").AddComponent(new ScreenShotScript { filename = CounterKey });
}
