using Palisade.Desktop.Rendering;

namespace Palisade.Desktop.Tests.Rendering;

public class PremultiplyTests
{
    // The shifts must give (c × a + 127) / 255 for every colour and alpha, or uploaded pictures would
    // differ from what was painted by a shade.
    [Fact]
    public void EveryColourAndAlphaComesOutAsTheRoundedProduct()
    {
        var source = new byte[256 * 256 * 4];
        for (var colour = 0; colour < 256; colour++)
        {
            for (var alpha = 0; alpha < 256; alpha++)
            {
                var i = ((colour * 256) + alpha) * 4;
                source[i] = (byte)colour;
                source[i + 1] = (byte)(255 - colour);
                source[i + 2] = (byte)(colour / 2);
                source[i + 3] = (byte)alpha;
            }
        }

        var premultiplied = SpriteTextures.Premultiply(source);

        for (var i = 0; i < source.Length; i += 4)
        {
            var alpha = source[i + 3];
            for (var channel = 0; channel < 3; channel++)
            {
                Assert.Equal((source[i + channel] * alpha + 127) / 255, premultiplied[i + channel]);
            }

            Assert.Equal(alpha, premultiplied[i + 3]);
        }
    }
}
