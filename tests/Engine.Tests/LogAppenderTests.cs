using FolvikGame.Engine;

namespace FolvikGame.Tests;

public class LogAppenderTests : EngineTestBase
{
    // what stands in the log's way -> where its lines are kept instead
    [Theory]
    [InlineData("folder in its place", "beside")]
    [InlineData("its folder is a file", "temporary folder")]
    [InlineData("nothing", "itself")]
    public void A_log_that_cannot_be_opened_keeps_its_lines_elsewhere_and_says_why(string blocked, string where)
    {
        string name = "run-" + Guid.NewGuid().ToString("N") + ".log";
        string folder = Path.Combine(Root, "logs");
        string path = Path.Combine(folder, name);
        switch (blocked)
        {
            case "folder in its place":
                Directory.CreateDirectory(path);
                break;
            case "its folder is a file":
                File.WriteAllText(folder, "not a folder");
                break;
        }
        var log = new LogAppender(1024 * 1024);

        log.Append(path, "first line");
        log.Append(path, "second line");
        Assert.True(log.Flush(TimeSpan.FromSeconds(10)));

        string kept = log.WhereLinesGo(path);
        try
        {
            string expected = where switch
            {
                "beside" => Path.Combine(folder, Path.GetFileNameWithoutExtension(name) + "-" + LogAppender.FallbackMark + ".log"),
                "temporary folder" => Path.Combine(Path.GetTempPath(), "folvik-logs", Path.GetFileNameWithoutExtension(name) + "-" + LogAppender.FallbackMark + ".log"),
                _ => path,
            };
            Assert.Equal(expected, kept);
            string[] lines = File.ReadAllLines(kept);
            Assert.Equal(["first line", "second line"], lines.TakeLast(2));
            Assert.Equal(where == "itself" ? 2 : 3, lines.Length);
        }
        finally
        {
            if (where == "temporary folder")
                File.Delete(kept);
        }
    }
}
