using Strikewing.Engine.Audio;
using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Platform;

namespace Strikewing.Game.World;

/// <summary>
/// A click for every HUD and overlay button of a mission: on the frame a tap lands on a tagged
/// button seen by the HUD camera, the click plays through this object's audio source.
/// </summary>
public sealed class ButtonClicks : Component, IUpdate
{
    public Camera? HudCamera;
    public AudioClip? Click;

    private AudioSource? _source;

    protected override void OnCreated() => _source = GetComponent<AudioSource>();

    void IUpdate.Update()
    {
        if (Click == null || _source == null || !TapTest.TryTap(World, HudCamera, out RaycastHit hit)) return;
        SceneObject button = hit.Collider.SceneObject;
        if (button.Tag != SceneObject.Untagged && button.Layer == Layers.UI) _source.PlayOneShot(Click);
    }
}
