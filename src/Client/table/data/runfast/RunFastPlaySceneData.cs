using FolvikGame.Core;
using FolvikGame.Net.Hall;
using FolvikGameSo;
using FolvikGame.Rules.Adapter;
using FolvikGame.Model;
using RF = FolvikGame.Rules.Climbing.RunFast.CardRulesManage;

namespace FolvikGame.Table.Data.RunFast;

/// <summary>
/// The RunFast table's model: the phase, each seat's play state, the hand, the trick, the doubling and
/// the settlement. Per-seat arrays are in local-seat order (the player at local seat 1); the stored
/// settlement stays in server order and its readers convert. The screen creates it with <see cref="Init"/>
/// and ends it with <see cref="ExitGame"/>.
/// </summary>
public sealed partial class RunFastPlaySceneData : ClimbingPlaySceneData<SJ_USER_STATE_RF>, ITableDataLayer
{
    public const int Seats = 3;

    /// <summary>Seconds between the settlement notify and the <see cref="DataLayerMessage.Balance"/> event.</summary>
    public const float BalanceDelay = 2f;


    public GiveCardData m_GiveCardData;
    public DoubleData m_DoubleData;
    public int m_TotalDoubleRatio = 1;
    public TCMD_NOTIFY_SETTLE_RESULT_RF m_SettleResult = new();

    /// <summary>The hand's settlement has been told since its deal: only then has the table a result to show.</summary>
    public bool HandSettled { get; private set; }
    public BombSettleData m_BombSettle = new();
    public TCMD_NOTIFY_TRUST_RF m_Trust = new();
    public int m_ScoreToMoney;

    private RunFastPlaySceneData(ClientRoot root)
        : base(root, Seats, SJ_USER_STATE_RF.SJUS_FREE_RF, SJ_USER_STATE_RF.SJUS_SITDOWN_RF, SJ_USER_STATE_RF.SJUS_READY_RF, "RunFast")
    {
        m_GiveCardData = new GiveCardData(root);
        m_DoubleData = new DoubleData(root);
        FriendRoom = new ClimbingFriendRoom(root, Raise, ExitGame, Seats, "跑得快");
        RegisterNotifies(gameMsgCenter, root);
        Relay relayed = root.Get<Relay>();
        if (!ReferenceEquals(relayed.Value, GameDataManager.Of(root)))
        {
            relayed.Value = GameDataManager.Of(root);
            relayed.Value.AddDataLayer(() => Of(root));
        }
    }

    /// <summary>The live table model of <paramref name="root"/>, or none.</summary>
    public static RunFastPlaySceneData? Of(ClientRoot root) => root.Get<Slot>().Value;

    public int SitDownResultCode { get; set; }

    /// <summary>The friend room this table plays, when it plays one.</summary>
    public ClimbingFriendRoom FriendRoom { get; }

    /// <summary>The base score with the table multiple applied.</summary>
    public int ScoreToMoney => m_ScoreToMoney * m_TotalDoubleRatio;

    public int TotalDoubleRatio => m_TotalDoubleRatio;

    public int MultipleState { get; set; }

    public int BombExchangeSeatID { get; set; }

    public int GiveUpSeatID { get; set; }

    /// <summary>Makes <paramref name="root"/>'s table model, in place of any before it.</summary>
    public static void Init(ClientRoot root) => root.Get<Slot>().Value = new RunFastPlaySceneData(root);

    /// <summary>The level type of <paramref name="root"/>'s session's scene in the scene list of the configuration, -1 when it is not listed.</summary>
    public static int GetGameLevelType(ClientRoot root) =>
        (GameManager.GetConfigManager(root)?.GetConfig<Core.Config.IOSPrivateConfig>()?.NewSceneDetailList ?? [])
            .FirstOrDefault(s => s.SceneID == root.Storage.SceneId) is { } scene ? (int)scene.LevelType : -1;

    public int WhoIsGiveThisCards => ToLocal(m_GiveCardData.WhoIsGiveThisCards);

    public int WhoisOnTurn => ToLocal(m_GiveCardData.WhoisOnTurn);

    public bool IsOnTurn() => m_GiveCardData.WhoisOnTurn >= 0;

    public bool IsFirst() => m_GiveCardData.IsFirst;

    public UpCard[]? GetOutCards(int seatId) => InRange(seatId) ? m_GiveCardData.OutCards[seatId] : null;

    /// <summary>The local seat whose play stands on the trick, -1 while the trick is open.</summary>
    public int PlayToBeatSeat => m_GiveCardData.IsFirst ? -1 : ToLocal(m_GiveCardData.PlayToBeatSeat);

    /// <summary>The play a follow must beat: the last play of this trick, whoever passed after it; none on a lead.</summary>
    public UpCard[]? PlayToBeat => GetOutCards(PlayToBeatSeat);

    public int GetDoubleRatio(int seatId) => InRange(seatId) ? m_DoubleData.DoubleRatio[seatId] : 0;

    public int GetMultipleSeatID() => m_DoubleData.SeatID;

    /// <summary>The super-doubling cards a seat holds, as the doubling round's start gave them.</summary>
    public int GetSuperDoubleCards(int seatId) => InRange(seatId) ? m_DoubleData.SuperDoubleCardNumber[seatId] : 0;

    public int GetDoubleResult(int seatId) => InRange(seatId) ? m_DoubleData.Result[seatId] : 0;

    public int GetBombWinner() => m_BombSettle.Winner;

    public int GetBombDonerChange(int seatId) => InRange(seatId) ? m_BombSettle.DonerChange[seatId] : 0;

    public int GetSettleWinner() => GetLocalSeatFrom(m_SettleResult.nWinner);

    public int GetSettleBombDonerChange(int seatId) => SettleEntry(m_SettleResult.BombDonerChange, seatId, "GetSettleBombDonerChange error index = ");

    public int GetSettleDonerChange(int seatId) => SettleEntry(m_SettleResult.DonerChange, seatId, "GetSettleDonerChange error index = ");

    public int GetDonerSettleReason(int seatId) => SettleEntry(m_SettleResult.DonerSettleReason, seatId, "GetDonerSettleReason error index = ");

    /// <summary>Cards from wire codes, their kind set to their suit.</summary>
    public static UpCard[] ToCards(IEnumerable<int> codes) =>
        codes.Select(c => new UpCard((byte)((c >> 4) & 0xF), (byte)(c & 0xF)) { m_Kind = (byte)((c >> 4) & 0xF) }).ToArray();

    public void UpdateMyCardsData()
    {
        if (m_MySelfCards is null)
        {
            Logger.Log(Root, "RunFastPlaySceneData UpdateMyCardsData null");
            return;
        }

        myCards = RF.SortCard(ToCards(m_MySelfCards));
        Logger.Log(Root, "RunFastPlaySceneData 牌:," + string.Join(",", myCards.Select(c => c.m_Number)));
    }

    public override void InitNextRoundData()
    {
        m_DoubleData = new DoubleData(Root);
        m_MySelfCards = null;
        myCards = null;
        m_GiveCardData = new GiveCardData(Root);
        m_PlayerCardConut = new int[Seats];
        m_PlayerTrust = new bool[Seats];
        m_Trust = new TCMD_NOTIFY_TRUST_RF();
    }

    protected override GAME_STATUS PlayStatus => GAME_STATUS.GS_GIVE_CARD_RF;

    protected override GAME_STATUS SettledStatus => GAME_STATUS.GS_SETTLE_RF;

    protected override ClimbingDoubleData Doubling => m_DoubleData;

    protected override void RecomputeMultiplier() => m_TotalDoubleRatio = m_DoubleData.GetTotalDoubleRatio();

    protected override UpCard[] RecordCards(IEnumerable<int> codes) => ToCards(codes);

    protected override void KeepSitDownResult(int result) => SitDownResultCode = result;

    protected override void Forget()
    {
        Slot held = Root.Get<Slot>();
        if (ReferenceEquals(held.Value, this))
        {
            held.Value = null;
        }
    }

    private int SettleEntry(int[] wire, int localSeat, string error)
    {
        int s = GetServerSeatFrom(localSeat);
        if (s < 0 || s >= wire.Length)
        {
            Logger.Log(Root, error + s);
            return 0;
        }

        return wire[s];
    }

    /// <summary>The data layer live in the run.</summary>
    private sealed class Slot
    {
        public RunFastPlaySceneData? Value;
    }

    /// <summary>The data manager this layer's relay was given to in the run.</summary>
    private sealed class Relay
    {
        public GameDataManager? Value;
    }
}
