/*
 * Draw gathers the visible sprites into a list reused between calls, sorts it, and sends each
 * through DrawQuad, which builds the four corners on the CPU and hands them to the Rlgl batch.
 * Blending depends on that order, so nothing may reorder the quads after the sort. Depth writes
 * and culling are off only while the quads are drawn, and Draw turns both back on before it
 * returns.
 */
using System.Numerics;
using Raylib_cs;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;

namespace Strikewing.Desktop.Rendering;

/// <summary>
/// Sprites of one camera as alpha-blended quads in their object's x-y plane (facing -z), sized by
/// the sprite's world size and the object's scale around the pivot; drawn by sorting order, then
/// back to front. They test depth against the meshes but do not write it.
/// </summary>
internal sealed class SpritePass
{
    private readonly TextureCache _textures;
    private readonly GlState _gl;
    private readonly List<Item> _items = new();

    public SpritePass(TextureCache textures, GlState gl)
    {
        _textures = textures;
        _gl = gl;
    }

    private readonly record struct Item(SpriteRenderer Renderer, float Depth);

    // a cached delegate: sorting with an IComparer would allocate one every call
    private static readonly Comparison<Item> ByOrderThenFarFirst = static (a, b) =>
    {
        int byOrder = a.Renderer.SortingOrder.CompareTo(b.Renderer.SortingOrder);
        // Comparing b with a puts the larger depth first: at equal order, depth 9 is drawn before
        // depth 5. List.Sort is not stable, so full ties have no fixed order.
        return byOrder != 0 ? byOrder : b.Depth.CompareTo(a.Depth);
    };

    /// <summary>Draws the sprites; returns how many.</summary>
    public int Draw(in ViewInfo view, List<SpriteRenderer> sprites)
    {
        _items.Clear();
        for (int i = 0; i < sprites.Count; i++)
        {
            SpriteRenderer r = sprites[i];
            if (r.Sprite == null || !view.Sees(r.SceneObject.Layer)) continue;
            Vector3 position = r.Transform.Position;
            // Abs keeps a mirrored scale from giving a negative size. The diagonal then serves as
            // the culling radius whatever the rotation: a 3 by 4 sprite gets about 5, which
            // reaches every corner while the pivot lies within the sprite.
            Vector2 size = r.Sprite.WorldSize * new Vector2(MathF.Abs(r.Transform.LossyScale.X), MathF.Abs(r.Transform.LossyScale.Y));
            if (!view.MaySee(position, size.Length() + 1e-3f)) continue;
            _items.Add(new Item(r, view.Depth(position)));
        }
        if (_items.Count == 0) return 0;
        _items.Sort(ByOrderThenFarFirst);

        _gl.Flush();
        _gl.DepthMask(false);
        _gl.Cull(false);
        foreach (Item item in _items) DrawQuad(item.Renderer);
        // Batched quads are drawn with the state in force at the flush, so this must come before
        // the state is restored.
        _gl.Flush();
        _gl.DepthMask(true);
        _gl.Cull(true);
        return _items.Count;
    }

    private void DrawQuad(SpriteRenderer r)
    {
        Sprite sprite = r.Sprite!;
        Texture2D texture = _textures.Get(sprite.Texture);
        Vector2 size = sprite.WorldSize;
        // A pivot of 0.5 on a width of 2 gives x from -1 to 1.
        float x0 = -sprite.Pivot.X * size.X, x1 = x0 + size.X;
        float y0 = -sprite.Pivot.Y * size.Y, y1 = y0 + size.Y;
        Matrix4x4 m = r.Transform.LocalToWorld;

        Rect rect = sprite.Rect;
        float w = sprite.Texture.Width, h = sprite.Texture.Height;
        float u0 = rect.X / w, u1 = rect.XMax / w;
        float vTop = rect.Y / h, vBottom = rect.YMax / h;
        // Flipping swaps only texture coordinates, so the quad stays put around its pivot.
        if (r.FlipX) (u0, u1) = (u1, u0);
        if (r.FlipY) (vTop, vBottom) = (vBottom, vTop);

        Raylib_cs.Color tint = GlSpace.ToRaylib(r.Color);
        Vector3 p0 = Corner(m, x0, y0), p1 = Corner(m, x1, y0), p2 = Corner(m, x1, y1), p3 = Corner(m, x0, y1);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Vertex(p0, u0, vBottom);
        Vertex(p1, u1, vBottom);
        Vertex(p2, u1, vTop);
        Vertex(p3, u0, vTop);
        Rlgl.End();
        Rlgl.SetTexture(0);
        if (_gl.Recorder.On)
            _gl.Recorder.Quad(texture, sprite.Texture.Smooth, tint, p0, new(u0, vBottom), p1, new(u1, vBottom), p2, new(u1, vTop), p3, new(u0, vTop));
    }

    private static Vector3 Corner(in Matrix4x4 m, float x, float y) => GlSpace.ToGl(Vector3.Transform(new Vector3(x, y, 0f), m));

    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
