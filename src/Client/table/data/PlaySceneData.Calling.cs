/*
 * Takes in the deal and the bids for trump, and works out which bids the player may still make. A
 * deal resets the hand and opens GS_ORDER; UpdateMasterNumAndJudgeCall then counts a card into
 * masterNumAll and has JudgeCall turn the counts into canCall. GameExecuteOrder sends a bid that
 * canCall permits, and a bid announced to the table arrives through NotifyOrder, which records it
 * and judges again. canCall is a stored result, so it must be refreshed by JudgeCall whenever the
 * counts, the standing bid or the phase change.
 */
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using FolvikGameSo;
using FolvikGame.Rules.Adapter;
using FolvikGame.Model;

namespace FolvikGame.Table.Data;

// The deal, the trump calls, the call counters and which calls the player may make.
public sealed partial class PlaySceneData
{
    public void NotifyFirstSendCards(TCMD_NOTIFY_FIRSTSENDCARDS info)
    {
        bTrumpNumber = info.iNBankerTrumpNum;
        otherTrumpNumber = info.iNOtherTrumpNum;
        whoisbanker = info.iNWhoIsBanker;
        if (isBreakthroughRoom)
        {
            _breakthroughMatchResult = 0;
        }

        TotalScore = 0;
        m_MySelfCards = null;
        m_MateCards = null;
        Array.Clear(isHandUp);
        int[] dealt = Take(info.m_cards, info.iM_cardlenth);
        // Copied before SortHand runs, so this list keeps the cards in the order they were dealt
        // while m_MySelfCards holds the sorted hand.
        m_ListFirstSendCards = dealt.Select(c => (byte)c).ToList();
        m_MySelfCards = SortHand(dealt);
        Logger.Log("PlaySceneData NotifyFirstSendCards m_MySelfCards=" + string.Concat((m_MySelfCards ?? []).Select(c => "," + c)));
        m_IsInGameing = true;
        OnTable = true;
        isUserExit = [false, false, false, false];
        GameStatus = GAME_STATUS.GS_ORDER;
        Makelvl();
        m_MySelfCards = SortHand(m_MySelfCards);
        UpdateOurOtherLevel();
        StopCountdown();
        Raise(DataLayerMessage.GameStart);

        foreach (var unit in Units(info.astTLVInfo, info.nTLVNum))
        {
            if (unit.nType == 10008 && unit.stValue.stRoundID is { } round)
            {
                LocalStorage.Current.GameRoundID = HubrixWrapper.GetString(round.szRoundID);
            }
            else if (unit.nType == 10013 && IsTeamRoom && unit.stValue.stTeammateCardInfo is { } mate)
            {
                // Teammate cards are taken in a team room alone, and the length from the message
                // is held within the array it came with.
                m_MateCards = CardDataLogic.Instance.CDL_AddCardList(m_MateCards, mate.Cards, Math.Clamp(mate.iCardLen, 0, mate.Cards.Length));
            }
        }
    }

    public void NotifyOrder(TCMD_NOTIFY_ORDER info)
    {
        // The standing bid moves to the m_Last fields before the new one is written; in the other
        // order both sets would hold the new bid.
        m_LastOrderShape = m_OrderShape;
        m_LastOrderValue = m_OrderValue;
        m_LastOrderCardNum = m_OrderCardNum;
        whoislastorder = whoisorder;
        whoisorder = info.iWhoeschair;
        byte[] card = GetShapeAndNumFromValue(info.iCharcard);
        m_OrderShape = card[0];
        m_OrderValue = card[1];
        m_OrderCardNum = info.iNum;
        publicMultiple = info.iNAntiRatio;
        m_OrderAntiRatio = info.iNAntiRatio;
        lastPublicMultiple = info.iNAntiRatio;
        // Must follow the assignments above, because JudgeCall compares the player's counts with
        // m_OrderShape, m_OrderValue and m_OrderCardNum.
        JudgeCall();
        Makelvl();
        Raise(DataLayerMessage.CallOrder);
    }

    /// <summary>
    /// A card code keeps its suit in the upper four bits and its number in the lower four: 45 is 2
    /// * 16 + 13, so it gives suit 2, number 13.
    /// </summary>
    public static byte[] GetShapeAndNumFromValue(int code) => [(byte)((code >> 4) & 15), (byte)(code & 15)];

    /// <summary>
    /// Inverse of GetShapeAndNumFromValue as long as the number stays at 15 or below; a larger one
    /// would spill into the suit part.
    /// </summary>
    public static int GetCardValueFromShapeAndNum(int shape, int number) => (shape * 16) + (number & 255);

    /// <summary>Which calls the player may make now: suits 1-4 at 0-3, the joker pair at 4.</summary>
    public void JudgeCall()
    {
        // Cleared first, so the early returns below leave no call open from the previous
        // judgement.
        Array.Clear(canCall);
        int acting = GameStatus switch
        {
            GAME_STATUS.GS_ANTIBENEATH => whoIsAntiBeneath,
            GAME_STATUS.GS_ORDER => whoIsOrderer,
            _ => -1,
        };
        if (acting < 0)
        {
            return;
        }

        // Seat 1 is the player, so mine means the standing bid is the player's own, which may be
        // strengthened but not outbid.
        bool mine = acting == 1;
        switch (m_OrderCardNum)
        {
            case 0:
                for (int i = 0; i < 4; i++)
                {
                    // With no bid standing, a single card of the trump number is enough for its
                    // suit.
                    canCall[i] = masterNumAll[i] >= 1;
                }

                break;
            case 1:
                for (int i = 0; i < 4; i++)
                {
                    // A single card is beaten by a pair. If the player made that bid in suit 3,
                    // just index 2 can open; against another seat's bid a pair in any suit will
                    // do.
                    canCall[i] = masterNumAll[i] == 2 && (!mine || m_OrderShape == i + 1);
                }

                break;
            case 2:
                if (m_OrderValue == 15)
                {
                    return;
                }

                if (m_OrderValue == 14)
                {
                    // Over a pair of 14s nothing but a pair of 15s goes, and not from the seat
                    // that made the bid.
                    if (!mine && masterNumAll[5] == 2)
                    {
                        canCall[4] = true;
                    }

                    return;
                }

                if (GameStatus == GAME_STATUS.GS_ANTIBENEATH)
                {
                    for (int i = 0; i < 4; i++)
                    {
                        // In this phase a pair is beaten by a pair of a lower suit number: against
                        // suit 3, indexes 0 and 1 can open.
                        canCall[i] = masterNumAll[i] == 2 && i + 1 < m_OrderShape;
                    }
                }

                break;
        }

        // Reached with no bid, a single, or a suit pair standing. Either joker needs both its
        // cards, and the player's own bid cannot be raised this way.
        if ((masterNumAll[5] == 2 && !mine && m_OrderValue != 15) || (masterNumAll[4] == 2 && !mine && m_OrderValue != 14 && m_OrderValue != 15))
        {
            canCall[4] = true;
        }
    }

    public void UpdateMasterAllNum(int[]? cards)
    {
        // An empty or null hand leaves the old counts in place; otherwise the count restarts from
        // zero, so repeating the call does not double it.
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
        if (!IsFindFriendRoom)
        {
            GameStatus = GAME_STATUS.GS_ORDER;
        }

        // Counting comes before judging, or the card just dealt would not open its call until the
        // next one arrived.
        UpdateMasterNum(cardValue);
        JudgeCall();
    }

    public void UpdateMasterNum(int cardValue)
    {
        byte[] card = GetShapeAndNumFromValue(cardValue);
        int t = bankerTrumpNumber;
        // Jokers are told by number alone, whatever the suit bits. With trump number 2, code 50 is
        // suit 3, number 2, and raises masterNumAll[2].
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
        byte[] card = GetShapeAndNumFromValue(cardValue);
        // Trump-number cards are left out here since masterNumAll counts them, and joker codes 14
        // and 15 drop out because their suit part is 0.
        if (card[0] is < 1 or > 4 || card[1] == bankerTrumpNumber)
        {
            return;
        }

        deputyShapeNum[card[0] - 1, 0]++;
    }

    public void ClearMasterNum() => Array.Clear(masterNumAll);

    public void ClearCanCall() => Array.Clear(canCall);

    public void ResetDeputyShapeNum() => Array.Clear(deputyShapeNum);

    /// <summary>
    /// Hands out the live array, as GetCanCall does: a caller sees later counts and would alter
    /// them by writing to it.
    /// </summary>
    public int[] GetMasterNumAll() => masterNumAll;

    public bool[] GetCanCall() => canCall;

    /// <summary>The player taps call button <paramref name="indexCanCall"/> (0-4) from server seat <paramref name="chair"/>.</summary>
    public void GameExecuteOrder(int indexCanCall, int chair)
    {
        Logger.Log("PlaySceneData GameExecuteOrder indexCanCall=" + indexCanCall + " chair=" + chair);
        if (indexCanCall is < 0 or > 4 || !canCall[indexCanCall])
        {
            return;
        }

        int card;
        int count;
        if (indexCanCall == 4)
        {
            // A pair of 15s goes first when both joker pairs are held; it is also the one that can
            // beat a pair of 14s.
            card = masterNumAll[5] == 2 ? 15 : 14;
            count = 2;
        }
        else
        {
            // Index 2 with trump number 10 gives 3 * 16 + 10 = 58. The count sent is what the
            // player holds, so two such cards go out as a pair.
            card = ((indexCanCall + 1) * 16) + bankerTrumpNumber;
            count = masterNumAll[indexCanCall] & 255;
        }

        gameMsgCenter?.requestOrder(card, count, chair);
    }

    public List<byte> GetListFirstSendCards() => m_ListFirstSendCards;

    public int[][][] Get_LVL() => CardDataLogic.Instance.Get_LVL();

    public int GetBeneathCardsNum() => Beneath_BeneathCardsNum;

    public int[]? GetBeneathCards() => Beneath_BeneathCards;

    public int[]? GetGiveCards() => m_GiveCards;

    public int[]? GetRealGiveCards() => m_RealGiveCards;

    public int[] GetMoneyOrScore() => m_ScoreMoney;

    public int[]?[] GetCurrentOutCards() => m_CurrentOutCards;

    public int[]?[] GetLastOutCards() => m_LastOutCards;

    public int[]? GetMySelfCards() => m_MySelfCards;

    /// <summary>The view keeps the player's selection here; a run-out play countdown plays it.</summary>
    public void SetSelectedCards(UpCard[]? cards) => m_SelectedCards = cards;
}
