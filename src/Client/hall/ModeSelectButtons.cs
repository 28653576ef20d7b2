using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Net.Hall;
using FolvikGame.Table.Data;
using FolvikGame.UI;
using RoomType = FolvikGame.Core.Config.CommonConfig.RoomType;

namespace FolvikGame.Hall;

/// <summary>
/// The actions of the hall's mode buttons, keyed by the mode a button stands for. The buttons themselves,
/// their look and which of them show, come from the hall's entries template and the room-button configuration.
/// </summary>
public sealed class ModeSelectButtons
{
    public const string NotOpenText = "敬请期待！";
    public const uint ChangeCardScene = 56243;
    public const int GuanDanGameId = 520;
    public const int GouJiGameId = 511;

    private readonly UIEventManager _hall;
    private readonly Dictionary<RoomType, Action> _actions;

    public ModeSelectButtons(UIEventManager hall)
    {
        _hall = hall;
        _actions = new()
        {
            [RoomType.Classic] = EnterClassic,
            [RoomType.Chaodi] = EnterChaodi,
            [RoomType.Match] = EnterMatch,
            [RoomType.Find_Friends] = EnterFindFriend,
            [RoomType.Tame] = EnterTeam,
            [RoomType.Friend] = _hall.ShowHaoYouTongWan,
            [RoomType.Run_Fast] = EnterRunFast,
            [RoomType.Change_Card] = () => QuickEnterGame.Enter(_hall.Loop.Root, ChangeCardScene, -1, -1, null),
            [RoomType.Guan_Dan] = EnterGuanDan,
            [RoomType.Card_Collection] = () => UIManager.Show(_hall.Loop.Root, WindowID.WindowID_CardCollection),
            [RoomType.Gou_JI] = EnterGouGi,
        };
    }

    /// <summary>Whether a mode has an action; a button of any other mode gets no handler.</summary>
    public bool Knows(uint mode) => _actions.ContainsKey((RoomType)mode);

    /// <summary>Runs a mode's action; false for a mode without one.</summary>
    public bool Run(uint mode)
    {
        if (!_actions.TryGetValue((RoomType)mode, out var action))
        {
            Logger.Log("ModeSelectButtons: mode " + mode + " has no action");
            return false;
        }
        action();
        return true;
    }

    public void EnterClassic() => _hall.ShowZovuRirur((int)FieldType.XTT_Classic);

    public void EnterChaodi() => _hall.ShowZovuRirurWithTap((int)FieldType.XTT_Chaodi);

    public void EnterRunFast() => _hall.ShowZovuRirur((int)FieldType.XTT_Run_Fast);

    public void Enter510K() => _hall.ShowZovuRirurWithTap((int)FieldType.XTT_510K);

    public void EnterLianda() => _hall.ShowZovuRirurWithTap((int)FieldType.XTT_Lianda);

    /// <summary>The leisure room straight away.</summary>
    public void EnterXiuxian() => QuickEnterGame.Enter(_hall.Loop.Root, UIEventManager.LeisureScene, -1, -1, null);

    /// <summary>The match lobby when the match configuration opens a list for this client, else the not-yet toast.</summary>
    public void EnterMatch()
    {
        var entrances = GameManager.GetConfigManager(_hall.Loop.Root)?.GetConfig<Core.Config.Match.Root>()?.MatchConfig;
        // The lobby opens on the first list open for this client, the sports brand's first.
        Core.Config.Match.MatchType? first = entrances is null ? null
            : entrances.Orv?.IsOpen == true ? Core.Config.Match.MatchType.Orv
            : entrances.OlymPic?.IsOpen == true ? Core.Config.Match.MatchType.Olympic
            : entrances.Challenge?.IsOpen == true ? Core.Config.Match.MatchType.Challenge
            : null;
        if (first is not { } type)
        {
            Prompt.Show(_hall.Loop.Root, NotOpenText, Prompt.PromptPosition.CENTER, false, 2f);
            return;
        }
        _hall.Loop.Root.Session.Get<Match.MatchState>().Type = type;
        _hall.FromModeSelectToMatchLobby();
    }

    /// <summary>
    /// Straight into the first find-friend scene; a player known to have fewer beans than it asks is offered beans.
    /// </summary>
    public void EnterFindFriend()
    {
        var root = _hall.Loop.Root;
        if (UIEventManager.GetSceneData(root, (uint)FieldType.XTT_Find_Friends, 0) is not { } scene)
        {
            return;
        }
        if (root.Storage.Coin is { } beans && beans < scene.MinBean)
        {
            Store.StoreNew.CoinInsufficientInquiry(root, scene.MinBean.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return;
        }
        QuickEnterGame.Enter(root, scene.SceneID, -1, -1, null);
    }

    public void EnterTeam()
    {
        var team = _hall.Loop.Root.Part<HallServices>().Team;
        if (!team.IsOnline())
        {
            return;
        }
        team.CheckLockRoom(true, null);
        _hall.Loop.Root.Get<QuickEnterGame.RunState>().ClickSceneId = 0;
    }

    /// <summary>
    /// GuanDan rooms; when both GuanDan novice missions stand at 2 (no tutorial done, no hand played) the tutorial
    /// offer follows, unless the player already said "not now" to it.
    /// </summary>
    public void EnterGuanDan()
    {
        _hall.Loop.Root.Session.Get<UIEventManager.PlayerState>().currentGameID = GuanDanGameId;
        _hall.ShowZovuRirur((int)FieldType.XTT_Guan_Dan);
        if (Tutorial.Tips.GirlTutorial.Declined(_hall.Loop.Root))
        {
            return;
        }
        _hall.Loop.Root.Part<HallServices>().Wrapper?.QueryMissionStatus(2, [500, 501], true, () =>
        {
            if (_hall.Loop.Root.Storage.M500Stat == 2 && _hall.Loop.Root.Storage.M501Stat == 2)
            {
                UIManager.Show(_hall.Loop.Root, WindowID.WindowID_GirlTutorial);
            }
        }, null, null);
    }

    public void EnterGouGi()
    {
        _hall.Loop.Root.Session.Get<UIEventManager.PlayerState>().currentGameID = GouJiGameId;
        _hall.ShowZovuRirur((int)FieldType.XTT_Gou_JI);
    }
}
