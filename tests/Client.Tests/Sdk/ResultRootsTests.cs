/*
 * Checks that work done for one ClientRoot stays with it, by setting up roots beside the running
 * one from the base class and giving each its own listeners or settings. Friend results, the
 * message table and the address check are each handed their root or settings as an argument, and
 * the tests look for traces of any other.
 */
using FolvikGame.Core;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Sdk.Orbisk;

namespace FolvikGame.Tests.Sdk;

/// <summary>Results and settings handed to a root are that root's: another root's listeners and settings stay out of it.</summary>
public class ResultRootsTests : ClientTestBase
{
    [Theory]
    [InlineData(211)]
    [InlineData(212)]
    [InlineData(214)]
    public void A_friend_result_handed_to_a_root_reaches_only_its_listeners(int methodId)
    {
        // The running root gets a listener too, so a result sent through it instead of the root
        // passed in would show as a "running" entry.
        var (mine, other) = (new ClientRoot(), new ClientRoot());
        var heard = new List<string>();
        mine.Get<OrbiskFriend.Listeners>().FriendRetEvent += r => heard.Add("mine " + r.MethodNameId);
        other.Get<OrbiskFriend.Listeners>().FriendRetEvent += r => heard.Add("other " + r.MethodNameId);
        Loop.Root.Get<OrbiskFriend.Listeners>().FriendRetEvent += r => heard.Add("running " + r.MethodNameId);

        OrbiskFriend.OnFriendMessage(mine, "{\"methodNameID\":" + methodId + ",\"retCode\":0}");

        Assert.Equal(["mine " + methodId], heard);
    }

    [Fact]
    public void The_message_table_hands_each_reader_the_root_it_dispatches_for()
    {
        var mine = new ClientRoot();
        var seen = new List<(ClientRoot? Root, string Json)>();
        var table = new OrbiskResultTable().AddReader((root, json) => seen.Add((root, json)), 7);

        Assert.True(table.Dispatch(mine, 7, "a"));
        Assert.True(table.Dispatch(ClientRoot.Current, 7, "b"));

        // One reader serves both dispatches, so the pairs show that the root comes from the
        // Dispatch call and not from registration.
        Assert.Equal([(mine, "a"), (ClientRoot.Current, "b")], seen);
    }

    /// <summary>
    /// The loopback setting matters only to plain http on the local address: https passes with it
    /// off, and http to another host is refused with it on.
    /// </summary>
    [Theory]
    [InlineData(true, "http://127.0.0.1:5000/x", true)]
    [InlineData(false, "http://127.0.0.1:5000/x", false)]
    [InlineData(false, "https://example.invalid/x", true)]
    [InlineData(true, "http://example.invalid/x", false)]
    public void An_address_is_judged_by_the_settings_it_is_given(bool loopback, string url, bool allowed)
    {
        // The running app's settings say the opposite, so a judge that read them would fail the loopback rows.
        Loop.Root.Get<WebSettings>().AllowLoopbackHttp = !loopback;
        var settings = new WebSettings { AllowLoopbackHttp = loopback };

        Assert.Equal(allowed, WebAddress.IsAllowed(settings, url));
    }
}
