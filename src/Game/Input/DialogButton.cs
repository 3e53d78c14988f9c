/*
 * Turns touches or the mouse into presses on a collider. OnStart finds the camera, fits the button
 * to the screen and only then records its rest scale, which every later shrink and return is
 * measured from. Each Update picks the touch or the pointer path, and both feed the same three
 * steps: Press, HoldLook and ReleaseStep. What carries over between frames is selected and
 * isTouchDown, set together by Press and both cleared in ReleaseStep, so drags and releases count
 * only after a press has landed here.
 */
using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Input;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Tweens;
using Strikewing.Game.Core;
using Ray = Strikewing.Engine.Math.Ray;

namespace Strikewing.Game.Input;

/// <summary>
/// The dialogs' touch button: a sprite with a collider, hit by a ray from its camera. It follows a
/// press that began on it, shrinks (and swaps to its pressed sprite) while pressed, and raises four
/// events. Tracking is per button, not per finger. A frame with touches takes the touch rules; a
/// world with no touches (a mouse alone) takes the pointer's.
/// </summary>
public sealed class DialogButton : Component, IUpdate
{
    /// <summary>How far the button's rays reach.</summary>
    public const float RayLength = 100f;

    /// <summary>
    /// Raised on release over the button, not when the press starts; TouchBegin_Click_Event marks
    /// the start.
    /// </summary>
    public event Action<SceneObject>? TouchDown_Click_Event;
    public event Action<SceneObject>? TouchCancel_Click_Event;
    /// <summary>
    /// Raised while a press is held and its ray hits nothing at all; over some other collider it
    /// stays silent.
    /// </summary>
    public event Action<SceneObject>? TouchDrag_Click_Event;
    public event Action<SceneObject>? TouchBegin_Click_Event;
    public Sprite? texture1;
    public Sprite? texture2;
    private bool isTouchDown;
    public bool hasTexture;
    private bool isActive = true;
    /// <summary>
    /// Unlike an inactive button, a disabled one still tracks presses, but the begin and drag
    /// events, the pressed sprite and the shrink are withheld.
    /// </summary>
    private bool disabled;
    private SpriteRenderer? render;
    public Camera? cam;
    /// <summary>
    /// Either null or this button's own Transform; non-null means a press is being followed.
    /// </summary>
    private Transform? selected;
    private Vector3 oldPosition;
    private Vector3 oldScale;
    public float px;
    public float py;
    /// <summary>
    /// Subtracted from the rest scale, not multiplied: with 0.5, a rest scale of 1 shrinks to 0.5
    /// but one of 2 only to 1.5.
    /// </summary>
    public float offsetX = 0.5f;
    public float offsetY = 0.5f;
    public bool MultiresPosition = true;
    public bool MultiresScale = true;
    public int DefaultScreenHeight = 480;
    public int DefaultScreenWidth = 800;
    public bool maintainAspectRation;

    private static readonly TweenOptions Bounce = new() { Time = 0.4f, Ease = EaseType.EaseOutElastic, Loop = LoopType.None };

    /// <summary>A press that began on this button is in progress.</summary>
    public bool IsPressed => isTouchDown;

    protected override void OnStart()
    {
        // A camera assigned beforehand wins over the tagged one. If neither exists cam stays null
        // and Update does nothing.
        cam ??= Scene.FindWithTag(TagNames.HUDCamera)?.GetComponent<Camera>();
        if (MultiresScale || MultiresPosition) makeMultiresolution(MultiresScale, MultiresPosition);
        // Read after the fit, so px, py and Reset return to the fitted size and not the authored
        // one.
        Vector3 scale = Transform.LocalScale;
        px = scale.X;
        py = scale.Y;
        oldPosition = Transform.Position;
        oldScale = scale;
        render = GetComponent<SpriteRenderer>();
    }

    /// <summary>Adapts the scale and the horizontal position to the screen's aspect against the design screen's.</summary>
    public void makeMultiresolution(bool MultiresScale, bool MultiresPosition)
    {
        // The parameters hide the fields of the same names. Each call multiplies the current
        // values again, so a second call compounds the fit.
        if (MultiresScale)
        {
            Vector3 s = Transform.LocalScale;
            Transform.LocalScale = new Vector3(Fit(s.X), maintainAspectRation ? Fit(s.Y) : s.Y, s.Z);
        }
        if (MultiresPosition)
        {
            Vector3 p = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(Fit(p.X), p.Y, p.Z);
        }
    }

    // W × (v × Hd / Wd) / H, in single precision and in that order
    private float Fit(float v)
    {
        float w = World.Screen.Width, h = World.Screen.Height;
        // At 1280 x 720 with the 800 x 480 design, 1 becomes 480, 0.6, 768 and finally about
        // 1.067; at the design aspect it comes back as 1.
        float f = v * DefaultScreenHeight;
        f /= DefaultScreenWidth;
        f *= w;
        return f / h;
    }

    /// <summary>
    /// Puts back the world position and local scale recorded in OnStart, so it has to come after
    /// that.
    /// </summary>
    public void Reset()
    {
        Transform.Position = oldPosition;
        Transform.LocalScale = oldScale;
    }

    public void SetActive(bool s) => isActive = s;
    public bool GetActive() => isActive;
    public void SetDisable(bool s) => disabled = s;
    public bool isDisabled() => disabled;

    public void Normal()
    {
        if (hasTexture && render != null) render.Sprite = texture1;
    }

    public void Selected()
    {
        if (hasTexture && render != null) render.Sprite = texture2;
    }

    void IUpdate.Update()
    {
        if (!isActive || cam == null) return;
        var input = World.Input;
        if (input.TouchCount > 0) Touches(input);
        else Pointer(input);
    }

    private void Touches(InputState input)
    {
        int count = input.TouchCount;
        // Any finger can end the press: the first to lift runs ReleaseStep, which clears selected,
        // and the moves and lifts after it in this loop are then ignored.
        for (int i = 0; i < count; i++)
        {
            Touch t = input.GetTouch(i);
            Ray ray = RayThrough(t.Position);
            switch (t.Phase)
            {
                case TouchPhase.Began:
                    if (Cast(ray, out RaycastHit began) && began.Collider.SceneObject.Transform == Transform) Press();
                    break;
                case TouchPhase.Moved:
                    if (selected == null || disabled) break;
                    if (!Cast(ray, out RaycastHit moved)) TouchDrag_Click_Event?.Invoke(SceneObject);
                    else if (moved.Collider.SceneObject.Transform == selected) HoldLook();
                    break;
                case TouchPhase.Ended or TouchPhase.Canceled:
                    if (selected != null) ReleaseStep(ray, cancelOnAnyHit: true);
                    break;
            }
        }
    }

    private void Pointer(InputState input)
    {
        Ray ray = RayThrough(input.PointerPosition);
        if (input.GetPointerButtonDown(0) && Cast(ray, out RaycastHit down) && down.Collider.SceneObject.Transform == Transform) Press();
        if (input.GetPointerButton(0))
        {
            if (selected == null || disabled) return;
            if (!Cast(ray, out RaycastHit held)) TouchDrag_Click_Event?.Invoke(SceneObject);
            else if (held.Collider.SceneObject.Name == selected.SceneObject.Name) HoldLook();
        }
        else if (input.GetPointerButtonUp(0) && selected != null)
        {
            ReleaseStep(ray, cancelOnAnyHit: false);
        }
    }

    private void Press()
    {
        // Recorded before the disabled test, so IsPressed is true for a disabled button as well.
        selected = Transform;
        isTouchDown = true;
        if (disabled) return;
        Selected();
        if (TouchBegin_Click_Event != null)
        {
            World.Log.Debug("Sending TouchBegin_Click_Event");
            TouchBegin_Click_Event(SceneObject);
        }
        ScaleTo(px - offsetX, py - offsetY);
    }

    // a new tween every frame of a held press, as the rule is written: only a held press allocates here
    private void HoldLook()
    {
        Selected();
        ScaleTo(px - offsetX, py - offsetY);
    }

    private void ReleaseStep(in Ray ray, bool cancelOnAnyHit)
    {
        if (isTouchDown)
        {
            // Cleared before the events go out, so a handler that reads IsPressed already sees
            // false.
            isTouchDown = false;
            if (!disabled)
            {
                ScaleTo(px, py);
                Normal();
            }
        }
        if (Cast(ray, out RaycastHit hit))
        {
            bool onSelected = hit.Collider.SceneObject.Transform == selected;
            if (onSelected) TouchDown_Click_Event?.Invoke(SceneObject);
            // On the button, the click comes first and the cancel follows it. On another collider
            // a touch raises only the cancel and the mouse raises nothing; over empty space
            // neither event is raised.
            if (cancelOnAnyHit || onSelected) TouchCancel_Click_Event?.Invoke(SceneObject);
        }
        // Cleared last because the hit test above still compares against it.
        selected = null;
    }

    private void ScaleTo(float x, float y) =>
        Scene.Tweens.ScaleTo(SceneObject, new Vector3(x, y, Transform.LocalScale.Z), Bounce);

    /// <summary>
    /// Needs cam, which Update has checked before either path gets here.
    /// </summary>
    private Ray RayThrough(Vector2 screen) => cam!.ScreenPointToRay(screen, World.Screen.Width, World.Screen.Height);

    /// <summary>
    /// A collider beyond RayLength counts as a miss, which during a held press means a drag.
    /// </summary>
    private bool Cast(in Ray ray, out RaycastHit hit) => Scene.Physics.Raycast(ray, out hit, RayLength);
}
