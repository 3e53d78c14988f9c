using System.Collections;
using Strikewing.Engine.Scenes;

namespace Strikewing.Engine.Core;

/// <summary>
/// Deep copy of a scene-object tree with reference remapping (instantiate), and the refresh of a pooled
/// copy from its template. Fields are copied by a delegate compiled once per component type
/// (<see cref="FieldCopier"/>), so a spawn uses no reflection.
/// </summary>
internal static class ObjectCloner
{
    // One copy runs at a time on a thread (a copy makes no callbacks), so the scratch is reused.
    [ThreadStatic] private static Dictionary<object, object>? _map;
    [ThreadStatic] private static List<(Component Source, Component Copy)>? _pairs;

    public static SceneObject Clone(SceneObject original, Scene scene, SceneObject? parent, bool activateRoot)
    {
        var map = _map ??= new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = _pairs ??= new List<(Component, Component)>();
        map.Clear();
        pairs.Clear();
        try
        {
            SceneObject root = CloneTree(original, scene, parent, map, pairs);
            if (!activateRoot) root.SetActiveSilently(false);
            for (int i = 0; i < pairs.Count; i++)
            {
                (Component src, Component dst) = pairs[i];
                FieldCopier.For(src.GetType())(src, dst, map, false);
                // Attach only after the fields are set, so the copy's callbacks see its settings.
                dst.SceneObject.AddComponentDeferred(dst);
            }
            return root;
        }
        finally
        {
            map.Clear();
            pairs.Clear();
        }
    }

    /// <summary>
    /// Makes a despawned copy match its template again: names, tags, layers, active flags, local poses,
    /// enabled flags and every copied field. False when the copy's tree no longer has the template's shape.
    /// The copy's root must be inactive.
    /// </summary>
    public static bool Refresh(SceneObject template, SceneObject copy)
    {
        var map = _map ??= new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = _pairs ??= new List<(Component, Component)>();
        map.Clear();
        pairs.Clear();
        try
        {
            if (!PairTree(template, copy, map, pairs, isRoot: true)) return false;
            for (int i = 0; i < pairs.Count; i++)
            {
                (Component src, Component dst) = pairs[i];
                FieldCopier.For(src.GetType())(src, dst, map, true);
                dst.Enabled = src.Enabled;
            }
            return true;
        }
        finally
        {
            map.Clear();
            pairs.Clear();
        }
    }

    private static SceneObject CloneTree(SceneObject src, Scene scene, SceneObject? parent, Dictionary<object, object> map,
        List<(Component, Component)> pairs)
    {
        SceneObject copy = scene.Create(src.Name, parent);
        copy.Tag = src.Tag;
        copy.Layer = src.Layer;
        if (!src.ActiveSelf) copy.SetActive(false);
        copy.Transform.LocalPosition = src.Transform.LocalPosition;
        copy.Transform.LocalRotation = src.Transform.LocalRotation;
        copy.Transform.LocalScale = src.Transform.LocalScale;
        map[src] = copy;
        map[src.Transform] = copy.Transform;
        var comps = src.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            Component c = comps[i];
            if (c.Destroyed) continue;
            Component cc = FieldCopier.Create(c.GetType());
            cc.Enabled = c.Enabled;
            cc.SceneObject = copy;
            map[c] = cc;
            pairs.Add((c, cc));
        }
        for (int i = 0; i < src.Transform.ChildCount; i++) CloneTree(src.Transform.GetChild(i).SceneObject, scene, copy, map, pairs);
        return copy;
    }

    private static bool PairTree(SceneObject src, SceneObject copy, Dictionary<object, object> map, List<(Component, Component)> pairs, bool isRoot)
    {
        if (copy.IsDestroyed || src.Transform.ChildCount != copy.Transform.ChildCount) return false;
        var sc = src.Components;
        var cc = copy.Components;
        int j = 0;
        for (int i = 0; i < sc.Count; i++)
        {
            if (sc[i].Destroyed) continue;
            if (j >= cc.Count || cc[j].Destroyed || cc[j].GetType() != sc[i].GetType()) return false;
            map[sc[i]] = cc[j];
            pairs.Add((sc[i], cc[j]));
            j++;
        }
        if (j != cc.Count) return false;
        copy.Name = src.Name;
        copy.Tag = src.Tag;
        copy.Layer = src.Layer;
        if (!isRoot) copy.SetActiveSilently(src.ActiveSelf);
        copy.Transform.LocalPosition = src.Transform.LocalPosition;
        copy.Transform.LocalRotation = src.Transform.LocalRotation;
        copy.Transform.LocalScale = src.Transform.LocalScale;
        map[src] = copy;
        map[src.Transform] = copy.Transform;
        for (int i = 0; i < src.Transform.ChildCount; i++)
            if (!PairTree(src.Transform.GetChild(i).SceneObject, copy.Transform.GetChild(i).SceneObject, map, pairs, isRoot: false)) return false;
        return true;
    }

    // ----- helpers the compiled copiers call -----

    internal static T? RemapReference<T>(T? value, Dictionary<object, object> map) where T : class =>
        value != null && map.TryGetValue(value, out object? m) ? (T)m : value;

    /// <summary>A copy of the array (into the existing one when it fits), references into the tree remapped.</summary>
    internal static T[]? CopyArray<T>(T[]? source, T[]? existing, Dictionary<object, object> map)
    {
        if (source == null) return null;
        T[] result = existing != null && existing != source && existing.Length == source.Length ? existing : new T[source.Length];
        if (IsReferenceElement(typeof(T)))
        {
            for (int i = 0; i < source.Length; i++)
            {
                object? v = source[i];
                result[i] = v != null && map.TryGetValue(v, out object? m) ? (T)m : source[i];
            }
        }
        else
        {
            Array.Copy(source, result, source.Length);
        }
        return result;
    }

    /// <summary>A copy of the list (into the existing one on a refresh), references into the tree remapped.</summary>
    internal static List<T>? CopyList<T>(List<T>? source, List<T>? existing, Dictionary<object, object> map)
    {
        if (source == null) return null;
        List<T> result;
        if (existing != null && existing != source)
        {
            result = existing;
            result.Clear();
        }
        else
        {
            result = new List<T>(source.Count);
        }
        bool remap = IsReferenceElement(typeof(T));
        for (int i = 0; i < source.Count; i++)
        {
            T item = source[i];
            if (remap && item != null && map.TryGetValue(item, out object? m)) item = (T)m;
            result.Add(item);
        }
        return result;
    }

    /// <summary>Fields whose declared type does not tell what they hold (object, interfaces, open classes).</summary>
    internal static object? RemapDynamic(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case SceneObject or Transform or Component:
                return map.TryGetValue(value, out object? m) ? m : value;
            case Array array when IsReferenceElement(array.GetType().GetElementType()!):
            {
                var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                for (int i = 0; i < array.Length; i++) copy.SetValue(RemapDynamic(array.GetValue(i), map), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (object? item in list) copy.Add(RemapDynamic(item, map));
                return copy;
            }
            case Array array:
                return array.Clone();
            default:
                return value;
        }
    }

    internal static bool IsReferenceElement(Type t) =>
        t == typeof(SceneObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t);
}
