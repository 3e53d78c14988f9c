/*
 * Turns the state of pointer button 0 into calls on scene components, taking at most one branch
 * per Dispatch call. A press casts a ray from the main camera and stores the hit object in the
 * scene's PointerState. Later calls with the button held send drags to that stored object without
 * a new raycast, wherever the pointer has moved.
 */
using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;

namespace Strikewing.Engine.Input;

/// <summary>
/// Pointer down on a collider seen by the main camera, and drags after it, go to that object's enabled
/// <see cref="IPointerDown"/> and <see cref="IPointerDrag"/> components (as with the contact callbacks, a disabled component hears nothing).
/// </summary>
internal static class PointerDispatcher
{
    /// <summary>
    /// Created on first use in Dispatch, because an initializer on a thread-static field runs on
    /// one thread only.
    /// </summary>
    [ThreadStatic] private static List<IPointerDown>? _downs;
    [ThreadStatic] private static List<IPointerDrag>? _drags;

    public static void Dispatch(Scene scene)
    {
        InputState input = scene.World.Input;
        var state = scene.PointerState;
        if (input.GetPointerButtonDown(0))
        {
            // Cleared before the early returns, so a press that finds no camera, collider or hook
            // cannot go on dragging an earlier object.
            state.Pressed = null;
            Camera? cam = Camera.MainOf(scene);
            if (cam == null) return;
            var screen = scene.World.Screen;
            if (!scene.Physics.Raycast(cam.ScreenPointToRay(input.PointerPosition, screen.Width, screen.Height), out RaycastHit hit)) return;
            SceneObject target = hit.Collider.SceneObject;
            if (!target.HasHook(ContactHooks.PointerDown | ContactHooks.PointerDrag)) return;
            state.Pressed = target;
            var handlers = _downs ??= new List<IPointerDown>();
            handlers.Clear();
            target.GetComponents(handlers);
            for (int i = 0; i < handlers.Count; i++)
            {
                IPointerDown h = handlers[i];
                // Tested just before each call, since an earlier handler may have disabled this
                // one.
                if (!((Component)h).IsActiveAndEnabled) continue;
                try { h.OnPointerDown(); }
                catch (Exception e) { Safe.Report((Component)h, e); }
            }
            // Drops the references so the static list does not keep components alive.
            handlers.Clear();
        }
        else if (input.GetPointerButton(0) && state.Pressed is { } pressed && !pressed.IsDestroyed)
        {
            if (!pressed.HasHook(ContactHooks.PointerDrag)) return;
            var handlers = _drags ??= new List<IPointerDrag>();
            handlers.Clear();
            pressed.GetComponents(handlers);
            for (int i = 0; i < handlers.Count; i++)
            {
                IPointerDrag h = handlers[i];
                if (!((Component)h).IsActiveAndEnabled) continue;
                try { h.OnPointerDrag(input.PointerPosition); }
                catch (Exception e) { Safe.Report((Component)h, e); }
            }
            handlers.Clear();
        }
        else if (!input.GetPointerButton(0))
        {
            // Reached only with the button up; while it is held, a destroyed target stays stored
            // but gets no drags.
            state.Pressed = null;
        }
    }
}
