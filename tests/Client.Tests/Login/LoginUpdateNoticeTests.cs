/*
 * Drives the login update notice through the window manager and the popup queue. The first test
 * answers the package's size query from an in-memory web handler, then follows the tip from its
 * starting zero to the real size and checks which face is shown. The second fills the queue with
 * two windows and clicks the notice's buttons, telling a reject, which lets the queue move on,
 * from a confirm, which empties it.
 */
using FolvikGame.Core;
using FolvikGame.Login;
using FolvikGame.Platform.Hall.Web;
using FolvikGame.Sdk.Orbisk;
using FolvikGame.Tests.Activities;
using FolvikGame.UI;

namespace FolvikGame.Tests.Login;

/// <summary>The account SDK's update notice at login: its size tip, its text or picture face and its two buttons.</summary>
public class LoginUpdateNoticeTests : ClientTestBase
{
    private const string Package = "https://dl.example.invalid/full.apk";

    /// <summary>
    /// Text and picture are both filled in whatever the type, so a face that shows is chosen by
    /// ContentType alone and not by which data is present.
    /// </summary>
    private static OrbiskNoticeInfo Notice(int contentType) => new()
    {
        ContentType = contentType,
        WebUrl = Package,
        TextInfo = new OrbiskNoticeTextInfo { NoticeTitle = "新版本", NoticeContent = "更稳定" },
        PicUrlList = [new OrbiskNoticePictureInfo { NoticePicUrl = "https://pic.example.invalid/a.png" }],
    };

    [Theory]
    [InlineData(1, "新版本", null)]
    [InlineData(2, "", "https://pic.example.invalid/a.png")]
    public void The_notice_shows_its_size_when_it_comes_and_its_text_or_its_first_picture(int contentType, string title, string? picture)
    {
        var web = new LocalWebHandler();
        // 3 * 1024 * 1024 / 2 is 1,572,864 bytes, which the tip must show as 1.5M, so the size is
        // counted in units of 1024 * 1024.
        web.AddRoute("dl.example.invalid", "/full.apk", _ => new LocalWebReply(200, "application/octet-stream", new byte[3 * 1024 * 1024 / 2]));
        // The handler outlives each client made here, so a client that is disposed after one
        // request leaves the route usable for the next.
        Loop.Root.Get<HttpDownloadHelper>().Client = () => new HttpClient(web, disposeHandler: false);
        UIManager.GetInstance(ClientRoot.Current);

        var panel = Assert.IsType<LoginUpdateNoticePanel>(UIManager.Show(ClientRoot.Current, WindowID.WindowID_LoginUpdateNotice, Notice(contentType)));
        // The window opens before the size is known and starts at 0M; the frames run below let the
        // answer reach the tip.
        Assert.Contains("[e7d24f]0M[-]", panel.Tip, StringComparison.Ordinal);
        Assert.True(RealTime.Until(() => panel.Tip.Contains("[e7d24f]1.5M[-]", StringComparison.Ordinal), () => Frame()));

        Assert.Equal(contentType == 1, panel.Transform.Find("TextNoticeType")!.Owner.ActiveSelf);
        Assert.Equal(contentType == 2, panel.Transform.Find("ImageNoticeType")!.Owner.ActiveSelf);
        // The label is read for the text face only; in the picture row both sides are the empty
        // string.
        Assert.Equal(title, contentType == 1 ? panel.Transform.Find("TextNoticeType/Lab_Title")!.Owner.GetComponent<Engine.UI.UILabel>()!.Text : "");
        Assert.Equal(picture, panel.ImageAddress);
    }

    [Fact]
    public void Rejecting_shows_the_next_queued_notice_and_confirming_drops_the_queue()
    {
        UIManager.GetInstance(ClientRoot.Current);
        var manager = UIManager.GetInstance(ClientRoot.Current);
        var queue = new Engine.SceneObject("Popups").AddComponent<PopupsManager>();
        // The first popup opens at once and the second waits behind it, which is why the notice
        // can be clicked right after both are added.
        queue.AddShowPopup(WindowID.WindowID_LoginUpdateNotice, [new OrbiskNoticeInfo { ContentType = 1 }]);
        queue.AddShowPopup(WindowID.WindowID_SuspensionNotice, [new OrbiskNoticeInfo()]);
        WindowClicks.Click(manager.GetShowWindow(WindowID.WindowID_LoginUpdateNotice)!, "Btn_reject");
        Assert.Null(manager.GetShowWindow(WindowID.WindowID_LoginUpdateNotice));
        Assert.NotNull(manager.GetShowWindow(WindowID.WindowID_SuspensionNotice));
        // Closing the last window leaves nothing on show, so the notice added next opens at once
        // instead of waiting.
        WindowClicks.Click(manager.GetShowWindow(WindowID.WindowID_SuspensionNotice)!, "Btn_ok");

        // A notice without a package: confirming only closes it and drops what is queued behind it.
        var next = queue;
        next.AddShowPopup(WindowID.WindowID_LoginUpdateNotice, [new OrbiskNoticeInfo { ContentType = 1 }]);
        next.AddShowPopup(WindowID.WindowID_SuspensionNotice, [new OrbiskNoticeInfo()]);
        WindowClicks.Click(manager.GetShowWindow(WindowID.WindowID_LoginUpdateNotice)!, "Btn_confirm");
        Assert.Null(manager.GetShowWindow(WindowID.WindowID_LoginUpdateNotice));
        Assert.Null(manager.GetShowWindow(WindowID.WindowID_SuspensionNotice));
        // An empty list shows that the second window was dropped, not merely left waiting.
        Assert.Empty(next.popupsList);
    }
}
