using System.Numerics;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;

namespace Strikewing.Content.Art;

/// <summary>
/// A small RGBA raster for drawing sprites and icons at start-up: fills, gradients, anti-aliased
/// discs, rounded rectangles, polygons and thick lines, blended over what is there.
/// Coordinates are pixels with the origin at the top left. Its pixels are floats (16 bytes each,
/// a big panel's canvas holds many megabytes), so the buffer comes from a small pool and goes back
/// to it once the canvas is turned into a texture: a canvas is finished then.
/// </summary>
public sealed class Canvas
{
    // one: a pooled buffer is idle memory while the start-up art is drawn side by side (with four
    // kept the loading peaked about 10 MB higher), and one saves most of the allocations
    private const int MaxPooled = 1;
    private static readonly List<float[]> Pool = new();

    private float[]? _px; // premultiplied-free straight RGBA, 0..1

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        _px = Rent(width * height * 4);
    }

    public int Width { get; }
    public int Height { get; }

    public Canvas Clear(Color c)
    {
        for (int i = 0; i < Width * Height; i++) Set(i, c);
        return this;
    }

    /// <summary>Blends a colour into one pixel with the given coverage (0..1).</summary>
    public void Blend(int x, int y, Color c, float coverage = 1f)
    {
        if ((uint)x >= Width || (uint)y >= Height) return;
        float a = c.A * MathX.Clamp01(coverage);
        if (a <= 0f) return;
        float[] px = Pixels;
        int i = (y * Width + x) * 4;
        float da = px[i + 3];
        float oa = a + da * (1f - a);
        if (oa <= 0f) return;
        px[i] = (c.R * a + px[i] * da * (1f - a)) / oa;
        px[i + 1] = (c.G * a + px[i + 1] * da * (1f - a)) / oa;
        px[i + 2] = (c.B * a + px[i + 2] * da * (1f - a)) / oa;
        px[i + 3] = oa;
    }

    /// <summary>Vertical gradient over the whole canvas.</summary>
    public Canvas VerticalGradient(Color top, Color bottom)
    {
        for (int y = 0; y < Height; y++)
        {
            Color c = Color.Lerp(top, bottom, y / MathF.Max(1f, Height - 1));
            for (int x = 0; x < Width; x++) Blend(x, y, c);
        }
        return this;
    }

    /// <summary>The picture as a texture; the canvas is finished (its buffer goes back to the pool).</summary>
    public Texture ToTexture(string name)
    {
        float[] px = Pixels;
        var bytes = new byte[Width * Height * 4];
        for (int i = 0; i < bytes.Length; i++) bytes[i] = (byte)MathF.Round(MathX.Clamp01(px[i]) * 255f);
        _px = null;
        Return(px);
        // start-up art never changes: it is held packed, and the renderer's copy goes with the scene;
        // packed on a worker, so that a scene built for its first frame does not wait for it, but at
        // once in the warm-up (queued behind the warm-up's own work, the raw pixels would pile up)
        var texture = new Texture(name, Width, Height, bytes) { KeepPixels = false };
        if (_drawingUnpacked == 0)
        {
            if (_stage == Stage.WarmUp) texture.Pack();
            else ThreadPool.UnsafeQueueUserWorkItem(static t => t.Pack(), texture, preferLocal: false);
        }
        return texture;
    }

    [ThreadStatic] private static int _drawingUnpacked;

    // Where the process's art building stands. Before the warm-up a scene's own art is built for its
    // first frame, so textures pack on a worker; in the warm-up no frame waits, so they pack at once;
    // after it, art is drawn now and then on demand, and the pool lets its buffer go after each.
    private enum Stage { FirstFrames, WarmUp, Warm }
    private static volatile Stage _stage;

    /// <summary>
    /// The pixels of art drawn on demand for a texture that packs them itself: the canvases it draws
    /// on are not packed on the way.
    /// </summary>
    public static byte[] DrawUnpacked(Func<Sprite> draw)
    {
        _drawingUnpacked++;
        try
        {
            return draw().Texture.Pixels;
        }
        finally
        {
            _drawingUnpacked--;
            if (_drawingUnpacked == 0 && _stage == Stage.Warm) lock (Pool) Pool.Clear();
        }
    }

    /// <summary>The warm-up begins: art turned into a texture packs at once.</summary>
    public static void BeginWarmUp() => _stage = Stage.WarmUp;

    /// <summary>
    /// The start-up art is drawn: the pooled buffers go. From then on art drawn on demand
    /// (<see cref="DrawUnpacked"/>) lets them go as it is done: it is a picture now and then, and a
    /// buffer pooled for it would be held for the rest of the run.
    /// </summary>
    public static void EndWarmUp()
    {
        lock (Pool) Pool.Clear();
        _stage = Stage.Warm;
    }

    private float[] Pixels => _px ?? throw new InvalidOperationException("This canvas is finished: it was turned into a texture.");

    // the smallest pooled buffer that fits without wasting much, cleared; else a new one
    private static float[] Rent(int length)
    {
        lock (Pool)
        {
            int best = -1;
            for (int i = 0; i < Pool.Count; i++)
            {
                int n = Pool[i].Length;
                if (n >= length && n <= length * 4 && (best < 0 || n < Pool[best].Length)) best = i;
            }
            if (best >= 0)
            {
                float[] buffer = Pool[best];
                Pool.RemoveAt(best);
                Array.Clear(buffer, 0, length);
                return buffer;
            }
        }
        return new float[length];
    }

    private static void Return(float[] buffer)
    {
        // small buffers are cheap to make again; only the big ones are worth keeping
        if (buffer.Length < 16_384) return;
        lock (Pool)
        {
            if (Pool.Count == MaxPooled)
            {
                int smallest = 0;
                for (int i = 1; i < Pool.Count; i++)
                    if (Pool[i].Length < Pool[smallest].Length) smallest = i;
                if (Pool[smallest].Length >= buffer.Length) return;
                Pool.RemoveAt(smallest);
            }
            Pool.Add(buffer);
        }
    }

    /// <summary>A sprite over the whole canvas, pivot centred.</summary>
    public Sprite ToSprite(string name, float pixelsPerUnit = 100f) => new(name, ToTexture(name), pixelsPerUnit: pixelsPerUnit);

    private void Set(int i, Color c)
    {
        float[] px = Pixels;
        px[i * 4] = c.R;
        px[i * 4 + 1] = c.G;
        px[i * 4 + 2] = c.B;
        px[i * 4 + 3] = c.A;
    }
}
