using FolvikGame.Core;
using FolvikGame.Core.Config;

namespace FolvikGame.Model;

/// <summary>The two-player team mode's switch and its lock check before an entry.</summary>
public static class TeamController
{
    /// <summary>Whether this client version is inside the team mode's configured range.</summary>
    public static bool IsOpen2V2()
    {
        var item = GameManager.GetConfigManager()?.GetConfig<IOSPrivateConfig>()?.team2v2Config?.team2v2Item;
        if (item is null || string.IsNullOrEmpty(item.minVersion) || string.IsNullOrEmpty(item.maxVersion))
        {
            return false;
        }

        try
        {
            var current = Ver0.Current;
            return new Ver0(item.minVersion) <= current && current < new Ver0(item.maxVersion);
        }
        catch (Exception e) when (e is ArgumentException or FormatException or OverflowException)
        {
            Logger.Log("Team2v2Config version unreadable: " + e.Message);
            return false;
        }
    }
}
