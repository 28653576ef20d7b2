using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Login;
using FolvikGame.Sdk;
using FolvikGame.Store;

namespace FolvikGame.Hall;

/// <summary>
/// The top bar's privilege entries: the first messenger's member entry is kept hidden, the second messenger's
/// privilege page has its own with a daily red point. Sits on the hall's object.
/// </summary>
public sealed class HallPrivilegeEntries : Component
{
    public const string MemberEntryPath = "Main/TopBar/PlayerInfo/MemberEntry";
    public const string TlxTequanPath = "Main/TopBar/PlayerInfo/TlxTequan";
    public const string TeQuanRedPointSeen = "tlxTequanRedPointisShow";

    private UIEventManager? _hall;

    internal void Attach(UIEventManager hall) => _hall = hall;

    /// <summary>Whether the second messenger's privilege entry belongs in the hall of that root.</summary>
    public static bool ShowsTlxTequan(ClientRoot root) =>
        GameManager.GetConfigManager(root)?.GetConfig<IOSPrivateConfig>()?.VipSetting is { Enabled: true }
        && root.Get<LoginFacts>().CurrentPlatform == ZephrelPlatform.Tallyx && root.Storage.ShowPrivilege;

    /// <summary>The member-privilege board with the player's membership; both false while it has not been received.</summary>
    public static void ShowMemberPrivilige(ClientRoot root, bool isValid, int tab)
    {
        HubrixMessage.T2UMsgPemboVipStatus? status = root.Get<AppFacts>().VipStatus;
        PemboPrivilege.ShowPemboPrivilege(root, status?.isPemboVip ?? false, status?.isSuperVip ?? false, tab, isValid);
    }

    internal void Build()
    {
        var view = _hall?.View;
        // The member entry keeps its binding to the board but stays out of the bar whatever the membership.
        HallViewPaths.Wire(view, MemberEntryPath, () => ShowMemberPrivilige(Loop.Root, true, 0));
        HallViewPaths.Find(view, MemberEntryPath)?.SetActive(false);

        if (HallViewPaths.Find(view, TlxTequanPath) is not { } entry)
        {
            return;
        }

        bool shown = ShowsTlxTequan(Loop.Root);
        entry.SetActive(shown);
        if (!shown)
        {
            return;
        }

        // The red point returns each day: the daily reset deletes the seen mark.
        bool redPoint = PlayerPrefsHelper.GetString(Loop.Root, PlayerPrefsKey.string_IsShowTLXTeQuanRedPoint, "").Length == 0
            && GameManager.GetConfigManager(Loop.Root)?.GetConfig<CommonConfig>()?.tlxTeQuanRedPoint is { isShow: true };
        entry.Transform.Find("RedPoint")?.Owner.SetActive(redPoint);
        HallViewPaths.Wire(view, TlxTequanPath, OpenTlxTequan);
    }

    /// <summary>The second messenger's game-centre privilege page; the red point goes for the day.</summary>
    public void OpenTlxTequan()
    {
        HallWebPage.Open(Loop.Root, Loop.Root.Get<HallPageSettings>().TallyxPrivilegeUrl);
        HallViewPaths.Find(_hall?.View, TlxTequanPath + "/RedPoint")?.SetActive(false);
        PlayerPrefsHelper.SetString(Loop.Root, PlayerPrefsKey.string_IsShowTLXTeQuanRedPoint, TeQuanRedPointSeen);
    }
}
