/*
 * Walks a built scene and gathers wiring faults as text, leaving it to the caller to act on them.
 * Validate passes one list through the live scene objects and then each template's tree, and
 * CheckObject appends to it, so one fault does not hide those of later components. What to check
 * comes from attributes that Build reads by reflection and RulesByType caches per component type.
 * Check judges each field value with the help of IsUnset and MissingComponent.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Text;
using Strikewing.Engine.Core;

namespace Strikewing.Engine.Scenes;

/// <summary>
/// Checks a built scene's wiring against what its components declare: <see cref="RequiredAttribute"/>
/// fields and <see cref="RequireSiblingAttribute"/> siblings, on every object (active or not) and in
/// every template. Each fault names scene/object/component.field, so bad content fails at load with
/// the place to mend, not later inside a frame.
/// </summary>
public static class SceneValidator
{
    private sealed record Rules((FieldInfo Field, RequiredAttribute Rule)[] Fields, Type[] Siblings);

    /// <summary>
    /// Shared by all validations and never cleared, since a type's attributes do not change while
    /// the program runs. Racing callers may each run Build for a type, but only one result is kept.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Rules> RulesByType = new();

    /// <summary>Every wiring fault of the scene, one line each; empty when all is set.</summary>
    public static List<string> Validate(Scene scene)
    {
        var faults = new List<string>();
        foreach (SceneObject o in scene.Objects)
            if (!o.IsDestroyed) CheckObject(scene.Name, null, o, faults);
        foreach (Template t in scene.Templates)
            CheckTree(scene.Name, t, t.Root, faults);
        return faults;
    }

    /// <summary>
    /// A template hands over only its root, so its children are reached by recursion, parent before
    /// child.
    /// </summary>
    private static void CheckTree(string scene, Template template, SceneObject o, List<string> faults)
    {
        CheckObject(scene, template, o, faults);
        for (int i = 0; i < o.Transform.ChildCount; i++) CheckTree(scene, template, o.Transform.GetChild(i).SceneObject, faults);
    }

    private static void CheckObject(string scene, Template? template, SceneObject o, List<string> faults)
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            Component c = comps[i];
            if (c.Destroyed) continue;
            // Keyed by the runtime type, so a subclass gets its own entry with the inherited rules
            // included.
            Rules rules = RulesByType.GetOrAdd(c.GetType(), Build);
            foreach (Type sibling in rules.Siblings)
                if (o.GetComponent(sibling) == null)
                    faults.Add($"{Place(scene, template, o)}/{c.GetType().Name}: needs a {sibling.Name} on the same object");
            foreach ((FieldInfo field, RequiredAttribute rule) in rules.Fields)
            {
                // The problem text brings its own separator and is joined straight to the field
                // name: "Targets" and "[2] is not set" give "Targets[2] is not set".
                string? problem = Check(field.GetValue(c), rule);
                if (problem != null) faults.Add($"{Place(scene, template, o)}/{c.GetType().Name}.{field.Name}{problem}");
            }
        }
    }

    /// <summary>What is wrong with the value (" is not set", "[2] is not set", ...), or null.</summary>
    private static string? Check(object? value, RequiredAttribute rule)
    {
        if (IsUnset(value)) return " is not set";
        if (value is string) return null;
        if (value is IList list)
        {
            if (list.Count == 0) return " is empty";
            // A Count of zero or less accepts any length except empty.
            if (rule.Count > 0 && list.Count != rule.Count) return $" has {list.Count} entries, needs {rule.Count}";
            // The first bad entry ends the check, so a field yields at most one fault.
            for (int i = 0; i < list.Count; i++)
            {
                if (IsUnset(list[i])) return $"[{i}] is not set";
                string? missing = MissingComponent(list[i], rule);
                if (missing != null) return $"[{i}] {missing}";
            }
            return null;
        }
        string? lacks = MissingComponent(value, rule);
        return lacks == null ? null : " " + lacks;
    }

    /// <summary>
    /// A destroyed object or component counts as unset although the reference is not null; a number
    /// or bool is set even at 0 or false.
    /// </summary>
    private static bool IsUnset(object? value) => value switch
    {
        null => true,
        string s => s.Length == 0,
        SceneObject o => o.IsDestroyed,
        Component c => c.Destroyed,
        _ => false,
    };

    private static string? MissingComponent(object? value, RequiredAttribute rule)
    {
        if (rule.Components.Length == 0) return null;
        SceneObject? o = value switch
        {
            SceneObject so => so,
            Component c => c.SceneObject,
            Transform t => t.SceneObject,
            _ => null,
        };
        // A value with no scene object behind it cannot be searched, so the component rule passes
        // it.
        if (o == null) return null;
        foreach (Type t in rule.Components)
            if (o.GetComponent(t) == null) return $"('{o.Name}') has no {t.Name}";
        return null;
    }

    private static string Place(string scene, Template? template, SceneObject o)
    {
        var path = new StringBuilder(o.Name);
        // Climbs from the parent to the root, putting each name in front: C under B under A reads
        // "A/B/C".
        for (SceneObject? p = o.Parent; p != null; p = p.Parent) path.Insert(0, p.Name + "/");
        return template == null ? $"{scene}/{path}" : $"{scene}/template {path}";
    }

    private static Rules Build(Type type)
    {
        var fields = new List<(FieldInfo, RequiredAttribute)>();
        // GetFields on a subclass leaves out private fields of its bases, so each level is asked
        // in turn; DeclaredOnly keeps inherited fields from being listed twice. The walk stops
        // before Component itself.
        for (Type? t = type; t != null && t != typeof(Component); t = t.BaseType)
            foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (f.GetCustomAttribute<RequiredAttribute>() is { } rule) fields.Add((f, rule));
        var siblings = new List<Type>();
        foreach (RequireSiblingAttribute a in type.GetCustomAttributes<RequireSiblingAttribute>(inherit: true)) siblings.Add(a.Component);
        return new Rules(fields.ToArray(), siblings.ToArray());
    }
}
