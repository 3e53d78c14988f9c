using Strikewing.Engine.Core;

namespace Strikewing.Game.Mission;

/// <summary>A marker the scenes carry on their objective groups; it has no behaviour.</summary>
public sealed class DestroyCountScript : Component
{
}
