using Strikewing.Desktop.Rendering;
using Strikewing.Engine.Math;

namespace Strikewing.Desktop.Tests.Rendering;

/// <summary>The particles' colours packed four channels at once come out as one channel at a time would: the same pixels.</summary>
public sealed class ParticleColorTests
{
    private static uint OneByOne(Color c) => Byte(c.R) | (Byte(c.G) << 8) | (Byte(c.B) << 16) | (Byte(c.A) << 24);

    private static uint Byte(float v) => (uint)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    [Fact]
    public void PackedColoursMatchTheChannelByChannelRounding()
    {
        // the edges (below 0, above 1), the rounding steps between two bytes, and a spread between
        float[] values = [-1f, -0f, 0f, 0.5f / 255f, 0.4999f / 255f, 0.5001f / 255f, 127.5f / 255f, 254.5f / 255f, 0.3f, 0.7f, 1f, 1.0001f, 7f];
        foreach (float r in values)
            foreach (float g in values)
                Assert.Equal(OneByOne(new Color(r, g, 1f - r, g)), ParticlePass.Rgba(new Color(r, g, 1f - r, g)));
        var random = new Random(7);
        for (int i = 0; i < 10_000; i++)
        {
            var c = new Color(random.NextSingle() * 1.2f - 0.1f, random.NextSingle(), random.NextSingle(), random.NextSingle());
            Assert.Equal(OneByOne(c), ParticlePass.Rgba(c));
        }
    }
}
