using System.Runtime.CompilerServices;
using Strikewing.Engine.Core;
using Strikewing.Engine.Scenes;

namespace Strikewing.Game.Enemies;

/// <summary>The live combatants of one scene; it lives and dies with its scene.</summary>
public sealed class CombatRegistry
{
    private static readonly ConditionalWeakTable<Scene, CombatRegistry> Registries = new();

    private readonly List<Combatant> _members = new();

    public static CombatRegistry Of(Scene scene) => Registries.GetValue(scene, static _ => new CombatRegistry());

    public int Count => _members.Count;

    public Combatant this[int index] => _members[index];

    internal void Add(Combatant c)
    {
        if (!_members.Contains(c)) _members.Add(c);
    }

    internal void Remove(Combatant c) => _members.Remove(c);

    /// <summary>The live members whose object carries the tag (tags are read now, so a retag counts at once).</summary>
    public int CountWithTag(string tag)
    {
        int n = 0;
        for (int i = 0; i < _members.Count; i++)
            if (Alive(_members[i]) && _members[i].SceneObject.Tag == tag) n++;
        return n;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the live objects of the tag; no allocation.</summary>
    public int FindWithTag(string tag, List<SceneObject> results)
    {
        results.Clear();
        for (int i = 0; i < _members.Count; i++)
            if (Alive(_members[i]) && _members[i].SceneObject.Tag == tag) results.Add(_members[i].SceneObject);
        return results.Count;
    }

    public int CountOfKind(CombatKind kind)
    {
        int n = 0;
        for (int i = 0; i < _members.Count; i++)
            if (Alive(_members[i]) && _members[i].Kind == kind) n++;
        return n;
    }

    /// <summary>Live enemies of every kind (all but the player).</summary>
    public int EnemiesAlive
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _members.Count; i++)
                if (Alive(_members[i]) && _members[i].Kind != CombatKind.Player) n++;
            return n;
        }
    }

    // As a tag search of the scene: an object marked for removal still counts until the end of the frame.
    private static bool Alive(Combatant c) => !c.SceneObject.IsDestroyed;
}
