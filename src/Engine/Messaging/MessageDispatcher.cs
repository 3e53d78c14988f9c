using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using Strikewing.Engine.Core;

namespace Strikewing.Engine.Messaging;

/// <summary>
/// By-name messages: calls a method named by text on the components of one object. The method is
/// looked up once per (type, name) and compiled to a delegate, so later calls use no reflection.
/// Timed routines started by name go through the same cache.
/// </summary>
public static class MessageDispatcher
{
    /// <summary>A compiled method: its parameter type (null when it takes none) and whether it returns a routine.</summary>
    private sealed record Receiver(Func<Component, object?, object?> Call, Type? Parameter, bool IsRoutine);

    // Shared by every world in the process (tests run several at once), hence concurrent.
    private static readonly ConcurrentDictionary<(Type, string), Receiver?> Cache = new();
    private static readonly ConcurrentDictionary<(Type, string, Type), bool> ReportedMismatches = new();

    public static void Send(SceneObject target, string methodName, object? argument, bool requireReceiver)
    {
        bool received = false;
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            Component c = comps[i];
            if (c.Destroyed) continue;
            Receiver? r = Lookup(c.GetType(), methodName);
            if (r == null) continue;
            received = true;
            Invoke(r, c, methodName, argument);
        }
        if (!received && requireReceiver)
            target.Scene?.World.Log.Error($"SendMessage {methodName} has no receiver on '{target.Name}'");
    }

    /// <summary>
    /// Typed form of <see cref="Send"/>: a value-type argument reaches a method taking exactly that type
    /// without boxing. Any other parameter type takes the untyped path, so both forms call the same methods.
    /// Returns whether any component received it.
    /// </summary>
    public static bool Send<T>(SceneObject target, string methodName, T argument, bool requireReceiver)
    {
        bool received = false;
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            Component c = comps[i];
            if (c.Destroyed) continue;
            Typed<T>.Receiver? r = Typed<T>.Lookup(c.GetType(), methodName);
            if (r == null) continue;
            received = true;
            if (r.Call == null)
            {
                // the untyped path checks the argument's type like an untyped send
                Invoke(r.Untyped, c, methodName, argument);
                continue;
            }
            try { r.Call(c, argument); }
            catch (Exception e) { Safe.Report(c, e); }
        }
        if (!received && requireReceiver)
            target.Scene?.World.Log.Error($"SendMessage {methodName} has no receiver on '{target.Name}'");
        return received;
    }

    /// <summary>
    /// Looks up now, for every component of every object of the scene (pooled copies waiting included),
    /// the receiver of a typed message, so that the first send to each in play compiles nothing.
    /// </summary>
    public static void Prepare<T>(Scenes.Scene scene, string methodName)
    {
        var objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var comps = objects[i].Components;
            for (int j = 0; j < comps.Count; j++) Typed<T>.Lookup(comps[j].GetType(), methodName);
        }
    }

    /// <summary>As <see cref="Prepare{T}(Scenes.Scene, string)"/>, for the components of one object.</summary>
    public static void Prepare<T>(SceneObject target, string methodName)
    {
        var comps = target.Components;
        for (int j = 0; j < comps.Count; j++) Typed<T>.Lookup(comps[j].GetType(), methodName);
    }

    /// <summary>True when the component type has a method of that name that a message can call.</summary>
    public static bool HasReceiver(Type componentType, string methodName) => Lookup(componentType, methodName) != null;

    /// <summary>Calls the named parameterless method on one component (delayed calls use this).</summary>
    public static bool Call(Component c, string methodName, object? argument = null)
    {
        Receiver? r = Lookup(c.GetType(), methodName);
        if (r == null) return false;
        Invoke(r, c, methodName, argument);
        return true;
    }

    /// <summary>
    /// Calls the named parameterless iterator method of a component and returns the routine it makes;
    /// false when the type has no such method. An exception thrown by the call is reported and leaves the routine null.
    /// </summary>
    internal static bool TryMakeRoutine(Component c, string methodName, out IEnumerator? routine)
    {
        routine = null;
        Receiver? r = Lookup(c.GetType(), methodName);
        if (r == null || !r.IsRoutine) return false;
        try { routine = (IEnumerator?)r.Call(c, null); }
        catch (Exception e) { Safe.Report(c, e); }
        return true;
    }

    private static void Invoke(Receiver r, Component c, string methodName, object? argument)
    {
        // A missing argument becomes the parameter's default; one of the wrong type is a wiring fault,
        // reported once per receiver type, method and argument type, and the call is not made.
        if (argument != null && r.Parameter != null && !r.Parameter.IsInstanceOfType(argument))
        {
            if (ReportedMismatches.TryAdd((c.GetType(), methodName, argument.GetType()), true))
                c.SceneObject.Scene?.World.Log.Error(
                    $"SendMessage {methodName} to {c.GetType().Name} on '{c.SceneObject.Name}': argument is {argument.GetType().Name}, the method takes {r.Parameter.Name}");
            return;
        }
        try { r.Call(c, argument); }
        catch (Exception e) { Safe.Report(c, e); }
    }

    private static Receiver? Lookup(Type type, string name)
    {
        if (Cache.TryGetValue((type, name), out Receiver? r)) return r;
        r = Build(type, name);
        Cache.TryAdd((type, name), r);
        return r;
    }

    private static Receiver? Build(Type type, string name)
    {
        MethodInfo? method = FindMethod(type, name);
        return method == null ? null : BuildUntyped(method);
    }

    private static MethodInfo? FindMethod(Type type, string name)
    {
        MethodInfo? method = null;
        for (Type? t = type; t != null && method == null; t = t.BaseType)
        {
            foreach (MethodInfo m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition || m.GetParameters().Length > 1) continue;
                // prefer the one-argument overload only when no parameterless one exists
                if (method == null || m.GetParameters().Length == 0) method = m;
            }
        }
        return method;
    }

    private static Receiver BuildUntyped(MethodInfo method)
    {
        ParameterExpression self = Expression.Parameter(typeof(Component), "self");
        ParameterExpression arg = Expression.Parameter(typeof(object), "arg");
        Expression instance = Expression.Convert(self, method.DeclaringType!);
        ParameterInfo[] ps = method.GetParameters();
        Expression call;
        Type? parameter = null;
        if (ps.Length == 0)
        {
            call = Expression.Call(instance, method);
        }
        else
        {
            Type pt = ps[0].ParameterType;
            parameter = Nullable.GetUnderlyingType(pt) ?? pt;
            Expression value = Expression.Condition(
                Expression.TypeIs(arg, pt),
                Expression.Convert(arg, pt),
                Expression.Default(pt));
            call = Expression.Call(instance, method, value);
        }
        // A reference result is handed back (a routine's iterator); anything else is dropped, never boxed.
        Expression body = method.ReturnType.IsValueType || method.ReturnType == typeof(void)
            ? Expression.Block(call, Expression.Constant(null, typeof(object)))
            : Expression.Convert(call, typeof(object));
        var lambda = Expression.Lambda<Func<Component, object?, object?>>(body, self, arg);
        bool isRoutine = ps.Length == 0 && typeof(IEnumerator).IsAssignableFrom(method.ReturnType);
        return new Receiver(lambda.Compile(), parameter, isRoutine);
    }

    // One cache per argument type; a receiver whose parameter is exactly T (or none) gets a direct delegate.
    private static class Typed<T>
    {
        public sealed record Receiver(Action<Component, T>? Call, MessageDispatcher.Receiver Untyped);

        private static readonly ConcurrentDictionary<(Type, string), Receiver?> Cache = new();

        public static Receiver? Lookup(Type type, string name)
        {
            if (Cache.TryGetValue((type, name), out Receiver? r)) return r;
            MethodInfo? method = FindMethod(type, name);
            r = method == null ? null : new Receiver(BuildDirect(method), BuildUntyped(method));
            Cache.TryAdd((type, name), r);
            return r;
        }

        private static Action<Component, T>? BuildDirect(MethodInfo method)
        {
            ParameterInfo[] ps = method.GetParameters();
            if (ps.Length == 1 && ps[0].ParameterType != typeof(T)) return null;
            ParameterExpression self = Expression.Parameter(typeof(Component), "self");
            ParameterExpression arg = Expression.Parameter(typeof(T), "arg");
            Expression instance = Expression.Convert(self, method.DeclaringType!);
            Expression call = ps.Length == 0 ? Expression.Call(instance, method) : Expression.Call(instance, method, arg);
            return Expression.Lambda<Action<Component, T>>(call, self, arg).Compile();
        }
    }
}
