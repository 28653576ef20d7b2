using System.Globalization;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Hall;
using FolvikGame.Login;
using FolvikGame.Net.Hall;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Sdk;
using FolvikGame.Store;
using HubrixMessage;
using FolvikGame.Table.Data;

namespace FolvikGame.Core;

/// <summary>The logged-in player's session. <see cref="Reset"/> runs at every hall login attempt; device facts survive it.</summary>
public static partial class LocalStorage
{
    static LocalStorage()
    {
        ClientState.Register(nameof(LocalStorage), Reset);
        // A logout's mark outlives a login's reset, but not a new process.
        ClientState.Register(nameof(LocalStorage) + ".IsLogout", static () => IsLogout = false);
    }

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
    private static uint _uin;

    public static uint Uin
    {
        get => _uin;
        set
        {
            EngineLog.Info("LocalStorage Uin =" + _uin.ToString(CultureInfo.InvariantCulture));
            _uin = value;
        }
    }

    public static bool IsLogout;
    public static bool lastLoginCertificationFaild;
    public static bool HasPlaySplash;
    public static ZephrelPlatform ChangeAccountType;
    public static QarnLoginResult? WakeupInfo;
    public static bool TLXSwitchUser;
    public static bool isQRTallyxLogin;
    public static bool isPemboInstalled, isTallyxInstalled;
    public static int IsRealName;
    public static byte[]? Skey, SkeyString, EncKey, WebSkey;
    public static int SkeyLength, SkeyStringLength, EncKeyLength, WebSkeyLength;
    public static string LanternixWakeUpInfo = "";
    public static bool IsLanternixRunningWakeUp;
    public static bool bNeedVersionUpdate;
    public static bool CanAlternativeUpdateDisplay;
    public static bool isSerConnect;
    public static bool isNoNeedReConnect;

    // Counts and progress.
    private static long? _coin;
    private static long? _diamond;
    private static int _gameAmount;
    private static int _m81Stat;
    public static bool IsAmountSetBySvr;
    public static bool IsStatSetBySvr;
    public static int M500Stat, M501Stat;
    public static bool IsShowTutorialEnd;
    public static ChuangGuanPlayerInfo chuangGuanPlayerInfo;
    public static AddonRebuyInfo RebuyInfo;

    /// <summary>Bean count; null until one arrives. Absent and negative values are ignored.</summary>
    public static long? Coin
    {
        get => _coin;
        set
        {
            if (value is >= 0)
            {
                _coin = value;
                CoinChanged();
            }
        }
    }

    public static long? Diamond
    {
        get => _diamond;
        set
        {
            if (value is >= 0)
            {
                _diamond = value;
                Logger.Log("localstore: diamond:" + _diamond.Value.ToString(CultureInfo.InvariantCulture));
                DiamondChanged();
            }
        }
    }

    public static int GameAmount
    {
        get => _gameAmount;
        set
        {
            _gameAmount = value;
            IsAmountSetBySvr = true;
        }
    }

    public static int M81Stat
    {
        get => _m81Stat;
        set
        {
            _m81Stat = value;
            IsStatSetBySvr = true;
        }
    }

    // Profile and membership.
    public static string NickString = "";
    public static string RankString = "";
    public static string? AvatarUrl;
    public static readonly string GenderKey = "SetGenderKey";
    public static readonly byte Male = 77;
    public static readonly byte Female = 70;
    private static T2UMsgPemboVipStatus? _vipStatus;
    private static byte _tlxMemberStatus;
    private static bool _pmMemberStatus;
    public static bool ShowPrivilege;
    public static bool IsAllowFriendChain;
    public static string UserType = "", SceneDisplayType = "";

    public static T2UMsgPemboVipStatus? VipStatus
    {
        get => _vipStatus;
        set
        {
            _vipStatus = value;
            PemboVipReplied();
        }
    }

    public static byte TLXMemberStatus
    {
        get => _tlxMemberStatus;
        set
        {
            _tlxMemberStatus = value;
            TLXMemberStatusNotify();
        }
    }

    public static bool PMMemberStatus
    {
        get => _pmMemberStatus;
        set
        {
            _pmMemberStatus = value;
            PMMemberStatusNotify();
        }
    }

    // Room, table and match.
    public static uint SceneId;
    public static int RoomId;
    public static int SvrId;
    public static int PlayerId;
    public static int TeamSvrID;
    public static int RoomType;
    public static bool IsInGame;
    public static bool IsQuickGame;
    public static bool IsSingleGame;
    public static bool IsFriendPlayAgain;
    public static string GameRoundID = "";
    public static Dictionary<uint, uint> LastSceneIDList = new();
    public static int MatchID, SeriesID;
    public static bool IsReconMatch;
    public static Queue<RspMatchInfo> matchInfoQueue = new();
    private static RspMatchRankData? _matchPlayerData;
    public static RspMatchRankData? MatchRankData;
    public static T2UNotifyMatchRecord MatchBestRecord;
    public static T2UNotifyOrvRankInfo OrvRankInfo;
    public static ReqQueryDateInfo queryDateInfo;
    public static bool IsFriendLimitFree;
    public static string? FriendLimitFreeMsg;
    public static bool isQueryDateWait;
    public static bool IsFindTheKey;
    public static DelegateInt? VoteResult;

    /// <summary>Ranking data of the running match's players, for the match table overlay.</summary>
    public static RspMatchRankData? MatchPlayerData
    {
        get => _matchPlayerData;
        set
        {
            _matchPlayerData = value;
            MatchPlayerDataChanged();
        }
    }

    // Friends and social lists.
    public static bool RankingShouldFlush;
    public static Dictionary<uint, byte> TlxStateList = new();
    public static Dictionary<uint, int> IsTlxPlayerList = new();
    public static T2UMsgScoreRankingListExtended? FriendPlayRecordList;
    public static bool FriendScoreRankingShouldFlush;
    public static bool FriendPrivateRankingShouldFlush;
    public static List<FriendInvitedDataInfo> FriendInvaiteList = new(30);
    public static List<FriendInvitedDataInfo> TeamFriendInviteList = new();
    public static int PresentDonerCount;
    public static T2UIsGivenDonner? DonnerInfo;
    public static ShareStatusData shareActivityData;

    // Store and payment.
    public static string? brokeShopMarqueeText;
    public static StoreMPInfo? FirstMpInfo;
    public static List<StoreMPInfo> UtpMpInfo = new();
    public static int ShopRate;
    private static bool _isRefreshMpInfo;
    public static bool ShowShopPop;
    public static string? ShopPopTips;
    public static bool ShowBuyDiamondPop;
    public static string? BuyDiamondTips;

    public static bool IsRefreshMpInfo
    {
        set
        {
            _isRefreshMpInfo = value;
            if (value)
            {
                PaxwellMpInfoChanged();
            }
        }
    }

    internal static bool RefreshMpInfoFlag => _isRefreshMpInfo;

    // Popups, notices and hall flags.
    public static bool ShowActivityPopUp;
    public static bool ShowFirstChargePopUp;
    public static bool ShowPicPopUp;
    public static bool ShowPicPopUpAfterLogin;
    public static bool ShowMoneyBoxPopUp;
    public static bool showMoneyTreePopUp;
    public static bool ShowBackflow;
    public static bool ShowMysteriousShopPopUp;
    public static bool ShowTreasureDiggingPopUp;
    public static bool ShowMainUIAdPopUp;
    public static bool IsSendLuckyWheelMessage, IsSendMammonMessage, IsSendMainActivityMessage;
    public static bool isMammonPop;
    public static bool IsBackMainUIFromGame;
    public static bool IsNeedRefreshActivity;
    public static bool FirstEnteringLobbyOfToday;
    public static string activityBubleLabStr = "";
    public static int activityTipID;
    public static string ReActivityBgURL = "";
    public static bool CanShowQuickStatrtButton;
    public static bool IsShowFatiguePrompt;
    public static string? SysReliefMsg;
    public static short SysReliefNoticeType;
    public static T2UMsgForcedVerifyShowTips? PunishExpiredMsg;
    public static List<string> LedStres = new();

    // Time.
    public static TimeSpan ServerTimeSpan;
    public static DateTime DailyMissionLastUpdate;
    public static DateTime LastGetMissionTime;

    // Device, network and assets.
    public static int CurrentApn = 1;
    public static int networkStrength;
    public static ulong networkDelayTime;
    public static string? DeviceModel;
    public static bool HasNotchInScreen;
    public static bool CheckImageSaveTime;
    public static ITexture? SkinFile;
    public static string? CurrentTexName;
    private static string? _possibleLogCfgPath;
    private static string _latticorVersion = "0";

    // Change events; each starts with an empty handler so raising never fails.
    public static event Action CoinChanged = delegate { };
    public static event Action DiamondChanged = delegate { };
    public static event Action SelfInfoChaged = delegate { };
    public static event Action SysReliefBeansNotify = delegate { };
    public static event Action PlayerFatiguePrompt = delegate { };
    public static event Action PemboVipReplied = delegate { };
    public static event Action TLXMemberStatusNotify = delegate { };
    public static event Action PMMemberStatusNotify = delegate { };
    public static event Action MatchPlayerDataChanged = delegate { };
    public static event Action PaxwellMpInfoChanged = delegate { };

    public static void Reset()
    {
        HubrixServiceProvider.ResetSession();
        Table.Data.TableSession.Reset();
        Uin = 0;
        ChangeAccountType = 0;
        LanternixWakeUpInfo = "";
        IsLanternixRunningWakeUp = false;
        CanAlternativeUpdateDisplay = true;
        isSerConnect = false;
        isNoNeedReConnect = false;

        _coin = null;
        _diamond = null;
        _gameAmount = -1;
        IsAmountSetBySvr = false;
        _m81Stat = -1;
        IsStatSetBySvr = false;
        M500Stat = -1;
        M501Stat = -1;
        IsShowTutorialEnd = false;
        chuangGuanPlayerInfo = default;

        _selfInfo = null;
        NickString = "-";
        RankString = "-";
        AvatarUrl = null;
        _tlxMemberStatus = 0;
        _pmMemberStatus = false;
        ShowPrivilege = true;
        IsAllowFriendChain = true;
        UserType = "";
        SceneDisplayType = "";

        SceneId = 0;
        PlayerId = 0;
        RoomType = 0;
        IsInGame = false;
        IsFriendPlayAgain = false;
        GameRoundID = "";
        LastSceneIDList = new();
        MatchID = 0;
        SeriesID = 0;
        IsReconMatch = false;
        matchInfoQueue = new();
        _matchPlayerData = null;
        MatchBestRecord = default;
        queryDateInfo = default;
        IsFriendLimitFree = false;
        isQueryDateWait = false;
        IsFindTheKey = false;

        RankingShouldFlush = true;
        TlxStateList = new();
        IsTlxPlayerList = new();
        FriendScoreRankingShouldFlush = true;
        FriendPrivateRankingShouldFlush = true;
        FriendInvaiteList = new(30);
        TeamFriendInviteList = new();
        PresentDonerCount = 0;
        shareActivityData.result = 1;
        shareActivityData.tipString = "";

        brokeShopMarqueeText = null;
        _localBrokeShopConfig = null;
        FirstMpInfo = null;
        UtpMpInfo = new();
        ShopRate = 0;
        _isRefreshMpInfo = false;
        ShowShopPop = false;
        ShopPopTips = null;
        ShowBuyDiamondPop = false;
        BuyDiamondTips = null;

        ShowActivityPopUp = true;
        ShowFirstChargePopUp = true;
        ShowPicPopUp = false;
        ShowPicPopUpAfterLogin = true;
        ShowMoneyBoxPopUp = true;
        showMoneyTreePopUp = true;
        ShowBackflow = true;
        ShowMysteriousShopPopUp = true;
        ShowTreasureDiggingPopUp = true;
        ShowMainUIAdPopUp = true;
        IsSendLuckyWheelMessage = false;
        IsSendMammonMessage = false;
        IsSendMainActivityMessage = false;
        isMammonPop = false;
        IsBackMainUIFromGame = false;
        IsNeedRefreshActivity = false;
        FirstEnteringLobbyOfToday = false;
        activityBubleLabStr = "";
        activityTipID = 0;
        ReActivityBgURL = "";
        CanShowQuickStatrtButton = true;
        IsShowFatiguePrompt = false;
        SysReliefMsg = null;
        SysReliefNoticeType = 0;
        _reliefMsg = null;
        PunishExpiredMsg = null;
        LedStres = new();
        GiveBeanInfoList = new();

        ServerTimeSpan = TimeSpan.MinValue;
        DailyMissionLastUpdate = DateTime.MinValue;
        LastGetMissionTime = DateTime.MinValue;

        MyBag.Data.Clear();
        Mail2.Data.Clear();

        CheckImageSaveTime = CheckImageTime();
        if (CheckImageSaveTime)
        {
            PlayerPrefsHelper.SetStringNoUserInfo("CachedTime", DateTime.Now.Ticks.ToString(CultureInfo.InvariantCulture));
        }
        PopupControllerBaseHelper.ReSetLocalStorage();
    }

    /// <summary>Clears the bean count without telling the screens; the logout uses it.</summary>
    public static void ResetCoin() => _coin = null;

    public static DateTime ToServerTime(DateTime t) => ServerTimeSpan == TimeSpan.MinValue ? t : t + ServerTimeSpan;

    public static bool CheckImageTime() => CheckImageTime(DateTime.Now);

    internal static bool CheckImageTime(DateTime now)
    {
        string text = PlayerPrefsHelper.GetStringNoUserInfo("CachedTime", "");
        long ticks = long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out long t) ? t : 0;
        return now - new DateTime(ticks) >= TimeSpan.FromDays(5.0);
    }

    public static string? PossibleLogCfgPath
    {
        get => _possibleLogCfgPath;
        set
        {
            _possibleLogCfgPath = value;
            if (value is not null)
            {
                SerializeCFGPath.SetPossibleWhiteListPath(value + "Log243/LogConfig.xml");
            }
        }
    }

    public static string LatticorVersion
    {
        get
        {
            Logger.Log("LocalStorage LatticorVersion = " + _latticorVersion);
            return _latticorVersion;
        }
        set => _latticorVersion = value;
    }
}
