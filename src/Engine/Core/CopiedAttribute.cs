namespace Strikewing.Engine.Core;

/// <summary>Marks a non-public field that instantiate copies like a public one.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class CopiedAttribute : Attribute;
