using FolvikGame.Core;
using FolvikGame.Core.Config;

namespace FolvikGame.Model;

/// <summary>The two-player team mode's switch.</summary>
public static class TeamController
{
    /// <summary>Whether this client version is inside the team mode's configured range.</summary>
    public static bool IsOpen2V2()
    {
        var item = GameManager.GetConfigManager()?.GetConfig<IOSPrivateConfig>()?.team2v2Config?.team2v2Item;
        return item is not null && VersionWindow.Contains(item.minVersion, item.maxVersion);
    }
}
