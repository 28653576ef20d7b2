using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Net.Hall;
using FolvikGame.UI;

namespace FolvikGame.Social;

/// <summary>
/// The guide finger of team play: due once the player has played enough games and until the player has
/// followed it; at most one finger is up at a time.
/// </summary>
public sealed class FingerController(ClientRoot root)
{
    public enum FingerType
    {
        TEAM_SELECT = 0,
        TEAM_INVITE = 1,
    }

    private const string RecordKey = "FingerRecord";

    /// <summary>Games to have played before a finger is due; the configuration's team entry sets it.</summary>
    public int teamFingerNum { get; private set; } = 10;

    /// <summary>Set while a screen stands over the hall's cards (the match lobby): the team finger would point through it.</summary>
    public bool HeldDown { get; set; }

    public bool IsShowTeam(FingerType type, LocalStorage storage)
    {
        if (GameManager.GetConfigManager(root)?.GetConfig<IOSPrivateConfig>()?.team2v2Config?.team2v2Item is { } item)
        {
            teamFingerNum = item.teamFingerNum;
        }

        return storage.GameAmount > teamFingerNum
            && PlayerPrefsHelper.GetInt(root, RecordKey + type) != 1
            && (type != FingerType.TEAM_SELECT || (!HeldDown && !Shown(WindowID.WindowID_TeamSelectPanel)));
    }

    /// <summary>Points the finger at <paramref name="target"/>; a finger already up stays where it is.</summary>
    public void ShowFinger(SceneObject target, string text)
    {
        if (UIManager.HasInstanceAt(root) && !Shown(WindowID.WindowID_FingerPanel))
        {
            UIManager.Show(root, WindowID.WindowID_FingerPanel, target, text);
        }
    }

    /// <summary>Takes the finger down; <paramref name="isRecord"/> marks it followed, so it is never due again.</summary>
    public void HideFinger(FingerType type, bool isRecord)
    {
        if (isRecord)
        {
            PlayerPrefsHelper.SetInt(root, RecordKey + type, 1);
        }

        if (UIManager.HasInstanceAt(root))
        {
            UIManager.GetInstance(root).HideWindow(WindowID.WindowID_FingerPanel, null);
        }
    }

    /// <summary>Whether the invitation road is open to the player: never to a guest, else as the client's invite switch says.</summary>
    public static bool IsShowInvite(ClientRoot root) =>
        root.Get<Login.LoginFacts>().CurrentPlatform != ZephrelPlatform.Guest
        && IOSFunctionConfig.Enabled("invite", IOSFunctionConfig.IsIOS, GameManager.GetConfigManager(root)?.GetConfig<IOSPrivateConfig>(), GameManager.GetConfigManager(root)?.GetConfig<CommonConfig>(), root.Get<ConfiguredChannel>().Id);

    /// <summary>
    /// Asks the hall for the player's own card so the game count the finger counts by is fresh; the reply keeps the
    /// count and the card and tells the screens. No reply in 8 s leaves the count as it was.
    /// </summary>
    public static void RequestPersonalInfo(ClientRoot root)
    {
        if (root.Hubrix is not { } wrapper)
        {
            return;
        }

        wrapper.RegisterMessageHandlerWithTimeLimit<HubrixMessage.T2UMsgPersonalInfo>(HubrixMessage.HubrixToGame.OnGetPersonalInfo, (_, info) =>
        {
            root.Storage.GameAmount = info.game_count;
            root.Storage.SelfRank = info;
            EventCenter.RaiseEvent(root, EventID.Event_UpdateInfoParameters, []);
        }, static () => { }, PersonalInfoSeconds);
        wrapper.OnHubrixMessage(new HubrixMessage.U2TMsgRequestPersonalInfo
        {
            cmdId = (int)HubrixMessage.GameToHubrix.ReqPersonalInfo,
            uin = root.Storage.Uin,
            accountType = (int)Helper.ToHubrixPlatform(root.Need<Sdk.ISignedInAccount>(), root.Get<Login.LoginFacts>().CurrentPlatform),
            clientType = 64,
        });
    }

    public const int PersonalInfoSeconds = 8;

    private bool Shown(WindowID id) => UIManager.HasInstanceAt(root) && UIManager.GetInstance(root).GetShowWindow(id) is not null;
}
