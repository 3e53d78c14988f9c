using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Tweens;

namespace Strikewing.Game.Input;

/// <summary>
/// The older touch button: driven by the primary pointer alone and hit-tested against a screen
/// rectangle made from its sprite at the main camera's projection of its position. It grows a little
/// while pressed and raises one click event on a release inside it.
/// </summary>
public sealed class Button : Component, IUpdate
{
    /// <summary>The design resolution of its first-frame fit, landscape.</summary>
    public const float DesignWidth = 960f, DesignHeight = 640f;

    /// <summary>How much the button grows while pressed.</summary>
    public const float Grow = 0.05f;

    public event Action? TouchDown_Click_Event;
    public Sprite? texture1;
    public Sprite? texture2;
    public bool hasTexture;
    private bool isTouchDown;
    private SpriteRenderer? render;
    private bool isActive = true;
    private float px;
    private float py;

    private static readonly TweenOptions Bounce = new() { Time = 0.4f, Ease = EaseType.EaseOutElastic, Loop = LoopType.None };

    public void SetActive(bool s) => isActive = s;
    public bool GetActive() => isActive;

    /// <summary>The rest scale taken on the first frame.</summary>
    public Vector2 RestScale => new(px, py);

    protected override void OnStart()
    {
        // landscape is the only orientation a desktop window has; the fit below is what remains of it
        float fit = DesignHeight / DesignWidth * ((float)World.Screen.Width / World.Screen.Height);
        Vector3 s = Transform.LocalScale;
        Transform.LocalScale = new Vector3(s.X * fit, s.Y, s.Z);
        Vector3 p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X * fit, p.Y, p.Z);
        px = Transform.LocalScale.X;
        py = Transform.LocalScale.Y;
        render = GetComponent<SpriteRenderer>();
    }

    /// <summary>The hit rectangle in screen pixels with y growing downwards, or null without a main camera or sprite.</summary>
    public Rect? HitRect()
    {
        Camera? main = Camera.MainOf(Scene);
        Sprite? sprite = render?.Sprite;
        if (main == null || sprite == null) return null;
        float w = World.Screen.Width, h = World.Screen.Height;
        Vector3 at = main.WorldToScreenPoint(Transform.Position, w, h);
        float sw = sprite.Rect.Width * w / 800f, sh = sprite.Rect.Height * h / 480f;
        return new Rect(at.X - sw / 2f, (h - at.Y) - sh / 2f, sw, sh);
    }

    void IUpdate.Update()
    {
        if (!isActive) return;
        var input = World.Input;
        Vector2 pointer = input.PointerPosition;
        bool inside = HitRect() is Rect r && r.Contains(new Vector2(pointer.X, World.Screen.Height - pointer.Y));
        if (input.GetPointerButtonDown(0) && inside)
        {
            isTouchDown = true;
            Look(texture2);
            ScaleTo(px + Grow, py + Grow);
        }
        if (input.GetPointerButton(0))
        {
            // every frame the pointer is held, for every button: a new tween each time, as on the phones
            if (inside && isTouchDown)
            {
                Look(texture2);
                ScaleTo(px + Grow, py + Grow);
            }
            else ScaleTo(px, py);
        }
        else if (input.GetPointerButtonUp(0))
        {
            Look(texture1);
            if (isTouchDown)
            {
                isTouchDown = false;
                ScaleTo(px, py);
            }
            if (inside) TouchDown_Click_Event?.Invoke();
        }
    }

    private void Look(Sprite? sprite)
    {
        if (hasTexture && render != null) render.Sprite = sprite;
    }

    private void ScaleTo(float x, float y) => Scene.Tweens.ScaleTo(SceneObject, new Vector3(x, y, Transform.LocalScale.Z), Bounce);
}
