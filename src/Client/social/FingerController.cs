using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.UI;

namespace FolvikGame.Social;

/// <summary>
/// The guide finger of team play: due once the player has played enough games and until the player has
/// followed it; at most one finger is up at a time.
/// </summary>
public sealed class FingerController
{
    public enum FingerType
    {
        TEAM_SELECT = 0,
        TEAM_INVITE = 1,
    }

    private const string RecordKey = "FingerRecord";

    /// <summary>Games to have played before a finger is due; the configuration's team entry sets it.</summary>
    public int teamFingerNum { get; private set; } = 10;

    public bool IsShowTeam(FingerType type, LocalStorage storage)
    {
        if (GameManager.GetConfigManager()?.GetConfig<IOSPrivateConfig>()?.team2v2Config?.team2v2Item is { } item)
        {
            teamFingerNum = item.teamFingerNum;
        }

        return storage.GameAmount > teamFingerNum
            && PlayerPrefsHelper.GetInt(RecordKey + type) != 1
            && (type != FingerType.TEAM_SELECT || !Shown(WindowID.WindowID_TeamSelectPanel));
    }

    /// <summary>Points the finger at <paramref name="target"/>; a finger already up stays where it is.</summary>
    public void ShowFinger(SceneObject target, string text)
    {
        if (UIManager.HasInstance && !Shown(WindowID.WindowID_FingerPanel))
        {
            UIManager.Show(WindowID.WindowID_FingerPanel, target, text);
        }
    }

    /// <summary>Takes the finger down; <paramref name="isRecord"/> marks it followed, so it is never due again.</summary>
    public void HideFinger(FingerType type, bool isRecord)
    {
        if (isRecord)
        {
            PlayerPrefsHelper.SetInt(RecordKey + type, 1);
        }

        if (UIManager.HasInstance)
        {
            UIManager.GetInstance().HideWindow(WindowID.WindowID_FingerPanel, null);
        }
    }

    private static bool Shown(WindowID id) => UIManager.HasInstance && UIManager.GetInstance().GetShowWindow(id) is not null;
}
