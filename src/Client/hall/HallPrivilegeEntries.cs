using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Login;
using FolvikGame.Sdk;
using FolvikGame.Store;

namespace FolvikGame.Hall;

/// <summary>
/// The top bar's privilege entries: the first messenger's member entry opens the privilege board, the second
/// messenger's privilege page has its own with a daily red point. Sits on the hall's object.
/// </summary>
public sealed class HallPrivilegeEntries : Component
{
    public const string MemberEntryPath = "Main/TopBar/MemberEntry";
    public const string TlxTequanPath = "Main/TopBar/TlxTequan";
    public const string TeQuanRedPointSeen = "tlxTequanRedPointisShow";

    private UIEventManager? _hall;

    internal void Attach(UIEventManager hall) => _hall = hall;

    /// <summary>Whether the first messenger's member entry belongs in the hall of that root.</summary>
    public static bool ShowsMemberEntry(ClientRoot root) => Shows(root, ZephrelPlatform.Pembo);

    /// <summary>Whether the second messenger's privilege entry belongs in the hall of that root.</summary>
    public static bool ShowsTlxTequan(ClientRoot root) => Shows(root, ZephrelPlatform.Tallyx);

    private static bool Shows(ClientRoot root, ZephrelPlatform platform) =>
        GameManager.GetConfigManager(root)?.GetConfig<IOSPrivateConfig>()?.VipSetting is { Enabled: true }
        && root.Get<LoginFacts>().CurrentPlatform == platform && root.Storage.ShowPrivilege;

    internal void Build()
    {
        var view = _hall?.View;
        if (HallViewPaths.Find(view, MemberEntryPath) is { } member)
        {
            // The first messenger's members reach their privilege board here.
            bool memberShown = ShowsMemberEntry(Loop.Root);
            member.SetActive(memberShown);
            if (memberShown)
            {
                HallViewPaths.Wire(view, MemberEntryPath, () => PemboPrivilege.ShowForPlayer(Loop.Root));
            }
        }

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
