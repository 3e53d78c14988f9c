using Raylib_cs;
using Strikewing.Engine;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;
using Material = Strikewing.Engine.Rendering.Material;

namespace Strikewing.Desktop.Rendering;

/// <summary>
/// The 3D view's last picture, kept while nothing in it can change, so a still screen (a result layer,
/// a pause, a briefing whose camera rests) draws only what lies over it: the HUD cameras and the GUI.
/// "Nothing can change" is the world stopped (time scale 0, no game time passed since the picture) and
/// every value the 3D cameras draw from the same: the cameras, what they see (each renderer's matrix,
/// mesh, material, texture version, particles, line points), light, sky, fog, window size, render
/// scale and draw distance (<see cref="Fingerprint"/>). Things that move with real time while the world
/// is stopped (a drifting camera, a backdrop, a blinking marker) change those values, so they are seen.
/// The picture is either the offscreen one the scaled view was stretched from, stretched again (no
/// memory of its own), or, where the view was drawn straight into the window, a copy of that part of
/// the window, made once the same view was drawn twice running and let go when the world moves again.
/// </summary>
internal sealed unsafe class StillView : IDisposable
{
    private const uint Texture2DTarget = 0x0DE1;

    private delegate* unmanaged<uint, int, int, int, int, int, int, int, void> _copyTexSubImage;
    private bool _looked;

    private ulong _lastKey;
    private bool _hasLastKey;

    /// <summary>What the kept picture shows, if one is kept.</summary>
    private ulong _keptKey;
    private bool _kept;

    /// <summary>Where: the offscreen picture's corner, or the copy; and the window's rectangle it covers.</summary>
    private bool _inScaled;
    private int _x, _y, _w, _h;
    private float _scale;
    private Texture2D _copy;

    /// <summary>
    /// How many of the depth-ordered cameras make up the 3D view: the perspective ones before the first
    /// orthographic one. 0 (nothing to keep) when none leads or one follows an orthographic camera,
    /// since that one would draw into the offscreen picture or between the layers.
    /// </summary>
    public static int LeadingViews(List<Camera> cameras)
    {
        int views = 0;
        while (views < cameras.Count && !cameras[views].Orthographic) views++;
        for (int i = views; i < cameras.Count; i++)
            if (!cameras[i].Orthographic) return 0;
        return views;
    }

    /// <summary>
    /// The 3D view's fingerprint this frame, or null while the world runs (its picture cannot be kept).
    /// <paramref name="scale"/> is the render scale in use; sizes are the window's and its pixels'.
    /// </summary>
    public static ulong? Fingerprint(World world, RenderList list, int views, int width, int height, int renderWidth, int renderHeight, float scale, float drawDistance)
    {
        if (world.Time.TimeScale > 0f || views == 0 || world.ActiveScene == null) return null;
        var f = new ViewFingerprint(0x5EED);
        f.AddIdentity(world.ActiveScene);
        f.Add(world.Time.TimeExact);
        f.Add(width);
        f.Add(height);
        f.Add(renderWidth);
        f.Add(renderHeight);
        f.Add(scale);
        f.Add(drawDistance);
        int mask = 0;
        f.Add(views);
        for (int i = 0; i < views; i++)
        {
            Camera c = list.Cameras[i];
            mask |= c.CullingMask;
            f.AddIdentity(c);
            f.Add(c.Transform.LocalToWorld);
            f.Add(c.FieldOfView);
            f.Add(c.OrthographicSize);
            f.Add(c.NearClip);
            f.Add(c.FarClip);
            f.Add((int)c.ClearMode);
            f.Add(c.BackgroundColor);
            f.Add(c.CullingMask);
            f.Add(c.Viewport);
        }
        AddScene(ref f, list);
        AddMeshes(ref f, list, mask);
        AddOthers(ref f, list, mask);
        return f.Value;
    }

    private static void AddScene(ref ViewFingerprint f, RenderList list)
    {
        SceneEnvironment e = list.Environment;
        f.AddIdentity(e);
        f.Add(e.SkyTop);
        f.Add(e.SkyHorizon);
        f.Add(e.FogColor);
        f.Add(e.FogStart);
        f.Add(e.FogEnd);
        f.Add(e.Fog);
        Light? light = list.Light;
        f.AddIdentity(light);
        if (light != null)
        {
            f.Add(light.Transform.LocalToWorld);
            f.Add(light.Color);
            f.Add(light.Intensity);
            f.Add(light.Ambient);
        }
        SkyFlash? flash = list.Flash;
        f.AddIdentity(flash);
        if (flash != null)
        {
            f.Add(flash.Color);
            f.Add(flash.Intensity);
        }
    }

    private static bool Seen(int mask, Strikewing.Engine.Core.Component c) => (mask & (1 << c.SceneObject.Layer)) != 0;

    private static void AddMaterial(ref ViewFingerprint f, Material? m)
    {
        f.AddIdentity(m);
        if (m == null) return;
        f.Add(m.Color);
        f.Add(m.Texture);
        f.Add(m.Unlit);
        f.Add(m.Shininess);
        f.Add(m.Emission);
    }

    private static void AddMeshes(ref ViewFingerprint f, RenderList list, int mask)
    {
        var meshes = list.Meshes;
        for (int i = 0; i < meshes.Count; i++)
        {
            MeshRenderer r = meshes[i];
            if (!Seen(mask, r)) continue;
            f.AddIdentity(r);
            f.Add(r.SceneObject.Layer);
            f.Add(r.Mesh?.Id ?? -1);
            MeshLod[] lods = r.Lods;
            f.Add(lods.Length);
            for (int k = 0; k < lods.Length; k++)
            {
                f.Add(lods[k].Mesh?.Id ?? -1);
                f.Add(lods[k].BelowScreenHeight);
            }
            AddMaterial(ref f, r.Material);
            f.Add(r.Transform.LocalToWorld);
        }
        var sets = list.Instances;
        for (int i = 0; i < sets.Count; i++)
        {
            MeshInstances s = sets[i];
            if (!Seen(mask, s)) continue;
            f.AddIdentity(s);
            f.Add(s.SceneObject.Layer);
            f.Add(s.Mesh?.Id ?? -1);
            AddMaterial(ref f, s.Material);
            f.Add(s.WorldSpace);
            if (!s.WorldSpace) f.Add(s.Transform.LocalToWorld);
            f.Add(System.Runtime.InteropServices.MemoryMarshal.AsBytes(s.Matrices));
        }
    }

    private static void AddOthers(ref ViewFingerprint f, RenderList list, int mask)
    {
        foreach (SpriteRenderer s in list.Sprites)
        {
            if (!Seen(mask, s)) continue;
            f.AddIdentity(s);
            f.Add(s.SceneObject.Layer);
            f.AddIdentity(s.Sprite);
            f.Add(s.Sprite?.Texture);
            f.Add(s.Color);
            f.Add(s.FlipX);
            f.Add(s.FlipY);
            f.Add(s.SortingOrder);
            f.Add(s.Transform.LocalToWorld);
        }
        foreach (TextMesh t in list.Texts)
        {
            if (!Seen(mask, t)) continue;
            f.AddIdentity(t);
            f.Add(t.SceneObject.Layer);
            f.Add(t.Text.GetHashCode());
            f.Add(t.Text.Length);
            f.Add(t.CharacterSize);
            f.Add(t.Color);
            f.Add((int)t.Anchor);
            f.Add(t.SortingOrder);
            f.Add(t.Transform.LocalToWorld);
        }
        foreach (ParticleSystem p in list.Particles)
        {
            if (!Seen(mask, p)) continue;
            f.AddIdentity(p);
            f.Add(p.SceneObject.Layer);
            f.Add(p.Texture);
            f.Add(p.Additive);
            f.Add(p.WorldSpace);
            f.Add(p.ParticleToWorld);
            f.Add(System.Runtime.InteropServices.MemoryMarshal.AsBytes(p.Particles));
        }
        foreach (LineRenderer l in list.Lines)
        {
            if (!Seen(mask, l)) continue;
            f.AddIdentity(l);
            f.Add(l.SceneObject.Layer);
            f.Add(l.Width);
            f.Add(l.Color);
            f.Add(l.WorldSpace);
            f.Add(l.Loop);
            if (!l.WorldSpace) f.Add(l.Transform.LocalToWorld);
            f.Add(l.Points.Count);
            foreach (System.Numerics.Vector3 point in l.Points) f.Add(point);
        }
    }

    /// <summary>Whether the kept picture shows the view of this fingerprint.</summary>
    public bool Holds(ulong key) => _kept && _keptKey == key;

    public bool InScaled => _inScaled;

    public (int X, int Y, int W, int H, float Scale) Rectangle => (_x, _y, _w, _h, _scale);

    public Texture2D Copy => _copy;

    /// <summary>
    /// What the 3D view's cameras covered: the window's rectangle (a bounding box), and whether every
    /// one of them was drawn into one and the same rectangle of the offscreen picture and stretched from it.
    /// </summary>
    public struct Area
    {
        public int X0, Y0, X1, Y1;
        public bool AllOffscreen;
        public (int X, int Y, int W, int H) Offscreen;
        public float Scale;

        public readonly bool IsEmpty => X1 <= X0 || Y1 <= Y0;

        public void Begin() => this = new Area { X0 = int.MaxValue, Y0 = int.MaxValue, X1 = int.MinValue, Y1 = int.MinValue, AllOffscreen = true };

        /// <summary>One camera's rectangle in its target's pixels (empty when it drew nothing).</summary>
        public void Add((int X, int Y, int W, int H) r, bool offscreen, float scale)
        {
            if (r.W <= 0 || r.H <= 0) return;
            if (IsEmpty) (Offscreen, Scale) = (r, scale);
            else if (Offscreen != r) AllOffscreen = false;
            AllOffscreen &= offscreen;
            float s = offscreen ? scale : 1f;
            X0 = System.Math.Min(X0, (int)MathF.Floor(r.X / s));
            Y0 = System.Math.Min(Y0, (int)MathF.Floor(r.Y / s));
            X1 = System.Math.Max(X1, (int)MathF.Ceiling((r.X + r.W) / s));
            Y1 = System.Math.Max(Y1, (int)MathF.Ceiling((r.Y + r.H) / s));
        }
    }

    /// <summary>
    /// After the 3D view was drawn: keeps it under its fingerprint, or (null, the world runs) lets the
    /// kept picture go. Drawn into one offscreen rectangle, the offscreen picture is kept as it is;
    /// else the window's rectangle is copied, but only once the same view comes twice running (a
    /// drifting view would pay a copy every frame for nothing).
    /// </summary>
    public void Drawn(ulong? key, in Area area)
    {
        bool again = key is ulong k && _hasLastKey && _lastKey == k;
        _hasLastKey = key.HasValue;
        _lastKey = key ?? 0;
        _kept = false;
        if (key == null || area.IsEmpty)
        {
            Release();
            return;
        }
        _inScaled = area.AllOffscreen;
        if (_inScaled)
        {
            (_x, _y, _w, _h) = area.Offscreen;
            _scale = area.Scale;
            // the copy is not needed while the offscreen picture holds the view
            Release();
            _kept = true;
        }
        else if (again)
        {
            int rw = Raylib.GetRenderWidth(), rh = Raylib.GetRenderHeight();
            _x = System.Math.Max(0, area.X0);
            _y = System.Math.Max(0, area.Y0);
            _w = System.Math.Min(rw, area.X1) - _x;
            _h = System.Math.Min(rh, area.Y1) - _y;
            _scale = 1f;
            _kept = _w > 0 && _h > 0 && CopyWindow(_x, _y, _w, _h);
        }
        if (_kept) _keptKey = key.Value;
    }

    private bool CopyWindow(int x, int y, int w, int h)
    {
        if (!_looked)
        {
            _looked = true;
            _copyTexSubImage = (delegate* unmanaged<uint, int, int, int, int, int, int, int, void>)GlLibrary.Find("glCopyTexSubImage2D");
        }
        if (_copyTexSubImage == null) return false;
        int rw = Raylib.GetRenderWidth(), rh = Raylib.GetRenderHeight();
        if (_copy.Id == 0 || _copy.Width != rw || _copy.Height != rh)
        {
            Release();
            uint id = Rlgl.LoadTexture(null, rw, rh, PixelFormat.UncompressedR8G8B8A8, 1);
            if (id == 0) return false;
            _copy = new Texture2D { Id = id, Width = rw, Height = rh, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            // one texel to one pixel: nearest gives back exactly what was copied
            Raylib.SetTextureFilter(_copy, TextureFilter.Point);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableTexture(_copy.Id);
        _copyTexSubImage(Texture2DTarget, 0, x, y, x, y, w, h);
        Rlgl.DisableTexture();
        return true;
    }

    private void Release()
    {
        if (_copy.Id == 0) return;
        Rlgl.UnloadTexture(_copy.Id);
        _copy = default;
    }

    public void Dispose() => Release();
}
