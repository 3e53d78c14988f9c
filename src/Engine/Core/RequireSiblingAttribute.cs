namespace Strikewing.Engine.Core;

/// <summary>A component this one needs on its own object; the scene validator reports a scene that lacks it.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = true)]
public sealed class RequireSiblingAttribute(Type component) : Attribute
{
    public Type Component { get; } = component;
}
