using FolvikGame.Core;
using FolvikGame.Net.Hall;
using FolvikGameSo;
using FolvikGame.Rules.Adapter;
using FolvikGame.Model;
using GD = FolvikGame.Rules.Climbing.GuanDan.GuanDanCardRulesManage;

namespace FolvikGame.Table.Data.GuanDan;

/// <summary>
/// The GuanDan table's model: four seats in two sides (local 1 and 3 against 0 and 2), the level card, the hand,
/// the partner's hand once shown, the trick with its highest play, the doubling and the settlement's multipliers.
/// Per-seat arrays are in local-seat order; the stored settlement stays in server order and its readers convert.
/// </summary>
public sealed partial class GuanDanPlaySceneData : ClimbingPlaySceneData<SJ_USER_STATE_GD>, ITableDataLayer
{
    public const int Seats = 4;
    public const float BalanceDelay = 2f;


    public int[]? m_MateCards;
    public UpCard[]? mateCards;
    public GiveCardData m_GiveCardData;
    public DoubleData m_DoubleData;
    public float m_TotalDoubleRatio = 1;
    public int m_MultipleState;
    public TCMD_NOTIFY_SETTLE_RESULT_GD m_SettleResult = new();
    public int m_Trump;
    public bool isBalanceTime;

    private GuanDanPlaySceneData(ClientRoot root)
        : base(root, Seats, SJ_USER_STATE_GD.SJUS_FREE_GD, SJ_USER_STATE_GD.SJUS_SITDOWN_GD, SJ_USER_STATE_GD.SJUS_READY_GD, "GuanDan")
    {
        m_GiveCardData = new GiveCardData(root);
        m_DoubleData = new DoubleData(root);
        FriendRoom = new ClimbingFriendRoom(root, Raise, ExitGame, Seats, "掼蛋");
        RegisterNotifies(gameMsgCenter, root);
        Relay relayed = root.Get<Relay>();
        if (!ReferenceEquals(relayed.Value, GameDataManager.Of(root)))
        {
            relayed.Value = GameDataManager.Of(root);
            relayed.Value.AddDataLayer(() => Of(root));
        }
    }

    /// <summary>The live table model of <paramref name="root"/>, or none.</summary>
    public static GuanDanPlaySceneData? Of(ClientRoot root) => root.Get<Slot>().Value;

    public int m_SitDownResultCode;

    /// <summary>The friend room this table plays, when it plays one.</summary>
    public ClimbingFriendRoom FriendRoom { get; }

    public int SitDownResultCode => m_SitDownResultCode;

    public int ScoreToMoney { get; set; }

    public int Trump => m_Trump;

    public UpCard[]? MateCards => mateCards;

    public bool IsBalanceTime => isBalanceTime;

    public float TotalDoubleRatio => m_TotalDoubleRatio;

    public int MultipleState => m_MultipleState;

    /// <summary>Makes <paramref name="root"/>'s table model, in place of any before it.</summary>
    public static void Init(ClientRoot root) => root.Get<Slot>().Value = new GuanDanPlaySceneData(root);

    /// <summary>
    /// Cards from wire codes, their kind set to their suit and the level cards marked. The code as received
    /// (the second deck's copy carries its deck bit) is kept, so the two equal cards stay two cards.
    /// </summary>
    public static UpCard[] ToCards(IEnumerable<int> codes, int trump) =>
        codes.Select(c => new UpCard((byte)((c >> 4) & 0xF), (byte)(c & 0xF)) { m_Kind = (byte)((c >> 4) & 0xF), isTump = (c & 0xF) == trump && trump > 0, sole = c }).ToArray();

    public int WhoIsGiveThisCards => ToLocal(m_GiveCardData.WhoIsGiveThisCards);

    public int WhoisOnTurn => ToLocal(m_GiveCardData.WhoisOnTurn);

    public bool IsOnTurn() => m_GiveCardData.WhoisOnTurn >= 0;

    public bool IsFirst() => m_GiveCardData.IsFirst;

    public bool IsAcceptTurn() => m_GiveCardData.IsAcceptTurn;

    public UpCard[]? GetOutCards(int seatId) => InRange(seatId) ? m_GiveCardData.OutCards[seatId] : null;

    public UpCard[]? GetMaxOutCard() => m_GiveCardData.MaxOutCard;

    public int GetMaxSeatId() => m_GiveCardData.MaxSeatId;

    public int GetOutCardType() => m_GiveCardData.OutCardType;

    public int GetCardResult(int seatId) => InRange(seatId) ? m_GiveCardData.OutCardResult[seatId] : 0;

    public int GetDoubleRatio(int seatId) => InRange(seatId) ? m_DoubleData.DoubleRatio[seatId] : 0;

    public int GetMultipleSeatID() => m_DoubleData.SeatID;

    public int GetDoubleResult(int seatId) => InRange(seatId) ? m_DoubleData.Result[seatId] : 0;

    public int GetBombRatio() => m_DoubleData.BombRatio;

    public int GetDoublePublicRatio() => m_DoubleData.PublicRatio;

    public int GetSettleDonerChange(int seatId) => SettleEntry(m_SettleResult.DonerChange, seatId);

    public int GetDonerSettleReason(int seatId) => SettleEntry(m_SettleResult.DonerSettleReason, seatId);

    public bool IsWinner() => GetSettleDonerChange(1) > 0;

    public int GetRank(int seatId)
    {
        int rank = SettleEntry(m_SettleResult.Rank, seatId);
        Logger.Log(Root, "GuanDanPlaySceneData GetRank seatId=" + seatId + "Rank=" + rank);
        return rank;
    }

    public int GetSettleBombRatio() => m_SettleResult.iBombRatio;

    public int GetTraightFlushRatio() => m_SettleResult.iStraightFlushRatio;

    public int GetKingBombRatio() => m_SettleResult.iKingBombRatio;

    public int GetRankRatio() => m_SettleResult.iRankRatio;

    /// <summary>A seat's multiple at settlement: its doubling times the finishing ratio times the bombs plus one.</summary>
    public float GetTotalRatio(int seatId)
    {
        int bombs = m_SettleResult.iBombRatio + m_SettleResult.iStraightFlushRatio + m_SettleResult.iKingBombRatio + 1;
        float doubling = m_DoubleData.GetTotalDoubleRatio(seatId);
        Logger.Log(Root, "GuanDanPlaySceneData GetTotalRatio double={0} rank={1} bombs={2}", doubling, m_SettleResult.iRankRatio, bombs);
        return doubling * (m_SettleResult.iRankRatio * bombs);
    }

    public void UpdateMyCardsData()
    {
        if (m_MySelfCards is null)
        {
            Logger.Log(Root, "GuanDanPlaySceneData UpdateMyCardsData null");
            return;
        }

        myCards = GD.SortCard([.. ToCards(m_MySelfCards, m_Trump)]);
        Logger.Log(Root, "GuanDanPlaySceneData 自己牌:" + string.Join(",", myCards.Select(c => c.m_Number)));
    }

    public void UpdateMateCardsData()
    {
        if (m_MateCards is null)
        {
            Logger.Log(Root, "GuanDanPlaySceneData UpdateMateCardsData null");
            return;
        }

        mateCards = GD.SortCard([.. ToCards(m_MateCards, m_Trump)]);
        Logger.Log(Root, "GuanDanPlaySceneData 队友牌:" + string.Join(",", mateCards.Select(c => c.m_Number)));
    }

    public override void InitNextRoundData()
    {
        isBalanceTime = false;
        m_MySelfCards = null;
        myCards = null;
        m_MateCards = null;
        mateCards = null;
        m_GiveCardData = new GiveCardData(Root);
        m_PlayerCardConut = new int[Seats];
        m_PlayerTrust = new bool[Seats];
    }

    protected override GAME_STATUS PlayStatus => GAME_STATUS.GS_GIVE_CARD_GD;

    protected override GAME_STATUS SettledStatus => GAME_STATUS.GS_SETTLE_GD;

    protected override ClimbingDoubleData Doubling => m_DoubleData;

    protected override void RecomputeMultiplier() => m_TotalDoubleRatio = m_DoubleData.GetTotalDoubleRatio(1);

    protected override UpCard[] RecordCards(IEnumerable<int> codes) => ToCards(codes, 0);

    protected override void KeepSitDownResult(int result) => m_SitDownResultCode = result;

    /// <summary>A player leaving while the result shows is not told: the result screen stays.</summary>
    protected override bool RaisesUserExit => !isBalanceTime;

    /// <summary>The player waiting at its own free seat is ready.</summary>
    protected override void OnPlayerWaiting(int localSeat)
    {
        if (localSeat == 1 && m_UserPlayState[1] == SJ_USER_STATE_GD.SJUS_FREE_GD)
        {
            m_UserPlayState[1] = SJ_USER_STATE_GD.SJUS_READY_GD;
        }
    }

    protected override void Forget()
    {
        Slot held = Root.Get<Slot>();
        if (ReferenceEquals(held.Value, this))
        {
            held.Value = null;
        }
    }

    /// <summary>A settlement entry of a local seat; 0 for a seat without a player.</summary>
    private int SettleEntry(int[] wire, int localSeat)
    {
        int s = GetServerSeatFrom(localSeat);
        return s >= 0 && s < wire.Length ? wire[s] : 0;
    }

    protected override void OnBalance() => isBalanceTime = false;

    /// <summary>The data layer live in the run.</summary>
    private sealed class Slot
    {
        public GuanDanPlaySceneData? Value;
    }

    /// <summary>The data manager this layer's relay was given to in the run.</summary>
    private sealed class Relay
    {
        public GameDataManager? Value;
    }
}
