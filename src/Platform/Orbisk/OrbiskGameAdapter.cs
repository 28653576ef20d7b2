using System.Runtime.CompilerServices;

namespace FolvikGame.Platform.Orbisk;

/// <summary>
/// The account SDK's native adapter library as the wrapper binds it: one member per C entry point, named
/// as the entry is. Flags pass as 32-bit 0 or 1; a flag result is non-zero for true. An entry the library
/// lacks throws <see cref="EntryPointNotFoundException"/>, as a failed lookup by name does.
/// Results come back through the callback given to <see cref="setGameCallback"/>, on any thread.
/// </summary>
public abstract class OrbiskGameAdapter
{
    public const string LibraryName = "OrbiskGameAdapter";

    protected static EntryPointNotFoundException Missing([CallerMemberName] string entry = "") =>
        new($"Unable to find an entry point named '{entry}' in '{LibraryName}'.");

    public virtual void setGameCallback(Func<int, string, string> callback) => throw Missing();

    // Login
    public virtual void loginAdapter(string? channel, string? permissions, string? subChannel, string? extraJson) => throw Missing();
    public virtual void autoLoginAdapter() => throw Missing();
    public virtual void logoutAdapter(string? channel, string? subChannel, int channelOnly) => throw Missing();
    public virtual void bindAdapter(string? channel, string? permissions, string? subChannel, string? extraJson) => throw Missing();
    public virtual void canBindAdapter(string? channel, string? channelInfo, string? extraJson) => throw Missing();
    public virtual void connectAdapter(string? channel, string? permissions, string? subChannel, string? extraJson) => throw Missing();
    public virtual void unconnectAdapter(string? channel) => throw Missing();
    public virtual string? getConnectRetAdapter() => throw Missing();
    public virtual string? getLoginRetAdapter() => throw Missing();
    public virtual int switchUserAdapter(int useLaunchUser) => throw Missing();
    public virtual void queryUserInfoAdapter() => throw Missing();
    public virtual void loginWithConfirmcodeAdapter(int actionType, string? confirmcode, string? extraJson) => throw Missing();
    public virtual void resetGuestAdapter() => throw Missing();
    public virtual void loginUIAdapter(string? extraJson) => throw Missing();
    public virtual void bindUIAdapter(string? extraJson) => throw Missing();
    public virtual void checkAdapter(string? channel, string? permissions, string? subChannel, string? extraJson) => throw Missing();
    public virtual void checkLoginAdapter(string? channel, string? permissions, string? subChannel, string? extraJson) => throw Missing();
    public virtual void bindWithConfirmCodeAdapter(string? confirmCode, int channelID, string? extraJson) => throw Missing();
    public virtual void checkUniversalLinkAdapter(string? channel, string? subChannel, string? extraJson) => throw Missing();
    public virtual void channelPermissionAuthAdapter(string? channel, string? permissions, string? subChannel, string? extraJson) => throw Missing();

    // Accounts registered by e-mail or phone; verification codes travel as text so leading zeros survive.
    public virtual void requestVerifyCodeAdapter(string? channel, string? account, int codeType, int accountType, string? langType, string? areaCode, string? extraJson) => throw Missing();
    public virtual void resetPasswordAdapter(string? channel, int verifyType, string? account, string? password, string? oldPassword, int accountType, int verifyCode, string? langType, string? areaCode, string? extraJson) => throw Missing();
    public virtual void modifyAdapter(string? channel, int verifyType, string? account, int accountType, int verifyCode, int verifyCodeModify, string? password, string? accountModify, int accountTypeModify, string? areaCodeModify, string? langType, string? areaCode, string? extraJson) => throw Missing();
    public virtual void getRegisterStatusAdapter(string? channel, string? account, int accountType, string? langType, string? areaCode, string? extraJson) => throw Missing();
    public virtual void getVerifyCodeStatusAdapter(string? channel, string? account, int accountType, int verifyCode, int codeType, string? langType, string? areaCode, string? extraJson) => throw Missing();
    public virtual void getReceiveEmailAdapter(string? channel, string? account, int accountType, string? langType, string? areaCode, string? extraJson) => throw Missing();
    public virtual void verifyPasswordAdapter(string? channel, string? account, string? password, int accountType, string? langType, string? areaCode, string? extraJson) => throw Missing();

    // Page views and the page runtime
    public virtual int createViewAdapter() => throw Missing();
    public virtual void setPositionAdapter(int viewId, int left, int top) => throw Missing();
    public virtual void setSizeAdapter(int viewId, int width, int height) => throw Missing();
    public virtual void addViewAdapter(int viewId) => throw Missing();
    public virtual void loadUrlAdapter(int viewId, string? url) => throw Missing();
    public virtual void setVisibilityAdapter(int viewId, int visible) => throw Missing();
    public virtual int isVisibleAdapter(int viewId) => throw Missing();
    public virtual void removeViewAdapter(int viewId) => throw Missing();
    public virtual void pxVMOpenUrlAdapter(string? url) => throw Missing();

    // Friends and sharing
    public virtual void sendMessageAdapter(string? infoJson, string? channel) => throw Missing();
    public virtual void shareAdapter(string? infoJson, string? channel) => throw Missing();
    public virtual void addFriendAdapter(string? infoJson, string? channel) => throw Missing();
    public virtual void queryFriendsAdapter(int page, int count, int isInGame, string? channel, string? subChannel, string? extraJson) => throw Missing();

    // Notices
    public virtual string? loadNoticeDataAdapter(string? noticeGroup, string? language, int region, string? partition, string? extraJson) => throw Missing();

    // Crash report and extension calls
    public virtual void logInfoAdapter(int level, string? tag, string? log) => throw Missing();
    public virtual void setUserValueAdapter(string? key, string? value) => throw Missing();
    public virtual void setUserIdAdapter(string? userId) => throw Missing();
    public virtual void reportExceptionAdapter(int type, string? exceptionName, string? exceptionMsg, string? exceptionStack, string? paramsJson) => throw Missing();
    public virtual void gameCrashCallback() => throw Missing();
    public virtual void closeCrashReportAdapter() => throw Missing();
    public virtual string? extendInvokeAdapter(string? channel, string? extendMethodName, string? paramsJson) => throw Missing();

    // Game services
    public virtual void setupAdapter(string? channel, string? extraJson) => throw Missing();
    public virtual void showAchievementAdapter(string? channel, string? extraJson) => throw Missing();
    public virtual void showLeaderBoardAdapter(string? board, string? channel, string? extraJson) => throw Missing();
    public virtual void setScoreAdapter(string? board, int score, string? channel, string? extraJson) => throw Missing();
    public virtual void unlockAchievementAdapter(string? achievement, double count, string? channel, string? extraJson) => throw Missing();

    // Messenger groups
    public virtual void createGroupAdapter(string? unionID, string? unionName, string? roleName, string? zoneID, string? roleID, string? extraJson) => throw Missing();
    public virtual void bindGroupAdapter(string? unionID, string? zoneID, string? roleID, string? groupID, string? groupName, string? extraJson) => throw Missing();
    public virtual void unbindGroupAdapter(string? unionID, string? unionName, string? zoneID, string? roleID, string? extraJson) => throw Missing();
    public virtual void remindToBindGroupAdapter(string? unionID, string? zoneID, string? roleID, string? roleName, string? leaderOpenID, string? leaderRoleID, string? extraJson) => throw Missing();
    public virtual void getGroupListAdapter() => throw Missing();
    public virtual void getGroupStateAdapter(string? unionID, string? zoneID, string? extraJson) => throw Missing();
    public virtual void getGroupRelationAdapter(string? targetID, string? extraJson) => throw Missing();
    public virtual void joinGroupAdapter(string? unionID, string? zoneID, string? roleID, string? groupID, string? extraJson) => throw Missing();
    public virtual void sendGroupMessageAdapter(string? groupMessageJson, string? unionID) => throw Missing();

    // Location
    public virtual void getLocationAdapter() => throw Missing();
    public virtual void clearLocationAdapter() => throw Missing();
    public virtual void getNearbyAdapter() => throw Missing();
    public virtual void getIPInfoAdapter() => throw Missing();

    // Web view
    public virtual void openUrlAdapter(string? url, int screenType, int isFullScreen, int isUseURLEcode, string? extraJson, int isBrowser) => throw Missing();
    public virtual void setWebViewPositionAdapter(int x, int y, int width, int height) => throw Missing();
    public virtual void setWebViewVisibilityAdapter(int visibility) => throw Missing();
    public virtual void openVeldCenterAdapter(string? gameName, string? actChannelId, string? zoneId, string? platformId, string? partitionId, string? roleId, int screenType, string? extraJson) => throw Missing();
    public virtual string? getEncodeUrlAdapter(string? url) => throw Missing();
    public virtual void callJSAdapter(string? jsonJsPara) => throw Missing();
    public virtual void closeAdapter() => throw Missing();
    public virtual void openGameDataAuthCenterAdapter(string? url, int screenType, int isFullScreen, string? extraJson) => throw Missing();
    public virtual void openDeleteAccountUrlAdapter(string? url, int screenType, int isFullScreen, string? extraJson) => throw Missing();

    // Tools
    public virtual int isAppInstalledAdapter(string? channels, string? extra) => throw Missing();
    public virtual void openDeepLinkAdapter(string? link) => throw Missing();
    public virtual int convertShortUrlAdapter(string? url, string? typeMark) => throw Missing();
    public virtual int getFreeFlowInfoAdapter(string? key, string? extra) => throw Missing();
    public virtual void openSagelitWebViewAdapter(string? jsonStr) => throw Missing();
    public virtual void reportSagelitAdapter(string? serialNumber) => throw Missing();
    public virtual void showRatingAlertAdapter() => throw Missing();
    public virtual string? getConfigChannelAdapter() => throw Missing();
    public virtual string? getConfigAdapter(string? key) => throw Missing();
    public virtual int updateConfigAdapter(string? configs) => throw Missing();
    public virtual void setLanguageAdapter(string? lang) => throw Missing();
    public virtual void setRegionAdapter(string? country, string? province, string? city) => throw Missing();

    // Push and local notifications
    public virtual void registerPushAdapter(string? channel, string? account) => throw Missing();
    public virtual void unregisterPushAdapter(string? channel) => throw Missing();
    public virtual void setTagAdapter(string? channel, string? tag) => throw Missing();
    public virtual void deleteTagAdapter(string? channel, string? tag) => throw Missing();
    public virtual void setAccountAdapter(string? channel, string? account) => throw Missing();
    public virtual void deleteAccountAdapter(string? channel, string? account) => throw Missing();
    public virtual void addLocalNotificationAdapter(string? channel, string? localNotificationJson) => throw Missing();
    public virtual void clearLocalNotificationsAdapter(string? channel) => throw Missing();

    // Reports and privacy-sensitive data
    public virtual int reportInitAdapter(string? channels) => throw Missing();
    public virtual void reportEventAdapter(string? eventName, string? paramsJson, string? spChannels, int isRealTime) => throw Missing();
    public virtual void reportSetPushTokenAdapter(string? pushToken) => throw Missing();
    public virtual string? getInstanceIDAdapter(string? channel) => throw Missing();
    public virtual void enablePluginReportAdapter(string? channels, int enable) => throw Missing();
    public virtual void setCouldCollectSensitiveInfoAdapter(int couldCollect) => throw Missing();
    public virtual void setSensitiveInfoAdapter(string? jsonInfo) => throw Missing();
    public virtual void setCollectSensitiveInfoAdapter(string? jsonInfo) => throw Missing();
}
