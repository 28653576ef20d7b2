using FolvikGame.Engine;
using FolvikGame.Sdk.Nubrix;

namespace FolvikGame.Tests.Sdk;

public class CloudCoreTests : ClientTestBase
{
    private readonly Action<EngineLogLevel, string> _savedSink = EngineLog.Sink;
    private readonly List<string> _lines = new();

    public CloudCoreTests() => EngineLog.Sink = (_, text) => _lines.Add(text);

    [Fact]
    public void Cloud_start_up_answers_0_sets_the_core_up_once_and_keeps_the_key_out_of_the_log()
    {
        Assert.Equal(0, NubrixCore.Instance.Initialize());
        Assert.Equal(0, NubrixCore.Instance.Initialize());
        var started = NubrixCore.Instance.InitializeServices(1234, "00112233445566778899aabbccddeeff");
        Assert.True(started.IsSuccess);
        Assert.Equal((1, 1), (NubrixCore.Instance.Native.CoreInitCount, NubrixCore.Instance.Native.InitCount));
        Assert.Contains("cloud core: initialise, game id set = True, key set = True", _lines);
        Assert.DoesNotContain(_lines, l => l.Contains("aabbcc", StringComparison.Ordinal) || l.Contains("1234", StringComparison.Ordinal));
    }

    protected override void TearDown() => EngineLog.Sink = _savedSink;
}
