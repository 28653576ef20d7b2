/*
 * Keeps three hall states in step with the server: privacy switches, scene skin and share status.
 * Each request registers its reply handler first and then sends its message; with no HubrixWrapper
 * it is skipped. The web-key event starts the privacy part: the reply is stored, the rankings are
 * reset and the popup may open, whose answer sends the switches back one after the other. For the
 * skin, LocalStorage holds the chosen id, ChangeSceneSkin only draws it, and the server gets an
 * "id&flag" record whenever the code falls back to the default.
 */
using System.Globalization;
using System.Text;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Login;
using FolvikGame.Net.Hall;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Hall;

/// <summary>The privacy switches kept by the server, the scene skin behind the hall and the share status.</summary>
public sealed partial class UIEventManager
{
    public const string PrivacyAsk = "为获得更好的游戏体验与游戏奖励\n请 开启 排行榜、在线状态显示";
    public const string SkinExpired = "您的皮肤已过期，请留意";
    public const string VersionCodeKey = "CurrentVersionCode";
    public const string PopupTimeKey = "ShowPrivateInfoPopup";
    public const int PrivacyReplySeconds = 10;
    public const int NoSkinOnServer = 16006;
    /// <summary>
    /// Has the same "id&amp;flag" form that OnSkinQuery splits; flag "0" there means the default
    /// skin, whatever the id.
    /// </summary>
    public const string DefaultSkinRecord = "243040002&0";
    public const int PrivacyClientVersionCode = 47000;

    /// <summary>
    /// Kept so that UnhookPrivacy can hand back the delegate HookPrivacy added; while it is null,
    /// unhooking does nothing.
    /// </summary>
    private EventCenter.StandardDelegate? _onWebKey;

    private void HookPrivacy()
    {
        _onWebKey = FetchPrivateInfo;
        EventCenter.AddEventHandler(EventID.Event_NotifyWebsKeyAssign, _onWebKey);
    }

    private void UnhookPrivacy()
    {
        if (_onWebKey is not null)
        {
            EventCenter.RemoveEventHandler(EventID.Event_NotifyWebsKeyAssign, _onWebKey);
        }
    }

    /// <summary>
    /// Builds the account fields both privacy requests carry. The buffer has a fixed 128 bytes,
    /// zero after the id, and a missing account gives length 0.
    /// </summary>
    private static (int accountType, short openIdLen, byte[] openid) Identity()
    {
        string openId = LoginManager.GetAccountInfo(1, 0)?.OpenId ?? string.Empty;
        var bytes = new byte[128];
        // At most 127 bytes are copied, so the last byte stays zero. A 28-byte id gives n = 28; a
        // 200-byte id is cut to 127, even in the middle of a multi-byte character.
        int n = Math.Min(Encoding.UTF8.GetByteCount(openId), bytes.Length - 1);
        Encoding.UTF8.GetBytes(openId).AsSpan(0, n).CopyTo(bytes);
        // The count is of the bytes sent, never of the characters.
        return ((int)Helper.ToHubrixPlatform(LoginManager.CurrentPlatform), (short)n, bytes);
    }

    public void FetchPrivateInfo(object[] args)
    {
        if (HubrixWrapper.Current is not { } wrapper)
        {
            return;
        }

        // Registered before the request is sent, so that a quick reply finds its handler. A
        // timeout changes nothing here.
        wrapper.RegisterMessageHandlerWithTimeLimit<T2UMsgRspFetchPrivateInfo>(HubrixToGame.RspFetchPrivateInfo, (_, reply) =>
        {
            // Apply gets failed replies too, together with their result code; only result 0 goes
            // on to the rankings and the popup.
            HallPrivacy.Apply(reply.iResultID, reply.iPrivate);
            if (reply.iResultID != 0)
            {
                return;
            }
            ResetRanking();
            var (rank, online, _) = HallPrivacy.Decode(reply.iPrivate);
            ShowPrivateInfoPopup(rank, online);
        }, static () => { }, PrivacyReplySeconds);
        var (accountType, openIdLen, openid) = Identity();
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

    /// <summary>Whether to ask the player to turn the switches on; true when the question was shown.</summary>
    public static bool ShowPrivateInfoPopup(string rank, string online)
    {
        int storedCode = PlayerPrefsHelper.GetInt(VersionCodeKey, 0);
        // Kept as text in Unix seconds. A value that does not parse counts as 0, which makes the
        // wait below look long over.
        long storedTime = long.TryParse(PlayerPrefsHelper.GetString(PopupTimeKey, "0"), NumberStyles.Integer, CultureInfo.InvariantCulture, out long t) ? t : 0;
        long now = State.UnixNow();
        int currentCode = Ver0.Current.VersionCode;
        // With no version code stored there is nothing to compare with, so this call only writes
        // the starting marks; the interval counts from now.
        if (storedCode == 0)
        {
            PlayerPrefsHelper.SetInt(VersionCodeKey, currentCode);
            PlayerPrefsHelper.SetString(PopupTimeKey, now.ToString(CultureInfo.InvariantCulture));
            PlayerPrefsHelper.SetString(HallPrivacy.RankKey, "0");
            return false;
        }
        // With both values at "0" the question is skipped before version or time is looked at, and
        // the stored marks stay as they are.
        if (rank == "0" && online == "0")
        {
            return false;
        }

        var cfg = GameManager.GetConfigManager()?.GetConfig<CommonConfig>()?.privateInfoPopup?.config;
        // Without a config both reasons to ask are on and the interval is 7 days.
        bool showOnUpdate = cfg?.isShowOnUpdate ?? true, timing = cfg?.isTiming ?? true;
        int interval = cfg?.intervalTime ?? 7;
        if (storedCode != currentCode)
        {
            // After a version change the rank value alone decides; an online value other than "0"
            // is not enough. The marks below are written only when the box opens.
            if (!showOnUpdate || rank == "0")
            {
                return false;
            }
            PlayerPrefsHelper.SetInt(VersionCodeKey, currentCode);
            PlayerPrefsHelper.SetString(PopupTimeKey, now.ToString(CultureInfo.InvariantCulture));
            OnShowPrivatePop();
            return true;
        }
        if (!timing)
        {
            return false;
        }

        long passed = now - storedTime;
        // Interval 0 means 180 seconds, a positive one counts whole days, a negative one is never
        // due. With 7, 604799 seconds divide to 6 and are too early; 604800 give 7 and are due.
        bool due = interval == 0 ? passed >= 180 : interval > 0 && passed / 86400 >= interval;
        if (!due)
        {
            return false;
        }
        // Written before the box opens, so the next wait runs from the question, whatever the
        // player answers.
        PlayerPrefsHelper.SetString(PopupTimeKey, now.ToString(CultureInfo.InvariantCulture));
        OnShowPrivatePop();
        return true;
    }

    /// <summary>
    /// Each answer sends switch 0 and, only from its success callback, switch 1. If the first is
    /// refused or times out, neither key changes; if only the second fails, the rank key has
    /// changed and the invite key has not.
    /// </summary>
    public static void OnShowPrivatePop() =>
        UIManager.GetInstance().ShowMessageBox(PrivacyAsk,
            () => SetPrivateInfo(false, 0, () =>
            {
                // The rank and invite keys run opposite to isShow: false is stored as "1", true as
                // "0".
                PlayerPrefsHelper.SetString(HallPrivacy.RankKey, "1");
                Player.Instance?.ResetRanking();
                SetPrivateInfo(false, 1, () => PlayerPrefsHelper.SetString(HallPrivacy.InviteKey, "1"));
            }),
            () => SetPrivateInfo(true, 0, () =>
            {
                PlayerPrefsHelper.SetString(HallPrivacy.RankKey, "0");
                Player.Instance?.ResetRanking();
                SetPrivateInfo(true, 1, () => PlayerPrefsHelper.SetString(HallPrivacy.InviteKey, "0"));
            }), false);

    /// <summary>Sets one switch; the callback runs only when the server accepted it.</summary>
    public static void SetPrivateInfo(bool isShow, int type, Action? OnSucc)
    {
        if (HubrixWrapper.Current is not { } wrapper)
        {
            return;
        }

        // A refusal ends silently and a timeout is logged. Callers write their local key in
        // OnSucc, so the key changes only after the server has accepted.
        wrapper.RegisterMessageHandlerWithTimeLimit<T2UMsgRspSetPrivateBit>(HubrixToGame.RspSetPrivateBit, (_, reply) =>
        {
            if (reply.iResultID == 0)
            {
                OnSucc?.Invoke();
            }
        }, static () => Logger.Log("SetPrivateInfo: no answer"), PrivacyReplySeconds);
        var (accountType, openIdLen, openid) = Identity();
        // The type goes out as privateBit: callers here pass 0 with RankKey, 1 with InviteKey and
        // 2 with GiftKey.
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
    public static void reqGiftSwitch()
    {
        // A missing key counts as off, any stored text but "0" as on. Unlike the rank and invite
        // keys, this one has the same sense as the switch.
        int enable = PlayerPrefsHelper.GetString(HallPrivacy.GiftKey, "0") != "0" ? 1 : 0;
        SetPrivateInfo(enable == 1, 2, () => PlayerPrefsHelper.SetString(HallPrivacy.GiftKey, enable == 1 ? "1" : "0"));
    }

    // ---- scene skin ----

    public void SceneSkinController()
    {
        // When a refer is needed the server's record decides, and OnSkinQuery finishes the work
        // later; otherwise the local choice is used at once.
        if (LocalStorage.Current.IsNeedRefer)
        {
            if (HubrixWrapper.Current is not { } wrapper)
            {
                return;
            }
            wrapper.RegisterMessageHandler<T2UManipulatePlayerConfig>(HubrixToGame.RspManipulatePlayerConfig, true, (_, reply) => OnSkinQuery(reply));
            wrapper.OnHubrixMessage(new U2TManipulatePlayerConfig
            {
                cmdId = (int)GameToHubrix.ReqManipulatePlayerConfig,
                nTransparentLen = 0,
                szTransparent = new byte[256],
                iCmd = 100,
                iDataType = 2,
                nDataLen = 0,
                szData = new byte[1024],
            });
            return;
        }

        uint inUse = LocalStorage.Current.currentUsingSceneSkin;
        if (inUse == PublicDefine.DefaultSkinId)
        {
            return;
        }
        // The flag says default while the id still names another skin, so the id is put back and
        // the server told.
        if (LocalStorage.Current.IsUsingDefaultSkin)
        {
            SelectDefaultSkin();
            HubrixWrapper.Current?.SendUserSkinInfo(DefaultSkinRecord);
        }
        else
        {
            ChangeSceneSkin(inUse);
        }
    }

    /// <summary>The server's skin record: "id&amp;flag", read within its stated length.</summary>
    public void OnSkinQuery(T2UManipulatePlayerConfig reply)
    {
        if (reply.iResult == NoSkinOnServer)
        {
            HubrixWrapper.Current?.SendUserSkinInfo(DefaultSkinRecord);
            SelectDefaultSkin();
            return;
        }
        // Any other failure leaves the local choice untouched.
        if (reply.iResult != 0)
        {
            return;
        }

        // "243040002&0" gives the id "243040002" and the flag "0". A record without "&" or with an
        // empty flag is ignored.
        string[] parts = HubrixWrapper.GetString(reply.szData, reply.nDataLen, 0).TrimEnd('\0').Split('&');
        if (parts.Length < 2 || parts[1].Length == 0)
        {
            return;
        }
        // An empty id, one with a sign or other non-digits, or one too big for uint, such as
        // "4294967296", falls back to the default.
        uint id = parts[0].Length == 0 ? PublicDefine.DefaultSkinId
            : uint.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out uint read) ? read : PublicDefine.DefaultSkinId;
        // Flag "0" overrides the id: "777&0" selects the default, and the server's record is then
        // replaced because its id named another skin.
        if (parts[1] == "0")
        {
            SelectDefaultSkin();
            if (id != PublicDefine.DefaultSkinId)
            {
                HubrixWrapper.Current?.SendUserSkinInfo(DefaultSkinRecord);
            }
            return;
        }
        LocalStorage.Current.currentUsingSceneSkin = id;
        if (id != PublicDefine.DefaultSkinId)
        {
            ChangeSceneSkin(id);
        }
    }

    private static void SelectDefaultSkin() => LocalStorage.Current.currentUsingSceneSkin = PublicDefine.DefaultSkinId;

    /// <summary>The skin picture last asked for: its file and download address.</summary>
    public (string File, string Url)? AppliedSkin { get; private set; }

    public const string SkinBackgroundName = "SkinBackground";

    /// <summary>Whether the hall wears a bought skin's picture over its own felt.</summary>
    public bool WearsSkin => _skinBackground is { } skin && SceneObject.Alive(skin) && skin.Owner.ActiveSelf && skin.MainTexture is not null;

    /// <summary>
    /// Cached between skin changes, but its object can be destroyed meanwhile, so users test
    /// SceneObject.Alive first.
    /// </summary>
    private UITexture? _skinBackground;

    /// <summary>
    /// Draws a skin without storing the choice; callers set currentUsingSceneSkin themselves.
    /// AppliedSkin is set even when nothing is drawn: an unknown id leaves the bare folder and an
    /// empty address.
    /// </summary>
    public void ChangeSceneSkin(uint id)
    {
        var item = GameManager.GetConfigManager()?.GetConfig<StoreConfig>()?.SceneSkinItems?
            .FirstOrDefault(i => uint.TryParse(i.ItemID, NumberStyles.None, CultureInfo.InvariantCulture, out uint itemId) && itemId == id);
        string file = LocalStorage.SkinAssetFolder + (item?.ItemFileName ?? string.Empty);
        string url = item?.ItemMobileUrl_SC ?? string.Empty;
        AppliedSkin = (file, url);
        // The default skin is the hall's own felt; any other skin lies over it, under the hall's widgets.
        if (id == PublicDefine.DefaultSkinId || item is null || string.IsNullOrEmpty(item.ItemFileName))
        {
            _skinBackground?.Owner.SetActive(false);
            return;
        }

        if (SkinBackground() is { } background)
        {
            // Clearing the old picture keeps the previous skin from showing while the new one
            // loads; WearsSkin is false until a texture is set.
            background.MainTexture = null;
            background.Owner.SetActive(true);
            ImageProvider.Instance.LoadSkinTexture(background, file, url);
        }
    }

    // The picture the hall wears: the scene's own when it has one, else a full-screen texture first under the hall view.
    private UITexture? SkinBackground()
    {
        if (_skinBackground is { } made && SceneObject.Alive(made))
        {
            return made;
        }

        _skinBackground = UIManager.GetInstance().uiroot?.Transform.Find("Background")?.Owner.GetComponent<UITexture>()
            ?? _view?.Transform.Find("Background")?.Owner.GetComponent<UITexture>();
        // Without a hall view there is nowhere to put a new texture; the result stays null and the
        // caller draws nothing.
        if (_skinBackground is null && _view is not null)
        {
            var obj = new SceneObject(SkinBackgroundName);
            obj.Transform.SetParent(_view.Transform, keepWorld: false);
            obj.Transform.SetAsFirstSibling();
            _skinBackground = obj.AddComponent<UITexture>();
            _skinBackground.Width = (int)Screen.DesignWidth;
            _skinBackground.Height = (int)Screen.DesignHeight;
            _skinBackground.Depth = -100;
        }

        return _skinBackground;
    }

    /// <summary>On a bag refresh: an owned skin that left the bag gives way to the default, with one notice.</summary>
    public void CheckSceneSkinTimeOut()
    {
        uint inUse = LocalStorage.Current.currentUsingSceneSkin;
        // An id with no bag entry, or with a count of 0, is taken as gone.
        if (inUse == PublicDefine.DefaultSkinId || LocalStorage.Current.IsUsingDefaultSkin
            || FolvikGame.Store.MyBag.Data.Get(inUse) is { Count: not 0 })
        {
            return;
        }

        UIManager.ShowMessageBox(SkinExpired, "确定", null);
        // Storing the default makes the next bag refresh stop at the first test above, so the
        // notice is not repeated.
        SelectDefaultSkin();
        ChangeSceneSkin(PublicDefine.DefaultSkinId);
        HubrixWrapper.Current?.SendUserSkinInfo(DefaultSkinRecord);
    }

    // ---- share status ----

    public void RequestShareStatus()
    {
        if (HubrixWrapper.Current is not { } wrapper)
        {
            return;
        }
        wrapper.RegisterMessageHandler<T2UNotifyShareStatus>(HubrixToGame.RspShareStatus, true, (_, reply) => OnShareStatus(reply));
        wrapper.OnHubrixMessage(new U2TMsgCommon { cmdId = (int)GameToHubrix.ReqShareStatus });
    }

    public static void OnShareStatus(T2UNotifyShareStatus reply)
    {
        AppFacts.Current.shareActivityData.result = reply.result;
        // Only msgLen bytes are read, and trailing zero characters are cut from the text.
        AppFacts.Current.shareActivityData.tipString = HubrixWrapper.GetString(reply.msg, reply.msgLen, 0).TrimEnd('\0');
    }
}
