using FolvikGame.Core;
using FolvikGame.Core.Config;
using MatchRoot = FolvikGame.Core.Config.Match.Root;

namespace FolvikGame.Tests.Config;

/// <summary>A document whose load steps fail after it was mapped: it is not handed out, as a parse that failed.</summary>
public class ConfigLoadStepsTests : ClientTestBase
{
    private readonly List<string> _log = new();
    private readonly ConfigProvider _provider;

    public ConfigLoadStepsTests()
    {
        Logger.SinksOf(ClientRoot.Current).HallSink = _log.Add;
        FolvikGame.Engine.GameLoop.Current.Log.Sink = (_, line) => _log.Add(line);
        _provider = Host<ConfigProvider>();
    }

    // A match document with no entrances fails its load steps: the error is logged, the document read before (none
    // here) is what the read gives, and the entry stays unloaded so the next read tries again.
    [Fact]
    public void A_match_document_whose_load_steps_fail_gives_the_document_read_before_and_is_tried_again()
    {
        var entry = _provider.GetEntry<MatchRoot>();
        Directory.CreateDirectory(Path.GetDirectoryName(entry.FilePath)!);
        File.WriteAllText(entry.FilePath, "<MatchConfig><MatchList/></MatchConfig>");

        Assert.Null(_provider.GetConfig<MatchRoot>());
        Assert.Contains(_log, l => l.Contains(ConfigProvider.ParseErrorPrefix + "the document has no match entrances"));
        Assert.False(entry.Loaded);
    }
}
