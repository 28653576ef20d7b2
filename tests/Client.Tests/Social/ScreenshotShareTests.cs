/*
 * Follows a screenshot from ShowWindow to the messenger and back. The constructor writes a small
 * picture file, puts a recording messenger in place of the library and collects behaviour reports.
 * A test sets the login platform, opens the panel and presses a share button; the picture is then
 * read in the background, so UntilSent waits for the messenger to receive it. Answer plays the
 * messenger's result, after which the panel should be gone and a report made for a success alone.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Login;
using FolvikGame.Sdk.Orbisk;
using FolvikGame.Social;
using FolvikGame.Tests.Hall;
using FolvikGame.UI;

namespace FolvikGame.Tests.Social;

/// <summary>The panel a system screenshot opens: who gets it, where the picture goes, and when it goes away.</summary>
public sealed class ScreenshotShareTests : HallTestBase
{
    private readonly FolvikGame.Tests.Sdk.RecordingMessenger _messenger = new();
    private readonly List<string> _reports = new();
    private readonly string _picture;

    public ScreenshotShareTests()
    {
        Loop.Paths.StreamingAssetsPath = PackagedAssets.Source;
        UIToolkit.Register();
        var orbisk = Loop.Root.Get<OrbiskState>();
        (orbisk.Library, orbisk.Loaded) = (_messenger, true);
        FolvikGame.Sdk.Qarn.UnionAdapterAPI.Init(ClientRoot.Current);
        // Fixed to true so that the login platform alone decides whether the panel is offered.
        Loop.Root.Get<ShareFacts>().MessengerInstalled = static (_, _) => true;
        UserBehavior.HooksOf(ClientRoot.Current).Sender = _reports.Add;
        // The constructor does not log in to the hall, so the player id is set by hand.
        Loop.Root.Storage.Uin = 42;
        _picture = Path.Combine(Root, "shot.png");
        // The file has to exist and be readable; no test looks at its content.
        File.WriteAllBytes(_picture, [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 0]);
    }

    /// <summary>
    /// Looked up afresh on each use, so it turns null once the panel has closed. Read it again
    /// after frames pass instead of keeping a reference.
    /// </summary>
    private static ScreenshotShare? Panel => ScreenshotShare.Open(ClientRoot.Current);

    // The picture is read off the frame: frames pass without time until the messenger was handed the share.
    // The picture is read off the frame: a loaded machine brings it later, never not at all.
    private void UntilSent() => RealTime.Until(() => _messenger.Sent.Count > 0, () => Frames(1, 0));

    [Theory]
    [InlineData(ZephrelPlatform.Guest, false)]
    [InlineData(ZephrelPlatform.Pembo, true)]
    [InlineData(ZephrelPlatform.Tallyx, true)]
    public void Only_a_messenger_login_is_offered_the_screenshot_and_the_panel_goes_by_itself(ZephrelPlatform platform, bool offered)
    {
        // Set before ShowWindow, which decides from the platform whether to open a panel.
        Loop.Root.Get<LoginFacts>().CurrentPlatform = platform;
        ScreenshotShare.ShowWindow(ClientRoot.Current, _picture);
        Assert.Equal(offered, Panel is not null);
        if (!offered)
        {
            return;
        }

        var session = Panel!.Transform.Find("Share/ShareSession")!.Owner.GetComponent<UISprite>()!;
        Assert.Equal(platform == ZephrelPlatform.Tallyx, session.SpriteName == "A3");
        Frames(1);
        // Brackets the panel's own timeout: still there after 19 frames in all, gone by the 22nd.
        Frames(18);
        Assert.NotNull(Panel);
        Frames(3);
        Assert.Null(Panel);
    }

    /// <summary>
    /// A row ties the button to the messenger's record, the method number its answer comes under
    /// and the end of the report: chat gives 212 and snssubtype=4, timeline gives 211 and
    /// snssubtype=5.
    /// </summary>
    [Theory]
    [InlineData(ZephrelPlatform.Pembo, true, "chat Pembo", 212, "snssubtype=4")]
    [InlineData(ZephrelPlatform.Tallyx, false, "timeline Tallyx", 211, "snssubtype=5")]
    public void The_picture_goes_to_the_chosen_target_and_only_a_share_made_is_reported(ZephrelPlatform platform, bool chat, string sent, int method, string report)
    {
        Loop.Root.Get<LoginFacts>().CurrentPlatform = platform;
        ScreenshotShare.ShowWindow(ClientRoot.Current, _picture);
        Frames(1);
        if (chat)
        {
            Panel!.ShareSession();
        }
        else
        {
            Panel!.ShareSNS();
        }

        UntilSent();
        Assert.Equal([sent], _messenger.Sent);
        // haveShare turns true when the picture is handed over, before any answer; the panel stays
        // open until the answer arrives.
        Assert.True(Panel!.haveShare);
        _messenger.Answer(method, OrbiskError.SUCCESS);
        Frames(2);
        Assert.Null(Panel);
        // Other reports may be present, but exactly one may have this ending.
        Assert.Single(_reports, r => r.EndsWith("snstype=1&" + report, StringComparison.Ordinal));
    }

    [Fact]
    public void A_failed_share_closes_the_panel_unreported_and_a_missing_picture_shares_nothing()
    {
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Pembo;
        ScreenshotShare.ShowWindow(ClientRoot.Current, _picture);
        Frames(1);
        Panel!.ShareSession();
        UntilSent();
        _messenger.Answer(212, OrbiskError.CANCEL);
        Frames(2);
        Assert.Null(Panel);
        Assert.Empty(_reports);

        // Nothing was ever written at this path, so the read finds no picture.
        ScreenshotShare.ShowWindow(ClientRoot.Current, Path.Combine(Root, "gone.png"));
        Frames(1);
        Panel!.ShareSession();
        // A share that never happens gives nothing to wait for, so 200 short sleeps leave the
        // background read real time to finish. The frames carry no game time, which keeps the
        // panel's timeout from closing it meanwhile.
        for (int i = 0; i < 200; i++)
        {
            Frames(1, 0);
            Thread.Sleep(1);
        }

        // The one entry is the cancelled share from the first half.
        Assert.Single(_messenger.Sent);
        Assert.False(Panel!.haveShare);

        // The back key takes the panel away before anything behind it.
        BackKey.Press(() => Frames(1, 0));
        Assert.Null(Panel);
    }
}
