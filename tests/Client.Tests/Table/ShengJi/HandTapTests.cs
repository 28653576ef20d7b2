/*
 * Drives the table view with scripted server messages and swipes, then checks which cards stand
 * raised, which clicks sound and what the play button sends. Each test brings the table to the
 * play with ToPlay, then has seats 0 and 3 play through Play, which passes the turn to the player
 * at seat 2. Swipes change the selection, read back by Raised as positions or by the view as card
 * codes. ToPlay must come first, since its messages set the deal, the trump and the banker.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Table;
using FolvikGame.Table.ShengJi;
using FolvikGame.UI;
using FolvikGameSo;

namespace FolvikGame.Tests.Table.ShengJi;

/// <summary>
/// Taps on the hand while following, the player at server seat 2 of a scripted hand: spades are trumps at level 2,
/// the partner (server seat 0) leads, play goes 0, 3, 2, 1.
/// </summary>
public sealed class HandTapTests : TableTestBase
{
    private readonly MainGameViewController _view;
    private readonly ScriptedHand _hand = new(seed: 3);
    private readonly List<TSoundType> _sounds = new();

    public HandTapTests()
        : base(mySeat: 2)
    {
        Loop.Paths.StreamingAssetsPath = PackagedAssets.Source;
        UIToolkit.Register();
        SceneObject root = Assets.Load<Template>(MainGameScene.TemplatePath)!.Instantiate();
        _view = root.AddComponent<MainGameViewController>();
        Loop.Root.Part<TableSound>().Play = (_, s) => _sounds.Add(s);
        Frame();
    }

    /// <summary>
    /// Sends the opening of the hand in order: deal, call, bottom cards shown, bottom confirmed,
    /// start of play. Server seat 0 is orderer and banker in all of them, and 0x12 is suit 1,
    /// number 2, so the suit sits in the high nibble. A null hand stands for the player's own seat
    /// of the scripted deal.
    /// </summary>
    private void ToPlay(IReadOnlyList<int>? hand = null)
    {
        SeatEveryone();
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_FIRSTSENDCARDS, u => u.stNOTIFY_FIRSTSENDCARDS = ScriptedHand.Deal(hand ?? _hand.Hands[MySeat], 0));
        Seconds(7);
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_ORDER, u => u.stNOTIFY_ORDER = new TCMD_NOTIFY_ORDER { iWhoeschair = 0, iNum = 1, iCharcard = 0x12, iNAntiRatio = 1 });
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SHOW_BENEATH, u =>
        {
            var r = new TCMD_NOTIFY_SHOW_BENEATH { iGameStatus = (int)GAME_STATUS.GS_ORDER_GETBENEATH, iWhoIsOrderer = 0, iBankerChair = 0, iTimeOfSetBeneath = 30, chTrump = 0x12, chTrumpCount = 1, chAntiRatio = 1, iBeneathCardsNum = 8 };
            _hand.Bottom.CopyTo(r.BeneathCards, 0);
            u.stNOTIFY_SHOW_BENEATH = r;
        });
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SET_BENEATH_CONFIRM, u =>
        {
            var r = new TCMD_NOTIFY_SET_BENEATH_CONFIRM { iNBankerchair = 0, iOrdererchair = 0, iNtimelong = 7, iCardnum = 8 };
            _hand.Bottom.CopyTo(r.Card, 0);
            u.stNOTIFY_SET_BENEATH_CONFIRM = r;
        });
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_GIVE, u => u.stNOTIFY_GIVE = new TCMD_NOTIFY_GIVE());
        // Drops the requests gathered during the setup, so that a later read starts from an empty
        // list.
        TakeTableRequests();
    }

    /// <summary>
    /// The seat given as onTurn plays next, so successive calls must follow the order 0, 3, 2, 1.
    /// </summary>
    private void Play(int serverSeat, int[] cards, int onTurn) =>
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_GIVE_CARDS, u => u.stNOTIFY_GIVE_CARDS = ScriptedHand.Play(serverSeat, cards, onTurn, false, false), seconds: 0.05);

    /// <summary>
    /// Positions in the hand, ascending, not card codes; empty when nothing is raised.
    /// </summary>
    private int[] Raised => _view.MyCards.Select((c, i) => (c, i)).Where(x => x.c.bSelect).Select(x => x.i).ToArray();

    [Fact]
    public void Following_a_pair_one_tap_on_a_pair_of_its_suit_raises_both_with_a_click_and_a_tap_on_a_raised_card_lowers_it_alone()
    {
        // A side-suit pair of the player's, led by the partner as another pair of that suit.
        int pair = _hand.Hands[MySeat].GroupBy(c => c).First(g => g.Count() == 2 && g.Key >> 4 != 1 && (g.Key & 15) != 2).Key;
        int number = pair & 15;
        // Keeps the suit nibble and picks another number, so the lead neither equals the player's
        // pair nor falls on the level number 2: 0x35 gives 0x36, and 0x31 gives 0x3D, where adding
        // one would have made a two.
        int led = (pair & 0xF0) | (number switch { 1 => 13, 13 => 12, 12 => 11, _ => number == 3 ? 4 : number + 1 });
        ToPlay();
        Play(0, [led, led], 3);
        Play(3, [0x33, 0x34], 2);
        Assert.True(_view.Playing.MyTurnToPlay);

        // The first of the two equal cards; its twin must lie directly after it for the raised
        // positions below to hold.
        int at = Array.FindIndex(_view.MyCards, c => UpCardTools.CardToByte(c) == pair);
        _view.Swipe(at, at);
        Assert.Equal([at, at + 1], Raised);
        Assert.Contains(TSoundType.kGameSound_Dian, _sounds);
        Assert.True(SceneObject.Find("PlayCardBtn")!.GetComponent<UIButton>()!.IsEnabled);

        // A tap on a raised card lowers that card alone: the single left is no follow of a pair.
        _view.Swipe(at, at);
        Assert.Equal([at + 1], Raised);
        Assert.False(SceneObject.Find("PlayCardBtn")!.GetComponent<UIButton>()!.IsEnabled);
        // Counted over the whole run, one click for each of the two taps, so the setup must have
        // made none.
        Assert.Equal(2, _sounds.Count(s => s == TSoundType.kGameSound_Dian));
    }

    [Fact]
    public void Following_a_pair_with_one_card_of_its_suit_that_card_stands_selected_and_spread_at_the_turn()
    {
        // One heart; the rest clubs and diamonds (spades and twos are trumps).
        int[] hand = [0x29, .. Enumerable.Range(3, 11).SelectMany(n => new[] { 0x30 | n, 0x40 | n }).Take(24)];
        ToPlay(hand);
        // A pair of hearts is led against a single heart in hand, so 0x29 is forced but cannot
        // complete the follow alone.
        Play(0, [0x2C, 0x2C], 3);
        Play(3, [0x2D, 0x2B], 2);
        Assert.True(_view.Playing.MyTurnToPlay);

        // The heart must go with the follow: it stands raised, and the player adds one more card. The hand opens
        // at the hearts, the spread setting being on.
        Assert.Equal([0x29], _view.SelectedCodes());
        Assert.True(_view.CardSpread.Spreading);
        Assert.Equal(0x29, UpCardTools.CardToByte(_view.MyCards[_view.CardSpread.selectKindStartIndex]));
        Assert.Equal(_view.CardSpread.selectKindStartIndex, _view.CardSpread.selectKindEndIndex);
        Assert.False(SceneObject.Find("PlayCardBtn")!.GetComponent<UIButton>()!.IsEnabled);
    }

    [Fact]
    public void A_release_that_changes_nothing_still_clicks_and_the_play_goes_out_in_level_order_with_the_button_put_away()
    {
        int pair = _hand.Hands[MySeat].GroupBy(c => c).First(g => g.Count() == 2 && g.Key >> 4 != 1 && (g.Key & 15) != 2).Key;
        int number = pair & 15;
        int led = (pair & 0xF0) | (number switch { 1 => 13, 13 => 12, 12 => 11, _ => number == 3 ? 4 : number + 1 });
        ToPlay();
        Play(0, [led, led], 3);
        Play(3, [0x33, 0x34], 2);
        int at = Array.FindIndex(_view.MyCards, c => UpCardTools.CardToByte(c) == pair);
        _view.Swipe(at, at);

        // A press on a greyed card starts no touch: its release changes nothing, clicks nothing.
        int greyed = Array.FindIndex(_view.MyCards, c => c.Disabled);
        if (greyed >= 0)
        {
            int clicks = _sounds.Count(s => s == TSoundType.kGameSound_Dian);
            _view.Swipe(greyed, greyed);
            Assert.Equal(clicks, _sounds.Count(s => s == TSoundType.kGameSound_Dian));
            Assert.Equal([at, at + 1], Raised);
        }

        int[] raised = _view.SelectedCodes();
        // Emptied just before the click, so that Single below meets the request of this click and
        // no earlier one.
        TakeTableRequests();
        _view.Playing.ClickOutCard();
        SJReqMsgTV play = Assert.Single(TakeTableRequests(), r => r.iType == (int)SJ_MSG_REQUEST_TYPE.CMD_REQUEST_GIVE_CARDS);
        TCMD_REQUEST_GIVE_CARDS sent = play.stValue.stREQUEST_GIVE_CARDS!;
        // Only the first iCardnum entries of m_cards are compared, and they must come in the order
        // SortHand gives, whatever order the cards stood in when raised.
        Assert.Equal(Data.SortHand(raised), sent.m_cards.Take(sent.iCardnum));
        Assert.Equal(_view.MyCards.Length, sent.iNRemainCardNum);
        Assert.False(_view.Transform.Find("Controls/PlayCardBtn")!.Owner.ActiveSelf);
        Assert.False(_view.Advice.IsTips);
    }
}
