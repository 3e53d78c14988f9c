/*
 * Turns the points of each visible line into quads for Rlgl's immediate-mode batch. Draw picks the
 * lines and opens a batch for each, Segment finds four world-space corners per pair of points, and
 * Corner mirrors them into GL space and emits them. Batched quads take the GL state in force when
 * they are drawn, so Flush comes before each culling change.
 */
using System.Numerics;
using Raylib_cs;
using Strikewing.Engine.Rendering;

namespace Strikewing.Desktop.Rendering;

/// <summary>Line renderers of one camera: each segment a flat ribbon of the line's width turned toward the camera, unlit.</summary>
internal sealed class LinePass
{
    private readonly GlState _gl;

    public LinePass(GlState gl) => _gl = gl;

    public void Draw(in ViewInfo view, List<LineRenderer> lines)
    {
        bool any = false;
        for (int i = 0; i < lines.Count; i++)
        {
            LineRenderer line = lines[i];
            int n = line.PositionCount;
            if (n < 2 || line.Width <= 0f || line.Color.A <= 0f || !view.Sees(line.SceneObject.Layer)) continue;
            if (!any)
            {
                _gl.Flush();
                _gl.Cull(false);
                any = true;
            }
            Raylib_cs.Color c = GlSpace.ToRaylib(line.Color);
            Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            // A loop has one more segment, closed by the modulo: 4 points give 4 segments, the
            // last from point 3 to 0; open, they give 3.
            int segments = line.Loop ? n : n - 1;
            for (int s = 0; s < segments; s++)
                Segment(view.Position, line.GetWorldPosition(s), line.GetWorldPosition((s + 1) % n), line.Width * 0.5f, c);
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
        if (!any) return;
        _gl.Flush();
        _gl.Cull(true);
    }

    private void Segment(Vector3 eye, Vector3 a, Vector3 b, float halfWidth, Raylib_cs.Color color)
    {
        Vector3 along = b - a;
        // Perpendicular to both the segment and the view to its midpoint, so the ribbon's width
        // lies across the view.
        Vector3 side = Vector3.Cross(along, eye - (a + b) * 0.5f);
        // Coincident points also give a near-zero cross product, which Normalize could not turn
        // into a usable direction.
        if (side.LengthSquared() < 1e-12f) return; // seen end-on
        side = Vector3.Normalize(side) * halfWidth;
        Corner(a - side);
        Corner(b - side);
        Corner(b + side);
        Corner(a + side);
        if (_gl.Recorder.On)
        {
            Vector2 uv = new(0.5f, 0.5f);
            var white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Format = PixelFormat.UncompressedR8G8B8A8, Mipmaps = 1 };
            _gl.Recorder.Quad(white, false, color, GlSpace.ToGl(a - side), uv, GlSpace.ToGl(b - side), uv, GlSpace.ToGl(b + side), uv, GlSpace.ToGl(a + side), uv);
        }
    }

    private static void Corner(Vector3 world)
    {
        Vector3 p = GlSpace.ToGl(world);
        Rlgl.TexCoord2f(0.5f, 0.5f);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
