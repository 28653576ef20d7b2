using FolvikGame.Engine;
using FolvikGame.ScriptHost;

namespace FolvikGame.Tests.ScriptHost;

public class ScriptFileServiceTests : ScriptHostTestBase
{
    [Theory]
    [InlineData("best.json", true)]
    [InlineData("saves/slot1.json", true)]
    [InlineData("../best.json", false)]
    [InlineData("saves/../../x", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("saves\\x", false)]
    [InlineData("./best.json", false)]
    [InlineData("saves//x", false)]
    [InlineData("", false)]
    public void Names_stay_inside_the_game_folder(string name, bool allowed)
    {
        var files = new ScriptFileService(Manager, ScriptFileService.FolderFor(520));

        Assert.Equal(allowed, files.Resolve(name, out string full));
        if (allowed)
        {
            Assert.StartsWith(Path.Combine(DataDir, "latticor", "520") + Path.DirectorySeparatorChar, full);
        }
    }

    [Fact]
    public void Reads_and_writes_answer_on_the_main_thread_and_a_refused_name_answers_a_failure()
    {
        var manager = Manager;
        JsEnv running = manager.GetJSEnv();
        running.Engine.SetValue("files", new ScriptFileService(Manager, ScriptFileService.FolderFor(520)));
        running.Engine.SetValue("record", new Action<string>(s => Record(s)));
        running.Engine.Execute("""
            files.writeText("best.json", "{\"best\":3}", ok => {
              record("write " + ok);
              files.readText("best.json", (ok2, text) => record("read " + ok2 + " " + text));
            });
            files.readText("../escape.json", ok => record("escape " + ok));
            """);

        Assert.Empty(_seen);
        Until(() => _seen.Count == 3);

        Assert.Equal(["escape false", "read true {\"best\":3}", "write true"], _seen.Order(StringComparer.Ordinal));
        Assert.All(_threads, main => Assert.True(main));
    }

    [Fact]
    public void An_answer_for_an_environment_that_has_ended_is_dropped()
    {
        var manager = Manager;
        JsEnv running = manager.GetJSEnv();
        running.Engine.SetValue("files", new ScriptFileService(Manager, ScriptFileService.FolderFor(520)));
        running.Engine.SetValue("record", new Action<string>(s => Record(s)));
        running.Engine.Execute("files.readText(\"x.json\", ok => record(\"late \" + ok));");

        manager.Dispose();
        manager.GetJSEnv();
        Frames(20);
        Thread.Sleep(50);
        Frames(5);

        Assert.Empty(_seen);
    }

    private readonly List<string> _seen = [];
    private readonly List<bool> _threads = [];

    private void Record(string s)
    {
        _seen.Add(s);
        _threads.Add(MainThread.IsMainThread);
    }
}
