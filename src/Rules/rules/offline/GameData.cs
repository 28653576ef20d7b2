namespace FolvikGame.SingleGame;

/// <summary>
/// The one table record of the offline game: levels, banker, the call in force, hands, bottom, the trick, the
/// turn, the local player's hints and the score. Seat 1 is the local player; seats 1 and 3 are partners.
/// </summary>
public static class GameData
{
    public const int DEAL_CARD_TIME_Value = 11;
    public const int GAIN_BANKER_TIME_Value = 9;
    public const int KOUDI_TIME_Value = 30;
    public const int ROBOT_KOUDI_TIME_VALUE = 3;
    public const int ROBOT_GIVE_CARD_TIME_Value = 3;

    private static int s_bankerTrumpNumber = 8;

    /// <summary>The level card of this hand; a stored 14 reads (and is kept) as 1.</summary>
    public static int BankerTrumpNumber
    {
        get
        {
            if (s_bankerTrumpNumber == 14)
            {
                s_bankerTrumpNumber = 1;
            }
            return s_bankerTrumpNumber;
        }
        set => s_bankerTrumpNumber = value;
    }

    public static int WhoIsBanker = -1;
    public static int OtherTrumpNumber;
    public static StateEnum GameStatus;
    public static int[][]? PlayerCardsList;
    public static int[]?[] CurrentOutCards = new int[]?[4];
    public static int[]?[] LastOutCards = new int[]?[4];
    public static int[]?[] GetBigRealCards = new int[]?[4];
    public static int[]?[] RemainShapeNumber = new int[]?[5];
    public static int BigLocalSeatID = -1;
    public static int LastBigLocalSeatID = -1;
    public static int[] ScoreEveryRound = new int[4];
    public static float MultipleNum = 1f;
    public static float LastMultipleNum = 1f;
    public static readonly int[] MasterNumAll = new int[6];
    public static readonly int[,] DeputyShapeNum = new int[4, 1];
    public static readonly bool[] CanCall = new bool[5];
    public static int OurLevel;
    public static int OtherLevel;
    public static int OurLastLevel;
    public static int OtherLastLevel;
    public static int WhoIsLastOrder;
    public static int LastOrderValue;
    public static int LastOrderShape;
    public static int LastOrderCardNum;
    public static int OrderShape;
    public static int OrderValue;
    public static int OrderCardNum;
    public static int OrderAntiRatio;
    public static int WhoIsOrder;
    public static bool IsAntiBeneath;
    public static int BeneathTimeOfSet;
    public static int BeneathCardsNum;
    public static int[]? BeneathCards;
    public static int WhoIsOnTurn;
    public static int WhoIsFirst;
    public static int WhoIsGiveThisCard;
    public static int GivePlayerCount;
    public static bool IsFinishThisRound;
    public static bool IsFailShuaiPai;
    public static int GiveCardsNum;
    public static int[]? GiveCards;
    public static int[]? RealGiveCards;
    public static int RealGiveCardsNum;
    public static int[]? MySelfCardsBackUp;
    public static int[]? RealGiveCardsBackUp;
    public static bool IsNeedAddScore;
    public static bool MyOnlyChoice;
    public static int[]? UnableToChoose;
    public static int BeKilledNum;
    public static bool HasPastOneTurn;
    public static bool DisplayingBalance;
    public static int TotalScore;
    public static int ResultMultyOfBeneathScore;
    public static int BeneathScore;
    public static bool IsMySelfWin;

    /// <summary>True once the end of the calling has fixed who takes the bottom in this hand.</summary>
    public static bool CallSettled;

    /// <summary>True while the caller holds the bottom in its hand, between taking it and burying.</summary>
    public static bool BeneathInHand;

    /// <summary>True once the caller has buried; the bottom is never taken twice in a hand.</summary>
    public static bool BeneathBuried;

    public static int ResultTotal => TotalScore + ResultMultyOfBeneathScore * BeneathScore;

    /// <summary>The trump suit as the card engines take it: 0 while no suit is called.</summary>
    public static byte TrumpShape => OrderShape is >= 1 and <= 4 ? (byte)OrderShape : (byte)0;

    /// <summary>The level as the card engines take it (1-13).</summary>
    public static byte TrumpPoint => (byte)Math.Clamp(BankerTrumpNumber, 1, 13);

    /// <summary>Back to the values of a fresh process; the one reset of all offline state.</summary>
    public static void Reset()
    {
        s_bankerTrumpNumber = 8;
        WhoIsBanker = -1;
        OtherTrumpNumber = 0;
        GameStatus = StateEnum.InitializeUI;
        PlayerCardsList = null;
        CurrentOutCards = new int[]?[4];
        LastOutCards = new int[]?[4];
        GetBigRealCards = new int[]?[4];
        RemainShapeNumber = new int[]?[5];
        BigLocalSeatID = LastBigLocalSeatID = -1;
        ScoreEveryRound = new int[4];
        MultipleNum = LastMultipleNum = 1f;
        Array.Clear(MasterNumAll);
        Array.Clear(DeputyShapeNum);
        Array.Clear(CanCall);
        OurLevel = OtherLevel = OurLastLevel = OtherLastLevel = 0;
        WhoIsLastOrder = LastOrderValue = LastOrderShape = LastOrderCardNum = 0;
        OrderShape = OrderValue = OrderCardNum = OrderAntiRatio = WhoIsOrder = 0;
        IsAntiBeneath = false;
        BeneathTimeOfSet = BeneathCardsNum = 0;
        BeneathCards = null;
        WhoIsOnTurn = WhoIsFirst = WhoIsGiveThisCard = GivePlayerCount = 0;
        IsFinishThisRound = IsFailShuaiPai = false;
        GiveCardsNum = RealGiveCardsNum = 0;
        GiveCards = RealGiveCards = MySelfCardsBackUp = RealGiveCardsBackUp = null;
        IsNeedAddScore = MyOnlyChoice = false;
        UnableToChoose = null;
        BeKilledNum = 0;
        HasPastOneTurn = DisplayingBalance = false;
        TotalScore = ResultMultyOfBeneathScore = BeneathScore = 0;
        IsMySelfWin = false;
        CallSettled = false;
        BeneathInHand = false;
        BeneathBuried = false;
    }

    /// <summary>The start of a hand: no call in force, a fresh trick and score, the call material cleared.</summary>
    public static void InitHand()
    {
        GameStatus = StateEnum.GameStart;
        GameStatus = StateEnum.CallOrder;
        OrderShape = -1;
        CurrentOutCards = new int[]?[4];
        LastOutCards = new int[]?[4];
        GetBigRealCards = new int[]?[4];
        RemainShapeNumber = new int[]?[5];
        BigLocalSeatID = LastBigLocalSeatID = -1;
        TotalScore = 0;
        WhoIsOrder = -1;
        OrderValue = 0;
        OrderCardNum = 0;
        ScoreEveryRound = new int[4];
        MultipleNum = LastMultipleNum = 1f;
        BeneathCardsNum = 8;
        BeKilledNum = 0;
        HasPastOneTurn = false;
        GivePlayerCount = 0;
        IsFinishThisRound = false;
        CallSettled = false;
        BeneathInHand = false;
        BeneathBuried = false;
        GameDataFunc.ClearMasterNum();
        GameDataFunc.ClearCanCall();
        GameDataFunc.ResetDeputyShapeNum();
    }
}
