/*
 * Checks the edges of the group, game, push, location and report wrappers in both directions. For
 * outgoing calls a Recorder takes the place of the native library and keeps the arguments it was
 * handed; for incoming ones the desktop adapter delivers a raw answer and listeners note which
 * event it reached. Answers are dispatched with the frames, so a test runs frames before it judges
 * what arrived or failed to arrive.
 */
using FolvikGame.Core;
using FolvikGame.Platform.Orbisk;
using FolvikGame.Sdk.Orbisk;
using FolvikGame.Sdk.Qarn;

namespace FolvikGame.Tests.Sdk;

/// <summary>Group, game, push and report wrappers: what reaches the native side, and which answers reach which event.</summary>
public class SdkWrapperEdgeTests : SdkTestBase
{
    /// <summary>
    /// Overrides just the calls under test and writes each as one line in the order of arrival,
    /// which lets a test check arguments by index.
    /// </summary>
    private sealed class Recorder : OrbiskGameAdapter
    {
        public List<string> Seen { get; } = new();

        public override void sendGroupMessageAdapter(string? groupMessageJson, string? unionID) => Seen.Add("group " + groupMessageJson + " " + unionID);

        /// <summary>
        /// Spells out a null account as [null], so that it can be told from an empty one, which
        /// reads [].
        /// </summary>
        public override void registerPushAdapter(string? channel, string? account) => Seen.Add("register " + channel + " [" + (account ?? "null") + "]");

        public override void addLocalNotificationAdapter(string? channel, string? localNotificationJson) => Seen.Add("local " + localNotificationJson);
    }

    private Recorder UseRecorder()
    {
        var r = new Recorder();
        Library = r;
        // Drops the adapter already loaded; the next native call then goes through the factory and
        // gets the recorder.
        OrbiskNative.Unload(ClientRoot.Current.Get<OrbiskState>());
        return r;
    }

    [Fact]
    public void Reading_achievements_or_a_board_only_logs_and_a_message_without_a_link_sends_none()
    {
        var r = UseRecorder();
        var got = new List<OrbiskBaseRet>();
        ClientRoot.Current.Part<OrbiskGame>().Events.GameBaseRetEvent += got.Add;
        ClientRoot.Current.Part<OrbiskGame>().GetAchievement("c", "{}");
        ClientRoot.Current.Part<OrbiskGame>().GetLeaderBoard("b", "c", "{}");
        ClientRoot.Current.Part<OrbiskGroup>().SendGroupMessage(new OrbiskGroupMessage { Type = 1, Title = "t" }, "u");
        // Two frames give a wrongly queued answer the time to arrive before the list is checked
        // for being empty.
        Frame();
        Frame();

        Assert.Empty(got);
        Assert.DoesNotContain(Lines, l => l.Contains("with unknown error", StringComparison.Ordinal));
        Assert.Contains(Lines, l => l.EndsWith("GetAchievement channel=c extra={}", StringComparison.Ordinal));
        Assert.Contains(Lines, l => l.EndsWith("GetLeaderBoard board=b extraJson={}", StringComparison.Ordinal));
        // Achievement and board calls left no trace in the recorder, so the group message is the
        // single entry.
        string sent = Assert.Single(r.Seen);
        Assert.StartsWith("group {", sent, StringComparison.Ordinal);
        // The unset link is left out as a whole key, not sent as null or as an empty text.
        Assert.DoesNotContain("\"link\"", sent, StringComparison.Ordinal);
        Assert.Contains("\"title\":\"t\"", sent, StringComparison.Ordinal);
    }

    [Fact]
    public void A_push_registration_without_an_account_passes_an_empty_text_and_a_notification_carries_its_one_target()
    {
        var r = UseRecorder();
        UnionAdapterAPI.Init(ClientRoot.Current);
        var push = UnionAdapterAPI.GetPushService(ClientRoot.Current)!;
        push.RegisterPush("p");
        // Action type 4 puts the parameter under url; the other three targets are still written,
        // but empty. Category and importance are not set here, so msg and 3 are defaults.
        push.AddLocalNotification("p", new QarnLocalNotification { ActionType = 4, ActionParameter = "P", FireTime = 99, TickerText = "tick" });

        Assert.Equal("register p []", r.Seen[0]);
        string json = r.Seen[1];
        Assert.Contains("\"url\":\"P\"", json, StringComparison.Ordinal);
        Assert.Contains("\"activity\":\"\"", json, StringComparison.Ordinal);
        Assert.Contains("\"packageName\":\"\"", json, StringComparison.Ordinal);
        Assert.Contains("\"intent\":\"\"", json, StringComparison.Ordinal);
        Assert.Contains("\"category\":\"msg\"", json, StringComparison.Ordinal);
        Assert.Contains("\"importance\":3", json, StringComparison.Ordinal);
        // The ticker text and the fire time have no place in the native JSON; their values are
        // chosen so that a plain text search would find them.
        Assert.DoesNotContain("tick", json, StringComparison.Ordinal);
        Assert.DoesNotContain("99", json, StringComparison.Ordinal);
    }

    /// <summary>
    /// The native id selects both the event and the id reported there: 519 arrives as 10409 in the
    /// notification list, 520 as 10410 in the base list. 1212 keeps its id on the location
    /// service's base event, so its qarnId of 0 goes unused.
    /// </summary>
    [Theory]
    [InlineData(519, 10409, true)]
    [InlineData(520, 10410, false)]
    [InlineData(1212, 0, false)]
    public void Push_answers_reach_their_lists_by_id_and_a_cleared_location_is_a_base_answer(int id, int qarnId, bool notification)
    {
        // The message center has to be running before the adapter delivers, as it passes native
        // answers on to the services.
        OrbiskMessageCenter.Of(ClientRoot.Current.Get<OrbiskState>()).Init();
        UnionAdapterAPI.Init(ClientRoot.Current);
        var push = UnionAdapterAPI.GetPushService(ClientRoot.Current)!;
        var seen = new List<(string, int)>();
        push.PushNotificationEvents += x => seen.Add(("notification", x.MethodId));
        push.PushBaseResultEvents += x => seen.Add(("base", x.MethodId));
        ClientRoot.Current.Part<OrbiskLBS>().Events.LBSRetEvent += x => seen.Add(("lbsBase", x.MethodNameId));
        ClientRoot.Current.Part<OrbiskLBS>().Events.LBSLocationRetEvent += x => seen.Add(("location", x.MethodNameId));
        Adapter.Deliver(id, "{\"methodNameID\":" + id + ",\"retCode\":0}");
        Frame();
        Frame();
        var expected = id == 1212 ? ("lbsBase", 1212) : (notification ? "notification" : "base", qarnId);
        // Comparing the whole list also proves that none of the other three listeners heard the
        // answer.
        Assert.Equal([expected], seen);
    }

    [Fact]
    public void A_funnel_report_is_not_served_and_reaches_nothing_native_and_the_instance_id_fails_to_empty()
    {
        UnionAdapterAPI.Init(ClientRoot.Current);
        // Earlier setup may have made calls of its own, so the check compares counts instead of
        // expecting an empty list.
        int before = Adapter.Calls.Count;
        UnionAdapterAPI.GetReportService(ClientRoot.Current)!.ReportFunnel(QarnFunnelStep.kPayStartOrder, 0);
        Assert.Equal(before, Adapter.Calls.Count);
        Assert.EndsWith("Waring : function not support", Lines[^1], StringComparison.Ordinal);

        Library = null;
        OrbiskNative.Unload(ClientRoot.Current.Get<OrbiskState>());
        // Removes the earlier lines, so that the single match below belongs to the GetInstanceID
        // call.
        Lines.Clear();
        Assert.Equal("", UnionAdapterAPI.GetReportService(ClientRoot.Current)!.GetInstanceID("c"));
        Assert.Single(Lines, l => l.Contains("GetInstanceID with unknown error = ", StringComparison.Ordinal));
    }
}
