using Strikewing.Engine.Scenes;

namespace Strikewing.Content.Scenes;

public static class LoadingScene
{
    public static void Build(Scene scene)
    {
    }
}
