namespace Strikewing.Engine.Core;

/// <summary>
/// A setting the content must set: the scene validator reports the field when it is null (or a
/// destroyed object, or an empty text) once the scene is built. An array or list must hold entries,
/// none of them null, and exactly <see cref="Count"/> of them when that is given. With component types,
/// the object referred to (or each entry's) must also carry one of each.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RequiredAttribute(params Type[] components) : Attribute
{
    /// <summary>Components the referenced object must have.</summary>
    public Type[] Components { get; } = components;

    /// <summary>For an array or list: the number of entries it must hold (0: any number but none).</summary>
    public int Count { get; init; }
}
