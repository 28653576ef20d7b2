using System.Globalization;
using FolvikGame.Engine;
using HubrixMessage;

namespace FolvikGame.Core;

/// <summary>
/// The logged-in player's state, a part of the <see cref="Session"/>: a login attempt and a logout start a new
/// one. What a login attempt leaves alone lives on the root (<see cref="AppFacts"/>, <see cref="DeviceFacts"/>),
/// and the change events on <see cref="PlayerEvents"/>, so screens stay subscribed across sessions.
/// </summary>
public sealed partial class LocalStorage
{
    private readonly ClientRoot? _root;

    // Only for the part constraint of Session.Get: the composition's maker makes each session's storage with its session.
    public LocalStorage()
    {
        CheckImageSaveTime = CheckImageTime();
        if (CheckImageSaveTime)
        {
            PlayerPrefsHelper.SetStringNoUserInfo("CachedTime", DateTime.Now.Ticks.ToString(CultureInfo.InvariantCulture));
        }
    }

    public LocalStorage(Session session) : this() => _root = session.Root;

    private ClientRoot Root => _root ?? throw new InvalidOperationException("A session's storage is made by the session's maker, with its root");

    private PlayerEvents Events => Root.Get<PlayerEvents>();

    public delegate void DelegateInt(int seat);

    public struct ShareStatusData
    {
        public int result;
        public string tipString;
        public int rewardNum;
        public ShareSuccRewardInfo[]? rewardItem;
    }

    public struct ChuangGuanPlayerInfo
    {
        public int myCardLevel;
        public short myLifeStar;
        public int myRoundCount;
        public int myPassCount;
    }

    public struct AddonRebuyInfo
    {
        public uint RebuyCostMoney;
        public uint RebuyGetPoint;
        public int RebuyWaitTime;
        public int RebuyMoneyType;
    }

    // Account and login.
    private uint _uin;

    public uint Uin
    {
        get => _uin;
        set
        {
            EngineLog.Info("LocalStorage Uin =" + _uin.ToString(CultureInfo.InvariantCulture));
            _uin = value;
        }
    }

    /// <summary>A fresh store after one that held <paramref name="heldUin"/>: the id goes to 0 through its setter.</summary>
    public void StartAfter(uint heldUin)
    {
        _uin = heldUin;
        Uin = 0;
    }

    public string LanternixWakeUpInfo = "";
    public bool IsLanternixRunningWakeUp;
    public bool CanAlternativeUpdateDisplay = true;
    public bool isSerConnect;
    public bool isNoNeedReConnect;

    // Counts and progress.
    private long? _coin;
    private long? _diamond;
    private int _gameAmount = -1;
    private int _m81Stat = -1;
    public bool IsAmountSetBySvr;
    public bool IsStatSetBySvr;
    public int M500Stat = -1, M501Stat = -1;
    public bool IsShowTutorialEnd;
    public ChuangGuanPlayerInfo chuangGuanPlayerInfo;

    /// <summary>Bean count; null until one arrives. Absent and negative values are ignored.</summary>
    public long? Coin
    {
        get => _coin;
        set
        {
            if (value is >= 0)
            {
                _coin = value;
                Events.RaiseCoinChanged();
            }
        }
    }

    public long? Diamond
    {
        get => _diamond;
        set
        {
            if (value is >= 0)
            {
                _diamond = value;
                Logger.Log(Root, "localstore: diamond:" + _diamond.Value.ToString(CultureInfo.InvariantCulture));
                Events.RaiseDiamondChanged();
            }
        }
    }

    public int GameAmount
    {
        get => _gameAmount;
        set
        {
            _gameAmount = value;
            IsAmountSetBySvr = true;
        }
    }

    public int M81Stat
    {
        get => _m81Stat;
        set
        {
            _m81Stat = value;
            IsStatSetBySvr = true;
        }
    }

    // Profile and membership.
    public string NickString = "-";
    public string RankString = "-";
    public string? AvatarUrl;
    public static readonly string GenderKey = "SetGenderKey";
    public static readonly byte Male = 77;
    public static readonly byte Female = 70;
    private byte _tlxMemberStatus;
    private bool _pmMemberStatus;
    public bool ShowPrivilege = true;
    public bool IsAllowFriendChain = true;
    public string UserType = "", SceneDisplayType = "";

    public byte TLXMemberStatus
    {
        get => _tlxMemberStatus;
        set
        {
            _tlxMemberStatus = value;
            Events.RaiseTLXMemberStatusNotify();
        }
    }

    public bool PMMemberStatus
    {
        get => _pmMemberStatus;
        set
        {
            _pmMemberStatus = value;
            Events.RaisePMMemberStatusNotify();
        }
    }

    // Room, table and match.
    public uint SceneId;
    public int PlayerId;
    public int RoomType;
    public bool IsInGame;
    public bool IsFriendPlayAgain;
    public string GameRoundID = "";
    public Dictionary<uint, uint> LastSceneIDList = new();
    public int MatchID, SeriesID;
    public bool IsReconMatch;
    public Queue<RspMatchInfo> matchInfoQueue = new();
    private RspMatchRankData? _matchPlayerData;
    public T2UNotifyMatchRecord MatchBestRecord;
    public ReqQueryDateInfoByID queryDateInfo;

    /// <summary>A friend-room query by its route key kept while the date service is away; it takes the waiting slot's place.</summary>
    public ReqQueryDateInfo? queryDateByKey;
    public bool IsFriendLimitFree;
    public bool isQueryDateWait;
    public bool IsFindTheKey;

    /// <summary>Ranking data of the running match's players, for the match table overlay.</summary>
    public RspMatchRankData? MatchPlayerData
    {
        get => _matchPlayerData;
        set
        {
            _matchPlayerData = value;
            Events.RaiseMatchPlayerDataChanged();
        }
    }

    // Friends and social lists.
    public bool RankingShouldFlush = true;
    public bool FriendScoreRankingShouldFlush = true;
    public bool FriendPrivateRankingShouldFlush = true;
    public List<FriendInvitedDataInfo> FriendInvaiteList = new(30);
    public List<FriendInvitedDataInfo> TeamFriendInviteList = new();
    public int PresentDonerCount;

    // Store and payment.
    public string? brokeShopMarqueeText;
    public StoreMPInfo? FirstMpInfo;
    public List<StoreMPInfo> UtpMpInfo = new();
    public int ShopRate;
    private bool _isRefreshMpInfo;
    public bool ShowShopPop;
    public string? ShopPopTips;
    public bool ShowBuyDiamondPop;
    public string? BuyDiamondTips;

    public bool IsRefreshMpInfo
    {
        set
        {
            _isRefreshMpInfo = value;
            if (value)
            {
                Events.RaisePaxwellMpInfoChanged();
            }
        }
    }

    internal bool RefreshMpInfoFlag => _isRefreshMpInfo;

    // Popups, notices and hall flags.
    public bool ShowActivityPopUp = true;
    public bool ShowFirstChargePopUp = true;
    public bool ShowPicPopUp;
    public bool ShowPicPopUpAfterLogin = true;
    public bool ShowMoneyBoxPopUp = true;
    public bool showMoneyTreePopUp = true;
    public bool ShowBackflow = true;
    public bool ShowMysteriousShopPopUp = true;
    public bool ShowTreasureDiggingPopUp = true;
    public bool ShowMainUIAdPopUp = true;
    public bool IsSendLuckyWheelMessage, IsSendMammonMessage, IsSendMainActivityMessage;
    public bool isMammonPop;
    public bool IsBackMainUIFromGame;

    public bool IsNeedRefreshActivity;
    public bool FirstEnteringLobbyOfToday;
    public string activityBubleLabStr = "";
    public int activityTipID;
    public string ReActivityBgURL = "";
    public bool CanShowQuickStatrtButton = true;
    public bool IsShowFatiguePrompt;
    public string? SysReliefMsg;
    public short SysReliefNoticeType;
    public T2UMsgForcedVerifyShowTips? PunishExpiredMsg;
    public List<string> LedStres = new();

    // Time.
    public TimeSpan ServerTimeSpan = TimeSpan.MinValue;
    public DateTime DailyMissionLastUpdate = DateTime.MinValue;
    public DateTime LastGetMissionTime = DateTime.MinValue;

    // Assets.
    public bool CheckImageSaveTime;

    /// <summary>Clears the bean count without telling the screens; the logout uses it.</summary>
    public void ResetCoin() => _coin = null;

    public DateTime ToServerTime(DateTime t) => ServerTimeSpan == TimeSpan.MinValue ? t : t + ServerTimeSpan;

    public static bool CheckImageTime() => CheckImageTime(DateTime.Now);

    internal static bool CheckImageTime(DateTime now)
    {
        string text = PlayerPrefsHelper.GetStringNoUserInfo("CachedTime", "");
        long ticks = long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out long t) ? t : 0;
        return now - new DateTime(ticks) >= TimeSpan.FromDays(5.0);
    }
}
