using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;
using FolvikGame.Engine;
using FolvikGame.Platform.Crash;
using FolvikGame.Platform.Hall;

namespace FolvikGame.Platform.Orbisk;

/// <summary>
/// The account SDK as a desktop has it: the guest is made at its first sign-in and kept in the data folder, messenger
/// logins go by QR code (completed through <see cref="CompleteQrLogin"/>), shares copy their link to the
/// clipboard, pages open in the system browser, notices come from the packaged file, and what a desktop
/// cannot do is answered "not supported". Answers go through the registered callback.
/// </summary>
public sealed class DesktopOrbiskAdapter : OrbiskGameAdapter
{
    public const int ChannelIdTallyx = 1;
    public const int ChannelIdPembo = 2;
    public const int ChannelIdGuest = 5;
    public const string ShareCopiedText = "分享链接已复制到剪贴板";
    public const string SharePictureSavedText = "分享图片已保存";

    private const int Success = 0;
    private const int Cancel = 2;
    private const int SystemError = 3;
    private const int NotSupport = 7;
    private const int NeedLogin = 10;
    private const int InvalidArgument = 11;
    private const int NeedInstallApp = 15;
    private const int NoticeUnknownError = 1300;

    private readonly object _gate = new();
    private readonly List<string> _calls = new();
    private readonly Dictionary<string, string> _config = new(StringComparer.Ordinal);
    private Func<int, string, string>? _callback;
    private Account? _current;
    // A guest's file the disk refused, written when it takes it; held here so its retries live on.
    private WriteBehind? _guestBehind;
    private bool _currentLoaded;

    // Set by a logout: auto login then waits for the player's choice instead of signing the guest in again.
    private bool _signedOut;
    private string? _pendingQrChannel;
    private string? _pendingQrCode;
    private string? _sensitiveInfo;

    /// <summary>The folder of the stored guest and login; the data folder's "orbisk" unless set.</summary>
    public string? DataFolder { get; set; }

    /// <summary>Where the packaged notices are read; the assets' "Orbisk/notices.json" unless set.</summary>
    public string? NoticeFile { get; set; }

    /// <summary>The calls taken, oldest first, with their principal arguments (never a credential).</summary>
    public IReadOnlyList<string> Calls
    {
        get
        {
            lock (_gate)
            {
                return _calls.ToArray();
            }
        }
    }

    /// <summary>The messenger channel a QR login waits for, or null.</summary>
    public string? PendingQrChannel
    {
        get
        {
            lock (_gate)
            {
                return _pendingQrChannel;
            }
        }
    }

    public bool CouldCollectSensitiveInfo { get; private set; }

    public string? SensitiveInfo => _sensitiveInfo;

    public bool CrashCallbacksOn { get; private set; }

    private string Folder => DataFolder ?? Path.Combine(AppPaths.PersistentDataPath, "orbisk");

    private string GuestFile => Path.Combine(Folder, "guest.json");

    private string LoginFile => Path.Combine(Folder, "login.json");

    /// <summary>Hands a result to the wrapper as the native side does, from whatever thread calls; the wrapper's answer is returned.</summary>
    public string? Deliver(int methodId, string json)
    {
        var callback = _callback;
        if (callback is null)
        {
            EngineLog.Warning($"account sdk: result {methodId} dropped, no callback is set");
            return null;
        }
        return callback(methodId, json);
    }

    /// <summary>
    /// The phone side of a QR login: asked with the messenger channel once the code is up, it answers whether the
    /// code was scanned and the sign-in confirmed on the phone. Unset, a QR login waits for <see cref="CompleteQrLogin"/>.
    /// </summary>
    public Action<string, Action<bool>>? AskPhone { get; set; }

    /// <summary>The scan of the QR code succeeded: the waiting login signs in the messenger account.</summary>
    public bool CompleteQrLogin(string? openId = null, string? userName = null)
    {
        Account account;
        lock (_gate)
        {
            if (_pendingQrChannel is not { } channel)
            {
                return false;
            }
            _pendingQrChannel = null;
            _pendingQrCode = null;
            int id = channel == "Tallyx" ? ChannelIdTallyx : ChannelIdPembo;
            account = new Account(channel, id, openId ?? NewId(), userName ?? channel + "用户", First: false);
            _current = account;
            _currentLoaded = true;
            Store(account);
        }
        Answer(112, Success, "success", account.ToJson(112));
        DeliverWake();
        return true;
    }

    /// <summary>
    /// The game data of a messenger link the app is woken with once the player has signed in: a desktop is never
    /// woken by a link, so development sets one (the environment's FOLVIK_WAKE_LINK) and it comes once.
    /// </summary>
    public string? WakeLink { get; set; } = Environment.GetEnvironmentVariable("FOLVIK_WAKE_LINK");

    private void DeliverWake()
    {
        string? link;
        lock (_gate)
        {
            link = WakeLink;
            WakeLink = null;
        }
        if (string.IsNullOrEmpty(link))
        {
            return;
        }
        string data = GameDataOf(link);
        if (data.Length == 0)
        {
            // An invitation to the game centre opens the app and hands it nothing: the inviter's code stays with the page.
            return;
        }
        Answer(119, Success, "wakeup", new JsonObject { ["extraJson"] = new JsonObject { ["game_data"] = Uri.EscapeDataString(data) }.ToJsonString() });
    }

    /// <summary>
    /// The game data a link hands the app: a messenger opening a game-centre jump address passes on only its
    /// "gamedata" value, as a copied invitation is, and nothing when it has none; any other link is the game data itself.
    /// </summary>
    public static string GameDataOf(string link)
    {
        if (!Uri.TryCreate(link, UriKind.Absolute, out Uri? uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            return link;
        }
        foreach (string pair in uri.Query.TrimStart('?').Split('&'))
        {
            if (pair.StartsWith("gamedata=", StringComparison.Ordinal))
            {
                return Uri.UnescapeDataString(pair["gamedata=".Length..]);
            }
        }
        return uri.AbsolutePath.EndsWith("/gcjump", StringComparison.Ordinal) ? string.Empty : link;
    }

    /// <summary>The player closed the QR code: the waiting login ends as cancelled.</summary>
    public bool CancelQrLogin()
    {
        lock (_gate)
        {
            if (_pendingQrChannel is null)
            {
                return false;
            }
            _pendingQrChannel = null;
            _pendingQrCode = null;
        }
        Answer(112, Cancel, "cancelled");
        return true;
    }

    /// <summary>Asks the game for extra crash text as the SDK does before a report; the game's answer is returned.</summary>
    public string? AskCrashText(bool message) => CrashCallbacksOn
        ? Deliver(message ? 1012 : 1011, Base(message ? 1012 : 1011, Success, "").ToJsonString())
        : null;

    public override void setGameCallback(Func<int, string, string> callback)
    {
        _callback = callback;
        Record("setGameCallback");
    }

    // Login

    public override void loginAdapter(string? channel, string? permissions, string? subChannel, string? extraJson)
    {
        Record("login " + channel + " " + extraJson);
        if (channel == "Guest")
        {
            var guest = SignInGuest();
            Answer(112, Success, "success", guest.ToJson(112));
            DeliverWake();
            return;
        }
        if (channel is not ("Tallyx" or "Pembo"))
        {
            Answer(112, NotSupport, $"channel {channel} is not available on this desktop");
            return;
        }
        if (CurrentAccount() is { } signedIn && signedIn.Channel == channel)
        {
            // The messenger stand-in of the signed-in account signs it in again, as its app would.
            Answer(112, Success, "success", signedIn.ToJson(112));
            DeliverWake();
            return;
        }
        if (!WantsQrCode(extraJson))
        {
            Answer(112, NeedInstallApp, $"the {channel} app is not installed on this computer");
            return;
        }
        string? replaced;
        string code = NewId();
        lock (_gate)
        {
            replaced = _pendingQrChannel;
            _pendingQrChannel = channel;
            _pendingQrCode = code;
        }
        if (replaced is not null)
        {
            Answer(112, Cancel, "replaced by a new QR login");
        }
        var extra = new JsonObject { ["qrcode_url"] = "https://qr.folvik.invalid/login/" + code };
        Answer(129, Success, "", new JsonObject { ["channel"] = channel, ["extraJson"] = extra.ToJsonString() });
        if (AskPhone is { } ask)
        {
            MainThread.Post(() => ask(channel, confirmed => PhoneAnswered(code, channel, confirmed)));
        }
    }

    // Only the code still waiting is answered: a code replaced by a newer login or already ended is let go.
    private void PhoneAnswered(string code, string channel, bool confirmed)
    {
        lock (_gate)
        {
            if (_pendingQrCode != code)
            {
                return;
            }
        }
        if (confirmed)
        {
            CompleteQrLogin(PhoneOpenId(channel));
        }
        else
        {
            CancelQrLogin();
        }
    }

    /// <summary>The messenger account of this desktop's phone: the same account at every scan, one per messenger.</summary>
    public string PhoneOpenId(string channel)
    {
        string guest = CurrentGuestId();
        return Convert.ToHexString(SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(channel + ":" + guest)))[..32];
    }

    private string CurrentGuestId()
    {
        lock (_gate)
        {
            return LoadGuest().OpenId;
        }
    }

    public override void autoLoginAdapter()
    {
        Record("autoLogin");
        // Only an account signed in before comes back by itself: a player who signed out, or a computer where nobody
        // has signed in yet, picks a login on the login screen, whose agreement the player gives there first.
        bool signedOut;
        lock (_gate)
        {
            signedOut = _signedOut;
        }

        if (CurrentAccount() is not { } account)
        {
            Answer(111, NeedLogin, signedOut ? "signed out" : "nobody has signed in on this computer yet");
            return;
        }

        Answer(111, Success, "success", account.ToJson(111));
        DeliverWake();
    }

    public override void logoutAdapter(string? channel, string? subChannel, int channelOnly)
    {
        Record($"logout {channel} {channelOnly}");
        lock (_gate)
        {
            _current = null;
            _currentLoaded = true;
            _signedOut = true;
            _pendingQrChannel = null;
            _pendingQrCode = null;
            TryDelete(LoginFile);
        }
        Answer(117, Success, "success");
    }

    public override string? getLoginRetAdapter()
    {
        Record("getLoginRet");
        return CurrentAccount()?.ToJson(114).ToJsonString() ?? string.Empty;
    }

    public override string? getConnectRetAdapter()
    {
        Record("getConnectRet");
        return string.Empty;
    }

    public override void queryUserInfoAdapter()
    {
        Record("queryUserInfo");
        var account = CurrentAccount();
        if (account is null)
        {
            Answer(116, NeedLogin, "not signed in");
        }
        else
        {
            Answer(116, Success, "success", account.ToJson(116));
        }
    }

    public override void resetGuestAdapter()
    {
        Record("resetGuest");
        lock (_gate)
        {
            TryDelete(GuestFile);
            TryDelete(GuestFile + KeptFile.CopySuffix);
            if (_current?.ChannelId == ChannelIdGuest)
            {
                _current = LoadGuest();
            }
        }
        Answer(121, Success, "success");
    }

    public override int switchUserAdapter(int useLaunchUser)
    {
        Record("switchUser " + useLaunchUser);
        return 0;
    }

    public override void bindAdapter(string? channel, string? permissions, string? subChannel, string? extraJson) => Refuse(113, "bind");
    public override void canBindAdapter(string? channel, string? channelInfo, string? extraJson) => Refuse(128, "canBind");
    public override void connectAdapter(string? channel, string? permissions, string? subChannel, string? extraJson) => Refuse(124, "connect");
    public override void unconnectAdapter(string? channel) => Record("unconnect " + channel);
    public override void loginWithConfirmcodeAdapter(int actionType, string? confirmcode, string? extraJson) => Refuse(118, "loginWithConfirmcode");
    public override void loginUIAdapter(string? extraJson) => Refuse(123, "loginUI");
    public override void bindUIAdapter(string? extraJson) => Refuse(127, "bindUI");
    public override void checkAdapter(string? channel, string? permissions, string? subChannel, string? extraJson) => Refuse(133, "check");
    public override void checkLoginAdapter(string? channel, string? permissions, string? subChannel, string? extraJson) => Refuse(132, "checkLogin");
    public override void bindWithConfirmCodeAdapter(string? confirmCode, int channelID, string? extraJson) => Refuse(134, "bindWithConfirmCode");
    public override void checkUniversalLinkAdapter(string? channel, string? subChannel, string? extraJson) => Refuse(131, "checkUniversalLink");
    public override void channelPermissionAuthAdapter(string? channel, string? permissions, string? subChannel, string? extraJson) => Refuse(137, "channelPermissionAuth");

    // Accounts by e-mail or phone: the desktop has no account server, so each answers "not supported".

    public override void requestVerifyCodeAdapter(string? channel, string? account, int codeType, int accountType, string? langType, string? areaCode, string? extraJson) =>
        Refuse(1311, $"requestVerifyCode {accountType}");
    public override void resetPasswordAdapter(string? channel, int verifyType, string? account, string? password, string? oldPassword, int accountType, int verifyCode, string? langType, string? areaCode, string? extraJson) =>
        Refuse(1312, $"resetPassword {verifyType} {accountType} code={verifyCode}");
    public override void modifyAdapter(string? channel, int verifyType, string? account, int accountType, int verifyCode, int verifyCodeModify, string? password, string? accountModify, int accountTypeModify, string? areaCodeModify, string? langType, string? areaCode, string? extraJson) =>
        Refuse(1313, $"modify {verifyType} {accountType} code={verifyCode} newCode={verifyCodeModify} {accountTypeModify}");
    public override void getRegisterStatusAdapter(string? channel, string? account, int accountType, string? langType, string? areaCode, string? extraJson) =>
        Refuse(1315, $"getRegisterStatus {accountType}");
    public override void getVerifyCodeStatusAdapter(string? channel, string? account, int accountType, int verifyCode, int codeType, string? langType, string? areaCode, string? extraJson) =>
        Refuse(1316, $"getVerifyCodeStatus {accountType} code={verifyCode}");
    public override void getReceiveEmailAdapter(string? channel, string? account, int accountType, string? langType, string? areaCode, string? extraJson) =>
        Refuse(1317, $"getReceiveEmail {accountType}");
    public override void verifyPasswordAdapter(string? channel, string? account, string? password, int accountType, string? langType, string? areaCode, string? extraJson) =>
        Refuse(1318, $"verifyPassword {accountType}");

    // Page views: a desktop has no native page views.

    public override int createViewAdapter()
    {
        Record("createView");
        return -1;
    }

    public override void setPositionAdapter(int viewId, int left, int top) => Record($"setPosition {viewId}");
    public override void setSizeAdapter(int viewId, int width, int height) => Record($"setSize {viewId}");
    public override void addViewAdapter(int viewId) => Record($"addView {viewId}");
    public override void loadUrlAdapter(int viewId, string? url) => Record($"loadUrl {viewId}");
    public override void setVisibilityAdapter(int viewId, int visible) => Record($"setVisibility {viewId} {visible}");

    public override int isVisibleAdapter(int viewId)
    {
        Record($"isVisible {viewId}");
        return 0;
    }

    public override void removeViewAdapter(int viewId) => Record($"removeView {viewId}");
    public override void pxVMOpenUrlAdapter(string? url) => Refuse(1511, "pxVMOpenUrl");

    // Friends and sharing

    public override void sendMessageAdapter(string? infoJson, string? channel) => ShareLink(212, "sendMessage", infoJson, channel);

    public override void shareAdapter(string? infoJson, string? channel) => ShareLink(211, "share", infoJson, channel);

    public override void addFriendAdapter(string? infoJson, string? channel) => Refuse(214, "addFriend");

    public override void queryFriendsAdapter(int page, int count, int isInGame, string? channel, string? subChannel, string? extraJson)
    {
        Record($"queryFriends {page} {count}");
        int skip = Math.Max(0, page - 1) * Math.Max(0, count);
        var people = LocalRobots.All.Skip(skip).Take(count > 0 ? count : int.MaxValue);
        var lists = new JsonArray();
        foreach (var r in people)
        {
            lists.Add(new JsonObject
            {
                ["openid"] = r.OpenId,
                ["user_name"] = r.Nick,
                ["gender"] = r.Gender,
                ["picture_url"] = "",
                ["country"] = "中国",
                ["province"] = r.Province,
                ["city"] = r.City,
                ["language"] = "zh-CN",
            });
        }
        Answer(213, Success, "success", new JsonObject { ["lists"] = lists });
    }

    // Notices

    public override string? loadNoticeDataAdapter(string? noticeGroup, string? language, int region, string? partition, string? extraJson)
    {
        Record($"loadNoticeData {noticeGroup} {language} {region} {partition}");
        string reqId = NewId();
        var list = new JsonArray();
        int code = Success;
        string file = NoticeFileOrPackaged;
        try
        {
            if ((TakeNoticesAhead(file) ?? ReadNotices(file)) is { } packaged)
            {
                foreach (var notice in packaged)
                {
                    if (notice is JsonObject o && (string.IsNullOrEmpty(partition) || o["notice_group"]?.ToString() == partition))
                    {
                        list.Add(o.DeepClone());
                    }
                }
            }
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException or InvalidOperationException)
        {
            EngineLog.Warning("account sdk: packaged notices unreadable: " + e.Message);
            code = NoticeUnknownError;
        }
        // Callers wait for this answer, so it comes even when there is nothing to show.
        Answer(611, code, code == Success ? "success" : "notices unreadable", new JsonObject { ["notice_list"] = list, ["reqID"] = reqId });
        return reqId;
    }

    private string NoticeFileOrPackaged => NoticeFile ?? Path.Combine(AppPaths.StreamingAssetsPath, "Orbisk", "notices.json");

    private static JsonArray? ReadNotices(string file) =>
        BoundedFile.TryReadText(file, MaxNoticeFileBytes, out _) is { } notices && JsonNode.Parse(notices)?["notice_list"] is JsonArray packaged ? packaged : null;

    // The notices file read ahead, for the next question of the same file only; a later question reads it afresh.
    private (string File, JsonArray List)? _noticesAhead;

    /// <summary>
    /// Reads the notices file now (off the loop thread, say): the login's first question for the notices read and
    /// parsed it inside its frame. A file that does not read is left to that question, which reports it.
    /// </summary>
    public void ReadNoticesAhead()
    {
        string file = NoticeFileOrPackaged;
        try
        {
            if (ReadNotices(file) is { } list)
            {
                lock (_gate)
                {
                    _noticesAhead = (file, list);
                }
            }
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException or InvalidOperationException)
        {
            // The question itself reads the file again and says what is wrong with it.
        }
    }

    private JsonArray? TakeNoticesAhead(string file)
    {
        lock (_gate)
        {
            if (_noticesAhead is not { } ahead || ahead.File != file)
            {
                return null;
            }
            _noticesAhead = null;
            return ahead.List;
        }
    }

    // Crash reports go to the crash stand-in; extension calls have no channel here.

    public override void logInfoAdapter(int level, string? tag, string? log) => CrashSdk.Accept($"Orbisk LogInfo {level} {tag}");
    public override void setUserValueAdapter(string? key, string? value) => CrashSdk.Accept($"Orbisk SetUserValue {key}");
    public override void setUserIdAdapter(string? userId) => CrashSdk.Accept("Orbisk SetUserId");
    public override void reportExceptionAdapter(int type, string? exceptionName, string? exceptionMsg, string? exceptionStack, string? paramsJson) =>
        CrashSdk.Accept($"Orbisk ReportException {type} {exceptionName}");

    public override void gameCrashCallback()
    {
        CrashCallbacksOn = true;
        CrashSdk.Accept("Orbisk CrashCallback");
    }

    public override void closeCrashReportAdapter()
    {
        CrashCallbacksOn = false;
        CrashSdk.Accept("Orbisk CloseCrashReport");
    }

    public override string? extendInvokeAdapter(string? channel, string? extendMethodName, string? paramsJson)
    {
        Refuse(1111, "extendInvoke " + channel + " " + extendMethodName, new JsonObject { ["channel"] = channel, ["extend_method_name"] = extendMethodName });
        return string.Empty;
    }

    // Game services, groups and location need the messenger platforms: not supported here.

    public override void setupAdapter(string? channel, string? extraJson) => Refuse(711, "setup");
    public override void showLeaderBoardAdapter(string? board, string? channel, string? extraJson) => Refuse(712, "showLeaderBoard");
    public override void setScoreAdapter(string? board, int score, string? channel, string? extraJson) => Refuse(713, "setScore");
    public override void showAchievementAdapter(string? channel, string? extraJson) => Refuse(714, "showAchievement");
    public override void unlockAchievementAdapter(string? achievement, double count, string? channel, string? extraJson) => Refuse(715, "unlockAchievement");
    public override void createGroupAdapter(string? unionID, string? unionName, string? roleName, string? zoneID, string? roleID, string? extraJson) => Refuse(311, "createGroup");
    public override void bindGroupAdapter(string? unionID, string? zoneID, string? roleID, string? groupID, string? groupName, string? extraJson) => Refuse(312, "bindGroup");
    public override void getGroupListAdapter() => Refuse(313, "getGroupList");
    public override void getGroupStateAdapter(string? unionID, string? zoneID, string? extraJson) => Refuse(314, "getGroupState");
    public override void joinGroupAdapter(string? unionID, string? zoneID, string? roleID, string? groupID, string? extraJson) => Refuse(315, "joinGroup");
    public override void unbindGroupAdapter(string? unionID, string? unionName, string? zoneID, string? roleID, string? extraJson) => Refuse(316, "unbindGroup");
    public override void remindToBindGroupAdapter(string? unionID, string? zoneID, string? roleID, string? roleName, string? leaderOpenID, string? leaderRoleID, string? extraJson) => Refuse(317, "remindToBindGroup");
    public override void sendGroupMessageAdapter(string? groupMessageJson, string? unionID) => Refuse(318, "sendGroupMessage");
    public override void getGroupRelationAdapter(string? targetID, string? extraJson) => Refuse(319, "getGroupRelation");
    public override void getLocationAdapter() => Refuse(1211, "getLocation");
    public override void clearLocationAdapter() => Refuse(1212, "clearLocation");
    public override void getNearbyAdapter() => Refuse(1213, "getNearby");
    public override void getIPInfoAdapter() => Refuse(1214, "getIPInfo");

    // Web view: pages open in the system browser, so the in-game view closes at once.

    public override void openUrlAdapter(string? url, int screenType, int isFullScreen, int isUseURLEcode, string? extraJson, int isBrowser) =>
        OpenPage("openUrl", url);

    public override void openGameDataAuthCenterAdapter(string? url, int screenType, int isFullScreen, string? extraJson) => OpenPage("openGameDataAuthCenter", url);

    public override void openDeleteAccountUrlAdapter(string? url, int screenType, int isFullScreen, string? extraJson) => OpenPage("openDeleteAccountUrl", url);

    public override void openVeldCenterAdapter(string? gameName, string? actChannelId, string? zoneId, string? platformId, string? partitionId, string? roleId, int screenType, string? extraJson) =>
        Refuse(411, "openVeldCenter");

    public override void setWebViewPositionAdapter(int x, int y, int width, int height) => Record("setWebViewPosition");
    public override void setWebViewVisibilityAdapter(int visibility) => Record("setWebViewVisibility " + visibility);

    public override string? getEncodeUrlAdapter(string? url)
    {
        Record("getEncodeUrl");
        // No page service signs addresses here; the address goes out as it is.
        return url ?? string.Empty;
    }

    public override void callJSAdapter(string? jsonJsPara) => Record("callJS");
    public override void closeAdapter() => Record("close");

    // Tools

    // No messenger app on a desktop; a signed-in messenger account has this stand-in, which takes its shares.
    public override int isAppInstalledAdapter(string? channels, string? extra)
    {
        Record("isAppInstalled " + channels);
        string? signedIn = CurrentAccount()?.Channel;
        string package = (channels ?? string.Empty).ToLowerInvariant();
        return signedIn is "Tallyx" or "Pembo" && package.Contains(signedIn.ToLowerInvariant(), StringComparison.Ordinal) ? 1 : 0;
    }

    public override void openDeepLinkAdapter(string? link)
    {
        Record("openDeepLink");
        bool opened = link is not null && Browser.Open(link);
        Answer(911, opened ? Success : InvalidArgument, opened ? "success" : "only web links open here", new JsonObject { ["link"] = link });
    }

    public override int convertShortUrlAdapter(string? url, string? typeMark)
    {
        Record("convertShortUrl");
        // No short-link service: the full address is the link.
        Answer(912, Success, "success", new JsonObject { ["link"] = url });
        return 1;
    }

    public override int getFreeFlowInfoAdapter(string? key, string? extra)
    {
        Record("getFreeFlowInfo");
        return 0;
    }

    public override void openSagelitWebViewAdapter(string? jsonStr) => Record("openSagelitWebView");
    public override void reportSagelitAdapter(string? serialNumber) => Record("reportSagelit");
    public override void showRatingAlertAdapter() => Record("showRatingAlert");

    public override string? getConfigChannelAdapter()
    {
        Record("getConfigChannel");
        return Config("CONFIG_CHANNEL") ?? "0";
    }

    public override string? getConfigAdapter(string? key)
    {
        Record("getConfig " + key);
        return key is null ? string.Empty : Config(key) ?? string.Empty;
    }

    public override int updateConfigAdapter(string? configs)
    {
        Record("updateConfig");
        if (string.IsNullOrEmpty(configs) || JsonNode.Parse(configs) is not JsonObject o)
        {
            return 0;
        }
        lock (_gate)
        {
            LoadConfig();
            foreach (var (k, v) in o)
            {
                _config[k] = v?.ToString() ?? string.Empty;
            }
        }
        return 1;
    }

    public override void setLanguageAdapter(string? lang) => Record("setLanguage " + lang);
    public override void setRegionAdapter(string? country, string? province, string? city) => Record("setRegion");

    // Push: a desktop has no push service nor notification area.

    public override void registerPushAdapter(string? channel, string? account) => Refuse(511, "registerPush");
    public override void unregisterPushAdapter(string? channel) => Refuse(512, "unregisterPush");
    public override void setTagAdapter(string? channel, string? tag) => Refuse(513, "setTag");
    public override void deleteTagAdapter(string? channel, string? tag) => Refuse(514, "deleteTag");
    public override void addLocalNotificationAdapter(string? channel, string? localNotificationJson) => Refuse(515, "addLocalNotification");
    public override void clearLocalNotificationsAdapter(string? channel) => Refuse(516, "clearLocalNotifications");
    public override void setAccountAdapter(string? channel, string? account) => Refuse(520, "setAccount");
    public override void deleteAccountAdapter(string? channel, string? account) => Refuse(521, "deleteAccount");

    // Reports are accepted and kept nowhere; the consent and the values are remembered.

    public override int reportInitAdapter(string? channels)
    {
        Record("reportInit " + channels);
        return 1;
    }

    public override void reportEventAdapter(string? eventName, string? paramsJson, string? spChannels, int isRealTime) =>
        Record($"reportEvent {eventName} {paramsJson} {spChannels} {isRealTime}");

    public override void reportSetPushTokenAdapter(string? pushToken) => Record("reportSetPushToken");

    public override string? getInstanceIDAdapter(string? channel)
    {
        Record("getInstanceID " + channel);
        return string.Empty;
    }

    public override void enablePluginReportAdapter(string? channels, int enable) => Record($"enablePluginReport {channels} {enable}");

    public override void setCouldCollectSensitiveInfoAdapter(int couldCollect)
    {
        Record("setCouldCollectSensitiveInfo " + couldCollect);
        CouldCollectSensitiveInfo = couldCollect != 0;
    }

    public override void setSensitiveInfoAdapter(string? jsonInfo)
    {
        Record("setSensitiveInfo");
        _sensitiveInfo = jsonInfo;
    }

    public override void setCollectSensitiveInfoAdapter(string? jsonInfo) => Record("setCollectSensitiveInfo");

    // Helpers

    private void ShareLink(int id, string what, string? infoJson, string? channel)
    {
        Record(what + " " + channel);
        JsonObject? info = null;
        try
        {
            info = string.IsNullOrEmpty(infoJson) ? null : JsonNode.Parse(infoJson) as JsonObject;
        }
        catch (JsonException)
        {
        }
        if (info is null)
        {
            Answer(id, InvalidArgument, "the share request is unreadable");
            return;
        }
        string? link = WebLink(info["link"]) ?? WebLink(info["imagePath"]) ?? WebLink(info["thumbPath"]);
        if (link is null && OwnPicture(info["imagePath"]) is { } picture)
        {
            SavePicture(id, picture);
            return;
        }
        if (link is null)
        {
            // No messenger on a desktop and nothing a browser could open: the share does not happen.
            Answer(id, NotSupport, "nothing to share from this desktop");
            return;
        }
        try
        {
            GameLoop.Current.Input.Clipboard = link;
        }
        catch (Exception e)
        {
            EngineLog.Warning("account sdk: the clipboard took no link: " + e.Message);
            Answer(id, SystemError, "the clipboard is not available");
            return;
        }
        EngineLog.Info("account sdk: " + ShareCopiedText);
        Answer(id, Success, ShareCopiedText, new JsonObject { ["extraJson"] = new JsonObject { ["copied"] = link }.ToJsonString() });
    }

    // A picture of the game's own data folder (a captured screen); nothing else on the disk is shared.
    private static string? OwnPicture(JsonNode? node)
    {
        string? text = node is JsonValue v && v.TryGetValue(out string? s) ? s : null;
        if (string.IsNullOrEmpty(text) || !string.Equals(Path.GetExtension(text), ".png", StringComparison.OrdinalIgnoreCase))
        {
            return null;
        }
        try
        {
            string full = Path.GetFullPath(text);
            string root = Path.GetFullPath(AppPaths.PersistentDataPath).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
            return full.StartsWith(root, StringComparison.Ordinal) && File.Exists(full) ? full : null;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return null;
        }
    }

    // No messenger on a desktop: a shared picture is kept in the shares folder for the player to pass on.
    private void SavePicture(int id, string picture)
    {
        string saved;
        try
        {
            string folder = Path.Combine(Folder, "shares");
            Directory.CreateDirectory(folder);
            saved = Path.Combine(folder, "share_" + DateTime.UtcNow.ToString("yyyyMMdd_HHmmss_fff", CultureInfo.InvariantCulture) + ".png");
            File.Copy(picture, saved, overwrite: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning("account sdk: the picture was not saved: " + e.Message);
            Answer(id, SystemError, "the picture could not be saved");
            return;
        }
        EngineLog.Info("account sdk: " + SharePictureSavedText);
        Answer(id, Success, SharePictureSavedText, new JsonObject { ["extraJson"] = new JsonObject { ["saved"] = saved }.ToJsonString() });
    }

    private static string? WebLink(JsonNode? node)
    {
        string? text = node is JsonValue v && v.TryGetValue(out string? s) ? s : null;
        return text is not null && Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            ? text : null;
    }

    private void OpenPage(string what, string? url)
    {
        Record(what);
        bool opened = url is not null && Browser.Open(url);
        Answer(411, opened ? Success : InvalidArgument, opened ? "opened in the system browser" : "only web addresses open here");
    }

    private void Refuse(int id, string call, JsonObject? fields = null)
    {
        Record(call);
        Answer(id, NotSupport, "not supported on this desktop", fields);
    }

    private void Answer(int id, int code, string msg, JsonObject? fields = null)
    {
        var json = Base(id, code, msg);
        if (fields is not null)
        {
            foreach (var (k, v) in fields)
            {
                json[k] = v?.DeepClone();
            }
        }
        Deliver(id, json.ToJsonString());
    }

    private static JsonObject Base(int id, int code, string msg) => new()
    {
        ["methodNameID"] = id,
        ["retCode"] = code,
        ["retMsg"] = msg,
        ["ret"] = 0,
        ["msg"] = "",
    };

    private static bool WantsQrCode(string? extraJson)
    {
        try
        {
            return !string.IsNullOrEmpty(extraJson) && JsonNode.Parse(extraJson) is JsonObject o
                && o["QRCode"] is JsonValue v && v.TryGetValue(out bool qr) && qr;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private void Record(string call)
    {
        lock (_gate)
        {
            _calls.Add(call);
        }
    }

    /// <summary>
    /// Reads the player's stored sign-in now (off the loop thread, say), so the first question that needs it does
    /// not read files inside a frame; what it finds stays as the first question would have left it.
    /// </summary>
    public void LoadAccount()
    {
        _ = CurrentAccount();
    }

    private Account? CurrentAccount()
    {
        lock (_gate)
        {
            if (!_currentLoaded)
            {
                _currentLoaded = true;
                // The guest kept here signed in before; with none kept, nobody has signed in on this computer yet.
                _current = LoadStored() ?? (GuestKept() ? LoadGuest() : null);
            }
            return _current;
        }
    }

    // The guest's file, its last good copy or what a damaged one was moved aside to.
    private bool GuestKept() =>
        Directory.Exists(Folder) && Directory.EnumerateFileSystemEntries(Folder, "guest.json*").Any();

    private Account SignInGuest()
    {
        lock (_gate)
        {
            _currentLoaded = true;
            _current = LoadGuest();
            TryDelete(LoginFile);
            return _current;
        }
    }

    private Account? LoadStored()
    {
        try
        {
            string? text = BoundedFile.TryReadText(LoginFile, MaxAccountFileBytes, out string? problem);
            if (problem is not null)
            {
                EngineLog.Warning("account sdk: stored login unreadable: " + problem);
            }
            if (text is null || JsonNode.Parse(text) is not JsonObject o)
            {
                return null;
            }
            string? channel = o["channel"]?.ToString();
            string? openId = o["openid"]?.ToString();
            if (channel is not ("Tallyx" or "Pembo") || string.IsNullOrEmpty(openId))
            {
                return null;
            }
            return new Account(channel, channel == "Tallyx" ? ChannelIdTallyx : ChannelIdPembo, openId, o["user_name"]?.ToString() ?? "", First: false);
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            EngineLog.Warning("account sdk: stored login unreadable: " + e.Message);
            return null;
        }
    }

    /// <summary>The largest account file read; a kept login or guest is a few dozen bytes.</summary>
    public const int MaxAccountFileBytes = 4096;

    /// <summary>The largest packaged notice list read.</summary>
    public const int MaxNoticeFileBytes = 1024 * 1024;

    // What the player is told when the guest they were could not be kept.
    public const string GuestLost = "游客身份文件已损坏，也没有可用的备份：已为您创建新的游客，原文件已另行保存。";
    public const string GuestStuck = "游客身份文件无法读取，也无法移开：本次使用新的游客，原文件保持不动。";
    public const string GuestNotKept = "游客身份无法保存：下次启动时将是新的游客。";

    // The guest's open id is made once and kept, with its last good copy beside it, so the hall knows the same
    // player at every start. A file that cannot be used is moved aside and the id is taken from the copy, or else
    // from what can still be read of the damaged file: a new guest is made only when neither holds one, and the
    // player is told.
    private Account LoadGuest()
    {
        var file = new KeptFile(GuestFile, MaxAccountFileBytes);
        string? id = file.Read(bytes => GuestId(Text(bytes), whole: true));
        string where = file.Aside is { } aside ? "kept as " + Path.GetFileName(aside) : "it could not be moved aside";
        switch (file.State)
        {
            case KeptFileState.None:
                return KeepNewGuest(file);
            case KeptFileState.Read:
                return new Account("Guest", ChannelIdGuest, id!, "游客", First: false);
            case KeptFileState.FromCopy:
                EngineLog.Warning($"account sdk: the stored guest was not usable ({file.Problem}; {where}); it is taken from its last good copy");
                WriteGuest(file, id!);
                return new Account("Guest", ChannelIdGuest, id!, "游客", First: false);
        }
        if (id is not null)
        {
            // Stuck with a good copy: the same guest, though the damaged file stays where it is.
            EngineLog.Warning($"account sdk: the stored guest was not usable ({file.Problem}; {where}); it is taken from its last good copy");
            return new Account("Guest", ChannelIdGuest, id, "游客", First: false);
        }

        // Empty, cut short, over-long, no JSON, or no plain file at all, and no copy: what is left of it may still name the guest.
        string? recovered = null;
        foreach (string left in new[] { file.Aside ?? GuestFile, file.CopyAside }.OfType<string>())
        {
            if (recovered is null && BoundedFile.TryReadHead(left, MaxAccountFileBytes, out _) is { } head)
            {
                recovered = GuestId(System.Text.Encoding.UTF8.GetString(head), whole: false);
            }
        }
        if (recovered is not null)
        {
            EngineLog.Warning($"account sdk: the stored guest was damaged ({file.Problem}; {where}); its id was recovered");
            WriteGuest(file, recovered);
            return new Account("Guest", ChannelIdGuest, recovered, "游客", First: false);
        }
        EngineLog.Notice(file.State == KeptFileState.Stuck ? GuestStuck : GuestLost,
            $"account sdk: the stored guest was damaged ({file.Problem}; {where}) and no id could be read from it: a new guest is made");
        return file.Writable ? KeepNewGuest(file) : new Account("Guest", ChannelIdGuest, NewId(), "游客", First: true);
    }

    private static string Text(byte[] bytes)
    {
        var span = bytes.AsSpan();
        if (span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
        {
            span = span[3..];
        }
        return System.Text.Encoding.UTF8.GetString(span);
    }

    private Account KeepNewGuest(KeptFile file)
    {
        string openId = NewId();
        WriteGuest(file, openId);
        return new Account("Guest", ChannelIdGuest, openId, "游客", First: true);
    }

    private void WriteGuest(KeptFile file, string openId)
    {
        if (TryWriteGuest(file, openId) is { } fault && StorageFault.IsDiskFault(fault))
        {
            // Without the file the next start would be another guest: a full disk is waited out, the id kept here.
            var behind = new WriteBehind("guest-file", () => TryWriteGuest(file, openId) is not { } again || !StorageFault.IsDiskFault(again));
            lock (_gate)
            {
                _guestBehind = behind;
            }
            behind.Changed();
        }
    }

    // Null once written; else why not, with the player told (a full disk once a run, any other fault at once).
    private static Exception? TryWriteGuest(KeptFile file, string openId)
    {
        try
        {
            file.Write(System.Text.Encoding.UTF8.GetBytes(new JsonObject { ["openid"] = openId }.ToJsonString()));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (StorageFault.IsDiskFault(e))
            {
                StorageFault.Report("guest-file", "account sdk: the guest could not be kept yet", e);
            }
            else
            {
                EngineLog.Notice(GuestNotKept, "account sdk: the guest could not be kept: " + e.Message);
            }
            return e;
        }
    }

    // A whole file must be the JSON object this adapter writes; from a damaged one only an id whose closing quote
    // is still there is taken, so a cut-off id is never mistaken for the player's.
    internal static string? GuestId(string text, bool whole)
    {
        if (whole)
        {
            try
            {
                return JsonNode.Parse(text) is JsonObject o && o["openid"] is JsonValue v && v.TryGetValue(out string? id) && IsGuestId(id) ? id : null;
            }
            catch (JsonException)
            {
                return null;
            }
        }
        var m = System.Text.RegularExpressions.Regex.Match(text, "\"openid\"\\s*:\\s*\"([^\"\\\\\\x00-\\x1f]{1,128})\"");
        return m.Success && IsGuestId(m.Groups[1].Value) ? m.Groups[1].Value : null;
    }

    private static bool IsGuestId(string? id) => id is { Length: > 0 and <= 128 } && !id.Any(char.IsControl) && id.Trim().Length == id.Length;

    private void Store(Account account)
    {
        try
        {
            // Only who signed in is kept; tokens are made anew at every start.
            AtomicFile.Write(LoginFile, System.Text.Encoding.UTF8.GetBytes(new JsonObject { ["channel"] = account.Channel, ["openid"] = account.OpenId, ["user_name"] = account.UserName }.ToJsonString()));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning("account sdk: the login could not be kept: " + e.Message);
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning("account sdk: " + e.Message);
        }
    }

    private string? Config(string key)
    {
        lock (_gate)
        {
            LoadConfig();
            return _config.TryGetValue(key, out var v) ? v : null;
        }
    }

    private bool _configLoaded;

    private void LoadConfig()
    {
        if (_configLoaded)
        {
            return;
        }
        _configLoaded = true;
        string file = Path.Combine(AppPaths.StreamingAssetsPath, "Orbisk", "OrbiskConfig.ini");
        try
        {
            if (BoundedFile.TryReadText(file, MaxAccountFileBytes * 16, out _) is not { } ini)
            {
                return;
            }
            foreach (string line in ini.Split('\n'))
            {
                int eq = line.IndexOf('=');
                if (eq > 0 && !line.TrimStart().StartsWith('#'))
                {
                    _config.TryAdd(line[..eq].Trim(), line[(eq + 1)..].Trim());
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning("account sdk: configuration unreadable: " + e.Message);
        }
    }

    private static string NewId() => Convert.ToHexString(RandomNumberGenerator.GetBytes(16));

    private sealed record Account(string Channel, int ChannelId, string OpenId, string UserName, bool First)
    {
        // Tickets are made once per signed-in account and never written anywhere.
        private readonly string _token = NewId();
        private readonly string _pfKey = NewId();

        public JsonObject ToJson(int methodId) => new()
        {
            ["methodNameID"] = methodId,
            ["retCode"] = 0,
            ["retMsg"] = "success",
            ["ret"] = 0,
            ["msg"] = "",
            ["openid"] = OpenId,
            ["token"] = _token,
            ["token_expire_time"] = DateTimeOffset.UtcNow.AddDays(30).ToUnixTimeSeconds(),
            ["first"] = First ? 1 : 0,
            ["reg_channel_dis"] = Channel,
            ["user_name"] = UserName,
            ["gender"] = 0,
            ["birthdate"] = "",
            ["picture_url"] = "",
            ["pf"] = Channel.ToLowerInvariant() + "_desktop",
            ["pfKey"] = _pfKey,
            ["need_name_auth"] = false,
            ["channelid"] = ChannelId,
            ["channel"] = Channel,
            ["channel_info"] = "{}",
            ["confirm_code"] = "",
            ["confirm_code_expire_time"] = 0,
            ["bind_list"] = "[]",
        };

        public override string ToString() => $"{Channel} account {ChannelId}";
    }
}
