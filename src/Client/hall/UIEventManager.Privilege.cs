using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Login;
using FolvikGame.Sdk;
using FolvikGame.Store;

namespace FolvikGame.Hall;

/// <summary>The top bar's privilege entries: the first messenger's member entry opens the privilege board, the second messenger's privilege page has its own with a daily red point.</summary>
public sealed partial class UIEventManager
{
    public const string MemberEntryPath = "Main/TopBar/MemberEntry";
    public const string TlxTequanPath = "Main/TopBar/TlxTequan";
    public const string TeQuanRedPointSeen = "tlxTequanRedPointisShow";

    /// <summary>Whether the first messenger's member entry belongs in this hall.</summary>
    public static bool ShowsMemberEntry() =>
        GameManager.GetConfigManager()?.GetConfig<IOSPrivateConfig>()?.VipSetting is { Enabled: true }
        && LoginManager.CurrentPlatform == ZephrelPlatform.Pembo && LocalStorage.Current.ShowPrivilege;

    /// <summary>Whether the second messenger's privilege entry belongs in this hall.</summary>
    public static bool ShowsTlxTequan() =>
        GameManager.GetConfigManager()?.GetConfig<IOSPrivateConfig>()?.VipSetting is { Enabled: true }
        && LoginManager.CurrentPlatform == ZephrelPlatform.Tallyx && LocalStorage.Current.ShowPrivilege;

    private void SetPrivilegeEntries()
    {
        if (_view?.Transform.Find(MemberEntryPath)?.Owner is { } member)
        {
            // The first messenger's members reach their privilege board here.
            bool memberShown = ShowsMemberEntry();
            member.SetActive(memberShown);
            if (memberShown)
            {
                Wire(MemberEntryPath, PemboPrivilege.ShowForPlayer);
            }
        }

        if (_view?.Transform.Find(TlxTequanPath)?.Owner is not { } entry)
        {
            return;
        }

        bool shown = ShowsTlxTequan();
        entry.SetActive(shown);
        if (!shown)
        {
            return;
        }

        // The red point returns each day: the daily reset deletes the seen mark.
        bool redPoint = PlayerPrefsHelper.GetString(PlayerPrefsKey.string_IsShowTLXTeQuanRedPoint, "").Length == 0
            && GameManager.GetConfigManager()?.GetConfig<CommonConfig>()?.tlxTeQuanRedPoint is { isShow: true };
        entry.Transform.Find("RedPoint")?.Owner.SetActive(redPoint);
        Wire(TlxTequanPath, OpenTlxTequan);
    }

    /// <summary>The second messenger's game-centre privilege page; the red point goes for the day.</summary>
    public void OpenTlxTequan()
    {
        HallWebPage.Open(HallPageSettings.Current.TallyxPrivilegeUrl);
        _view?.Transform.Find(TlxTequanPath + "/RedPoint")?.Owner.SetActive(false);
        PlayerPrefsHelper.SetString(PlayerPrefsKey.string_IsShowTLXTeQuanRedPoint, TeQuanRedPointSeen);
    }
}
