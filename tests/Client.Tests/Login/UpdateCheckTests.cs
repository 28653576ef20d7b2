/*
 * Tests the update check from both ends: a full run against the registered local hall, and replies
 * handed straight to OnReply. An offer is remembered by account, so the tests set the account
 * number first.
 */
using System.Text;
using FolvikGame.Core;
using FolvikGame.Login;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Tests.Login;

public class UpdateCheckTests : ClientTestBase
{
    /// <summary>
    /// Texts are UTF-8 with a closing zero, so an empty title is a single zero byte.
    /// </summary>
    private static byte[] Bytes(string s) => Encoding.UTF8.GetBytes(s + "\0");

    /// <summary>
    /// The text holds a backslash and an n as two characters, which the offer must show as a real
    /// line break.
    /// </summary>
    private static T2UDownloadContentInfo Info(int type) => new()
    {
        eUpdateType = type,
        strWindowInfoTitle = Bytes(""),
        strWindowInfo = Bytes("第一行\\n第二行"),
        strFullPath = Bytes("https://dl.example.invalid/full.apk"),
    };

    [Fact]
    public void The_local_hall_reports_no_update_and_the_check_ends_without_a_window()
    {
        RegisterHall();
        Loop.Root.Storage.Uin = 5;
        int done = 0;
        UpdateCheck.Run(Loop.Root, () => done++);
        Frames(10);
        Assert.Equal(1, done);
        Assert.Empty(UIManager.ShownAt(Loop.Root));
        Assert.Equal(0, Loop.Root.Get<UpdateVersionInfo>().pUpdateType);
    }

    [Fact]
    public void An_update_is_offered_once_per_account_with_its_line_breaks_and_the_default_title()
    {
        Loop.Root.Storage.Uin = 5;
        UpdateCheck.OnReply(Loop.Root, Info(2));
        var offer = Loop.Root.Get<UpdateFacts>().OfferWindow!.GetComponent<UpdateAlternative>()!;
        Assert.Equal((UpdateNotice.DefaultTitle, "第一行\n第二行"), (offer.title, offer.content));
        static int Offers() => UIManager.GetInstance(ClientRoot.Current).uiroot!.Owner.Transform.Children.Count(c => c.Owner.GetComponent<UpdateAlternative>() is { IsAlive: true });
        UpdateCheck.OnReply(Loop.Root, Info(2));
        Assert.Equal(1, Offers());
        // The first offer is still open, so a new account brings the count to two.
        Loop.Root.Storage.Uin = 6;
        UpdateCheck.OnReply(Loop.Root, Info(2));
        Assert.Equal(2, Offers());

        // Type 0 adds no offer.
        UpdateCheck.OnReply(Loop.Root, Info(0));
        Assert.Equal(2, Offers());
    }
}
