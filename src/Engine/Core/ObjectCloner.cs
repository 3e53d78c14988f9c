using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Strikewing.Engine.Scenes;

namespace Strikewing.Engine.Core;

/// <summary>Deep copy of a scene-object tree with reference remapping (instantiate).</summary>
internal static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> CopiedFields = new();

    public static SceneObject Clone(SceneObject original, Scene scene, SceneObject? parent)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        SceneObject root = CloneTree(original, scene, parent, map);
        foreach (var pair in map)
            if (pair.Key is Component src) CopyFields(src, (Component)pair.Value, map);
        return root;
    }

    private static SceneObject CloneTree(SceneObject src, Scene scene, SceneObject? parent, Dictionary<object, object> map)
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
        foreach (Component c in src.Components)
        {
            if (c.Destroyed) continue;
            var cc = (Component)Activator.CreateInstance(c.GetType())!;
            cc.Enabled = c.Enabled;
            cc.SceneObject = copy;
            map[c] = cc;
        }
        foreach (Transform child in src.Transform.Children) CloneTree(child.SceneObject, scene, copy, map);
        return copy;
    }

    private static void CopyFields(Component src, Component dst, Dictionary<object, object> map)
    {
        foreach (FieldInfo f in FieldsOf(src.GetType()))
            f.SetValue(dst, Remap(f.GetValue(src), map));
        // Attach only after the fields are set, so the copy's callbacks see its settings.
        dst.SceneObject.AddComponentDeferred(dst);
    }

    private static object? Remap(object? value, Dictionary<object, object> map)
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
                for (int i = 0; i < array.Length; i++) copy.SetValue(Remap(array.GetValue(i), map), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (object? item in list) copy.Add(Remap(item, map));
                return copy;
            }
            case Array array:
                return array.Clone();
            default:
                return value;
        }
    }

    private static bool IsReferenceElement(Type t) =>
        t == typeof(SceneObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t);

    private static FieldInfo[] FieldsOf(Type type)
    {
        if (CopiedFields.TryGetValue(type, out FieldInfo[]? fields)) return fields;
        var list = new List<FieldInfo>();
        for (Type? t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly) continue;
                if (f.IsPublic || f.IsDefined(typeof(CopiedAttribute))) list.Add(f);
            }
        }
        fields = list.ToArray();
        CopiedFields.TryAdd(type, fields);
        return fields;
    }
}
