using FolvikGame.Core;
using FolvikGame.Core.Config;

namespace FolvikGame.Team;

/// <summary>
/// Team matching through the table scenes. The road is switched off: <see cref="IsOpen"/> answers false
/// whatever the configuration says, so every caller takes its ordinary branch; a team link is only logged.
/// </summary>
public sealed class EnterGameManager
{
    private static EnterGameManager? instance;

    static EnterGameManager() => ClientState.Register(nameof(EnterGameManager), static () => instance = null);

    public static EnterGameManager Instance => instance ??= new EnterGameManager();

    public bool IsOpen()
    {
        if (GameManager.GetConfigManager()?.GetConfig<CommonConfig>()?.TameMatchingCfg is { } section)
        {
            Logger.Log("EnterGameManager isOpen:" + section.isOpen);
        }

        return false;
    }

    /// <summary>A wake-up link whose game data begins with "GameTeam_".</summary>
    public void InviteData(string data) => Logger.Log("EnterGameManager InviteData {0} isOpen {1}", data, IsOpen());
}
