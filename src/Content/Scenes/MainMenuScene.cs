using Strikewing.Engine.Scenes;

namespace Strikewing.Content.Scenes;

public static class MainMenuScene
{
    public static void Build(Scene scene)
    {
    }
}
