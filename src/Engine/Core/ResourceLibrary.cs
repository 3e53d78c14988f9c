namespace Strikewing.Engine.Core;

/// <summary>
/// Resources by path (textures, GUI skins, ...): the content registers what it made under the paths
/// the components load by. A service of the world (<see cref="Of"/>), so two worlds share nothing.
/// </summary>
public sealed class ResourceLibrary
{
    private readonly Dictionary<string, object> _byPath = new(StringComparer.Ordinal);

    /// <summary>The world's library, made on first use.</summary>
    public static ResourceLibrary Of(World world)
    {
        ResourceLibrary? library = world.Services.Get<ResourceLibrary>();
        if (library != null) return library;
        library = new ResourceLibrary();
        world.Services.Set(library);
        return library;
    }

    public void Register(string path, object resource) => _byPath[path] = resource;

    /// <summary>The resource at the path, or null when none of that kind is there.</summary>
    public T? Load<T>(string path) where T : class => _byPath.TryGetValue(path, out object? r) ? r as T : null;
}
