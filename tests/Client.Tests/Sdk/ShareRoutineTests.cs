/*
 * Tests how OrbiskShare pairs each share it sends with the native answer that ends it. A
 * RecordingMessenger notes what was sent and plays back answers by method id, which take effect
 * when frames run. Pending shares are matched by kind, the oldest first, and the answer's code
 * becomes the outcome.
 */
using FolvikGame.Sdk.Orbisk;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Core;

namespace FolvikGame.Tests.Sdk;

/// <summary>The share routine: a share ends only with the answer to its own call, and only a success code is a share made.</summary>
public class ShareRoutineTests : SdkTestBase
{
    private RecordingMessenger Install()
    {
        var m = new RecordingMessenger();
        // Set before Init, so that the services come up over the messenger and not over the
        // desktop adapter.
        Library = m;
        UnionAdapterAPI.Init(ClientRoot.Current);
        return m;
    }

    private static readonly OrbiskFriendReqInfo Card = new() { Type = (int)FriendReqType.Friend_REQ_IMG, ImagePath = "x.png" };

    /// <summary>
    /// A chat share waits for method 212, a timeline share for 211; each case needs the pair that
    /// belongs together.
    /// </summary>
    [Theory]
    [InlineData(true, 212, OrbiskError.SUCCESS, ShareOutcome.Shared)]
    [InlineData(false, 211, OrbiskError.SUCCESS, ShareOutcome.Shared)]
    [InlineData(true, 212, OrbiskError.CANCEL, ShareOutcome.Cancelled)]
    [InlineData(false, 211, OrbiskError.NETWORK_ERROR, ShareOutcome.Failed)]
    [InlineData(true, 212, OrbiskError.NEED_INSTALL_APP, ShareOutcome.NoMessenger)]
    public void The_answer_to_the_call_itself_decides_the_outcome(bool toChat, int method, int code, ShareOutcome expected)
    {
        RecordingMessenger m = Install();
        var outcomes = new List<ShareOutcome>();
        Loop.Root.Part<OrbiskShare>().Send(Card, "Tallyx", toChat, outcomes.Add);
        Assert.Equal([(toChat ? "chat" : "timeline") + " Tallyx"], m.Sent);

        // A successful answer of another call (an added friend, the other kind of share) is not this share's.
        m.Answer(214, OrbiskError.SUCCESS);
        m.Answer(toChat ? 211 : 212, OrbiskError.SUCCESS);
        Frames(2);
        Assert.Empty(outcomes);

        m.Answer(method, code);
        // A late second answer finds no share waiting: after a cancel the outcome stays Cancelled
        // and Pending is 0.
        m.Answer(method, OrbiskError.SUCCESS);
        Frames(2);
        Assert.Equal([expected], outcomes);
        Assert.Equal(0, Loop.Root.Part<OrbiskShare>().Pending);
    }

    [Fact]
    public void Shares_end_in_the_order_sent_and_without_a_messenger_at_once()
    {
        RecordingMessenger m = Install();
        var ended = new List<string>();
        Loop.Root.Part<OrbiskShare>().Send(Card, null, true, o => ended.Add("guest " + o));
        // Checked without running a frame: with no channel the callback comes within Send.
        Assert.Equal(["guest NoMessenger"], ended);
        Assert.Empty(m.Sent);

        Loop.Root.Part<OrbiskShare>().Send(Card, "Pembo", true, o => ended.Add("first " + o));
        Loop.Root.Part<OrbiskShare>().Send(Card, "Pembo", true, o => ended.Add("second " + o));
        // Both shares wait on 212, so this cancel goes to the first and the success after it to
        // the second.
        m.Answer(212, OrbiskError.CANCEL);
        m.Answer(212, OrbiskError.SUCCESS);
        Frames(2);
        Assert.Equal(["guest NoMessenger", "first Cancelled", "second Shared"], ended);
    }

    [Fact]
    public void A_missing_sdk_ends_the_share_as_failed()
    {
        UnionAdapterAPI.Init(ClientRoot.Current);
        Library = null;
        OrbiskNative.Unload(ClientRoot.Current.Get<OrbiskState>());
        ShareOutcome? outcome = null;
        Loop.Root.Part<OrbiskShare>().Send(Card, "Tallyx", false, o => outcome = o);
        // The failure comes as a queued answer, so it needs frames to reach the callback.
        Frames(3);
        Assert.Equal(ShareOutcome.Failed, outcome);
    }
}
