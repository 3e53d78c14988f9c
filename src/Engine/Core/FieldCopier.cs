using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Strikewing.Engine.Core;

/// <summary>
/// The per-type copier behind instantiate: one compiled delegate per component type that copies its
/// public fields and fields marked <see cref="CopiedAttribute"/> (read-only fields excepted), remapping
/// references into the copied tree. The copy on a refresh reuses the target's arrays and lists.
/// </summary>
internal static class FieldCopier
{
    /// <summary>(source, copy, map from originals to copies, refresh of an existing copy).</summary>
    internal delegate void Copier(Component source, Component copy, Dictionary<object, object> map, bool refresh);

    // Shared by every world in the process (tests run several at once), hence concurrent.
    private static readonly ConcurrentDictionary<Type, Copier> Copiers = new();
    private static readonly ConcurrentDictionary<Type, Func<Component>> Constructors = new();

    private static readonly MethodInfo RemapReference = typeof(ObjectCloner).GetMethod(nameof(ObjectCloner.RemapReference), BindingFlags.Static | BindingFlags.NonPublic)!;
    private static readonly MethodInfo CopyArray = typeof(ObjectCloner).GetMethod(nameof(ObjectCloner.CopyArray), BindingFlags.Static | BindingFlags.NonPublic)!;
    private static readonly MethodInfo CopyList = typeof(ObjectCloner).GetMethod(nameof(ObjectCloner.CopyList), BindingFlags.Static | BindingFlags.NonPublic)!;
    private static readonly MethodInfo RemapDynamic = typeof(ObjectCloner).GetMethod(nameof(ObjectCloner.RemapDynamic), BindingFlags.Static | BindingFlags.NonPublic)!;

    public static Copier For(Type type) => Copiers.TryGetValue(type, out Copier? c) ? c : Copiers.GetOrAdd(type, Build);

    /// <summary>A new instance of the component type through its parameterless constructor.</summary>
    public static Component Create(Type type) =>
        (Constructors.TryGetValue(type, out Func<Component>? make) ? make : Constructors.GetOrAdd(type, BuildConstructor))();

    /// <summary>The fields a copy takes from its original, base classes' included.</summary>
    public static List<FieldInfo> CopiedFields(Type type)
    {
        var list = new List<FieldInfo>();
        for (Type? t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly) continue;
                if (f.IsPublic || f.IsDefined(typeof(CopiedAttribute))) list.Add(f);
            }
        }
        return list;
    }

    private static Func<Component> BuildConstructor(Type type)
    {
        ConstructorInfo? ctor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (ctor == null) throw new InvalidOperationException($"{type.Name} needs a parameterless constructor to be copied.");
        return Expression.Lambda<Func<Component>>(Expression.Convert(Expression.New(ctor), typeof(Component))).Compile();
    }

    private static Copier Build(Type type)
    {
        ParameterExpression source = Expression.Parameter(typeof(Component), "source");
        ParameterExpression copy = Expression.Parameter(typeof(Component), "copy");
        ParameterExpression map = Expression.Parameter(typeof(Dictionary<object, object>), "map");
        ParameterExpression refresh = Expression.Parameter(typeof(bool), "refresh");
        ParameterExpression src = Expression.Variable(type, "src");
        ParameterExpression dst = Expression.Variable(type, "dst");
        var body = new List<Expression>
        {
            Expression.Assign(src, Expression.Convert(source, type)),
            Expression.Assign(dst, Expression.Convert(copy, type)),
        };
        foreach (FieldInfo f in CopiedFields(type))
        {
            Expression from = Expression.Field(src, f);
            Expression to = Expression.Field(dst, f);
            body.Add(Expression.Assign(to, ValueFor(f.FieldType, from, to, map, refresh)));
        }
        var lambda = Expression.Lambda<Copier>(Expression.Block([src, dst], body), source, copy, map, refresh);
        return lambda.Compile();
    }

    private static Expression ValueFor(Type t, Expression from, Expression to, ParameterExpression map, ParameterExpression refresh)
    {
        if (t.IsValueType || t == typeof(string)) return from;
        if (ObjectCloner.IsReferenceElement(t)) return Expression.Call(RemapReference.MakeGenericMethod(t), from, map);
        if (t.IsArray && t.GetArrayRank() == 1)
        {
            Type element = t.GetElementType()!;
            Expression existing = Expression.Condition(refresh, to, Expression.Constant(null, t));
            return Expression.Call(CopyArray.MakeGenericMethod(element), from, existing, map);
        }
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
        {
            Type element = t.GetGenericArguments()[0];
            Expression existing = Expression.Condition(refresh, to, Expression.Constant(null, t));
            return Expression.Call(CopyList.MakeGenericMethod(element), from, existing, map);
        }
        // object, interfaces and other classes: what they hold decides (shared assets stay shared)
        return Expression.Convert(Expression.Call(RemapDynamic, Expression.Convert(from, typeof(object)), map), t);
    }
}
