/*
 * Builds tiny GIFs in memory and checks what ImageDecoder makes of them. DecodeFrames returns each
 * frame with its delay in milliseconds, up to an optional bound, and an empty list for cut or
 * unknown data; Decode returns the first frame alone.
 */
using FolvikGame.Engine;

namespace FolvikGame.Tests.Platform;

/// <summary>Every frame of a GIF with its delay, and the bounds on what a crafted one can make us hold.</summary>
public sealed class AnimatedGifTests
{
    /// <summary>A 1×1 GIF of white (index 0) and black (index 1) frames, each with its delay in hundredths.</summary>
    internal static byte[] Gif(params (int Index, int DelayCs)[] frames)
    {
        var b = new List<byte> { (byte)'G', (byte)'I', (byte)'F', (byte)'8', (byte)'9', (byte)'a', 1, 0, 1, 0, 0x80, 0, 0, 255, 255, 255, 0, 0, 0 };
        foreach (var (index, delay) in frames)
        {
            // The delay is stored low byte first: 300 hundredths become 44 and 1.
            b.AddRange([0x21, 0xF9, 4, 0, (byte)delay, (byte)(delay >> 8), 0, 0]);
            b.AddRange([0x2C, 0, 0, 0, 0, 1, 0, 1, 0, 0]);
            // Codes of three bits: clear, the pixel's index, end.
            b.AddRange([2, 2, index == 0 ? (byte)0x44 : (byte)0x4C, 1, 0]);
        }
        b.Add(0x3B);
        return b.ToArray();
    }

    /// <summary>
    /// Delays go from hundredths to milliseconds, 7 giving 70, but 0 and 1 come out as 100.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1 }, new[] { 10, 25 }, new[] { 100, 250 })]
    [InlineData(new[] { 1, 0, 1 }, new[] { 0, 1, 7 }, new[] { 100, 100, 70 })]
    [InlineData(new[] { 0 }, new[] { 50 }, new[] { 500 })]
    public void Every_frame_decodes_with_its_own_pixels_and_delay(int[] indexes, int[] delaysCs, int[] delaysMs)
    {
        var faults = new List<Exception>();
        var frames = ImageDecoder.DecodeFrames(Gif(indexes.Zip(delaysCs).ToArray()), faults.Add);

        Assert.Empty(faults);
        Assert.Equal(delaysMs, frames.Select(f => f.DelayMs));
        // White frames have a red byte of 255 and black ones 0, so one byte tells which frame was
        // decoded.
        Assert.Equal(indexes.Select(i => i == 0 ? (byte)255 : (byte)0), frames.Select(f => f.Image.Rgba[0]));
        Assert.All(frames, f => Assert.Equal(255, f.Image.Rgba[3]));
    }

    [Fact]
    public void Frames_stop_at_the_bound_asked_for()
    {
        var frames = ImageDecoder.DecodeFrames(Gif((0, 5), (1, 5), (0, 5), (1, 5)), _ => { }, maxFrames: 2);
        Assert.Equal(2, frames.Count);
    }

    [Theory]
    [InlineData(6)]
    [InlineData(13)]
    [InlineData(20)]
    public void A_cut_GIF_shows_nothing_rather_than_throwing(int keep)
    {
        // The part before the first frame takes 19 bytes, so a cut at 6, 13 or 20 leaves no frame
        // whole.
        byte[] gif = Gif((0, 5), (1, 5));
        var frames = ImageDecoder.DecodeFrames(gif.AsSpan(0, keep), _ => { });
        Assert.Empty(frames);
    }

    [Fact]
    public void A_still_picture_is_one_frame_and_noise_none()
    {
        Assert.Empty(ImageDecoder.DecodeFrames(new byte[64], _ => { }));
        // The first frame is black and the second white, so a red byte of 0 proves that the first
        // was taken.
        var gifFirst = ImageDecoder.Decode(Gif((1, 5), (0, 5)));
        Assert.Equal(0, gifFirst!.Rgba[0]);
    }
}
