using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Login;

namespace FolvikGame.Activities;

/// <summary>The activity popups' triggers: once a login, a number of shows a day, the version range and the closed channels of each type.</summary>
public static class PopupControllerBaseHelper
{
    /// <summary>The activity popup types whose daily marks the day's reset deletes, besides the known ones.</summary>
    public static List<string> CommonActivityPopupTypes(ClientRoot root) => root.Get<RunState>().PopupTypes;

    private static Dictionary<string, bool> ShownSinceLogin(ClientRoot root) => root.Session.Get<PlayerState>().Shown;

    /// <summary>The popup types <paramref name="root"/>'s player has seen since logging in.</summary>
    public static IReadOnlyDictionary<string, bool> ShownThisLogin(ClientRoot root) => ShownSinceLogin(root);

    public static void MarkShown(ClientRoot root, string type) => ShownSinceLogin(root)[type] = true;

    /// <summary>The name a popup type is counted under: its member name, or its number for a window the types do not name.</summary>
    public static string TypeName(int windowId) =>
        Enum.IsDefined(typeof(CommonActivityPopupType), windowId) ? ((CommonActivityPopupType)windowId).ToString() : windowId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static string CountKey(int windowId) => PlayerPrefsKey.int_CommonActivityPopupTime + TypeName(windowId);

    public static void RemoveEveryDay(ClientRoot root)
    {
        foreach (var type in Enum.GetNames<CommonActivityPopupType>().Concat(CommonActivityPopupTypes(root)))
        {
            PlayerPrefsHelper.DeleteKey(root, PlayerPrefsKey.int_CommonActivityPopupTime + type);
        }
    }

    public static void ReSetLocalStorage(ClientRoot root) => ShownSinceLogin(root).Clear();

    /// <summary>Whether a popup type may show now: not yet since login, below its day's count, in its version range and not closed for the login channel.</summary>
    public static bool IsPopUp(ClientRoot root, int windowId) =>
        !ShownSinceLogin(root).GetValueOrDefault(TypeName(windowId)) && CanPopCommonActivityUITrigger(root, windowId) && IsVersionTrigger(root, windowId) && IsChannelTrigger(root, windowId);

    public static bool CanPopCommonActivityUITrigger(ClientRoot root, int windowId)
    {
        int count = PlayerPrefsHelper.GetInt(root, CountKey(windowId), 0);
        Logger.Log(root, "PopupControllerBase CanPopCommonActivityUITrigger WindowId:{0} PopUpCount:{1}", TypeName(windowId), count);
        return GetActivityConfig(root, windowId)?.CommonActivityPopupItemCfg is { } cfg && count < cfg.popUpTime;
    }

    public static bool IsVersionTrigger(ClientRoot root, int windowId) => GetActivityConfig(root, windowId)?.item is { } range && range.IsInClientVersion();

    public static bool IsChannelTrigger(ClientRoot root, int windowId)
    {
        if (GetActivityConfig(root, windowId) is not { } entry)
        {
            return false;
        }
        if (entry.CommonActivityPopupItemCfg?.IsClosedFor(root.Get<LoginFacts>().ChannelID) != true)
        {
            return true;
        }
        Logger.Log(root, "PopupControllerBase IsChannelTrigger channelId:{0} config:{1}", root.Get<LoginFacts>().ChannelID, entry.CommonActivityPopupItemCfg.channelCloseId);
        return false;
    }

    public static CommonActivityPopupItem? GetActivityConfig(ClientRoot root, int windowId)
    {
        var entry = GameManager.GetConfigManager(root)?.GetConfig<IOSPrivateConfig>()?.commonActivityPopupItem?.FirstOrDefault(i => i.WindowID == windowId);
        if (entry is null)
        {
            Logger.Log("PopupControllerBase GetActivityConfig  错误！弹窗队列找不到配置 WindowId： " + TypeName(windowId));
        }
        return entry;
    }

    public static void AddPopUpCount(ClientRoot root, int windowId)
    {
        int count = PlayerPrefsHelper.GetInt(root, CountKey(windowId), 0) + 1;
        PlayerPrefsHelper.SetInt(root, CountKey(windowId), count);
        Logger.Log(root, "PopupControllerBase AddPopUpCount WindowId:{0} PopUpCount:{1}", TypeName(windowId), count);
    }

    /// <summary>The popup types of the run.</summary>
    private sealed class RunState
    {
        public List<string> PopupTypes { get; } = new();
    }

    /// <summary>The popups the signed-in player has seen since logging in.</summary>
    private sealed class PlayerState
    {
        public Dictionary<string, bool> Shown { get; } = new();
    }
}

/// <summary>The activity popups of the login series; each value is also the window the popup shows.</summary>
public enum CommonActivityPopupType
{
    None = 0,
    AirDrop = 69,
    InvitationNew = 73,
    SeeAdGetBean = 80,
    BeanDraw = 81,
    BeanMulti = 82,
}
