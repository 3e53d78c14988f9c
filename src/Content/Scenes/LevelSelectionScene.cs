using Strikewing.Engine.Scenes;

namespace Strikewing.Content.Scenes;

public static class LevelSelectionScene
{
    public static void Build(Scene scene)
    {
    }
}
