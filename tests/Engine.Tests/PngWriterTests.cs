/*
 * Round-trips painted pixels through PngWriter.Write and ImageDecoder, with and without alpha, and
 * checks that bad sizes are refused and an unwritable path is reported. Pictures names the kinds
 * and sizes, Paint turns each into RGBA bytes, and the decoded bytes must match those exactly.
 * Files go below the base class's Root folder.
 */
using FolvikGame.Engine;

namespace FolvikGame.Tests;

public class PngWriterTests : EngineTestBase
{
    // Pictures that reach each row filter's edge: one pixel, a row alone, odd widths, noise that wraps every byte
    // below its row, rows that repeat, and see-through pixels.
    public static TheoryData<string, int, int> Pictures() => new()
    {
        { "one pixel", 1, 1 },
        { "noise", 37, 23 },
        { "one row of noise", 301, 1 },
        { "one column of noise", 1, 64 },
        { "stripes", 640, 360 },
        { "see-through gradient", 255, 129 },
    };

    private static byte[] Paint(string kind, int width, int height)
    {
        var rgba = new byte[width * height * 4];
        // Seeded from the size, so a noise picture that fails is the same on the next run; 37 by
        // 23 gives seed 1170.
        var random = new Random(width * 31 + height);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * 4;
                switch (kind)
                {
                    case "stripes":
                        // Bands seven pixels wide: x 0 to 6 gives 250, x 7 to 13 gives 3.
                        byte v = (byte)((x / 7) % 2 == 0 ? 250 : 3);
                        (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (v, (byte)(255 - v), (byte)(y % 3 * 100), 255);
                        break;
                    // Alpha falls from 255 at x 0 to 1 at x 254, and green wraps to 0 in the last
                    // row, where 2 * 128 is 256.
                    case "see-through gradient":
                        (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = ((byte)x, (byte)(2 * y), (byte)(x ^ y), (byte)(255 - x));
                        break;
                    default:
                        random.NextBytes(rgba.AsSpan(i, 4));
                        break;
                }
            }
        }
        return rgba;
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_written_picture_reads_back_pixel_for_pixel(string kind, int width, int height)
    {
        byte[] rgba = Paint(kind, width, height);
        string path = Path.Combine(Root, "shots", kind + ".png");

        Assert.True(PngWriter.Write(path, rgba, width, height));

        DecodedImage? read = ImageDecoder.Decode(File.ReadAllBytes(path));
        Assert.NotNull(read);
        Assert.Equal((width, height), (read.Width, read.Height));
        Assert.Equal(rgba, read.Rgba);

        // Without its transparency (a shared picture's): the same colours, read back opaque.
        byte[] rgb = rgba.Where((_, i) => i % 4 != 3).ToArray();
        // The alpha bytes are gone, so the buffer holds width * height * 3 bytes and has to be
        // declared with three channels.
        Assert.True(PngWriter.Write(path, rgb, width, height, channels: 3));
        DecodedImage? opaque = ImageDecoder.Decode(File.ReadAllBytes(path));
        Assert.NotNull(opaque);
        Assert.Equal(rgba.Select((b, i) => i % 4 == 3 ? (byte)255 : b), opaque.Rgba);
    }

    /// <summary>
    /// In turn: a zero width, one byte short of the 16 needed, a negative width, 16 bytes where
    /// three channels need 12, and a channel count of 2 that is refused although its byte count
    /// fits.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(2, 2, 15)]
    [InlineData(-1, 4, 16)]
    [InlineData(2, 2, 16, 3)]
    [InlineData(1, 1, 2, 2)]
    public void Pixels_that_are_no_picture_of_the_size_are_refused(int width, int height, int bytes, int channels = 4) =>
        Assert.ThrowsAny<ArgumentException>(() => PngWriter.Encode(new byte[bytes], width, height, channels));

    [Fact]
    public void A_path_that_cannot_be_written_answers_false_and_is_logged()
    {
        var warnings = new List<string>();
        var old = Loop.Log.Sink;
        Loop.Log.Sink = (_, message) => warnings.Add(message);
        try
        {
            // A folder stands where the file should go.
            string path = Directory.CreateDirectory(Path.Combine(Root, "taken.png")).FullName;

            // Four bytes are right for one RGBA pixel, so the false comes from the path and not
            // from the buffer.
            Assert.False(PngWriter.Write(path, new byte[4], 1, 1));
            Assert.Contains(warnings, w => w.Contains(path, StringComparison.Ordinal));
        }
        finally
        {
            Loop.Log.Sink = old;
        }
    }
}
