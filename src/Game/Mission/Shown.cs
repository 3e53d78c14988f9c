using Strikewing.Engine.Core;

namespace Strikewing.Game.Mission;

/// <summary>Showing and hiding the overlays' and the HUD's scene objects, any of which the content may leave unset.</summary>
public static class Shown
{
    public static void Set(SceneObject? o, bool active) => o?.SetActive(active);

    public static void SetAll(SceneObject?[] objects, bool active)
    {
        for (int i = 0; i < objects.Length; i++) objects[i]?.SetActive(active);
    }

    /// <summary>Shows entry i when the level is i + 1 and hides the others.</summary>
    public static void OnlyLevelEntry(SceneObject?[] entries, int level)
    {
        for (int i = 0; i < entries.Length; i++) entries[i]?.SetActive(level == i + 1);
    }

    /// <summary>The object exists and is shown in the scene.</summary>
    public static bool Is(SceneObject? o) => o != null && !o.IsDestroyed && o.ActiveInHierarchy;
}
