/*
 * Checks what a friend's event card does when it reaches the game as a share link: open the event
 * window, claim a presented card, or answer a request for one. The constructor signs in against
 * the local hall and lets the sign-in notice pass, so a toast seen later belongs to the link. Each
 * test builds a link, wakes it through the share helper, and reads the window, the box or the
 * toast that follows, with the service's own card counts as the second witness.
 */
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Hall;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Sdk.Orbisk;
using FolvikGame.Social.Invitation;
using FolvikGame.Tests.Login;
using FolvikGame.UI;

namespace FolvikGame.Tests.Social;

/// <summary>A friend's invitation-event card, woken as a share link, against the local hall's event service.</summary>
public sealed class InvitationLinkTests : LocalHallLoginTestBase
{
    private sealed class Shares : IEventShare
    {
        public List<(int Item, string Caption)> Prizes { get; } = new();

        public void Export(int shareType, int activityType, object[] param, Action<ShareOutcome> done) => done(ShareOutcome.Shared);

        public void ShowPrize(int itemId, int num, string caption, Action? closed)
        {
            Prizes.Add((itemId, caption));
            closed?.Invoke();
        }
    }

    /// <summary>
    /// The sender's id in friends' links. It has to differ from the signed-in player's, or the link
    /// would be taken for the player's own card.
    /// </summary>
    private const uint Friend = 77001;
    private readonly Shares _shares = new();

    public InvitationLinkTests()
    {
        var config = new IOSPrivateConfig
        {
            GdpDomain = new GDPDomain { ReflowActivityDomain = "https://activity.folvik.local" },
            commonActivityPopupItem = [new CommonActivityPopupItem { WindowID = 73, item = new MoneyBoxItem { minVersion = "1.0.0", maxVersion = "99.0.0" }, CommonActivityPopupItemCfg = new CommonActivityPopupItemCfg { channelCloseId = "" } }],
        };
        Loop.Root.Get<WebSettings>().Config = _ => config;
        Loop.Root.Provide<IEventShare>(_shares);
        SignIn();
        UIManager.GetInstance(ClientRoot.Current);
        // The sign-in's own notice (this hall has no user-type address configured) goes by before the links are read.
        Frames(25, 0.1);
        // The link's action runs at once here; the hall waits a frame for it, or for the web key.
        CommonShareHelper.Of(Loop.Root.Session).After = static (_, action) => action();
    }

    private LocalInvitationService Service => LocalHallServices.Invitation(Hall!)!;

    private uint Me => Hall!.Session!.PlayerId;

    /// <summary>
    /// Null when no prompt is up in the centre, which is what the rows without a message expect.
    /// </summary>
    private static string? Toast => Prompt.At(ClientRoot.Current, Prompt.PromptPosition.CENTER)?.GetComponentInChildren<FolvikGame.Engine.UI.UILabel>()?.Text;

    private bool EventShown => UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_InvitationNew) is not null;

    /// <summary>
    /// Enters the link and then runs 1.2 s of frames, so the info is fetched and a window or box is
    /// up before anything is checked.
    /// </summary>
    private void Wake(string link)
    {
        CommonShareHelper.Of(Loop.Root.Session).InviteEnter(link);
        Frames(12, 0.1);
    }

    /// <summary>
    /// Fields are told apart by place, so the extras must come in the order term, word, name,
    /// present id. Link(8, 77001, "2", "Dong") gives "CommonShare-3-8-0-77001-1700000000-0-2-Dong";
    /// an empty word keeps its place as two dashes in a row.
    /// </summary>
    private static string Link(int activity, uint sender, params string[] extra) =>
        "CommonShare-3-" + activity + "-0-" + sender + "-1700000000-0" + string.Concat(extra.Select(e => "-" + e));

    // activity, sender is me, term offset, word -> event window opened, toast
    [Theory]
    [InlineData(7, false, 0, "Chun", true, null)]
    [InlineData(8, true, 0, "Chun", false, CommonShareHelper.OwnPresentText)]
    [InlineData(9, true, 0, "Chun", false, CommonShareHelper.OwnDemandText)]
    [InlineData(9, false, 1, "Chun", false, InvitationNewPanel.ClosedTermText)]
    [InlineData(9, false, 0, "Summer", false, null)]
    [InlineData(9, false, 0, "", false, null)]
    public void A_friend_s_card_opens_the_event_of_its_own_term_and_never_one_s_own_card(int activity, bool mine, int termOffset, string word, bool opens, string? toast)
    {
        // An offset of 1 names a term the service is not running, so the link gets the closed-term
        // text. An unknown or empty word opens nothing and says nothing. The toast is compared
        // only when the window stays shut.
        uint sender = mine ? Me : Friend;
        Wake(Link(activity, sender, (Service.TermId + termOffset).ToString(System.Globalization.CultureInfo.InvariantCulture), word, "好友"));

        Assert.Equal(opens, EventShown);
        if (!opens)
        {
            Assert.Equal(toast, Toast);
        }
    }

    [Fact]
    public void A_presented_card_is_claimed_once_and_the_second_claim_is_told_it_is_gone()
    {
        // The present is lodged with the service first, and its id travels as the link's last
        // field, so both wakes below refer to the same card.
        string present = Service.PresentFrom(Friend, "Dong");
        string link = Link(8, Friend, Service.TermId.ToString(System.Globalization.CultureInfo.InvariantCulture), "Dong", "阿明", present);

        Wake(link);
        Assert.True(EventShown);
        Assert.Equal("阿明赠送你一个\"冬\"字", UIManager.CurrentAt(Loop.Root)?.Text);
        Assert.Equal("开心收下", UIManager.CurrentAt(Loop.Root)?.Button);
        // No frames run between the confirmation and the checks, so what it sets off has to be
        // finished when the call returns.
        UIManager.CurrentAt(Loop.Root)!.OnConfirm!();
        Assert.Equal(1, Service.WordsOf(Me, "Dong"));
        Assert.Contains(_shares.Prizes, p => p.Caption.Contains("冬", StringComparison.Ordinal));

        Wake(link);
        // The taken text appears with no button pressed, so the link itself is enough to find the
        // present gone. The count stays at 1.
        Assert.Equal(InvitationNewPanel.TakenText, UIManager.CurrentAt(Loop.Root)?.Text);
        Assert.Equal(1, Service.WordsOf(Me, "Dong"));
    }

    // cards held -> the box a friend's request shows
    [Theory]
    [InlineData(0, "你当前无可赠送的\"冬\"字", "确定")]
    [InlineData(1, "阿明向你索要一个\"冬\"字", "马上赠送")]
    public void A_friend_s_request_is_answered_by_what_one_holds(int held, string box, string button)
    {
        // Set before the link is woken, because the box is chosen by the count in the info: with 0
        // it can only be acknowledged, with 1 its button offers to give the card.
        Service.StartWords["Dong"] = held;
        Wake(Link(9, Friend, Service.TermId.ToString(System.Globalization.CultureInfo.InvariantCulture), "Dong", "阿明"));

        Assert.Equal((box, button), (UIManager.CurrentAt(Loop.Root)?.Text, UIManager.CurrentAt(Loop.Root)?.Button));
    }
}
