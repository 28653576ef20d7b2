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

    public static int[][][] Get_LVL() => CardDataLogic.Instance.m_lvlCard;

    /// <summary>Rebuilds the level table for the current level and call and sorts <paramref name="cards"/> by it (a copy).</summary>
    public static int[] SortHand(int[]? cards)
    {
        CardDataLogic.Instance.Makelvl(GameData.BankerTrumpNumber, GameData.OrderShape, false);
        return CardDataLogic.Instance.CDL_SortCards(Get_LVL(), (int[]?)cards?.Clone() ?? []) ?? [];
    }

    /// <summary>One occurrence of each value of <paramref name="remove"/> taken out; the input arrays stay as they were.</summary>
    public static int[] Without(int[]? hand, int[] remove)
    {
        int[]? left = CardDataLogic.Instance.CDL_DelCards((int[]?)hand?.Clone(), (int[])remove.Clone(), remove.Length);
        return left ?? [];
    }

    public static void UpdateOurOtherLevel()
    {
        if (GameData.WhoIsBanker is 1 or 3)
        {
            GameData.OurLevel = GameData.BankerTrumpNumber;
            GameData.OtherLevel = GameData.OtherTrumpNumber;
        }
        else
        {
            GameData.OurLevel = GameData.OtherTrumpNumber;
            GameData.OtherLevel = GameData.BankerTrumpNumber;
        }
    }

    public static bool IsBankerSide(int seat) =>
        GameData.WhoIsBanker is 1 or 3 ? seat is 1 or 3 : seat is 0 or 2;

    public static void ClearMasterNum() => Array.Clear(GameData.MasterNumAll);

    public static void ResetDeputyShapeNum() => Array.Clear(GameData.DeputyShapeNum);

    public static void ClearCanCall() => Array.Clear(GameData.CanCall);

    public static void UpdateMasterNum(int cardValue) => UpdateMasterNum(GameData.MasterNumAll, cardValue);

    public static void UpdateDeputyShapeNum(int cardValue) => UpdateDeputyShapeNum(GameData.DeputyShapeNum, cardValue);

    public static void UpdateMasterNumAndJudgeCall(int cardValue)
    {
        UpdateMasterNum(cardValue);
        JudgeCall();
    }

    /// <summary>Counts a card into call material: level cards of suits 1-4 in 0-3, small jokers in 4, big jokers in 5.</summary>
    public static void UpdateMasterNum(int[] master, int cardValue)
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
        else if (number == GameData.BankerTrumpNumber && suit is >= 1 and <= 4)
        {
            master[suit - 1]++;
        }
    }

    public static void UpdateDeputyShapeNum(int[,] deputy, int cardValue)
    {
        int suit = (cardValue >> 4) & 15;
        int number = cardValue & 15;
        if (suit is >= 1 and <= 4 && number != GameData.BankerTrumpNumber)
        {
            deputy[suit - 1, 0]++;
        }
    }

    /// <summary>The local player's call buttons for the call in force.</summary>
    public static void JudgeCall() => JudgeCall(GameData.CanCall, GameData.MasterNumAll, GameData.WhoIsOrder == PlayerManager.MyLocalSeatId);

    /// <summary>
    /// Which calls a seat may make now: a single level card only while nobody has called, a pair of level cards
    /// over a single call, a small-joker pair over anything but a joker call, a big-joker pair over anything but a
    /// big-joker call. The holder of a single call may reinforce only its own suit.
    /// </summary>
    public static void JudgeCall(bool[] canCall, int[] master, bool holdsCall)
    {
        Array.Clear(canCall);
        switch (GameData.OrderCardNum)
        {
            case 2:
                if (GameData.OrderValue == 15)
                {
                    return;
                }
                if (GameData.OrderValue == 14 && !holdsCall && master[5] == 2)
                {
                    canCall[4] = true;
                    return;
                }
                break;
            case 1:
                for (int i = 0; i < 4; i++)
                {
                    if (master[i] == 2 && (!holdsCall || GameData.OrderShape == i + 1))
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
        if (master[5] == 2 && !holdsCall && GameData.OrderValue != 15)
        {
            canCall[4] = true;
        }
        if (master[4] == 2 && GameData.OrderValue != 15 && GameData.OrderValue != 14 && !holdsCall)
        {
            canCall[4] = true;
        }
    }

    /// <summary>The local player's call button <paramref name="indexCanCall"/>; ignored when that call is not open.</summary>
    public static void GameExecuteOrder(int indexCanCall, int chair) => ExecuteOrder(GameData.CanCall, GameData.MasterNumAll, indexCanCall, chair);

    internal static bool ExecuteOrder(bool[] canCall, int[] master, int indexCanCall, int chair)
    {
        if (indexCanCall < 0 || indexCanCall > 4 || !canCall[indexCanCall] || GameData.CallSettled)
        {
            return false;
        }
        if (indexCanCall < 4)
        {
            RequestOrder(GetCardValueFromShapeAndNum((byte)(indexCanCall + 1), (byte)GameData.BankerTrumpNumber), master[indexCanCall], chair);
        }
        else
        {
            RequestOrder(GetCardValueFromShapeAndNum(0, master[5] == 2 ? (byte)15 : (byte)14), 2, chair);
        }
        return true;
    }

    public static void RequestOrder(int card, int num, int chair)
    {
        GameData.WhoIsLastOrder = GameData.WhoIsOrder;
        GameData.LastOrderValue = GameData.OrderValue;
        GameData.LastOrderShape = GameData.OrderShape;
        GameData.LastOrderCardNum = GameData.OrderCardNum;
        GameData.IsAntiBeneath = GameData.WhoIsLastOrder != -1;
        GameData.LastMultipleNum = GameData.MultipleNum;
        GameData.MultipleNum *= 2;
        GameData.WhoIsOrder = chair;
        GameData.OrderShape = (card >> 4) & 15;
        GameData.OrderValue = card & 15;
        GameData.OrderCardNum = num;
        JudgeCall();
        CardDataLogic.Instance.Makelvl(GameData.BankerTrumpNumber, GameData.OrderShape, false);
    }

    /// <summary>
    /// Fixes who takes the bottom once the calling is over, before anyone takes it. In the first hand the caller
    /// becomes the banker; when nobody called, a drawn seat banks and takes the bottom with no trump. A later
    /// hand without a call gives the bottom to the banker, also with no trump. Calling again changes nothing.
    /// </summary>
    public static void OnCKBottomConfirm()
    {
        if (GameData.CallSettled)
        {
            return;
        }
        GameData.CallSettled = true;
        if (GameData.WhoIsOrder is >= 0 and <= 3)
        {
            if (GameData.WhoIsBanker == -1)
            {
                GameData.WhoIsBanker = GameData.WhoIsOrder;
            }
            return;
        }
        if (GameData.WhoIsBanker == -1)
        {
            GameData.WhoIsBanker = Dice.Next(0, 4);
        }
        GameData.WhoIsOrder = GameData.WhoIsBanker;
        GameData.OrderShape = 0;
        GameData.OrderValue = 15;
        GameData.OrderCardNum = 0;
        CardDataLogic.Instance.Makelvl(GameData.BankerTrumpNumber, GameData.OrderShape, false);
    }

    /// <summary>The caller's hand with the bottom added, or nothing when the bottom is already out.</summary>
    internal static void GiveBeneathTo(Player caller)
    {
        if (GameData.BeneathInHand || GameData.BeneathBuried || GameData.BeneathCards == null)
        {
            return;
        }
        int n = Math.Min(GameData.BeneathCardsNum, GameData.BeneathCards.Length);
        GameData.BeneathInHand = true;
        caller.MySelfCards = SortHand([.. caller.MySelfCards ?? [], .. GameData.BeneathCards.AsSpan(0, n)]);
    }

    /// <summary>Buries <paramref name="chosen"/> from the caller's hand; false (and nothing changed) unless it holds all 8.</summary>
    internal static bool Bury(Player caller, int[] chosen)
    {
        if (!GameData.BeneathInHand || chosen.Length != GameData.BeneathCardsNum || !caller.Holds(chosen))
        {
            return false;
        }
        GameData.BeneathCards = (int[])chosen.Clone();
        caller.MySelfCards = SortHand(Without(caller.MySelfCards, chosen));
        GameData.BeneathInHand = false;
        GameData.BeneathBuried = true;
        return true;
    }
}
