using FolvikGame.Engine;
using FolvikGame.Platform.Report;
using FolvikGame.Sdk.Ostrel;
using FolvikGame.Core;

namespace FolvikGame.Tests.Sdk;

public class DataReportTests : ClientTestBase
{
    private readonly Action<EngineLogLevel, string> _savedSink;
    private readonly List<string> _lines = new();

    public DataReportTests()
    {
        // The sink has to be read before it is replaced, or TearDown would restore the capturing
        // one.
        _savedSink = Loop.Log.Sink;
        Loop.Log.Sink = (_, text) => _lines.Add(text);
        Manager.Sleep = _ => { };
        // With the poller body dropped, added uploads stay waiting until a test delivers their
        // result itself.
        Manager.StartPoller = _ => { };
    }

    private static OstrelHubOberverManager Manager => ClientRoot.Current.Get<OstrelHubOberverManager>();

    /// <summary>
    /// The cast throws if the hub holds another library, so a wrong setup fails at once.
    /// </summary>
    private static OstrelLibraryStandIn Library => (OstrelLibraryStandIn)ClientRoot.Current.Part<OstrelHub>().Library;

    private sealed class Heard : IOstrelHubObserver
    {
        public List<int> Results { get; } = [];

        public void OnFileNotify(int srcID, string eventName, string fileName, int result) => Results.Add(result);
    }

    [Fact]
    public void An_event_goes_out_with_its_attributes_and_a_missing_record_sends_nothing()
    {
        // A null record is refused with -1 before anything reaches the library, whereas an empty
        // CustomInfo is still sent.
        Assert.Equal(-1, Loop.Root.Part<OstrelHub>().RealTimeReportEvent(1, "e", null, false));
        Assert.Empty(Library.Events);
        Assert.Equal(0, Loop.Root.Part<OstrelHub>().RealTimeReportEvent(1, "e", new CustomInfo(), false));
        Assert.Equal([(1, "e", 4)], Library.Events);
    }

    [Theory]
    [InlineData(OstrelLogPriority.Debug, "d i w e x")]
    [InlineData(OstrelLogPriority.Warning, "w e x")]
    [InlineData(OstrelLogPriority.None, "")]
    public void The_log_level_set_on_the_hub_filters_the_wrappers_lines(OstrelLogPriority level, string expected)
    {
        OstrelHub hub = Loop.Root.Part<OstrelHub>();
        hub.SetLogLevel(level);
        hub.Log.Debug("d");
        hub.Log.Info("i");
        hub.Log.Warning("w");
        hub.Log.Error("e");
        hub.Log.Exception(new InvalidOperationException("x"));
        // A logged exception yields longer text than the other lines, so it is recognised by its
        // type name and shortened to x for the comparison.
        Assert.Equal(expected, string.Join(' ', _lines.Select(l => l.Contains("InvalidOperationException", StringComparison.Ordinal) ? "x" : l)));
    }

    [Fact]
    public void An_upload_that_cannot_start_is_refused_or_told_at_once()
    {
        var heard = new Heard();
        // Source id 0 and a file that does not exist are both refused with -1, and neither leaves
        // a waiting entry.
        Assert.Equal(-1, Loop.Root.Part<OstrelHub>().UploadFileByOBX(0, "e", "f", "/none", heard));
        Assert.Equal(-1, Loop.Root.Part<OstrelHub>().UploadFileByOBX(1, "e", "f", "/no/such/file", heard));
        Assert.Equal(0, Manager.Waiting);

        // Here the library itself answers 5. The caller still gets -1, but the observer hears the
        // 5 at once.
        Library.UploadAnswer = 5;
        Assert.Equal(-1, Loop.Root.Part<OstrelHub>().UploadBinaryByOBX(1, "e", "f", [1, 2], 2, heard));
        // A single entry also shows that the two refusals above told the observer nothing.
        Assert.Equal([5], heard.Results);
        Assert.Equal(0, Manager.Waiting);
    }

    [Fact]
    public void A_result_reaches_one_waiting_observer_of_its_upload_once()
    {
        var first = new Heard();
        var second = new Heard();
        // Both observers wait under the same source id, event and file name, so one result matches
        // either.
        Manager.Add(7, "e", "f", first);
        Manager.Add(7, "e", "f", second);

        Manager.PostNotifyUploadResult("{\"ostrel_result\":0,\"ostrel_srcID\":7,\"ostrel_eventName\":\"e\",\"ostrel_fileName\":\"f\"}");
        // Without a source id the message matches no waiting upload, and the broken JSON after it
        // is logged, not thrown.
        Manager.PostNotifyUploadResult("{\"ostrel_result\":0,\"ostrel_eventName\":\"e\",\"ostrel_fileName\":\"f\"}");
        Manager.PostNotifyUploadResult("{not json");

        // The sum is checked because which of the two observers gets the result is left open.
        Assert.Equal(1, first.Results.Count + second.Results.Count);
        Assert.Equal(1, Manager.Waiting);
        Assert.Contains(_lines, l => l.StartsWith("json serila error, ", StringComparison.Ordinal));
    }

    [Fact]
    public void At_most_1001_uploads_wait()
    {
        for (int i = 0; i < 1005; i++)
        {
            // Distinct file names keep the 1005 uploads apart, and a null observer still takes up
            // a place.
            Manager.Add(1, "e", "f" + i, null);
        }
        Assert.Equal(1001, Manager.Waiting);
    }

    [Fact]
    public void The_poller_stops_only_with_nothing_waiting_and_a_later_upload_starts_another()
    {
        ThreadStart? poller = null;
        // Keeping the body lets the test run the poller on its own thread when it is ready.
        Manager.StartPoller = body => poller = body;
        Manager.Add(3, "e", "f", null);
        Assert.Equal(1, Manager.PollersStarted);

        // The result must be queued before the poller runs, because the poller does not stop while
        // an upload waits.
        Library.QueueUploadResult("{\"ostrel_result\":0,\"ostrel_srcID\":3,\"ostrel_eventName\":\"e\",\"ostrel_fileName\":\"f\"}");
        poller!();
        Assert.False(Manager.IsRunning);
        Assert.Equal(0, Manager.Waiting);

        Manager.Add(4, "e", "f", null);
        Assert.Equal(2, Manager.PollersStarted);
        Assert.True(Manager.IsRunning);
    }

    protected override void TearDown() => Loop.Log.Sink = _savedSink;
}
