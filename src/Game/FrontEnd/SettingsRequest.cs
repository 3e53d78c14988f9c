namespace Strikewing.Game.FrontEnd;

/// <summary>
/// The settings button's way to the host, kept in the world's services: the button asks, the host
/// (which draws the settings screen over any scene) takes the request once a frame.
/// </summary>
public sealed class SettingsRequest
{
    private bool _pending;

    public void Ask() => _pending = true;

    /// <summary>True once per request.</summary>
    public bool Take()
    {
        bool pending = _pending;
        _pending = false;
        return pending;
    }

    public static SettingsRequest Of(Engine.World world)
    {
        SettingsRequest? request = world.Services.Get<SettingsRequest>();
        if (request != null) return request;
        request = new SettingsRequest();
        world.Services.Set(request);
        return request;
    }
}
