/*
 * Checks the card that shares the days a player kept the agreement: its texts, how its buttons are
 * dressed for the login platform, and what is visible while its picture is taken. The constructor
 * fixes the date, the day count and the nickname. Each test sets CurrentPlatform before opening
 * the card, and TearDown puts the old platform back. The share tests replace the messenger check
 * and the capture, or leave them alone, and read the route taken from Share.Attempts.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Login;
using FolvikGame.Sdk;
using FolvikGame.Social;
using FolvikGame.UI;

namespace FolvikGame.Tests.Login;

public class HealthShareTests : ClientTestBase
{
    /// <summary>
    /// C# runs field initializers before the base constructor, so the platform is read before the
    /// test's own setup starts.
    /// </summary>
    private readonly ZephrelPlatform _platform = ClientRoot.Current.Get<LoginFacts>().CurrentPlatform;

    public HealthShareTests()
    {
        // A day and month of one digit, so that the date text also proves the padding with zeros.
        Loop.Root.Get<ShareFacts>().Today = () => new DateTime(2026, 3, 4);
        Loop.Root.Part<HealthSystem>().rewardCount = 12;
        Loop.Root.Storage.NickString = "小明";
    }

    protected override void TearDown() => Loop.Root.Get<LoginFacts>().CurrentPlatform = _platform;

    private static HealthShare Open() => Assert.IsType<HealthShare>(UIManager.Show(ClientRoot.Current, WindowID.WindowID_HealthShare));

    private static string Sprite(Component w, string path) => w.Transform.Find(path)!.Owner.GetComponent<UISprite>()!.SpriteName;

    [Fact]
    public void The_card_shows_the_player_the_kept_days_and_the_date()
    {
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Guest;
        HealthShare card = Open();
        Assert.Equal(("小明", "12", "2026. 03. 04"), (card.Nick, card.Days, card.Date));
        Assert.True(card.SharesShown);
        Assert.False(card.QRCodeShown);
    }

    [Theory]
    [InlineData(ZephrelPlatform.Tallyx, "Btn_popup_green", "Btn_icon_lumeno", "发Lumeno")]
    [InlineData(ZephrelPlatform.Pembo, "btn_blue", "icon_share_yellow", "分享到空间")]
    public void Away_from_pembo_the_buttons_are_dressed_for_tallyx(ZephrelPlatform platform, string chat, string timelineIcon, string timeline)
    {
        Loop.Root.Get<LoginFacts>().CurrentPlatform = platform;
        HealthShare card = Open();
        Assert.Equal(chat, Sprite(card, "Share Session"));
        Assert.Equal(timelineIcon, Sprite(card, "Share Sns/Icon"));
        Assert.Equal(timeline, card.Transform.Find("Share Sns/Label")!.Owner.GetComponent<UILabel>()!.Text);
        // The outline colour and the greyed icon for the disabled state belong to the first case
        // only, so they are checked inside the condition and not passed as theory data.
        if (platform == ZephrelPlatform.Tallyx)
        {
            Assert.Equal(ShareButtons.TallyxLabelEffect, card.Transform.Find("Share Session/Label")!.Owner.GetComponent<UILabel>()!.EffectColor);
            Assert.Equal("Btn_icon_lumeno_grey", card.Transform.Find("Share Sns")!.Owner.GetComponent<UIButtonChild>()!.Sprites.Disabled);
        }
    }

    [Fact]
    public void While_the_picture_is_taken_the_buttons_leave_it_and_on_tallyx_the_qr_code_joins()
    {
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Tallyx;
        HealthShare card = Open();
        var seen = new List<(bool Shares, bool Qr)>();
        Loop.Root.Get<ShareFacts>().MessengerInstalled = (_, _) => true;
        // The frame is drawn but not written: the card comes back all the same.
        Loop.Root.Get<ShareFacts>().Capturer = (_, done) => done(false);
        card.Share!.CheckShare(true, () =>
        {
            card.SetButtonEnabled(false);
            // Records the card in the begin callback, after the buttons are switched off and
            // before the capture runs, which is the state the picture would show. The finishing
            // callback runs even though the capture reports false, and it restores the buttons and
            // hides the code again.
            seen.Add((card.SharesShown, card.QRCodeShown));
        }, () => card.SetButtonEnabled(true), false);
        Assert.Equal([(false, true)], seen);
        Assert.True(card.SharesShown);
        Assert.False(card.QRCodeShown);
        Assert.Equal(["session"], card.Share.Attempts);
    }

    [Fact]
    public void Without_the_messenger_a_share_shows_the_alert_and_takes_no_picture()
    {
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Pembo;
        HealthShare card = Open();
        bool began = false;
        // The messenger check comes before the begin callback, so a refused share never disturbs
        // the card's buttons. The attempt is still noted, and the alert names the platform in use.
        card.Share!.CheckShare(false, () => began = true, null, false);
        Assert.False(began);
        Assert.Equal(["not installed"], card.Share.Attempts);
        Assert.Contains("Pembo", Assert.IsType<MessagePanel>(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Message)).Message);
    }
}
