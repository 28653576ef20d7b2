using FolvikGame.Model;

namespace FolvikGame.SingleGame;

/// <summary>
/// The table record of an offline game, handed to its players and their states: levels, banker, the call in
/// force, hands, bottom, the trick, the turn, the local player's hints and the score. Seat 1 is the local
/// player; seats 1 and 3 are partners.
/// </summary>
public sealed class GameData
{
    public const int DEAL_CARD_TIME_Value = 11;
    public const int GAIN_BANKER_TIME_Value = 9;
    public const int KOUDI_TIME_Value = 30;
    public const int ROBOT_KOUDI_TIME_VALUE = 3;
    public const int ROBOT_GIVE_CARD_TIME_Value = 3;

    private int _bankerTrumpNumber = 8;

    /// <summary>This table's source of chance; a seeded one replays a game.</summary>
    public Dice Dice { get; set; } = new();

    /// <summary>This table's strength order of the cards, rebuilt for each level and call.</summary>
    public CardDataLogic Levels { get; } = new();

    /// <summary>The rule switches of the app's configuration, asked at each judgement; all off unless the app gives its own.</summary>
    public Func<FolvikGame.Rules.Common.RuleOptions> Rules { get; set; } = static () => FolvikGame.Rules.Common.RuleOptions.Off;

    /// <summary>Where this table reports the rule failures it recovers from.</summary>
    public OfflineLog Log { get; set; } = new();

    /// <summary>The level card of this hand; a stored 14 reads (and is kept) as 1.</summary>
    public int BankerTrumpNumber
    {
        get
        {
            if (_bankerTrumpNumber == 14)
            {
                _bankerTrumpNumber = 1;
            }
            return _bankerTrumpNumber;
        }
        set => _bankerTrumpNumber = value;
    }

    public int WhoIsBanker = -1;
    public int OtherTrumpNumber;
    public StateEnum GameStatus;
    public int[][]? PlayerCardsList;
    public int[]?[] CurrentOutCards = new int[]?[4];
    public int[]?[] LastOutCards = new int[]?[4];
    public int[]?[] GetBigRealCards = new int[]?[4];
    public int[]?[] RemainShapeNumber = new int[]?[5];
    public int BigLocalSeatID = -1;
    public int LastBigLocalSeatID = -1;
    public int[] ScoreEveryRound = new int[4];
    public float MultipleNum = 1f;
    public float LastMultipleNum = 1f;
    public readonly int[] MasterNumAll = new int[6];
    public readonly int[,] DeputyShapeNum = new int[4, 1];
    public readonly bool[] CanCall = new bool[5];
    public int OurLevel;
    public int OtherLevel;
    public int OurLastLevel;
    public int OtherLastLevel;
    public int WhoIsLastOrder;
    public int LastOrderValue;
    public int LastOrderShape;
    public int LastOrderCardNum;
    public int OrderShape;
    public int OrderValue;
    public int OrderCardNum;
    public int OrderAntiRatio;
    public int WhoIsOrder;
    public bool IsAntiBeneath;
    public int BeneathTimeOfSet;
    public int BeneathCardsNum;
    public int[]? BeneathCards;
    public int WhoIsOnTurn;
    public int WhoIsFirst;
    public int WhoIsGiveThisCard;
    public int GivePlayerCount;
    public bool IsFinishThisRound;
    public bool IsFailShuaiPai;
    public int GiveCardsNum;
    public int[]? GiveCards;
    public int[]? RealGiveCards;
    public int RealGiveCardsNum;
    public int[]? MySelfCardsBackUp;
    public int[]? RealGiveCardsBackUp;
    public bool IsNeedAddScore;
    public bool MyOnlyChoice;
    public int[]? UnableToChoose;
    public int BeKilledNum;
    public bool HasPastOneTurn;
    public bool DisplayingBalance;
    public int TotalScore;
    public int ResultMultyOfBeneathScore;
    public int BeneathScore;
    public bool IsMySelfWin;

    /// <summary>True once the end of the calling has fixed who takes the bottom in this hand.</summary>
    public bool CallSettled;

    /// <summary>True while the caller holds the bottom in its hand, between taking it and burying.</summary>
    public bool BeneathInHand;

    /// <summary>True once the caller has buried; the bottom is never taken twice in a hand.</summary>
    public bool BeneathBuried;

    /// <summary>Where every player's score is kept; the app points it at its preferences.</summary>
    public IScoreStore Scores { get; set; } = new MemoryScoreStore();

    /// <summary>The players on this record; the rules reach the other seats and the table's waits through it.</summary>
    public PlayerManager? Table { get; internal set; }

    public int ResultTotal => TotalScore + ResultMultyOfBeneathScore * BeneathScore;

    /// <summary>The trump suit as the card engines take it: 0 while no suit is called.</summary>
    public byte TrumpShape => OrderShape is >= 1 and <= 4 ? (byte)OrderShape : (byte)0;

    /// <summary>The level as the card engines take it (1-13).</summary>
    public byte TrumpPoint => (byte)Math.Clamp(BankerTrumpNumber, 1, 13);

    /// <summary>The start of a hand: no call in force, a fresh trick and score, the call material cleared.</summary>
    public void InitHand()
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
        GameDataFunc.ClearMasterNum(this);
        GameDataFunc.ClearCanCall(this);
        GameDataFunc.ResetDeputyShapeNum(this);
    }
}
