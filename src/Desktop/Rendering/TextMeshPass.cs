using System.Numerics;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;

namespace Strikewing.Desktop.Rendering;

/// <summary>
/// Text meshes of one camera, drawn flat on the screen over that camera's picture: the object's
/// position is projected to the window and the text is drawn there with the bundled font at the pixel
/// height its line height (<see cref="TextMesh.CharacterSize"/> × scale) has at that depth, placed by
/// its anchor. Drawing at the real pixel size keeps it sharp at any window size.
/// </summary>
internal sealed class TextMeshPass
{
    private readonly TextDrawer _text;
    private readonly List<Item> _items = new();

    public TextMeshPass(TextDrawer text) => _text = text;

    private readonly record struct Item(TextMesh Text, Vector3 Screen, float PixelHeight);

    private sealed class Order : IComparer<Item>
    {
        public static readonly Order Instance = new();

        public int Compare(Item a, Item b)
        {
            int byOrder = a.Text.SortingOrder.CompareTo(b.Text.SortingOrder);
            return byOrder != 0 ? byOrder : b.Screen.Z.CompareTo(a.Screen.Z);
        }
    }

    /// <summary>Call in window-pixel 2D mode, clipped to the camera's viewport.</summary>
    public void Draw(in ViewInfo view, List<TextMesh> texts)
    {
        _items.Clear();
        Camera camera = view.Camera;
        for (int i = 0; i < texts.Count; i++)
        {
            TextMesh t = texts[i];
            if (string.IsNullOrEmpty(t.Text) || t.Color.A <= 0f || !view.Sees(t.SceneObject.Layer)) continue;
            Vector3 screen = camera.WorldToScreenPoint(t.Transform.Position, view.ScreenWidth, view.ScreenHeight);
            if (screen.Z < camera.NearClip || screen.Z > camera.FarClip) continue;
            float height = t.CharacterSize * MathF.Abs(t.Transform.LossyScale.Y) * view.PixelsPerUnit(screen.Z);
            if (height < 1f) continue;
            _items.Add(new Item(t, screen, height));
        }
        if (_items.Count == 0) return;
        _items.Sort(Order.Instance);
        foreach (Item item in _items)
        {
            // screen space has y up; window pixels have it down
            var at = new Rect(item.Screen.X, view.ScreenHeight - item.Screen.Y, 0f, 0f);
            _text.Draw(item.Text.Text, at, item.Text.Anchor, item.PixelHeight, GlSpace.ToRaylib(item.Text.Color));
        }
    }
}
