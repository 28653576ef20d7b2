using FolvikGame.Platform.Hall;

namespace FolvikGame.Tests;

/// <summary>The hall SDK's log file follows the data folder, each line written where the folder stands at that line.</summary>
public sealed class HallSdkLogPathTests : PlatformTestBase
{
    [Fact]
    public void Lines_go_to_the_log_of_the_data_folder_of_their_time()
    {
        string first = Loop.Paths.PersistentDataPath;
        string second = Directory.CreateDirectory(Path.Combine(Root, "moved")).FullName;

        HallSdkLog.Trace("first line");
        Assert.Equal(Path.Combine(first, HallSdkLog.FileName), HallSdkLog.FilePath);
        Loop.Paths.PersistentDataPath = second;
        HallSdkLog.Trace("second line");
        Assert.Equal(Path.Combine(second, HallSdkLog.FileName), HallSdkLog.FilePath);
        Assert.True(HallSdkLog.Flush(TimeSpan.FromSeconds(30)));

        Assert.Contains("first line", File.ReadAllText(Path.Combine(first, HallSdkLog.FileName)));
        string moved = File.ReadAllText(Path.Combine(second, HallSdkLog.FileName));
        Assert.Contains("second line", moved);
        Assert.DoesNotContain("first line", moved);
    }
}
