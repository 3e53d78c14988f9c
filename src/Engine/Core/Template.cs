namespace Strikewing.Engine.Core;

/// <summary>
/// A stored scene-object tree outside any scene. Copying it into a scene clones the tree and its
/// components: public fields and fields marked <see cref="CopiedAttribute"/> are copied, references
/// into the tree are remapped to the copies, private working state starts fresh.
/// Components on a template get no callbacks.
/// </summary>
public sealed class Template
{
    public Template(string name)
    {
        Name = name;
        Root = new SceneObject(name);
    }

    public string Name { get; }
    public SceneObject Root { get; }

    /// <summary>
    /// Copies of a pooled template are reused: <see cref="Scenes.Scene.Despawn"/> returns a copy to the
    /// pool and the next spawn takes it back with its settings copied afresh. A reused copy gets its
    /// enable callbacks again, not its create or start callbacks: reset working state in OnEnabled.
    /// </summary>
    public bool Pooled { get; set; }

    /// <summary>Adds a detached child to the template tree.</summary>
    public SceneObject AddChild(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent((parent ?? Root).Transform, keepWorld: false);
        return o;
    }

    public override string ToString() => $"Template '{Name}'";
}
