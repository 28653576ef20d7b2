/*
 * Keeps the standing trump call and works out which calls the player may make against it. The deal
 * notify sets up the hand, UpdateMasterNum counts trump-number cards and jokers as they are drawn,
 * and JudgeCall turns those counts, the standing call and the game status into five button flags.
 * A tap goes through GameExecuteOrder, which only sends a request; the standing call changes when
 * NotifyOrder comes back. The bottom phase uses the same counts and JudgeCall for the counter-bury
 * round, so they must be brought up to date before it runs.
 */
using FolvikGame.UI;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Model;
using FolvikGame.Net.Hall;
using FolvikGame.Rules.Adapter;
using FolvikGameSo;

namespace FolvikGame.Table.Data;

/// <summary>The deal and the trump calls: the trumps dealt so far and which calls the player may make.</summary>
public sealed class CallingPhase(PlaySceneData table) : ShengJiPhase(table)
{
    /// <summary>
    /// Server seat of the standing call; the bidding phase also keeps the seat on turn here.
    /// </summary>
    public int whoisorder { get; set; } = TableSeats.None;
    public int whoislastorder { get; set; } = TableSeats.None;
    /// <summary>
    /// Suit 1-4 of the standing call, -1 before any.
    /// </summary>
    public int m_OrderShape { get; set; } = -1;
    public int m_OrderValue { get; set; } = -1;
    /// <summary>
    /// Number of cards in the standing call: 0 means nobody has called, and JudgeCall picks its
    /// rules by it.
    /// </summary>
    public int m_OrderCardNum { get; set; }
    public int m_LastOrderShape { get; set; } = -1;
    public int m_LastOrderValue { get; set; } = -1;
    public int m_LastOrderCardNum { get; set; }
    public float m_OrderAntiRatio { get; set; } = 1;

    public void NotifyFirstSendCards(TCMD_NOTIFY_FIRSTSENDCARDS info)
    {
        // A hand dealt before the last one's reset came: its call and trick go now, or the new hand sorts and marks
        // its cards by the last trump.
        if (Table.IsInvoking(PlaySceneData.NextHandCall))
        {
            Table.InitNextRoundData();
        }

        Table.Settlement.bTrumpNumber = info.iNBankerTrumpNum;
        Table.Settlement.otherTrumpNumber = info.iNOtherTrumpNum;
        Table.Presence.whoisbanker = info.iNWhoIsBanker;
        if (Table.isBreakthroughRoom)
        {
            Table.Settlement.m_MyBreakthroughMatchResult = 0;
        }

        Table.Play.TotalScore = 0;
        Table.Play.m_MySelfCards = null;
        Table.Play.m_MateCards = null;
        Array.Clear(Table.isHandUp);
        int[] dealt = PlaySceneData.Take(info.m_cards, info.iM_cardlenth);
        Table.Play.m_ListFirstSendCards = dealt.Select(c => (byte)c).ToList();
        // Sorted once for the new cards and again below, after Makelvl has run with this hand's
        // trump numbers.
        Table.Play.m_MySelfCards = Table.SortHand(dealt);
        Logger.Log(Table.Loop.Root, "PlaySceneData NotifyFirstSendCards m_MySelfCards=" + string.Concat((Table.m_MySelfCards ?? []).Select(c => "," + c)));
        Table.Presence.m_IsInGameing = true;
        Table.Presence.OnTable = true;
        Table.Presence.isUserExit = [false, false, false, false];
        Table.Status.Set(GAME_STATUS.GS_ORDER);
        Table.Makelvl();
        Table.Play.m_MySelfCards = Table.SortHand(Table.m_MySelfCards);
        Table.UpdateOurOtherLevel();
        UIManager.Hide(Table.Loop.Root, WindowID.WindowID_Message);
        Table.StopCountdown();
        Table.Raise(DataLayerMessage.GameStart);

        // There is no early exit, because one message may carry both the round id and the
        // teammate's cards. The mate's card count is held within the array that came.
        foreach (var unit in PlaySceneData.Units(info.astTLVInfo, info.nTLVNum))
        {
            if (unit.nType == 10008 && unit.stValue.stRoundID is { } round)
            {
                Table.Loop.Root.Storage.GameRoundID = HubrixWrapper.GetString(round.szRoundID);
            }
            else if (unit.nType == 10013 && Table.IsTeamRoom && unit.stValue.stTeammateCardInfo is { } mate)
            {
                Table.Play.m_MateCards = Table.Levels.CDL_AddCardList(Table.m_MateCards, mate.Cards, Math.Clamp(mate.iCardLen, 0, mate.Cards.Length));
            }
        }

        DealCounts.Count(Table.Loop.Root);
    }

    /// <summary>
    /// Old counts would add to the next deal's, since UpdateMasterNum only counts up.
    /// </summary>
    public override void NextHand()
    {
        Array.Clear(canCall);
        Array.Clear(masterNumAll);
    }

    /// <summary>
    /// When the calling time runs out the player's client reports the deal as finished; it makes no
    /// call for him.
    /// </summary>
    public override bool CountdownRanOut(GamingTimerType type) =>
        RanOut(type, GamingTimerType.GAIN_BANKER_TIME, () => Table.gameMsgCenter?.requestDealFinish());

    public void NotifyOrder(TCMD_NOTIFY_ORDER info)
    {
        // The standing call moves to the m_Last fields before the new one overwrites it; the other
        // order would lose it.
        m_LastOrderShape = m_OrderShape;
        m_LastOrderValue = m_OrderValue;
        m_LastOrderCardNum = m_OrderCardNum;
        whoislastorder = whoisorder;
        whoisorder = info.iWhoeschair;
        byte[] card = PlaySceneData.GetShapeAndNumFromValue(info.iCharcard);
        m_OrderShape = card[0];
        m_OrderValue = card[1];
        m_OrderCardNum = info.iNum;
        Table.Doubling.publicMultiple = info.iNAntiRatio;
        m_OrderAntiRatio = info.iNAntiRatio;
        Table.Doubling.lastPublicMultiple = info.iNAntiRatio;
        // Follows the new call's seat, value and count, all of which it reads.
        JudgeCall();
        Table.Makelvl();
        Table.Raise(DataLayerMessage.CallOrder);
    }

    /// <summary>Which calls the player may make now: suits 1-4 at 0-3, the joker pair at 4.</summary>
    public void JudgeCall()
    {
        // Starts from nothing allowed, so the early returns below leave only what was set before
        // them.
        Array.Clear(canCall);
        // The seat that acted last: the last one in the counter-bury round, the caller during the
        // deal. Other phases give -1 and no button is open.
        int acting = Table.GameStatus switch
        {
            GAME_STATUS.GS_ANTIBENEATH => Table.whoIsAntiBeneath,
            GAME_STATUS.GS_ORDER => Table.whoIsOrderer,
            _ => -1,
        };
        if (acting < 0)
        {
            return;
        }

        // Local seat 1 is the player. His own standing call limits him: he may strengthen it but
        // not outbid it with jokers.
        bool mine = acting == 1;
        switch (m_OrderCardNum)
        {
            case 0:
                // Nobody has called, so a single trump-number card of a suit is enough.
                for (int i = 0; i < 4; i++)
                {
                    canCall[i] = masterNumAll[i] >= 1;
                }

                break;
            case 1:
                // Against a single card a pair is needed. If the single is the player's own, only
                // the same suit will do: after his call in suit 2, only button 1 can open.
                for (int i = 0; i < 4; i++)
                {
                    canCall[i] = masterNumAll[i] == 2 && (!mine || m_OrderShape == i + 1);
                }

                break;
            case 2:
                // A pair of 15s cannot be beaten, so every button stays off.
                if (m_OrderValue == 15)
                {
                    return;
                }

                // A pair of 14s yields only to a pair of 15s, and not to the player who called it.
                if (m_OrderValue == 14)
                {
                    if (!mine && masterNumAll[5] == 2)
                    {
                        canCall[4] = true;
                    }

                    return;
                }

                // A suit pair can be beaten by another suit only in the counter-bury round, and
                // only by a lower suit number: against suit 3, pairs in suits 1 and 2 open buttons
                // 0 and 1. During the deal only jokers beat it.
                if (Table.GameStatus == GAME_STATUS.GS_ANTIBENEATH)
                {
                    for (int i = 0; i < 4; i++)
                    {
                        canCall[i] = masterNumAll[i] == 2 && i + 1 < m_OrderShape;
                    }
                }

                break;
        }

        // A joker pair beats no call, a single or a suit pair, unless the standing call is the
        // player's own. Holding two 15s and two trump-number cards of suit 1 against another's
        // single in suit 2 opens buttons 0 and 4.
        if ((masterNumAll[5] == 2 && !mine && m_OrderValue != 15) || (masterNumAll[4] == 2 && !mine && m_OrderValue != 14 && m_OrderValue != 15))
        {
            canCall[4] = true;
        }
    }

    public void UpdateMasterAllNum(int[]? cards)
    {
        // A null or empty hand keeps the old counts instead of clearing them.
        if (cards is not { Length: > 0 })
        {
            return;
        }

        ClearMasterNum();
        foreach (int c in cards)
        {
            UpdateMasterNum(c);
        }
    }

    /// <summary>
    /// Recounts from scratch like UpdateMasterAllNum, and likewise leaves the counts alone for a
    /// null or empty hand.
    /// </summary>
    public void UpdateDeputyShapeNum(int[]? cards)
    {
        if (cards is not { Length: > 0 })
        {
            return;
        }

        ResetDeputyShapeNum();
        foreach (int c in cards)
        {
            UpdateDeputyShapeNum(c);
        }
    }

    /// <summary>One more card dealt to the player: count it and redo the call buttons.</summary>
    public void UpdateMasterNumAndJudgeCall(int cardValue)
    {
        // A find-friend deal is still being drawn when the bidding opens: the table's phase stays as it is.
        if (!Table.IsFindFriendRoom)
        {
            Table.Status.Set(GAME_STATUS.GS_ORDER);
        }

        UpdateMasterNum(cardValue);
        JudgeCall();
    }

    /// <summary>
    /// Adds one card to the running counts, so passing the same card twice counts it twice. Jokers
    /// are tested first, by their number alone; a card that is neither a joker nor of the trump
    /// number changes nothing.
    /// </summary>
    public void UpdateMasterNum(int cardValue)
    {
        byte[] card = PlaySceneData.GetShapeAndNumFromValue(cardValue);
        int t = Table.bankerTrumpNumber;
        if (card[1] == 15)
        {
            masterNumAll[5]++;
        }
        else if (card[1] == 14)
        {
            masterNumAll[4]++;
        }
        else if (card[1] == t && card[0] is >= 1 and <= 4)
        {
            masterNumAll[card[0] - 1]++;
        }
    }

    public void UpdateDeputyShapeNum(int cardValue)
    {
        byte[] card = PlaySceneData.GetShapeAndNumFromValue(cardValue);
        // Trump-number cards count in masterNumAll instead, and a shape outside 1-4 has no row
        // here.
        if (card[0] is < 1 or > 4 || card[1] == Table.bankerTrumpNumber)
        {
            return;
        }

        deputyShapeNum[card[0] - 1, 0]++;
    }

    public void ClearMasterNum() => Array.Clear(masterNumAll);
    public void ClearCanCall() => Array.Clear(canCall);
    public void ResetDeputyShapeNum() => Array.Clear(deputyShapeNum);
    /// <summary>
    /// Hands out the live array, not a copy: later counting shows through it, and a write to it
    /// would change the calls.
    /// </summary>
    public int[] GetMasterNumAll() => masterNumAll;
    public bool[] GetCanCall() => canCall;

    /// <summary>The player taps call button <paramref name="indexCanCall"/> (0-4) from server seat <paramref name="chair"/>.</summary>
    public void GameExecuteOrder(int indexCanCall, int chair)
    {
        Logger.Log(Table.Loop.Root, "PlaySceneData GameExecuteOrder indexCanCall=" + indexCanCall + " chair=" + chair);
        // A flag may have been cleared since the button was drawn, so it is checked again at the
        // tap.
        if (indexCanCall is < 0 or > 4 || !canCall[indexCanCall])
        {
            return;
        }

        int card;
        int count;
        if (indexCanCall == 4)
        {
            // With both joker pairs in hand, the 15s are called.
            card = masterNumAll[5] == 2 ? 15 : 14;
            count = 2;
        }
        else
        {
            // The suit sits above the low four bits: button 1 with trump number 7 sends 2 * 16 + 7
            // = 39.
            card = ((indexCanCall + 1) * 16) + Table.bankerTrumpNumber;
            // Calls with every trump-number card held in that suit, so a player holding two opens
            // with the pair, not a single.
            count = masterNumAll[indexCanCall] & 255;
        }

        Table.gameMsgCenter?.requestOrder(card, count, chair);
    }

    /// <summary>
    /// Places 0-3 hold the trump-number cards of suits 1-4, place 4 the cards numbered 14 and place
    /// 5 those numbered 15.
    /// </summary>
    public int[] masterNumAll = new int[6];
    /// <summary>
    /// Cards per suit without the trump number, with suit 1 in row 0.
    /// </summary>
    public int[,] deputyShapeNum = new int[4, 1];
    public bool[] canCall = new bool[5];
}
