namespace Strikewing.Game.Core;

/// <summary>The languages of the text table.</summary>
public enum Language
{
    English,
    Chinese,
}
