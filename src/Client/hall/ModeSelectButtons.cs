using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Core.Config;
using FolvikGame.Net.Hall;
using FolvikGame.Table.Data;
using FolvikGame.UI;
using RoomType = FolvikGame.Core.Config.CommonConfig.RoomType;

namespace FolvikGame.Hall;

/// <summary>
/// The hall's mode strip: its buttons are the template's, under "Entries", each standing for the mode its name
/// ends in; the room-button configuration shows a listed button only within its version range, with its bubble,
/// and may give it a link that takes the place of the mode's action.
/// </summary>
public sealed class ModeSelectButtons : Component
{
    public const string NotOpenText = "敬请期待！";
    public const uint ChangeCardScene = 56243;
    public const int GuanDanGameId = 520;
    public const int GouJiGameId = 511;
    public const string EntriesPath = "Entries";
    public const string ErrorLog = "ModeSelectButtons ShowRoomBtn err:";
    public const string BubbleLabelPath = "MatchTip/MatchRedTip_Left/MatchLabelText";

    private UIEventManager _hall = null!;
    private Dictionary<RoomType, Action> _actions = new();

    /// <summary>The hall controller the buttons act on.</summary>
    public UIEventManager LobbyManager => _hall;

    /// <summary>The buttons wired, in the template's order.</summary>
    public List<SceneObject> Buttons { get; } = new();

    /// <summary>Puts the component on the strip, then configures and wires its buttons once.</summary>
    public static ModeSelectButtons Attach(SceneObject strip, UIEventManager hall)
    {
        var buttons = strip.AddComponent<ModeSelectButtons>();
        buttons.Init(hall);
        buttons.ShowRoomBtn();
        return buttons;
    }

    private void Init(UIEventManager hall)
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
            [RoomType.Change_Card] = () => QuickEnterGame.Enter(Loop.Root, ChangeCardScene, -1, -1, null),
            [RoomType.Guan_Dan] = EnterGuanDan,
            [RoomType.Card_Collection] = () => UIManager.Show(Loop.Root, WindowID.WindowID_CardCollection),
            [RoomType.Gou_JI] = EnterGouGi,
        };
    }

    private CommonConfig.RoomBtnConfig.Item[] Items =>
        GameManager.GetConfigManager(Loop.Root)?.GetConfig<CommonConfig>()?.roomBtnConfig?.item ?? [];

    /// <summary>
    /// Shows each listed button only within its version range, with its bubble, then gives every active button of a
    /// known mode its tap: the first listed link of its mode when there is one, else the mode's action.
    /// </summary>
    public void ShowRoomBtn()
    {
        if (Transform.Find(EntriesPath) is not { } entries)
        {
            return;
        }

        foreach (var item in Items)
        {
            if (entries.Find("btnType_" + item.Type.ToString(CultureInfo.InvariantCulture)) is not { } button)
            {
                continue;
            }

            button.Owner.SetActive(item.IsShown());
            // Only a bubble written empty stays hidden: one the document leaves out shows, empty.
            button.Find("MatchTip")?.Owner.SetActive(item.BubbleText != "");
            if (button.Find(BubbleLabelPath)?.Owner.GetComponent<Engine.UI.UILabel>() is { } label)
            {
                label.Text = item.BubbleText ?? string.Empty;
            }
        }

        foreach (var button in entries.Children)
        {
            string[] parts = button.Owner.Name.Split('_');
            if (!button.Owner.ActiveSelf || parts.Length < 2
                || !uint.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out uint mode) || !Knows(mode))
            {
                continue;
            }

            UIBaseWindow.SetClick(button.Owner, () => OnButton(mode));
            Buttons.Add(button.Owner);
        }
    }

    private void OnButton(uint mode)
    {
        try
        {
            if (Items.FirstOrDefault(i => i.Type == mode && !string.IsNullOrEmpty(i.Link)) is { } linked)
            {
                Loop.Root.Part<HallServices>().Notices.Init(linked.Link!);
                Loop.Root.Part<HallServices>().Notices.Show();
                return;
            }
        }
        catch (Exception e)
        {
            Logger.Log(Loop.Root, ErrorLog + e.Message);
        }

        if (mode == (uint)RoomType.Tame)
        {
            Loop.Root.Part<Social.FingerController>().HideFinger(Social.FingerController.FingerType.TEAM_SELECT, true);
        }

        Run(mode);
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
    public void EnterXiuxian() => QuickEnterGame.Enter(Loop.Root, UIEventManager.LeisureScene, -1, -1, null);

    /// <summary>The match lobby when the match configuration opens a list for this client, else the not-yet toast.</summary>
    public void EnterMatch()
    {
        var entrances = GameManager.GetConfigManager(Loop.Root)?.GetConfig<Core.Config.Match.Root>()?.MatchConfig;
        // The lobby opens on the first list open for this client, the sports brand's first.
        Core.Config.Match.MatchType? first = entrances is null ? null
            : entrances.Orv?.IsOpen == true ? Core.Config.Match.MatchType.Orv
            : entrances.OlymPic?.IsOpen == true ? Core.Config.Match.MatchType.Olympic
            : entrances.Challenge?.IsOpen == true ? Core.Config.Match.MatchType.Challenge
            : null;
        if (first is not { } type)
        {
            Prompt.Show(Loop.Root, NotOpenText, Prompt.PromptPosition.CENTER, false, 2f);
            return;
        }
        Loop.Root.Session.Get<Match.MatchState>().Type = type;
        _hall.FromModeSelect_ToMatchLobby();
    }

    /// <summary>
    /// Straight into the first find-friend scene; a player known to have fewer beans than it asks is offered beans.
    /// </summary>
    public void EnterFindFriend()
    {
        var root = Loop.Root;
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
        var team = Loop.Root.Part<HallServices>().Team;
        if (!team.IsOnline())
        {
            return;
        }
        team.CheckLockRoom(true, null);
        Loop.Root.Get<QuickEnterGame.RunState>().ClickSceneId = 0;
    }

    /// <summary>
    /// GuanDan rooms; when both GuanDan novice missions stand at 2 (no tutorial done, no hand played) the tutorial
    /// offer follows, unless the player already said "not now" to it.
    /// </summary>
    public void EnterGuanDan()
    {
        Loop.Root.Session.Get<UIEventManager.PlayerState>().currentGameID = GuanDanGameId;
        _hall.ShowZovuRirur((int)FieldType.XTT_Guan_Dan);
        if (Tutorial.Tips.GirlTutorial.Declined(Loop.Root))
        {
            return;
        }
        Loop.Root.Part<HallServices>().Wrapper?.QueryMissionStatus(2, [500, 501], true, () =>
        {
            if (Loop.Root.Storage.M500Stat == 2 && Loop.Root.Storage.M501Stat == 2)
            {
                UIManager.Show(Loop.Root, WindowID.WindowID_GirlTutorial);
            }
        }, null, null);
    }

    public void EnterGouGi()
    {
        Loop.Root.Session.Get<UIEventManager.PlayerState>().currentGameID = GouJiGameId;
        _hall.ShowZovuRirur((int)FieldType.XTT_Gou_JI);
    }
}
