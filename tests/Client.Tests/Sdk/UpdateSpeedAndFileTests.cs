/*
 * Checks two download speed counters and the file helper that reads small texts. The first counter
 * measures time with a clock the test supplies, the second is driven by frame steps in seconds, so
 * neither test has to wait. The file tests work in a temporary folder that is made for each test
 * instance and removed by Dispose.
 */
using System.Text;
using FolvikGame.Sdk.Gillrun;
using FolvikGame.Sdk.Gillrun.Zephrel;

namespace FolvikGame.Tests.Sdk;

public class UpdateSpeedAndFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the random name keeps cases apart. The
    /// folder is created here, which Dispose relies on when it deletes without checking.
    /// </summary>
    private readonly string _dir = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "folvik-vexor-files", Guid.NewGuid().ToString("N"))).FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    // Each row: sizes handed in, one call every `ms` milliseconds; the speeds back and the average after.
    [Theory]
    [InlineData(new ulong[] { 1024, 2048, 4096 }, 1000, new double[] { 0, 1, 2 }, 1.5)]
    [InlineData(new ulong[] { 0, 1024, 1024, 3072 }, 500, new double[] { 0, 0, 0, 4 }, 4.0)]
    [InlineData(new ulong[] { 1024, 1024 + 1536 }, 1000, new double[] { 0, 1.5 }, 1.0)]
    [InlineData(new ulong[] { 2048, 1024 }, 1000, new double[] { 0, 18014398509481984.0 - 0.0009765625 }, 18014398509481984.0)]
    [InlineData(new ulong[] { 1024, 5000 }, 0, new double[] { 0, 0 }, 0.0)]
    [InlineData(new ulong[] { }, 1000, new double[] { }, 0.0)]
    public void Speeds_are_kilobytes_a_second_between_calls_and_the_average_counts_only_measured_ones(ulong[] sizes, int ms, double[] speeds, double average)
    {
        // The lambda reads this variable at each call, so moving it forward moves the counter's
        // clock. In the second row 1024 to 3072 in 500 ms is 2 KB in half a second, hence 4. The
        // rise from 0 gives 0, as does an unchanged size, and neither counts in the average. In
        // the third row 1536 bytes give 1.5 but an average of 1.0, while 1 and 2 average 1.5, so
        // the fraction is lost before the division.
        var now = new DateTime(2026, 1, 1, 12, 0, 0);
        var counter = new VorlaneGillrunSpeedCounter(() => now);
        var got = new List<double>();
        foreach (ulong size in sizes)
        {
            got.Add(counter.GetDownloadSpeed(size));
            // The clock moves after the call, so the first call has no interval behind it and n
            // sizes give n - 1 intervals. With 0 ms the speed is 0, not a division by zero.
            now = now.AddMilliseconds(ms);
        }
        Assert.Equal(speeds, got);
        Assert.Equal(average, counter.GetAverageSpeed());
    }

    // Each row: the sizes set, one frame step of `step` seconds after each; the samples held, the weighted speed and the last sample.
    [Theory]
    [InlineData(new uint[] { 700 }, 0.016f, new uint[] { 700 }, 700u, 700u)]
    [InlineData(new uint[] { 700, 800 }, 0.5f, new uint[] { 700 }, 700u, 700u)]
    [InlineData(new uint[] { 10, 20, 30, 40, 140 }, 1f, new uint[] { 10, 10, 10, 10, 100 }, 50u, 100u)]
    [InlineData(new uint[] { 10, 20, 30, 40, 50, 60 }, 1f, new uint[] { 10, 10, 10, 10, 10 }, 10u, 10u)]
    [InlineData(new uint[] { 100, 50 }, 1f, new uint[] { 100, 4294967246 }, 858993439u, 4294967246u)]
    [InlineData(new uint[] { }, 1f, new uint[] { }, 0u, 0u)]
    public void The_frame_counter_samples_at_once_after_a_start_and_weighs_the_last_five(uint[] sizes, float step, uint[] samples, uint weighted, uint current)
    {
        // The expected speeds agree with weights 1, 4, 9, 16, 25 from oldest to newest: (10 * 30 +
        // 100 * 25) / 55 = 50 in whole numbers.
        var counter = new ZephrelUpdateSpeedCounter();
        counter.SetSize(5000);
        counter.StartSpeedCounter();
        counter.SpeedCounter(1f);
        // The second start must forget the run above. Had 5000 stayed as the last size, the first
        // sample of 700 would come out differently.
        counter.StartSpeedCounter();
        foreach (uint size in sizes)
        {
            counter.SetSize(size);
            counter.SpeedCounter(step);
        }
        Assert.Equal(samples, counter.Samples);
        Assert.Equal(weighted, counter.GetSpeed());
        Assert.Equal(current, counter.GetCurrentSpeed());
    }

    [Fact]
    public void A_stopped_frame_counter_takes_no_samples_and_forgets_its_own()
    {
        var counter = new ZephrelUpdateSpeedCounter();
        counter.StartSpeedCounter();
        counter.SetSize(300);
        counter.SpeedCounter(0.1f);
        counter.StopSpeedCounter();
        counter.SetSize(900);
        // Five seconds would be ample for a sample, so the empty list is due to the stop.
        counter.SpeedCounter(5f);
        Assert.Empty(counter.Samples);
        Assert.Equal((0u, 0u, 0u, 0f), (counter.GetSpeed(), counter.lastCurrentSize, counter.speed, counter.timer));
    }

    [Fact]
    public void A_reset_forgets_the_sizes_and_average_but_keeps_the_interval()
    {
        var now = new DateTime(2026, 1, 1);
        var counter = new VorlaneGillrunSpeedCounter(() => now);
        Assert.Equal("null", counter.GetTimeInterval());
        counter.GetDownloadSpeed(1024);
        now = now.AddMilliseconds(250);
        // 1024 bytes in 250 ms is 1 KB in a quarter of a second, hence 4.
        Assert.Equal(4.0, counter.GetDownloadSpeed(2048));
        Assert.Equal("250", counter.GetTimeInterval());
        counter.ResetSpeedCounter();
        Assert.Equal(0, counter.GetAverageSpeed());
        Assert.Equal(0, counter.GetDownloadSpeed(4096));
        Assert.Equal("250", counter.GetTimeInterval());
    }

    [Fact]
    public void Paths_join_and_a_rooted_or_lone_name_stands_alone()
    {
        Assert.Equal(Path.Combine("a", "b.txt"), VexorFileManager.CombinePath("a", "b.txt"));
        Assert.Equal("b.txt", VexorFileManager.CombinePath("", "b.txt"));
        Assert.Equal(Path.Combine(_dir, "x"), VexorFileManager.CombinePath("a", Path.Combine(_dir, "x")));
    }

    [Fact]
    public void Reading_gives_the_text_by_its_mark_and_nothing_for_a_missing_empty_or_special_file()
    {
        string utf8 = Path.Combine(_dir, "u.txt");
        string utf16 = Path.Combine(_dir, "w.txt");
        string empty = Path.Combine(_dir, "e.txt");
        // Both encodings write a byte order mark, which is what tells the reader how to decode the
        // text.
        File.WriteAllText(utf8, "版本 1", new UTF8Encoding(true));
        File.WriteAllText(utf16, "版本 2", Encoding.Unicode);
        File.WriteAllText(empty, "");
        Assert.True(VexorFileManager.IsFileExist(utf8));
        Assert.False(VexorFileManager.IsFileExist(Path.Combine(_dir, "none")));
        Assert.Equal("版本 1", VexorFileManager.ReadAllText(utf8));
        Assert.Equal("版本 2", VexorFileManager.ReadAllText(utf16));
        Assert.Equal("", VexorFileManager.ReadAllText(empty));
        Assert.Equal("", VexorFileManager.ReadAllText(Path.Combine(_dir, "none")));
        Assert.Equal("", VexorFileManager.ReadAllText(_dir));
        // This device has no end, so reading on until the end would not return. The check skips
        // systems without it.
        if (File.Exists("/dev/zero"))
        {
            Assert.Equal("", VexorFileManager.ReadAllText("/dev/zero"));
        }
    }

    [Fact]
    public void A_file_beyond_the_bound_is_refused_not_read()
    {
        string big = Path.Combine(_dir, "big.txt");
        using (var f = File.Create(big))
        {
            // Sets the size without writing any content, one byte above the limit. Unlike a
            // missing file, which reads as "", this one throws.
            f.SetLength(VexorFileManager.MaxBytes + 1);
        }
        Assert.Throws<IOException>(() => VexorFileManager.ReadAllText(big));
    }
}
