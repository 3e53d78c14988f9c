using Strikewing.Engine.Scenes;

namespace Strikewing.Content.Scenes;

/// <summary>The three war scenes.</summary>
public static class WarScenes
{
    public static void BuildLandAttackInvasion(Scene scene) { }

    public static void BuildModernNaval(Scene scene) { }

    public static void BuildWarAttack(Scene scene) { }
}
