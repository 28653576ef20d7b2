using FolvikGame.Model;

namespace FolvikGame.SingleGame;

/// <summary>
/// The rules layer of the offline game: the calling material and call buttons, calls, the first banker, and
/// every play with its failed-throw judgement, turn, trick winner, hints and score.
/// </summary>
public static partial class GameDataFunc
{
    public static byte[] GetShapeAndNumFromValue(int value) => [(byte)((value >> 4) & 15), (byte)(value & 15)];

    public static int GetCardValueFromShapeAndNum(byte shape, byte number) => (shape << 4) | number;

    public static int[][][] Get_LVL(GameData data) => data.Levels.m_lvlCard;

    /// <summary>Rebuilds the level table for the current level and call and sorts <paramref name="cards"/> by it (a copy).</summary>
    public static int[] SortHand(GameData data, int[]? cards)
    {
        data.Levels.Makelvl(data.BankerTrumpNumber, data.OrderShape, false);
        return data.Levels.CDL_SortCards(Get_LVL(data), (int[]?)cards?.Clone() ?? []) ?? [];
    }

    /// <summary>One occurrence of each value of <paramref name="remove"/> taken out; the input arrays stay as they were.</summary>
    public static int[] Without(GameData data, int[]? hand, int[] remove)
    {
        int[]? left = data.Levels.CDL_DelCards((int[]?)hand?.Clone(), (int[])remove.Clone(), remove.Length);
        return left ?? [];
    }

    public static void UpdateOurOtherLevel(GameData data)
    {
        if (data.WhoIsBanker is 1 or 3)
        {
            data.OurLevel = data.BankerTrumpNumber;
            data.OtherLevel = data.OtherTrumpNumber;
        }
        else
        {
            data.OurLevel = data.OtherTrumpNumber;
            data.OtherLevel = data.BankerTrumpNumber;
        }
    }

    public static bool IsBankerSide(GameData data, int seat) =>
        data.WhoIsBanker is 1 or 3 ? seat is 1 or 3 : seat is 0 or 2;

    public static void ClearMasterNum(GameData data) => Array.Clear(data.MasterNumAll);

    public static void ResetDeputyShapeNum(GameData data) => Array.Clear(data.DeputyShapeNum);

    public static void ClearCanCall(GameData data) => Array.Clear(data.CanCall);

    public static void UpdateMasterNum(GameData data, int cardValue) => UpdateMasterNum(data, data.MasterNumAll, cardValue);

    public static void UpdateDeputyShapeNum(GameData data, int cardValue) => UpdateDeputyShapeNum(data, data.DeputyShapeNum, cardValue);

    public static void UpdateMasterNumAndJudgeCall(GameData data, int cardValue)
    {
        UpdateMasterNum(data, cardValue);
        JudgeCall(data);
    }

    /// <summary>Counts a card into call material: level cards of suits 1-4 in 0-3, small jokers in 4, big jokers in 5.</summary>
    public static void UpdateMasterNum(GameData data, int[] master, int cardValue)
    {
        int suit = (cardValue >> 4) & 15;
        int number = cardValue & 15;
        if (number == 15)
        {
            master[5]++;
        }
        else if (number == 14)
        {
            master[4]++;
        }
        else if (number == data.BankerTrumpNumber && suit is >= 1 and <= 4)
        {
            master[suit - 1]++;
        }
    }

    public static void UpdateDeputyShapeNum(GameData data, int[,] deputy, int cardValue)
    {
        int suit = (cardValue >> 4) & 15;
        int number = cardValue & 15;
        if (suit is >= 1 and <= 4 && number != data.BankerTrumpNumber)
        {
            deputy[suit - 1, 0]++;
        }
    }

    /// <summary>The local player's call buttons for the call in force.</summary>
    public static void JudgeCall(GameData data) => JudgeCall(data, data.CanCall, data.MasterNumAll, data.WhoIsOrder == PlayerManager.MyLocalSeatId);

    /// <summary>
    /// Which calls a seat may make now: a single level card only while nobody has called, a pair of level cards
    /// over a single call, a small-joker pair over anything but a joker call, a big-joker pair over anything but a
    /// big-joker call. The holder of a single call may reinforce only its own suit.
    /// </summary>
    public static void JudgeCall(GameData data, bool[] canCall, int[] master, bool holdsCall)
    {
        Array.Clear(canCall);
        switch (data.OrderCardNum)
        {
            case 2:
                if (data.OrderValue == 15)
                {
                    return;
                }
                if (data.OrderValue == 14 && !holdsCall && master[5] == 2)
                {
                    canCall[4] = true;
                    return;
                }
                break;
            case 1:
                for (int i = 0; i < 4; i++)
                {
                    if (master[i] == 2 && (!holdsCall || data.OrderShape == i + 1))
                    {
                        canCall[i] = true;
                    }
                }
                break;
            case 0:
                for (int i = 0; i < 4; i++)
                {
                    if (master[i] > 0)
                    {
                        canCall[i] = true;
                    }
                }
                break;
            default:
                return;
        }
        if (master[5] == 2 && !holdsCall && data.OrderValue != 15)
        {
            canCall[4] = true;
        }
        if (master[4] == 2 && data.OrderValue != 15 && data.OrderValue != 14 && !holdsCall)
        {
            canCall[4] = true;
        }
    }

    /// <summary>The local player's call button <paramref name="indexCanCall"/>; ignored when that call is not open.</summary>
    public static bool GameExecuteOrder(GameData data, int indexCanCall, int chair) => ExecuteOrder(data, data.CanCall, data.MasterNumAll, indexCanCall, chair);

    internal static bool ExecuteOrder(GameData data, bool[] canCall, int[] master, int indexCanCall, int chair)
    {
        if (indexCanCall < 0 || indexCanCall > 4 || !canCall[indexCanCall] || data.CallSettled)
        {
            return false;
        }
        if (indexCanCall < 4)
        {
            RequestOrder(data, GetCardValueFromShapeAndNum((byte)(indexCanCall + 1), (byte)data.BankerTrumpNumber), master[indexCanCall], chair);
        }
        else
        {
            RequestOrder(data, GetCardValueFromShapeAndNum(0, master[5] == 2 ? (byte)15 : (byte)14), 2, chair);
        }
        return true;
    }

    public static void RequestOrder(GameData data, int card, int num, int chair)
    {
        data.WhoIsLastOrder = data.WhoIsOrder;
        data.LastOrderValue = data.OrderValue;
        data.LastOrderShape = data.OrderShape;
        data.LastOrderCardNum = data.OrderCardNum;
        data.IsAntiBeneath = data.WhoIsLastOrder != -1;
        data.LastMultipleNum = data.MultipleNum;
        data.MultipleNum *= 2;
        data.WhoIsOrder = chair;
        data.OrderShape = (card >> 4) & 15;
        data.OrderValue = card & 15;
        data.OrderCardNum = num;
        JudgeCall(data);
        data.Levels.Makelvl(data.BankerTrumpNumber, data.OrderShape, false);
    }

    /// <summary>
    /// Fixes who takes the bottom once the calling is over, before anyone takes it. In the first hand the caller
    /// becomes the banker; when nobody called, a drawn seat banks and takes the bottom with no trump. A later
    /// hand without a call gives the bottom to the banker, also with no trump. Calling again changes nothing.
    /// </summary>
    public static void OnCKBottomConfirm(GameData data)
    {
        if (data.CallSettled)
        {
            return;
        }
        data.CallSettled = true;
        if (data.WhoIsOrder is >= 0 and <= 3)
        {
            if (data.WhoIsBanker == -1)
            {
                data.WhoIsBanker = data.WhoIsOrder;
            }
            return;
        }
        if (data.WhoIsBanker == -1)
        {
            data.WhoIsBanker = data.Dice.Next(0, 4);
        }
        data.WhoIsOrder = data.WhoIsBanker;
        data.OrderShape = 0;
        data.OrderValue = 15;
        data.OrderCardNum = 0;
        data.Levels.Makelvl(data.BankerTrumpNumber, data.OrderShape, false);
    }

    /// <summary>The caller's hand with the bottom added, or nothing when the bottom is already out.</summary>
    internal static void GiveBeneathTo(GameData data, Player caller)
    {
        if (data.BeneathInHand || data.BeneathBuried || data.BeneathCards == null)
        {
            return;
        }
        int n = Math.Min(data.BeneathCardsNum, data.BeneathCards.Length);
        data.BeneathInHand = true;
        caller.MySelfCards = SortHand(data, [.. caller.MySelfCards ?? [], .. data.BeneathCards.AsSpan(0, n)]);
    }

    /// <summary>Buries <paramref name="chosen"/> from the caller's hand; false (and nothing changed) unless it holds all 8.</summary>
    internal static bool Bury(GameData data, Player caller, int[] chosen)
    {
        if (!data.BeneathInHand || chosen.Length != data.BeneathCardsNum || !caller.Holds(chosen))
        {
            return false;
        }
        data.BeneathCards = (int[])chosen.Clone();
        caller.MySelfCards = SortHand(data, Without(data, caller.MySelfCards, chosen));
        data.BeneathInHand = false;
        data.BeneathBuried = true;
        return true;
    }
}
