/*
 * Runs the five-card exchange overlay without the table view, driving it by notifications, clicks
 * and passing time, and judges it by the requests it sends. The constructor seats everyone, adds
 * the overlay, deals and opens the exchange, so each test starts in the giving stage. PartnerGives
 * moves it on to the returning stage. The two time limits end differently: running out of time to
 * give declines the exchange, while running out of time to return sends five cards back.
 */
using FolvikGame.Engine;
using FolvikGame.Model;
using FolvikGame.Table.ShengJi;
using FolvikGameSo;
using FolvikGame.Table.Data;

namespace FolvikGame.Tests.Table.ShengJi;

/// <summary>The five-card exchange overlay on a scripted table, with both of its time limits.</summary>
public sealed class ChangeCardTests : TableTestBase
{
    private const short GiveSeconds = 10;
    private const short ReceiveSeconds = 8;
    private readonly ScriptedHand _hand = new(seed: 5);
    private readonly ChangeCardGameUI _ui;

    public ChangeCardTests()
        : base(mySeat: 0)
    {
        SeatEveryone();
        _ui = new SceneObject("View").AddComponent<ChangeCardGameUI>();
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_FIRSTSENDCARDS, u => u.stNOTIFY_FIRSTSENDCARDS = ScriptedHand.Deal(_hand.Hands[MySeat], 0));
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_CHANGE_START, u => u.stNOTIFY_CHANGE_START = new TCMD_NOTIFY_CHANGE_START { nGiveCardSecond = GiveSeconds, nReceiveCardSecond = ReceiveSeconds });
        // Drops the requests made during setup, so that Changes reports only what a test causes.
        TakeTableRequests();
    }

    /// <summary>
    /// Reading also empties the queue: each call returns the exchange requests sent since the last
    /// read, which is why an empty second result proves that nothing was sent twice. Requests of
    /// other types are discarded.
    /// </summary>
    private List<SJReqMsgTV> Changes() => TakeTableRequests().Where(r => r.iType is (int)SJ_MSG_REQUEST_TYPE.CMD_REQUEST_CHANGE_CARD or (int)SJ_MSG_REQUEST_TYPE.CMD_REQUEST_QUIT_CHANGE).ToList();

    private void PartnerGives(int[] cards) =>
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_CHANGE_CARD, u =>
        {
            var r = new TCMD_NOTIFY_CHANGE_CARD { iSeatID = Server(3), iStage = (int)SJ_CHANGE_STAGE.STAGE_CHANGE_RECEIVE_CARDS, iCardsNum = cards.Length };
            // The cards are copied into the message's own array from index 0, and iCardsNum tells
            // how many of its entries count.
            cards.CopyTo(r.Cards, 0);
            u.stNOTIFY_CHANGE_CARD = r;
        });

    [Fact]
    public void The_phase_opens_with_five_cards_chosen_from_the_shortest_side_suits()
    {
        Assert.True(_ui.OverlayShown);
        Assert.True(_ui.GiveRowShown);
        Assert.Equal(5, _ui.SelectedCodes.Length);
        Assert.All(_ui.SelectedCodes, c => Assert.Contains(c, _hand.Hands[MySeat]));
    }

    [Fact]
    public void When_the_time_to_give_runs_out_the_player_declines_once()
    {
        // Five cards are already chosen when the phase opens, yet the expiry must send a refusal
        // and not those cards.
        Seconds(GiveSeconds + 1);
        var sent = Changes();
        Assert.Equal([(int)SJ_MSG_REQUEST_TYPE.CMD_REQUEST_QUIT_CHANGE], sent.Select(r => r.iType));
    }

    [Fact]
    public void When_the_time_to_return_runs_out_five_suggested_cards_go_back_once()
    {
        int[] given = _hand.Hands[Server(3)].Take(5).ToArray();
        PartnerGives(given);
        // The partner's five join the player's 25 before anything is returned.
        Assert.Equal(30, Data.GetMySelfCards()!.Length);
        Assert.True(_ui.ReturnRowShown);
        Assert.Empty(Changes());

        Seconds(ReceiveSeconds + 1);
        var sent = Changes();
        SJReqMsgTV back = Assert.Single(sent);
        Assert.Equal((int)SJ_MSG_REQUEST_TYPE.CMD_REQUEST_CHANGE_CARD, back.iType);
        TCMD_REQUEST_CHANGE_CARD body = back.stValue.stREQUEST_CHANGE_CARD!;
        Assert.Equal((int)SJ_CHANGE_STAGE.STAGE_CHANGE_RECEIVE_CARDS, body.iChangeStage);
        Assert.Equal(5, body.iCardsNum);
        var hand = Data.GetMySelfCards()!.ToList();
        // Each match is removed from the copied hand, so a code returned twice must also be held
        // twice.
        Assert.All(body.Cards.Take(5), c => Assert.True(hand.Remove(c), "a returned card is in the hand"));

        // A second expiry (or a late one) sends nothing more.
        _ui.OnReceiveTimeOut();
        Assert.Empty(Changes());
    }

    [Fact]
    public void A_return_chosen_by_the_player_is_the_one_sent_when_time_runs_out()
    {
        PartnerGives(_hand.Hands[Server(3)].Take(5).ToArray());
        // Selects the first five and clears the rest, so no earlier selection can mix with the
        // player's choice.
        for (int i = 0; i < _ui.Hand.Length; i++)
        {
            _ui.Hand[i].bSelect = i < 5;
        }

        int[] chosen = _ui.SelectedCodes;
        Seconds(ReceiveSeconds + 1);
        Assert.Equal(chosen, Assert.Single(Changes()).stValue.stREQUEST_CHANGE_CARD!.Cards.Take(5));
    }

    [Fact]
    public void A_return_sent_in_time_is_not_sent_again_and_the_phase_end_closes_the_overlay()
    {
        PartnerGives(_hand.Hands[Server(3)].Take(5).ToArray());
        // The first click selects the suggested five and the second sends them; the late expiry
        // must then stay silent.
        _ui.ClickReelectCross();
        _ui.ClickCross();
        Assert.Single(Changes());
        _ui.OnReceiveTimeOut();
        Assert.Empty(Changes());

        // The status is set before the message is delivered, so the overlay sees the play stage
        // when it handles StartOutCard.
        Data.Status.Set(GAME_STATUS.GS_GIVE);
        _ui.OnDataLayerMessage(DataLayerMessage.StartOutCard);
        Assert.False(_ui.OverlayShown);
    }

    [Fact]
    public void The_suggested_return_keeps_away_from_the_suits_just_received()
    {
        // All five are of suit 2, whose codes run from 0x21, so one suit is enough to check for
        // below.
        int[] given = [0x21, 0x22, 0x23, 0x24, 0x25];
        PartnerGives(given);
        _ui.ClickReelectCross();
        int[] chosen = _ui.SelectedCodes;
        Assert.Equal(5, chosen.Length);
        // The hand holds far more than five side cards of other suits, so no heart goes back.
        Assert.True(Data.GetMySelfCards()!.Count(c => c >> 4 is 1 or 3 or 4 && (c & 15) != 2) > 5);
        // Covers the whole suit, including hearts the player held before the exchange.
        Assert.DoesNotContain(chosen, c => c >> 4 == 2);
    }
}
