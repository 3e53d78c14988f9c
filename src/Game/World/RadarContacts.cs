using Strikewing.Engine.Core;

namespace Strikewing.Game.World;

/// <summary>
/// The enemies the radar shows, by kind, in the order they joined. One registry per world (kept in
/// its services); contacts join when they go live and leave when they are disabled or destroyed,
/// so the minimap never scans the scene.
/// </summary>
public sealed class RadarContacts
{
    private readonly List<SceneObject>[] _byKind;

    public RadarContacts()
    {
        _byKind = new List<SceneObject>[Enum.GetValues<RadarKind>().Length];
        for (int i = 0; i < _byKind.Length; i++) _byKind[i] = new List<SceneObject>();
    }

    /// <summary>The world's registry, made on first use.</summary>
    public static RadarContacts Of(Engine.World world)
    {
        RadarContacts? contacts = world.Services.Get<RadarContacts>();
        if (contacts == null)
        {
            contacts = new RadarContacts();
            world.Services.Set(contacts);
        }
        return contacts;
    }

    /// <summary>The live contacts of a kind, in joining order (walk it with an index: no enumerator is boxed).</summary>
    public IReadOnlyList<SceneObject> Get(RadarKind kind) => _byKind[(int)kind];

    public void Add(SceneObject contact, RadarKind kind)
    {
        List<SceneObject> list = _byKind[(int)kind];
        if (!list.Contains(contact)) list.Add(contact);
    }

    public void Remove(SceneObject contact, RadarKind kind) => _byKind[(int)kind].Remove(contact);
}
