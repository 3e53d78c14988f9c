using Strikewing.Engine.Core;
using Strikewing.Game.Platform.AirCombat;

namespace Strikewing.Game.Enemies;

/// <summary>
/// Tag look-ups over the scene's live combat targets, so the spawner's count and the fighters' target
/// search never scan the scene. Tags are read at the time of asking, so a target retagged after it
/// spawned counts at once; an object marked for removal counts until the end of the frame, as a tag search would.
/// </summary>
public static class TaggedTargets
{
    public static int Count(CombatRegistry registry, string tag)
    {
        int n = 0;
        for (int i = 0; i < registry.Count; i++)
            if (Is(registry[i], tag)) n++;
        return n;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the live objects of the tag; no allocation.</summary>
    public static int Find(CombatRegistry registry, string tag, List<SceneObject> results)
    {
        results.Clear();
        for (int i = 0; i < registry.Count; i++)
            if (Is(registry[i], tag)) results.Add(registry[i].SceneObject);
        return results.Count;
    }

    /// <summary>The live enemies (every target not on the player's side).</summary>
    public static int EnemiesAlive(CombatRegistry registry)
    {
        int n = 0;
        for (int i = 0; i < registry.Count; i++)
            if (!registry[i].Friendly && !registry[i].SceneObject.IsDestroyed) n++;
        return n;
    }

    private static bool Is(CombatTarget t, string tag) => !t.SceneObject.IsDestroyed && t.SceneObject.Tag == tag;
}
