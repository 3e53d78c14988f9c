using Strikewing.Engine;

namespace Strikewing.Game.Platform;

/// <summary>The host bridge components talk to: the one registered in the world's services, else one that logs.</summary>
public static class HostBridge
{
    public static IHostBridge Of(Engine.World world)
    {
        IHostBridge? bridge = world.Services.Get<IHostBridge>();
        if (bridge != null) return bridge;
        bridge = new LoggingHostBridge(world.Log);
        world.Services.Set(bridge);
        return bridge;
    }
}
