using HubrixMessage;

namespace FolvikGame.Core;

/// <summary>
/// What a login attempt leaves as it was, a root part: the mark of a logout, the account's keys and marks,
/// the last room and match figures. A new process (or a test's fresh loop) starts them over.
/// </summary>
public sealed class AppFacts
{

    private readonly ClientRoot? _root;

    // Only for the part constraint of ClientRoot.Get: the composition's maker makes the root's facts with the root.
    public AppFacts()
    {
    }

    public AppFacts(ClientRoot root)
    {
        _root = root;
        root.SessionReplaced += _ => RefreshShareStatus();
    }

    // Account and login.
    public bool IsLogout;
    public bool lastLoginCertificationFaild;
    public bool HasPlaySplash;
    public bool TLXSwitchUser;
    public bool isQRTallyxLogin;
    public int IsRealName;
    public byte[]? Skey, SkeyString, EncKey, WebSkey;
    public int SkeyLength, SkeyStringLength, EncKeyLength, WebSkeyLength;
    public bool bNeedVersionUpdate;

    // Counts and membership.
    public LocalStorage.AddonRebuyInfo RebuyInfo;
    private T2UMsgPemboVipStatus? _vipStatus;

    public T2UMsgPemboVipStatus? VipStatus
    {
        get => _vipStatus;
        set
        {
            _vipStatus = value;
            _root?.Get<PlayerEvents>().RaisePemboVipReplied();
        }
    }

    // Room, table and match.
    public int RoomId;
    public int SvrId;
    public int TeamSvrID;
    public bool IsQuickGame;
    public bool IsSingleGame;
    public RspMatchRankData? MatchRankData;
    public T2UNotifyOrvRankInfo OrvRankInfo;
    public string? FriendLimitFreeMsg;
    public LocalStorage.DelegateInt? VoteResult;

    // Friends.
    public T2UMsgScoreRankingListExtended? FriendPlayRecordList;

    /// <summary>The share activity's status: a new session refreshes its result and tip, its reward stays.</summary>
    public LocalStorage.ShareStatusData shareActivityData = new() { result = 1, tipString = "" };

    private void RefreshShareStatus()
    {
        shareActivityData.result = 1;
        shareActivityData.tipString = "";
    }
}
