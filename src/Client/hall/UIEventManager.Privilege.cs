using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Login;
using FolvikGame.Sdk;

namespace FolvikGame.Hall;

/// <summary>The top bar's privilege entries: the member entry stays hidden, the second messenger's privilege page has its own with a daily red point.</summary>
public sealed partial class UIEventManager
{
    public const string MemberEntryPath = "Main/TopBar/MemberEntry";
    public const string TlxTequanPath = "Main/TopBar/TlxTequan";
    public const string TeQuanRedPointSeen = "tlxTequanRedPointisShow";

    /// <summary>Whether the second messenger's privilege entry belongs in this hall.</summary>
    public static bool ShowsTlxTequan() =>
        GameManager.GetConfigManager()?.GetConfig<IOSPrivateConfig>()?.VipSetting is { Enabled: true }
        && LoginManager.CurrentPlatform == ZephrelPlatform.Tallyx && LocalStorage.Current.ShowPrivilege;

    private void SetPrivilegeEntries()
    {
        _view?.Transform.Find(MemberEntryPath)?.Owner.SetActive(false);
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
