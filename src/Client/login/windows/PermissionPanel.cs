/*
 * Lets the player see device permissions, flip three privacy switches and open the related web
 * pages. InitWindowOnAwake wires the clicks and draws the switches from their stored values.
 * ShowWindow subscribes to Event_GetPermissionState and then asks for the state of three
 * permissions; OnCheckPermission paints each answer on its row, and HideWindow and OnDestroy
 * unsubscribe. A switch click runs ChangePrivacyBit, whose reply handler writes the new value and
 * redraws the sprite, so a refused request leaves both as they were.
 */
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall;
using FolvikGame.Sdk.Qarn;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Login;

/// <summary>
/// The privacy window: the device permissions with their state, the three privacy switches the server keeps
/// (a switch changes only once the server accepted), and the pages on permissions, ads and filing.
/// </summary>
public sealed class PermissionPanel : UIBaseWindow
{
    /// <summary>
    /// The numbers are sent to the server as privateBit, so changing one makes a request touch a
    /// different setting.
    /// </summary>
    public enum SwitchType
    {
        Rank = 0,
        Invite = 1,
        Gift = 2,
    }

    /// <summary>
    /// These three names are used twice: to ask for a state in ShowWindow and to match the answer
    /// to a row in OnCheckPermission.
    /// </summary>
    public const string photoPermissionStr = "android.permission.READ_EXTERNAL_STORAGE";
    public const string filePermissionStr = "android.permission.WRITE_EXTERNAL_STORAGE";
    public const string phoneStatePermissionStr = "android.permission.READ_PHONE_STATE";
    public const string PermissionPagePath = "/cp/a20190829power/index.html";
    public const int PrivateBitLimitSeconds = 10;
    public const string AdOptOutPath = "/ads/adoptout.html?media_source=109005&info=";
    public const string GrantedText = "已开启";
    public const string NotGrantedText = "去设置";
    public const string GrantedSprite = "btn_green";
    public const string NotGrantedSprite = "btn_yellow";
    public static readonly Color GrantedColor = new(0f, 0.5176471f, 0.09803922f, 1f);
    public static readonly Color NotGrantedColor = new(0.8f, 0.32156864f, 0f, 1f);

    private const string List = "Bg/Scroll View/permissionList/";
    /// <summary>
    /// Each row ties a type to its storage key, part path and tip text. Renaming a key makes Stored
    /// fall back to "0" and forget the player's choice, and the path must keep its container level
    /// because the tip button is looked up beside the switch.
    /// </summary>
    private static readonly (SwitchType Type, string Name, string Path, string Tip)[] Switches =
    [
        (SwitchType.Rank, "rankswitch", List + "TitlePrivacy/RankSwitchContainer/rankswitch", "关闭后，将在所有排行榜中隐藏我的排名 "),
        (SwitchType.Invite, "inviteswitch", List + "TitlePrivacy/InviteSwitchContainer/inviteswitch", "打开后，好友将视你为离线，且无法向你发送组队邀请"),
        (SwitchType.Gift, "giftswitch", List + "TitlePrivacy/GiftSwitchContainer/giftswitch", "关闭后，对局界面将不显示其他玩家发送给你的互动表情"),
    ];

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_Permission;
        // Each pass has its own sw, so the click handlers below keep the row they were made for.
        foreach (var sw in Switches)
        {
            if (PartObject(sw.Path) is { } obj)
            {
                Logger.Log(Loop.Root, "PermissionPanel InitSwitches defaultVal = " + sw.Name);
                Logger.Log(Loop.Root, "PermissionPanel InitSwitches GetInt = " + Stored(Loop.Root, sw.Name));
                Draw(obj, ShowsOn(sw.Type, Stored(Loop.Root, sw.Name)));
                SetClick(obj, () => ChangePrivacyBit(sw.Type));
            }
            // Dropping the last path segment gives the container:
            // ".../RankSwitchContainer/rankswitch" leads to ".../RankSwitchContainer/Tips".
            // GetDirectoryName returns backslashes on Windows, and part paths use slashes, hence
            // the Replace.
            if (PartObject(System.IO.Path.GetDirectoryName(sw.Path)!.Replace('\\', '/') + "/Tips") is { } tip)
            {
                SetClick(tip, () => Prompt.Show(Loop.Root, sw.Tip, Prompt.PromptPosition.CENTER, false, 2f));
            }
        }
        // The numbers passed here are the cases of ShowPermissionDetails and do not follow the
        // order of the parts, so a new page needs both a case there and a click here.
        Click(List + "PermissionItem1/Lab_content", () => ShowPermissionDetails(0));
        Click(List + "PermissionItem2/Lab_content", () => ShowPermissionDetails(1));
        Click(List + "PermissionItem3/Lab_content", () => ShowPermissionDetails(2));
        Click(List + "Privacy/guanggao", () => ShowPermissionDetails(4));
        Click(List + "Privacy/benan", () => ShowPermissionDetails(5));
        Click(List + "PermissionItem1/Btn_Set", () => HubrixWrapper.OpenAppSystemSetting("Photo"));
        Click(List + "Privacy/PrivacyQuery", () => ShowPermissionDetails(3));
        Click(List + "Privacy/PrivacyManage", () => PartObject("SelfInfoPanel")?.SetActive(true));
        Click("SelfInfoPanel/bg/guanbi", () => PartObject("SelfInfoPanel")?.SetActive(false));
        Click(List + "PermissionItem6/Btn_Set", OpenAdOptOut);
        Click(List + "PermissionItem5/Btn_Set", OnGotoFriendChain);
        Click(List + "PermissionItem2/Btn_Set", () => HubrixWrapper.OpenAppSystemSetting("File"));
        Click(List + "PermissionItem3/Btn_Set", () => HubrixWrapper.OpenAppSystemSetting("PhoneState"));
    }

    protected override void InitWindowData() => windowData!.AniType = UIWindowAnimationType.TwScale;

    public const string FriendChainAskText = "允许游戏将访问应用里你的平台好友信息，确定授权么？";
    public const string FriendChainRefusedText = "授权失败，请重试。";

    /// <summary>
    /// The platform friend chain: once the player agrees, the login runs again with the same account so that it
    /// asks for the friend permission; a no is told as a failed authorisation.
    /// </summary>
    public void OnGotoFriendChain() =>
        UIManager.GetInstance(Loop.Root).ShowMessageBox(FriendChainAskText,
            () => UIManager.GetInstance(Loop.Root).ShowMessageBox(FriendChainRefusedText, null, false, false, "确定"),
            () => UIBackButton.ReLogin(Loop.Root), false, "确定", false, "取消");

    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        initUI();
        // The set buttons come back only with a state answer, and the photo one not even then.
        PartObject(List + "PermissionItem1/Btn_Set")?.SetActive(false);
        PartObject(List + "PermissionItem2/Btn_Set")?.SetActive(false);
        // Removed before it is added, so that showing the window twice with no hide between does
        // not subscribe the handler a second time.
        EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_GetPermissionState, OnCheckPermission);
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_GetPermissionState, OnCheckPermission);
        // Asked only after the handler is in place, so that an answer raised during the call
        // itself is not missed.
        foreach (string p in new[] { photoPermissionStr, filePermissionStr, phoneStatePermissionStr })
        {
            HubrixWrapper.CheckPermissionState(p);
        }
    }

    /// <summary>The gift switch is drawn again on every show.</summary>
    public void initUI()
    {
        // Only the gift row is read again here; the rank and invite rows keep what
        // InitWindowOnAwake or the last accepted change drew.
        string gift = Stored(Loop.Root, "giftswitch");
        Logger.Log(Loop.Root, "PermissionPanel initGiftSwitch value = " + gift);
        if (PartObject(Switches.First(s => s.Type == SwitchType.Gift).Path) is { } obj)
        {
            Draw(obj, ShowsOn(SwitchType.Gift, gift));
        }
    }

    protected override void OnDestroy()
    {
        // Needed besides the one in HideWindow, because a window destroyed without being hidden
        // would otherwise stay subscribed and be called after its end.
        EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_GetPermissionState, OnCheckPermission);
        base.OnDestroy();
    }

    public override void HideWindow(Action? onComplete)
    {
        // Answers that come while the window is hidden are dropped; the next ShowWindow asks for
        // all three states again.
        EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_GetPermissionState, OnCheckPermission);
        base.HideWindow(onComplete);
    }

    /// <summary>The stored value of a switch, "0" or "1" ("1": the feature is off).</summary>
    public static string Stored(ClientRoot root, string name) => PlayerPrefsHelper.GetString(root, name, "0");

    /// <summary>The invite switch speaks of privacy and shows on for "1"; the others show on for "0".</summary>
    public static bool ShowsOn(SwitchType type, string stored) => type == SwitchType.Invite ? stored == "1" : stored == "0";

    /// <summary>
    /// Reads the sprite on screen and not the stored value, so it gives false when the part or its
    /// sprite is missing.
    /// </summary>
    public bool IsOn(SwitchType type) =>
        PartObject(Switches.First(s => s.Type == type).Path)?.GetComponent<UISprite>()?.SpriteName == SettingPanel.OnSprite;

    /// <summary>Asks the server to change the bit; the switch and its stored value change only on its acceptance.</summary>
    public void ChangePrivacyBit(SwitchType type)
    {
        // First throws for a type without a row in Switches, so a new SwitchType value needs a row
        // before it can be used here.
        var sw = Switches.First(s => s.Type == type);
        // Read once at the click: the request and the reply handler both work from this value, so
        // what is stored on acceptance is the change that was asked for.
        string old = Stored(Loop.Root, sw.Name);
        // Without this object no request can be sent, so the switch stays as it is.
        if (Loop.Root.Hubrix is not { } w)
        {
            return;
        }
        // Registered before the request goes out so that the reply finds its handler. The empty
        // callback for the time limit changes nothing, so an unanswered click leaves the switch in
        // its old state.
        w.RegisterMessageHandlerWithTimeLimit<T2UMsgRspSetPrivateBit>(HubrixToGame.RspSetPrivateBit, (_, reply) =>
        {
            // Any result but 0 is a refusal: the stored value, the sprite and the rankings are
            // left alone.
            if (reply.iResultID != 0)
            {
                return;
            }
            // The three flags are set and the friend ranking is reloaded for each type of switch,
            // the gift one included.
            Loop.Root.Storage.RankingShouldFlush = true;
            Loop.Root.Storage.FriendScoreRankingShouldFlush = true;
            Loop.Root.Storage.FriendPrivateRankingShouldFlush = true;
            Loop.Root.Get<PrivacyHooks>().ReloadFriendRanking();
            // Flips the value: "0" becomes "1", and anything else becomes "0".
            string now = old == "0" ? "1" : "0";
            PlayerPrefsHelper.SetString(Loop.Root, sw.Name, now);
            // Saved at once, so that a process killed later does not start again with a value the
            // server no longer holds.
            PlayerPrefs.Save();
            if (PartObject(sw.Path) is { } obj)
            {
                Draw(obj, ShowsOn(type, now));
            }
        }, static () => { }, PrivateBitLimitSeconds);
        string openId = LoginManager.GetAccountInfo(Loop.Root, 1, 0)?.OpenId ?? "";
        // functionEnable is the wanted state of the feature, while the stored flag means "off".
        // Stored "0" (feature on) sends 0 and is stored as "1" once accepted; stored "1" sends 1
        // and goes back to "0". The invite switch sends the same values and differs only in how
        // ShowsOn draws it.
        w.OnHubrixMessage(new U2TMsgSetPrivateBit
        {
            cmdId = (int)GameToHubrix.ReqSetPrivateBit,
            gameID = HubrixWrapper.GameId,
            accountType = (int)Helper.ToHubrixPlatform(Loop.Root, Loop.Root.Get<LoginFacts>().CurrentPlatform),
            clientType = 64,
            clientVersion = Ver0.CurrentCode,
            openIdLen = (short)openId.Length,
            openid = HubrixWrapper.GetBytes(openId, 128),
            transparentLen = 0,
            transparent = [],
            privateBit = (uint)type,
            functionEnable = old != "0" ? 1 : 0,
        });
    }

    private void OnCheckPermission(object[] data)
    {
        if (data.Length == 0 || data[0] is not string text)
        {
            return;
        }
        // The payload is the permission name, a comma and the state:
        // "android.permission.READ_PHONE_STATE,true" marks the third row as granted. A missing
        // state, or any text other than lower-case "true", counts as not granted.
        string[] parts = text.Split(',');
        bool open = parts.Length > 1 && parts[1] == "true";
        // The photo permission has no arm of its own: it reaches the first row through the
        // default, as does any name not listed here.
        string item = parts[0] switch
        {
            phoneStatePermissionStr => "PermissionItem3",
            filePermissionStr => "PermissionItem2",
            _ => "PermissionItem1",
        };
        if (PartObject(List + item + "/Btn_Set/Label")?.GetComponent<UILabel>() is { } label)
        {
            label.Text = open ? GrantedText : NotGrantedText;
            label.EffectColor = open ? GrantedColor : NotGrantedColor;
        }
        if (PartObject(List + item + "/Btn_Set")?.GetComponent<UISprite>() is { } button)
        {
            button.SpriteName = open ? GrantedSprite : NotGrantedSprite;
        }
        // The first row's label and sprite are updated above too, but its button stays hidden.
        if (item != "PermissionItem1")
        {
            PartObject(List + item + "/Btn_Set")?.SetActive(true);
        }
    }

    /// <summary>
    /// Cases 0, 1, 2 and 5 open a path on a host from LoginSettings; 3 and 4 build a full address
    /// and hand it to the web view. Any other number does nothing.
    /// </summary>
    public void ShowPermissionDetails(int type)
    {
        switch (type)
        {
            case 0:
                LoginManager.OpenDocument(Loop.Root, Loop.Root.Get<LoginSettings>().WebHost, PermissionPagePath + "?tab=Album");
                break;
            case 1:
                LoginManager.OpenDocument(Loop.Root, Loop.Root.Get<LoginSettings>().WebHost, PermissionPagePath + "?tab=Storage");
                break;
            case 2:
                LoginManager.OpenDocument(Loop.Root, Loop.Root.Get<LoginSettings>().WebHost, PermissionPagePath + "?tab=Nub");
                break;
            case 3:
                // With no address, nothing opens and the player gets no message.
                if (GetPrivacyQueryUrl(Loop.Root) is { Length: > 0 } query)
                {
                    UnionAdapterAPI.GetWebViewService(Loop.Root)?.OpenUrl(query, 1, false, true, false, "{}");
                }
                break;
            case 4:
                // The else branch is reached only when both the hall document and AdHost give
                // nothing, which is why it has no host to pass.
                if (GetGuangGaoURL(Loop.Root) is { Length: > 0 } ad)
                {
                    UnionAdapterAPI.GetWebViewService(Loop.Root)?.OpenUrl(ad, 1, false, true, false, "{}");
                }
                else
                {
                    LoginManager.OpenDocument(Loop.Root, string.Empty, AdPublicityPath);
                }
                break;
            case 5:
                LoginManager.OpenDocument(Loop.Root, Loop.Root.Get<LoginSettings>().FilingHost, "/");
                break;
        }
    }

    public const string AdPublicityPath = "/atlas/tool/apppublicity";

    /// <summary>The advertising page: the hall document's address, else the ad site's own page; empty when neither is set.</summary>
    public static string GetGuangGaoURL(ClientRoot root)
    {
        // Any link of this chain may be null, for instance when there is no such configuration; a
        // null or empty address then leads to the AdHost page below.
        string? url = GameManager.GetConfigManager(root)?.GetConfig<IOSPrivateConfig>()?.PermissionGuangGaoURL;
        if (!string.IsNullOrEmpty(url))
        {
            return url;
        }
        Logger.Log(root, "GetGuangGaoURL strURL == null");
        string host = root.Get<LoginSettings>().AdHost;
        // Returns an empty string and not the bare path, so that the caller can tell that there is
        // no host. The path starts with a slash, so the host is joined without one.
        return host.Length == 0 ? string.Empty : host + AdPublicityPath;
    }

    /// <summary>
    /// The customer-service page that answers what is kept about this player; none without a login record
    /// or an endpoint. Each value is escaped as it goes into the query.
    /// </summary>
    public static string? GetPrivacyQueryUrl(ClientRoot root)
    {
        var settings = root.Get<LoginSettings>();
        if (LoginManager.GetAccountInfo(root, 1, 0) is not { } record || settings.ServiceRedirectUrl.Length == 0)
        {
            return null;
        }
        // system_id is "2" for ChannelID 1 and "1" for any other channel. The role number is
        // written with the invariant culture so that the device's language cannot change its form.
        var query = new (string Key, string Value)[]
        {
            ("game_id", "1206"),
            ("source", settings.PrivacyQuerySource),
            ("login_type", "orbisk"),
            ("system_id", record.ChannelID == 1 ? "2" : "1"),
            ("plat_id", "1"),
            ("role_id", root.Storage.Uin.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        };
        // The configured address may already carry a query, in which case the pairs are added with
        // "&" and not with a second "?". The keys are fixed plain text and only the values are
        // escaped.
        string url = settings.ServiceRedirectUrl + (settings.ServiceRedirectUrl.Contains('?') ? "&" : "?")
            + string.Join("&", query.Select(q => q.Key + "=" + Uri.EscapeDataString(q.Value)));
        // Without a web view service, or when it returns null, the address is used as built.
        return UnionAdapterAPI.GetWebViewService(root)?.GetEncodeUrl(url) ?? url;
    }

    /// <summary>The personalised-ads opt-out page with the player's token, then its behaviour report.</summary>
    public void OpenAdOptOut()
    {
        // AdOptOutPath ends with "info=", and the token is appended straight to it, so that
        // parameter has to stay the last one.
        LoginManager.OpenDocument(Loop.Root, Loop.Root.Get<LoginSettings>().AdPrivacyHost, AdOptOutPath + CryptoHelper.GetCryptoStr(Loop.Root));

        UserBehavior.CGIReport(Loop.Root, 54, 5460, []);
    }

    /// <summary>
    /// The button keeps a normal sprite of its own beside the one shown, so both are set; changing
    /// one alone would leave them showing different states.
    /// </summary>
    private static void Draw(SceneObject sw, bool on)
    {
        if (sw.GetComponent<UISprite>() is { } sprite)
        {
            sprite.SpriteName = SettingPanel.SpriteFor(on);
        }
        if (sw.GetComponent<UIButton>() is { } button)
        {
            button.NormalSprite = SettingPanel.SpriteFor(on);
        }
    }

    /// <summary>
    /// A part that the window does not have is skipped, so a mistyped path gives a dead button and
    /// no error.
    /// </summary>
    private void Click(string path, Action action)
    {
        if (PartObject(path) is { } obj)
        {
            SetClick(obj, action);
        }
    }
}
