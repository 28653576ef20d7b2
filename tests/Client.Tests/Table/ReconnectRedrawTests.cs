using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Table.Data;
using FolvikGame.Table.ShengJi;
using FolvikGameSo;

namespace FolvikGame.Tests.Table;

/// <summary>
/// Back into a classic hand under way by a replay snapshot, the real table view over it: each phase comes back with
/// its own controls and hand line, and a trick with its lead's label and no winner's marker after one play; from such
/// a trick, a play that comes while the last trick is shown leaves that display alone until it ends.
/// </summary>
public sealed class ReconnectRedrawTests : TableTestBase
{
    // I sit at server seat 0 (local seat 1); server seats 1, 2, 3 are local 2, 3, 0.
    private static readonly int[] Hand = [0x11, 0x13, 0x13, 0x23, 0x25, 0x2A, 0x31, 0x3D, 0x45, 0x4C, 0x17, 0x18, 0x19, 0x29, 0x39, 0x49, 0x1B, 0x2B, 0x3B, 0x4B, 0x1C, 0x2C, 0x3C, 0x4D, 14];

    private readonly MainGameViewController _view;

    public ReconnectRedrawTests()
        : base(mySeat: 0)
    {
        Loop.Paths.StreamingAssetsPath = PackagedAssets.Source;
        UIToolkit.Register();
        SceneObject root = Assets.Load<Template>(MainGameScene.TemplatePath)!.Instantiate();
        _view = root.AddComponent<MainGameViewController>();
        _view.DelayDealCardTime = 0.01f;
        TableViewParts.Attach(root);
        Frame();
        SeatEveryone();
    }

    private void Replay(GAME_STATUS status, int timeLeft, Action<TCMD_NOTIFY_REPLAY_INFO>? more = null) =>
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_REPLAY_INFO, u =>
        {
            var r = new TCMD_NOTIFY_REPLAY_INFO
            {
                dwGame_status = (uint)status,
                iM_playercardslenth = Hand.Length,
                iTrumpNumber = 2,
                iOtherTrumpNum = 2,
                iTrumpshape = 4,
                iTrump = 0x42,
                iNOrderCardNum = 1,
                iNAntiRatio = 1,
                iNTimeLeft = timeLeft,
                iWhoisorder = 2,
                iWhoisbanker = 2,
                iWhoisfirst = 2,
                iWhoisonturn = 2,
                iNOnturnStatus = 2,
            };
            Fill(r.m_playercards, Hand);
            r.astLastRoundCards = Trick();
            r.astCurRoundCards = Trick();
            more?.Invoke(r);
            u.stNOTIFY_REPLAY_INFO = r;
        });

    private static bool Shown(string name) => SceneObject.Find(name) is { ActiveInHierarchy: true };

    // The counter-bury turn is mine or another's: the hand line names the counter-bury order either way, while the
    // call bar and the give-up button are only for my turn.
    [Theory]
    [InlineData(0, true)]
    [InlineData(3, false)]
    public void Back_in_the_counter_bury_the_hand_line_shows_and_the_bar_is_mine_only_on_my_turn(int onTurn, bool mine)
    {
        Replay(GAME_STATUS.GS_ANTIBENEATH, 12, r => r.iNOnturnStatus = onTurn);
        Frame();

        Assert.Equal(GAME_STATUS.GS_ANTIBENEATH, Data.GameStatus);
        Assert.Equal(mine, _view.IsCounterBuryTurn);
        Assert.Equal(TableAdvice.CounterOrderText, _view.Advice.OrderTipText);
        Assert.Equal(mine, Shown("QiangZhuGroup"));
        Assert.Equal(mine, Shown("btnGiveUp"));
        Assert.False(Shown("PlayCardBtn"));

        // Redrawn again in the same phase (the line was taken down meanwhile), the line is drawn again.
        _view.Advice.UpdateMyCardTips(false);
        _view.OnDataLayerMessage(DataLayerMessage.Reconnect);
        Assert.Equal(TableAdvice.CounterOrderText, _view.Advice.OrderTipText);
    }

    [Fact]
    public void Back_in_the_calling_window_the_deal_plays_again_with_the_calling_order_on_the_hand()
    {
        // At the table's own pace the cards still to come take longer than the snapshot's frames.
        _view.DelayDealCardTime = 0.2f;
        Replay(GAME_STATUS.GS_ORDER, 15);

        Assert.True(_view.Dealing, "the calling window's deal was not played again");
        Assert.Equal(TableAdvice.CallOrderText, _view.Advice.OrderTipText);
        for (int i = 0; i < 400 && _view.Dealing; i++)
        {
            Frame(0.05);
        }

        Assert.Equal(Hand.Length, _view.MyCards.Length);
    }

    [Fact]
    public void Back_after_a_pair_lead_the_lead_is_labelled_and_no_winner_is_marked_yet()
    {
        Replay(GAME_STATUS.GS_GIVE, 12, r =>
        {
            // Server seat 1 (local 2), before me in the turn order, led a pair of heart sevens; I am next.
            r.iWhoisfirst = 1;
            r.iWhoisonturn = 0;
            r.astCurRoundCards = Trick([], [0x27, 0x27]);
        });
        Frame();

        Assert.Equal(2, Data.whoIsFirst);
        Assert.True(Shown("DuiziLabel"), "the pair lead was not labelled");
        Assert.Equal("对子", SceneObject.Find("DuiziUI")!.GetComponent<UILabel>()!.Text);
        Assert.False(_view.Playing.BigMarker.Shown);
        Assert.True(Shown("PlayCardBtn"));
        Assert.Equal(Hand.Length, _view.MyCards.Length);
    }

    [Fact]
    public void A_play_while_the_last_trick_is_shown_leaves_it_shown_and_the_play_button_hidden_until_it_ends()
    {
        Replay(GAME_STATUS.GS_GIVE, 12, r =>
        {
            // Server seat 2 led a heart eight; seat 1 is on turn, then me.
            r.iWhoisfirst = 2;
            r.iWhoisonturn = 1;
            r.astCurRoundCards = Trick([], [], [0x28]);
            r.astLastRoundCards = Trick([0x13], [0x14], [0x16], [0x17]);
        });
        Frame();
        _view.Playing.OnLastTurnButtonClicked();
        Assert.True(_view.Playing.isShowLastCards);

        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_GIVE_CARDS, u => u.stNOTIFY_GIVE_CARDS = ScriptedHand.Play(1, [0x2A], 0, false, false));
        Assert.Equal(1, Data.whoisOnTurn);
        Assert.False(Shown("PlayCardBtn"), "the play button came up over the last trick");
        // The last trick's four cards stand, not the two of the trick under way.
        Assert.Equal(4, SceneObject.Find("OutCards")!.Transform.Children.Sum(row => row.Children.Count()));

        Seconds(2.2);
        Assert.False(_view.Playing.isShowLastCards);
        Assert.True(Shown("PlayCardBtn"));
        Assert.Equal(2, SceneObject.Find("OutCards")!.Transform.Children.Sum(row => row.Children.Count()));
    }

    // A follow with a choice keeps what the player raised while the others played; a forced one (five clubs led, and
    // the hand's five clubs the only answer) starts from none and raises the forced cards.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Cards_raised_before_my_turn_stay_raised_unless_the_follow_is_forced(bool forced)
    {
        int[] lead = forced ? [0x33, 0x34, 0x35, 0x36, 0x37] : [0x28];
        int[] next = forced ? [0x14, 0x15, 0x16, 0x1A, 0x1D] : [0x29];
        Replay(GAME_STATUS.GS_GIVE, 12, r =>
        {
            r.iWhoisfirst = 2;
            r.iWhoisonturn = 1;
            r.astCurRoundCards = Trick([], [], lead);
        });
        Frame();
        UpCard heart = _view.MyCards.First(c => UpCardTools.CardToByte(c) == 0x23);
        heart.bSelect = true;

        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_GIVE_CARDS, u => u.stNOTIFY_GIVE_CARDS = ScriptedHand.Play(1, next, 0, false, false));
        Assert.Equal(forced, Data.MyOnlyChoice);
        Assert.Equal(!forced, heart.bSelect);
        if (forced)
        {
            Assert.All(_view.MyCards.Where(c => c.bSelect), c => Assert.Equal(3, UpCardTools.CardToByte(c) >> 4));
        }
    }
}
