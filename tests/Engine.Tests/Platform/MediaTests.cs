/*
 * Exercises image decoding, the headless drawing back end with its text measuring, font coverage,
 * and the silent audio back end. Broken input is expected to give null or a zero length rather
 * than an exception. The audio tests build small WAV and Ogg files byte by byte with the helpers
 * at the end, load them from the temp folder and delete them in a finally block.
 */
using FolvikGame.Engine;
using FolvikGame.Engine.Graphics.Headless;

namespace FolvikGame.Tests.Platform;

public class MediaTests
{
    // A 1x1 red PNG.
    private static readonly byte[] RedPixel = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8z8DwHwAFBQIAX8jx0gAAAABJRU5ErkJggg==");

    [Fact]
    public void Png_decodes_to_rgba()
    {
        DecodedImage? img = ImageDecoder.Decode(RedPixel);
        Assert.NotNull(img);
        Assert.Equal((1, 1), (img.Width, img.Height));
        // One pixel at four bytes, so the decoder must widen whatever the file stores to RGBA.
        Assert.Equal(4, img.Rgba.Length);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(40)]
    public void Damaged_images_give_none(int keep)
    {
        // Cuts the picture off at three depths: nothing at all, inside the 8-byte PNG signature,
        // and after the header but before any pixel data.
        Assert.Null(ImageDecoder.Decode(RedPixel.AsSpan(0, Math.Min(keep, RedPixel.Length))));
        var noise = new byte[256];
        // Seeding with the case's number repeats the same noise on each run, so a failure can be
        // reproduced.
        new Random(keep).NextBytes(noise);
        Assert.Null(ImageDecoder.Decode(noise));
    }

    [Fact]
    public void Headless_back_end_counts_draws_and_keeps_the_frames_texts()
    {
        var g = new HeadlessGraphics();
        g.BeginFrame(Color.Black);
        g.FillRect(new Rect(0, 0, 10, 10), Color.White);
        g.PushClip(new Rect(0, 0, 100, 100));
        g.PushClip(new Rect(50, 50, 100, 100));
        // A nested clip is intersected with the one around it: 50 to 150 within 0 to 100 leaves 50
        // to 100, which is 50 wide and high.
        Assert.Equal(new Rect(50, 50, 50, 50), g.CurrentClip);
        g.PopClip();
        g.DrawText("升级 ShengJi", new(0, 0), 20, Color.White);
        g.EndFrame();
        // The rectangle and the text count as draws; pushing and popping clips does not.
        Assert.Equal(2, g.LastFrame.DrawCalls);
        Assert.Equal(["升级 ShengJi"], g.LastFrameTexts);
        Assert.NotNull(g.LoadTexture(RedPixel, ".png"));
        // With no pixels to save, asking for a screenshot returns false. The texts of the frame
        // drawn before must survive this extra EndFrame.
        Assert.False(g.EndFrame("x.png"));
        Assert.Equal(["升级 ShengJi"], g.LastFrameTexts);
    }

    [Fact]
    public void The_last_frames_texts_stay_as_they_were_while_the_next_frame_draws()
    {
        var g = new HeadlessGraphics();
        g.BeginFrame(Color.Black);
        g.DrawText("one", new(0, 0), 20, Color.White);
        g.EndFrame();
        // Held across two later frames to show that a list once handed out is not refilled.
        IReadOnlyList<string> first = g.LastFrameTexts;

        g.BeginFrame(Color.Black);
        g.DrawText("two", new(0, 0), 20, Color.White);
        // The second frame is still open, so readers must go on seeing the finished one until
        // EndFrame.
        Assert.Equal(["one"], g.LastFrameTexts);
        g.EndFrame();
        Assert.Equal(["two"], g.LastFrameTexts);

        // A third frame is needed: with two buffers used in turn, the list held since the first
        // frame would be overwritten only now.
        g.BeginFrame(Color.Black);
        g.DrawText("three", new(0, 0), 20, Color.White);
        g.EndFrame();
        Assert.Equal(["three"], g.LastFrameTexts);
        Assert.Equal(["one"], first);
    }

    [Fact]
    public void Text_measures_wide_glyphs_at_full_size_and_breaks_lines()
    {
        ITextMetrics m = new HeadlessTextMetrics();
        // Wide characters take the full size, 2 x 20 = 40, and Latin letters half of it, 2 x 10 =
        // 20. Several lines give the widest one, so "abcd" sets 4 x 10 = 40. Spacing goes between
        // letters and not after the last, so 20 + 2 = 22.
        Assert.Equal(40f, m.Measure("升级", 20).X);
        Assert.Equal(20f, m.Measure("ab", 20).X);
        var two = m.Measure("ab\nabcd", 20);
        Assert.Equal(40f, two.X);
        Assert.Equal(2 * m.LineHeight(20), two.Y);
        Assert.Equal(22f, m.Measure("ab", 20, spacing: 2).X);
    }

    [Fact]
    public void Font_coverage_reads_the_installed_fonts()
    {
        string? latin = FontLocator.FindLatin();
        string? cjk = FontLocator.FindCjk();
        Assert.NotNull(latin);
        Assert.NotNull(cjk);
        FontCoverage? l = FontCoverage.Read(latin);
        FontCoverage? c = FontCoverage.Read(cjk);
        Assert.NotNull(l);
        Assert.NotNull(c);
        Assert.True(l.Covers('A'));
        Assert.True(c.Covers('升'));
        Assert.True(c.Covers('级'));
        // The last Unicode code point is a permanent noncharacter, so a font has no reason to map
        // it.
        Assert.False(l.Covers(0x10FFFF));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(12)]
    [InlineData(100)]
    public void Font_coverage_refuses_garbage(int size)
    {
        var bytes = new byte[size];
        new Random(size).NextBytes(bytes);
        Assert.Null(FontCoverage.Parse(bytes));
    }

    [Fact]
    public void Silent_audio_reads_wave_length()
    {
        // A fresh GUID keeps test runs that share the temp folder from using the same file.
        string path = Path.Combine(Path.GetTempPath(), $"folvik-{Guid.NewGuid():N}.wav");
        try
        {
            WriteSilentWav(path, sampleRate: 8000, seconds: 0.5f);
            var backend = new SilentAudioBackend();
            AudioClip? clip = backend.Load(path, "beep");
            Assert.NotNull(clip);
            // 8000 samples a second for half a second, compared to three decimals.
            Assert.Equal(0.5f, clip.Length, 3);
            Assert.Null(backend.Load(path + ".missing", "none"));
            IVoice v = backend.Play(clip, 1f, loop: true);
            Assert.True(v.IsPlaying);
            v.Pause();
            Assert.False(v.IsPlaying);
            v.Resume();
            v.Stop();
            Assert.False(v.IsPlaying);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// The length is the last page's sample position divided by the rate: 8000 / 16000 = 0.5 and
    /// 44100 / 22050 = 2. A zero rate must not be divided by, and a position of -1 marks a page on
    /// which no packet ends; both give length 0.
    /// </summary>
    [Theory]
    [InlineData(16000, 8000L, 0.5f)]
    [InlineData(22050, 44100L, 2f)]
    [InlineData(0, 8000L, 0f)]
    [InlineData(16000, -1L, 0f)]
    public void Silent_audio_reads_an_ogg_vorbis_length_from_its_first_and_last_pages(int rate, long lastGranule, float seconds)
    {
        string path = Path.Combine(Path.GetTempPath(), $"folvik-{Guid.NewGuid():N}.ogg");
        try
        {
            File.WriteAllBytes(path, OggPages(rate, lastGranule));
            Assert.Equal(seconds, new SilentAudioBackend().Load(path, "line")!.Length, 3);
            // A file that only bears the name reads as no length, not as a fault.
            File.WriteAllBytes(path, "OggS not really"u8.ToArray());
            Assert.Equal(0f, new SilentAudioBackend().Load(path, "line")!.Length);
        }
        finally
        {
            File.Delete(path);
        }
    }

    // An identification page, some filler standing for the stream, and a last page with its sample position.
    private static byte[] OggPages(int rate, long lastGranule)
    {
        // Writes the 27-byte page header, with the sample position at byte 6 and zeros for serial
        // number, sequence and checksum. A segment table of one entry follows, so a packet must
        // stay below 255 bytes; those used have 32 and 20.
        var bytes = new List<byte>();
        void Page(long granule, byte[] packet)
        {
            bytes.AddRange("OggS"u8.ToArray());
            bytes.Add(0);
            bytes.Add(2);
            bytes.AddRange(BitConverter.GetBytes(granule));
            bytes.AddRange(new byte[12]);
            bytes.Add(1);
            bytes.Add((byte)packet.Length);
            bytes.AddRange(packet);
        }
        // The Vorbis identification packet: type 1, the name, a 4-byte version, the channel count,
        // then the sample rate at byte 12. The remaining bytes are left at zero.
        var ident = new List<byte> { 1 };
        ident.AddRange("vorbis"u8.ToArray());
        ident.AddRange(new byte[4]);
        ident.Add(1);
        ident.AddRange(BitConverter.GetBytes(rate));
        ident.AddRange(new byte[16]);
        Page(0, ident.ToArray());
        // Puts distance between the two pages, so the last one has to be searched for and is not
        // simply next.
        bytes.AddRange(new byte[3000]);
        Page(lastGranule, new byte[20]);
        return bytes.ToArray();
    }

    /// <summary>
    /// Writes a 44-byte header and then zeroed 16-bit mono samples. The sample count is cut to a
    /// whole number, and BinaryWriter's little-endian order is the one RIFF needs.
    /// </summary>
    internal static void WriteSilentWav(string path, int sampleRate, float seconds)
    {
        int samples = (int)(sampleRate * seconds);
        using var w = new BinaryWriter(File.Create(path));
        w.Write("RIFF"u8.ToArray());
        // The RIFF size leaves out its own first 8 bytes: 36 bytes of remaining header plus the
        // data.
        w.Write(36 + samples * 2);
        w.Write("WAVEfmt "u8.ToArray());
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(sampleRate);
        // Bytes per second: one channel at two bytes a sample.
        w.Write(sampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8.ToArray());
        w.Write(samples * 2);
        w.Write(new byte[samples * 2]);
    }
}
