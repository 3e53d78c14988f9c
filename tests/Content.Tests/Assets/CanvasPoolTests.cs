using Strikewing.Content.Art;
using Strikewing.Engine.Math;

namespace Strikewing.Content.Tests.Assets;

public class CanvasPoolTests
{
    [Fact]
    public void A_canvas_drawn_on_a_reused_buffer_comes_out_as_on_a_fresh_one()
    {
        // big enough for the pool to keep its buffer
        byte[] Draw() => new Canvas(160, 120).Circle(80f, 60f, 40f, new Color(0.2f, 0.6f, 0.9f, 0.7f)).ToTexture("Dot").Pixels;

        var dirty = new Canvas(160, 120).Clear(Color.White);
        dirty.ToTexture("White");
        Assert.Equal(Draw(), Draw());
        Assert.Equal(0, Draw()[3]); // the corner stays clear, not the white of the buffer's last canvas
    }

    [Fact]
    public void A_canvas_turned_into_a_texture_is_finished_and_its_texture_may_let_the_pixels_go()
    {
        var canvas = new Canvas(8, 8).Clear(Color.White);
        var texture = canvas.ToTexture("Done");

        Assert.Throws<InvalidOperationException>(() => canvas.Clear(Color.Black));
        Assert.False(texture.KeepPixels);
        Assert.Equal(255, texture.Pixels[0]);
    }
}
