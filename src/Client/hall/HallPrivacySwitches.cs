/*
 * Keeps the player's privacy switches in step with the server and at times asks the player to
 * change them. Hook ties FetchPrivateInfo to the web key event; its reply is mirrored into the
 * preferences by HallPrivacy.Apply, and on success the rankings reload and ShowPrivateInfoPopup
 * decides whether to ask. The answer goes out through SetPrivateInfo, and the local copies follow
 * only once the server has accepted. In the stored rank and online values "0" stands for a switch
 * that is on.
 */
using System.Globalization;
using System.Text;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Login;
using FolvikGame.Net.Hall;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Hall;

/// <summary>
/// The privacy switches the server keeps (ranking, online state, gifts): fetched when the web key comes, and the
/// question that asks the player to turn them on. Sits on the hall's object.
/// </summary>
public sealed class HallPrivacySwitches : Component
{
    public const string PrivacyAsk = "为获得更好的游戏体验与游戏奖励\n请 开启 排行榜、在线状态显示";
    /// <summary>
    /// Version code at which the player was last asked on an update, or the one seen on the first
    /// run; 0 or absent marks a first run.
    /// </summary>
    public const string VersionCodeKey = "CurrentVersionCode";
    /// <summary>
    /// Unix time in seconds, kept as text, of the last question or of the first run.
    /// </summary>
    public const string PopupTimeKey = "ShowPrivateInfoPopup";
    public const int PrivacyReplySeconds = 10;
    public const int PrivacyClientVersionCode = 47000;

    /// <summary>
    /// Kept so that Unhook removes the same delegate that Hook added.
    /// </summary>
    private EventCenter.StandardDelegate? _onWebKey;
    private UIEventManager? _hall;

    internal void Attach(UIEventManager hall) => _hall = hall;

    internal void Hook()
    {
        _onWebKey = FetchPrivateInfo;
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_NotifyWebsKeyAssign, _onWebKey);
    }

    internal void Unhook()
    {
        if (_onWebKey is not null)
        {
            EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_NotifyWebsKeyAssign, _onWebKey);
        }
    }

    private static (int accountType, short openIdLen, byte[] openid) Identity(ClientRoot root)
    {
        string openId = LoginManager.GetAccountInfo(root, 1, 0)?.OpenId ?? string.Empty;
        var bytes = new byte[128];
        // At most 127 of the 128 bytes are filled, so the buffer always ends in a zero: a 130-byte
        // id is sent with length 127. Without an account the length is 0.
        int n = Math.Min(Encoding.UTF8.GetByteCount(openId), bytes.Length - 1);
        Encoding.UTF8.GetBytes(openId).AsSpan(0, n).CopyTo(bytes);
        // The count is of the bytes sent, never of the characters.
        return ((int)Helper.ToHubrixPlatform(root, root.Get<LoginFacts>().CurrentPlatform), (short)n, bytes);
    }

    public void FetchPrivateInfo(object[] args)
    {
        if (Loop.Root.Part<HallServices>().Wrapper is not { } wrapper)
        {
            return;
        }

        var root = Loop.Root;
        // The handler is registered before the request goes out, so that the reply finds it
        // waiting. If none comes in time, nothing changes.
        wrapper.RegisterMessageHandlerWithTimeLimit<T2UMsgRspFetchPrivateInfo>(HubrixToGame.RspFetchPrivateInfo, (_, reply) =>
        {
            // Runs before the result is checked, because a failed fetch must still put the default
            // values into the preferences.
            HallPrivacy.Apply(root, reply.iResultID, reply.iPrivate);
            if (reply.iResultID != 0)
            {
                return;
            }
            _hall?.ResetRanking();
            // The question depends on ranking and online state only. An iPrivate of 2 gives rank
            // "0" and online "1", so asking stays possible; 4 sets just the gift bit and asks
            // nothing.
            var (rank, online, _) = HallPrivacy.Decode(reply.iPrivate);
            ShowPrivateInfoPopup(root, rank, online);
        }, static () => { }, PrivacyReplySeconds);
        var (accountType, openIdLen, openid) = Identity(root);
        wrapper.OnHubrixMessage(new U2TMsgFetchPrivateInfo
        {
            cmdId = (int)GameToHubrix.ReqFetchPrivateInfo,
            gameID = 243,
            accountType = accountType,
            clientType = 64,
            clientVersion = PrivacyClientVersionCode,
            openIdLen = openIdLen,
            openid = openid,
            transparentLen = 0,
            transparent = [],
        });
    }

    // The hall that stands then reloads its rankings; without one there is nothing to reload.
    private static void ResetRanking(ClientRoot root) => root.Session.Get<UIEventManager.PlayerState>().Screen?.ResetRanking();

    /// <summary>Whether to ask the player to turn the switches on; true when the question was shown.</summary>
    public static bool ShowPrivateInfoPopup(ClientRoot root, string rank, string online)
    {
        int storedCode = PlayerPrefsHelper.GetInt(root, VersionCodeKey, 0);
        // A stored time that cannot be read counts as 0, which makes the waiting period look long
        // past.
        long storedTime = long.TryParse(PlayerPrefsHelper.GetString(root, PopupTimeKey, "0"), NumberStyles.Integer, CultureInfo.InvariantCulture, out long t) ? t : 0;
        long now = root.Get<UIEventManager.RunState>().UnixNow();
        int currentCode = Ver0.CurrentCode;
        // The first run only sets the starting point: the interval counts from now, and the local
        // rank value becomes "0" whatever the reply said.
        if (storedCode == 0)
        {
            PlayerPrefsHelper.SetInt(root, VersionCodeKey, currentCode);
            PlayerPrefsHelper.SetString(root, PopupTimeKey, now.ToString(CultureInfo.InvariantCulture));
            PlayerPrefsHelper.SetString(root, HallPrivacy.RankKey, "0");
            return false;
        }
        // Both switches are already on, so there is nothing to ask for.
        if (rank == "0" && online == "0")
        {
            return false;
        }

        // A setting missing from the configuration falls back on its own: ask after an update, ask
        // by time, every 7 days.
        var cfg = GameManager.GetConfigManager(root)?.GetConfig<CommonConfig>()?.privateInfoPopup?.config;
        bool showOnUpdate = cfg?.isShowOnUpdate ?? true, timing = cfg?.isTiming ?? true;
        int interval = cfg?.intervalTime ?? 7;
        if (storedCode != currentCode)
        {
            // A changed version is decided here, without reaching the timed check. When no
            // question is shown the stored code stays old, so the next fetch comes here again.
            if (!showOnUpdate || rank == "0")
            {
                return false;
            }
            PlayerPrefsHelper.SetInt(root, VersionCodeKey, currentCode);
            PlayerPrefsHelper.SetString(root, PopupTimeKey, now.ToString(CultureInfo.InvariantCulture));
            OnShowPrivatePop(root);
            return true;
        }
        if (!timing)
        {
            return false;
        }

        long passed = now - storedTime;
        // Whole days are compared: with an interval of 7, 604800 seconds are due, while 604799
        // divide to 6 and are not. An interval of 0 means 180 seconds, and a negative one is never
        // due.
        bool due = interval == 0 ? passed >= 180 : interval > 0 && passed / 86400 >= interval;
        if (!due)
        {
            return false;
        }
        // Saved before the box opens, so a question left unanswered still starts a new interval.
        PlayerPrefsHelper.SetString(root, PopupTimeKey, now.ToString(CultureInfo.InvariantCulture));
        OnShowPrivatePop(root);
        return true;
    }

    /// <summary>
    /// The first callback turns the switches off and stores "1", the second turns them on and
    /// stores "0". Ranking goes first, and the online state is sent only from its success callback,
    /// so a refusal or a missing answer ends the chain with the online preference untouched.
    /// </summary>
    public static void OnShowPrivatePop(ClientRoot root) =>
        UIManager.GetInstance(root).ShowMessageBox(PrivacyAsk,
            () => SetPrivateInfo(root, false, 0, () =>
            {
                PlayerPrefsHelper.SetString(root, HallPrivacy.RankKey, "1");
                ResetRanking(root);
                SetPrivateInfo(root, false, 1, () => PlayerPrefsHelper.SetString(root, HallPrivacy.InviteKey, "1"));
            }),
            () => SetPrivateInfo(root, true, 0, () =>
            {
                PlayerPrefsHelper.SetString(root, HallPrivacy.RankKey, "0");
                ResetRanking(root);
                SetPrivateInfo(root, true, 1, () => PlayerPrefsHelper.SetString(root, HallPrivacy.InviteKey, "0"));
            }), false);

    /// <summary>Sets one switch; the callback runs only when the server accepted it.</summary>
    public static void SetPrivateInfo(ClientRoot root, bool isShow, int type, Action? OnSucc)
    {
        // Without a connection wrapper nothing is sent and OnSucc does not run, so the callers'
        // stored values stay as they were.
        if (root.Part<HallServices>().Wrapper is not { } wrapper)
        {
            return;
        }

        wrapper.RegisterMessageHandlerWithTimeLimit<T2UMsgRspSetPrivateBit>(HubrixToGame.RspSetPrivateBit, (_, reply) =>
        {
            if (reply.iResultID == 0)
            {
                OnSucc?.Invoke();
            }
        }, static () => Logger.Log("SetPrivateInfo: no answer"), PrivacyReplySeconds);
        var (accountType, openIdLen, openid) = Identity(root);
        wrapper.OnHubrixMessage(new U2TMsgSetPrivateBit
        {
            cmdId = (int)GameToHubrix.ReqSetPrivateBit,
            gameID = 243,
            accountType = accountType,
            clientType = 64,
            clientVersion = PrivacyClientVersionCode,
            openIdLen = openIdLen,
            openid = openid,
            transparentLen = 0,
            transparent = [],
            privateBit = (uint)type,
            functionEnable = isShow ? 1 : 0,
        });
    }

    /// <summary>Sends the gift switch again after a mini-game, which may have changed it.</summary>
    public static void reqGiftSwitch(ClientRoot root)
    {
        // The gift value is stored the other way round from rank and online: "1" is on. Anything
        // but "0" is sent as on, and an absent value as off; once accepted, it is written back as
        // "1" or "0".
        int enable = PlayerPrefsHelper.GetString(root, HallPrivacy.GiftKey, "0") != "0" ? 1 : 0;
        SetPrivateInfo(root, enable == 1, 2, () => PlayerPrefsHelper.SetString(root, HallPrivacy.GiftKey, enable == 1 ? "1" : "0"));
    }
}
