using System.Numerics;
using Raylib_cs;
using Strikewing.Engine.Gui;
using Strikewing.Engine.Math;

namespace Strikewing.Desktop.Rendering;

/// <summary>
/// Draws the frame's recorded GUI commands in call order, in GUI pixels (origin top left): the
/// background (a texture stretched over the rect and tinted, or a fill), then the text inside the
/// rect less the padding, wrapped at its width when the style says so.
/// </summary>
internal sealed class GuiPass
{
    private readonly TextureCache _textures;
    private readonly TextDrawer _text;
    private readonly GlState _gl;

    public GuiPass(TextureCache textures, TextDrawer text, GlState gl)
    {
        _textures = textures;
        _text = text;
        _gl = gl;
    }

    public void Draw(IReadOnlyList<GuiCommand> commands)
    {
        for (int i = 0; i < commands.Count; i++) Draw(commands[i]);
    }

    private void Draw(in GuiCommand c)
    {
        Rect r = c.Rect;
        if (c.Texture != null)
        {
            Texture2D t = _textures.Get(c.Texture);
            var source = new Rectangle(0, 0, t.Width, t.Height);
            var target = new Rectangle(r.X, r.Y, r.Width, r.Height);
            Raylib_cs.Color tint = GlSpace.ToRaylib(c.Color);
            Raylib.DrawTexturePro(t, source, target, Vector2.Zero, 0f, tint);
            if (_gl.Recorder.On) _gl.Recorder.TexturePro(t, c.Texture.Smooth, source, target, tint);
        }
        else if (c.Color.A > 0f)
        {
            var target = new Rectangle(r.X, r.Y, r.Width, r.Height);
            Raylib_cs.Color fill = GlSpace.ToRaylib(c.Color);
            Raylib.DrawRectangleRec(target, fill);
            if (_gl.Recorder.On) _gl.Recorder.Rectangle(target, fill);
        }
        if (string.IsNullOrEmpty(c.Text) || c.FontSize <= 0) return;
        float pad = c.Padding;
        var box = new Rect(r.X + pad, r.Y + pad, MathF.Max(0f, r.Width - 2f * pad), MathF.Max(0f, r.Height - 2f * pad));
        _text.Draw(c.Text, box, c.Alignment, c.FontSize, GlSpace.ToRaylib(c.TextColor), c.WordWrap);
    }
}
