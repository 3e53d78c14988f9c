using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;

namespace Strikewing.Engine.Input;

/// <summary>
/// Pointer down on a collider seen by the main camera, and drags after it, go to that object's enabled
/// <see cref="IPointerHandler"/>s (as with the contact callbacks, a disabled component hears nothing).
/// </summary>
internal static class PointerDispatcher
{
    [ThreadStatic] private static List<IPointerHandler>? _handlers;

    public static void Dispatch(Scene scene)
    {
        InputState input = scene.World.Input;
        var state = scene.PointerState;
        if (input.GetPointerButtonDown(0))
        {
            state.Pressed = null;
            Camera? cam = Camera.MainOf(scene);
            if (cam == null) return;
            var screen = scene.World.Screen;
            if (!scene.Physics.Raycast(cam.ScreenPointToRay(input.PointerPosition, screen.Width, screen.Height), out RaycastHit hit)) return;
            SceneObject target = hit.Collider.SceneObject;
            var handlers = _handlers ??= new List<IPointerHandler>();
            handlers.Clear();
            target.GetComponents(handlers);
            if (handlers.Count == 0) return;
            state.Pressed = target;
            foreach (IPointerHandler h in handlers)
            {
                if (!((Component)h).IsActiveAndEnabled) continue;
                try { h.OnPointerDown(); }
                catch (Exception e) { Safe.Report((Component)h, e); }
            }
        }
        else if (input.GetPointerButton(0) && state.Pressed is { } pressed && !pressed.IsDestroyed)
        {
            var handlers = _handlers ??= new List<IPointerHandler>();
            handlers.Clear();
            pressed.GetComponents(handlers);
            foreach (IPointerHandler h in handlers)
            {
                if (!((Component)h).IsActiveAndEnabled) continue;
                try { h.OnPointerDrag(input.PointerPosition); }
                catch (Exception e) { Safe.Report((Component)h, e); }
            }
        }
        else if (!input.GetPointerButton(0))
        {
            state.Pressed = null;
        }
    }
}
