using Strikewing.Engine.Scenes;

namespace Strikewing.Content.Scenes;

public static class SandboxScene
{
    public static void Build(Scene scene)
    {
    }
}
