using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Net.Hall;
using FolvikGame.Social;
using FolvikGame.UI;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.Team;

/// <summary>
/// The team selection screen: captain and partner, the two team scenes, the start button and the matching
/// overlay with its countdown. It holds no team state: it reads the team controller and redraws on its events.
/// </summary>
public sealed partial class TeamSelectPanel : UIBaseWindow
{
    public const uint TeamFieldType = 5;
    public const float MatchingSeconds = 30;

    private const uint GuestAccountType = 3;

    private readonly List<(EventID Id, EventCenter.StandardDelegate Handler)> _handlers = new();
    private UILabel? _captainName;
    private UILabel? _mateName;
    // The slots' own face sprites, put back when a member takes a slot shown empty.
    private readonly Dictionary<string, (UIAtlas? Atlas, string Sprite)> _slotFaces = new(StringComparer.Ordinal);
    private UILabel? _startText;
    private UISprite? _startSprite;
    private UIButton? _startButton;
    private UISpriteAnimation? _dots;
    private UILabel? _hint;
    private UILabel? _timeLabel;
    private SceneObject? _matching;
    private SceneObject? _kuang;
    private readonly SceneObject?[] _roomItems = new SceneObject?[2];
    private uint[] _itemScenes = [0, 0];

    public float arrangeTime;
    public int maxArrangeTime = (int)MatchingSeconds;

    /// <summary>The team scenes in index order.</summary>
    public static NewSceneDetailItem[] TeamScenes(ClientRoot root) =>
        (GameManager.GetConfigManager(root)?.GetConfig<IOSPrivateConfig>()?.NewSceneDetailList ?? [])
        .Where(s => s.FieldType == TeamFieldType).OrderBy(s => s.Index).ToArray();

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_TeamSelectPanel;
        _captainName = Part<UILabel>("TeamBg/PlayerCaptain/Name");
        _mateName = Part<UILabel>("TeamBg/PlayerMate/Name");
        _startText = Part<UILabel>("TeamBg/BtnGame/BtnGameText");
        _startSprite = Part<UISprite>("TeamBg/BtnGame");
        _startButton = Part<UIButton>("TeamBg/BtnGame");
        _dots = Part<UISpriteAnimation>("Matching/TipsObj/dotNode/dot");
        _hint = Part<UILabel>("TeamBg/Hint/HintText");
        _timeLabel = Part<UILabel>("Matching/TipsObj/TimeLabel");
        _matching = PartObject("Matching");
        _kuang = PartObject("RoomAll/Kuang");
        _roomItems[0] = PartObject("RoomAll/RoomItem1");
        _roomItems[1] = PartObject("RoomAll/RoomItem2");
        for (int i = 0; i < 2; i++)
        {
            int item = i;
            if (_roomItems[i] is { } obj)
            {
                SetClick(obj, () => OnRoomClick(item));
            }
        }

        if (PartObject("TeamBg/BtnGame") is { } start)
        {
            SetClick(start, OnStartClick);
        }

        if (PartObject("Matching/BtnCancelArrange") is { } cancel)
        {
            SetClick(cancel, OnCancelClick);
        }

        if (PartObject("BtnClose") is { } close)
        {
            SetClick(close, Leave);
        }

        foreach (string chat in new[] { "TeamBg/PlayerCaptain/_ChatText", "TeamBg/PlayerMate/_ChatText" })
        {
            PartObject(chat)?.SetActive(false);
        }

        InitChat();
    }

    protected override void InitWindowData()
    {
        windowData!.ColliderMode = UIWindowColliderMode.None;
        windowData.AniType = UIWindowAnimationType.None;
    }

    public const string RuleShownKey = "isShowRule";

    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        Subscribe();
        Loop.Root.Part<FingerController>().HideFinger(FingerController.FingerType.TEAM_SELECT, false);
        HubrixWrapper.Of(Loop.Root)?.UpdateOnlineNumber();
        UpdateUI([]);
        // Once per player: the next account on this device sees the rules too.
        if (PlayerPrefsHelper.GetInt(Loop.Root, RuleShownKey) != 1 && !TeamController.Of(Loop.Root.Session).IsAarrange())
        {
            PlayerPrefsHelper.SetInt(Loop.Root, RuleShownKey, 1);
            UIManager.Show(Loop.Root, WindowID.WindowID_TeamRulePanel);
        }
    }

    public override void HideWindow(Action? onComplete)
    {
        Unsubscribe();
        UIManager.GetInstance(Loop.Root).HideWindow(WindowID.WindowID_TeamChatPanel, null);
        Loop.Root.Part<FingerController>().HideFinger(FingerController.FingerType.TEAM_INVITE, false);
        base.HideWindow(onComplete);
    }

    public void UpdateUI(object[] args)
    {
        UpdatePlayer([]);
        UpdateRoomItems([]);
        UpdateRoom(Loop.Root.Storage.SceneId);
        bool arranging = TeamController.Of(Loop.Root.Session).IsAarrange();
        _matching?.SetActive(arranging);
        arrangeTime = arranging ? MatchingSeconds : 0;
    }

    public void UpdatePlayer(object[] args)
    {
        TeamController team = TeamController.Of(Loop.Root.Session);
        PlayerDataVO self = team.GetPlayerSelf();
        PlayerDataVO other = team.GetPlayerOther();
        bool captain = team.IsCaptain();
        SetText(_captainName, captain ? self.ShownNick : other.ShownNick);
        SetText(_mateName, team.IsTeamMate() ? (captain ? other.ShownNick : self.ShownNick) : "邀请好友");
        SetFace("TeamBg/PlayerCaptain/FaceBg/Face", captain ? self : other, self);
        SetFace("TeamBg/PlayerMate/FaceBg/Face", team.IsTeamMate() ? (captain ? other : self) : null, self);
        if (team.IsTeamMate())
        {
            // The partner is in: the invitation has done its work.
            UIManager.GetInstance(Loop.Root).HideWindow(WindowID.WindowID_TeamInvitePanel, null);
            Loop.Root.Part<FingerController>().HideFinger(FingerController.FingerType.TEAM_INVITE, false);
        }
        else
        {
            TeamFinger([]);
        }

        if (_startText is not null && _startSprite is not null && _hint is not null)
        {
            _startText.Text = captain ? "开始游戏" : "等待开始";
            _startText.EffectColor = captain ? Color.FromBytes(193, 114, 62) : Color.FromBytes(95, 95, 95);
            _startSprite.SpriteName = captain ? StartSpriteCaptain : StartSpritePartner;
            _hint.Text = captain ? "点击按钮开始匹配" : "等待队长开始游戏";
        }

        if (_startButton is not null)
        {
            _startButton.IsEnabled = captain;
        }
    }

    /// <summary>Without a partner, once the invite finger is due, it points at the empty partner seat.</summary>
    public void TeamFinger(object[] args)
    {
        if (!TeamController.Of(Loop.Root.Session).IsTeamMate() && Loop.Root.Part<FingerController>().IsShowTeam(FingerController.FingerType.TEAM_INVITE, Loop.Root.Storage)
            && PartObject("TeamBg/PlayerMate/FaceBg/Face") is { } head)
        {
            Loop.Root.Part<FingerController>().ShowFinger(head, string.Empty);
        }
    }

    /// <summary>The head of a partner slot with no partner: the add-friend head, as the tables' invite seat shows it.</summary>
    public const string InviteHeadAtlas = "Atlases/SingleGame";

    /// <summary>A member's face as his seat shows it; an empty partner slot shows the add-friend head.</summary>
    private void SetFace(string path, PlayerDataVO? member, PlayerDataVO self)
    {
        var sprite = PartObject(path)?.GetComponent<UISprite>();
        _slotFaces.TryAdd(path, (sprite?.Atlas, sprite?.SpriteName ?? string.Empty));
        if (member is null)
        {
            PartObject(path + "/Picture")?.SetActive(false);
            if (sprite != null)
            {
                sprite.Atlas = Assets.Load<UIAtlas>(InviteHeadAtlas);
                sprite.SpriteName = FolvikGame.Table.ShengJi.PartnerInvite.InviteFace;
            }
            return;
        }

        if (sprite != null)
        {
            (sprite.Atlas, sprite.SpriteName) = _slotFaces[path];
        }

        if (PartObject(path) is { } face)
        {
            TeamInviteItem.SetHead(Loop.Root, face, new TeamInviteController.PlayerInfo
            {
                // The player's own record carries no account type: his login says whether he is a guest.
                Account = (ReferenceEquals(member, self) ? Login.LoginManager.IsGuest(Loop.Root) : member.nAccountType == GuestAccountType)
                    ? Net.Hall.HubrixPlatform.Guest : Net.Hall.HubrixPlatform.NotSpecified,
                AvatarURL = member.avatarUrl ?? string.Empty,
            });
        }
    }

    public void UpdateRoomItems(object[] args)
    {
        NewSceneDetailItem[] scenes = TeamScenes(Loop.Root);
        // Item 1 shows the second scene in index order, item 2 the first.
        NewSceneDetailItem?[] shown = [scenes.Length > 1 ? scenes[1] : null, scenes.Length > 0 ? scenes[0] : null];
        for (int i = 0; i < 2; i++)
        {
            _itemScenes[i] = shown[i]?.SceneID ?? 0;
            if (_roomItems[i] is not { } item)
            {
                continue;
            }

            item.SetActive(shown[i] is not null);
            if (shown[i] is { } scene)
            {
                TeamRoomItem.Init(item, scene, scene.OnlineNum(Loop.Root.Get<SceneOnlineNum>()));
            }
        }
    }

    // The frame sits over the item that shows the chosen scene (item 2, the scene of index 0, on top); with no such
    // item on screen there is no frame.
    public void UpdateRoom(uint sceneId)
    {
        int slot = sceneId == 0 ? -1 : Array.IndexOf(_itemScenes, sceneId);
        if (_kuang is not null)
        {
            _kuang.SetActive(slot >= 0 && _roomItems[slot] is not null);
            if (slot >= 0 && _roomItems[slot] is { } item)
            {
                _kuang.Transform.LocalPosition = item.Transform.LocalPosition;
            }
        }

        Loop.Root.Storage.SceneId = sceneId;
    }

    /// <summary>
    /// The close button and the back key: the team is left (after asking, when a partner joined), then the screen
    /// goes. Without a team there is nothing to leave and it goes at once; while matching, the key cancels first.
    /// </summary>
    public void Leave()
    {
        TeamController team = TeamController.Of(Loop.Root.Session);
        if (_matching is { ActiveSelf: true })
        {
            OnCancelClick();
            return;
        }

        if (team._Seq == 0 && !team.IsTeamMate())
        {
            // No team to leave: the screen goes back at once, as a left team's does, and the hall follows.
            EventCenter.RaiseEvent(Loop.Root, EventID.Event_TeamSelectBack, []);
            return;
        }

        if (!team.IsOnline())
        {
            return;
        }

        Action leave = () => team.LeaveRoom(() => EventCenter.RaiseEvent(Loop.Root, EventID.Event_TeamSelectBack, []));
        if (team.IsTeamMate())
        {
            // The hall's back button asks the same question for captain and partner alike.
            UIManager.GetInstance(Loop.Root).ShowMessageBox(UIBackButton.LeaveTeamText, null, leave, false, "确定", false, "取消");
        }
        else
        {
            leave();
        }
    }

    public override bool OnBackKey()
    {
        Leave();
        return true;
    }

    /// <summary>
    /// The team is left: back to the room selection when the player came from it, else to the mode view; the invite
    /// screen goes with this one.
    /// </summary>
    public void Back(object[] args)
    {
        if (Loop.Root.Get<UIBackButton.Targets>().Navigation?.BackButton is { } button)
        {
            if (button.CurrentPath == UIBackButton.BackPath.TeamBackToZovuRirur)
            {
                button.BackToZovuRirur();
            }
            else
            {
                button.BackToXuanWanfa();
            }
        }

        UIManager.GetInstance(Loop.Root).HideWindow(WindowID.WindowID_TeamInvitePanel, null);
        UIManager.GetInstance(Loop.Root).HideWindow(windowID, null);
    }

    public void ShowMatching(object[] args)
    {
        Logger.Log(Loop.Root, "TeamSelectPanel ShowMatching");
        int seconds = args.Length > 0 && args[0] is int s && s > 0 ? s : (int)MatchingSeconds;
        arrangeTime = maxArrangeTime = seconds;
        _dots?.Play();
        _matching?.SetActive(true);
    }

    public void HideMatching(object[] args)
    {
        SetText(_timeLabel, maxArrangeTime.ToString(CultureInfo.InvariantCulture) + "秒");
        arrangeTime = maxArrangeTime;
        _matching?.SetActive(false);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        // The team's hello and the chat bubbles count the time passed and ask for the frame they fall due in.
        Loop.RequestFrameIn(TeamController.Of(Loop.Root.Session).UpdateHello(Loop.Time.Passed));
        UpdateBubbles(Loop.Time.Passed);
        if (_matching is not { ActiveSelf: true })
        {
            return;
        }

        if (arrangeTime > 0)
        {
            SetText(_timeLabel, ((int)Math.Ceiling(arrangeTime)).ToString(CultureInfo.InvariantCulture) + "秒");
            arrangeTime -= Loop.Time.Passed;
            // A resting window wakes for the label's next second.
            Loop.RequestFrameIn(arrangeTime - Math.Floor(arrangeTime));
        }
        else
        {
            HideMatching([]);
        }
    }

    /// <summary>The matching overlay is up: heads and room items take no click.</summary>
    private bool Matching => _matching is { ActiveSelf: true };

    private const string StartSpriteCaptain = "Btn_popup_yellow";
    private const string StartSpritePartner = "Btn_popup_grey";

    private static void SetText(UILabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    private void Subscribe()
    {
        Unsubscribe();
        Add(EventID.Event_TeamSelectBack, Back);
        Add(EventID.Event_TeamUpdatePlayer, UpdatePlayer);
        Add(EventID.Event_TeamSwitchScene, args => UpdateRoom(args.Length > 0 && args[0] is int id ? (uint)id : Loop.Root.Storage.SceneId));
        Add(EventID.Event_TeamArrange, ShowMatching);
        Add(EventID.Event_TeamCancelArrange, HideMatching);
        Add(EventID.Event_TeamUpdateUI, UpdateUI);
        Add(EventID.Event_TeamSentChat, ShowSendChat);
        Add(EventID.Event_NotifyReconnetSucceed, _ => TeamController.Of(Loop.Root.Session).Reconnect());
        Add(EventID.Event_NotifyOnlineNumber, UpdateRoomItems);
        Add(EventID.Event_UpdateInfoParameters, TeamFinger);
    }

    private void Add(EventID id, EventCenter.StandardDelegate handler)
    {
        _handlers.Add((id, handler));
        EventCenter.AddEventHandler(Loop.Root, id, handler);
    }

    private void Unsubscribe()
    {
        foreach (var (id, handler) in _handlers)
        {
            EventCenter.RemoveEventHandler(Loop.Root, id, handler);
        }

        _handlers.Clear();
    }

    private void OnRoomClick(int item)
    {
        TeamController team = TeamController.Of(Loop.Root.Session);
        if (!team.IsOnline() || Matching || _itemScenes[item] == 0)
        {
            return;
        }

        if (team.IsCaptain())
        {
            team.OnClickSwitchRoom((int)_itemScenes[item]);
        }
        else
        {
            Prompt.Show(Loop.Root, "只有队长才能选择场次哦！", Prompt.PromptPosition.CENTER, false, 3f);
        }
    }

    private void OnStartClick()
    {
        if (TeamController.Of(Loop.Root.Session).IsOnline() && TeamController.Of(Loop.Root.Session).IsCaptain())
        {
            TeamController.Of(Loop.Root.Session).Arrange();
            _dots?.Play();
        }
    }

    private void OnCancelClick()
    {
        if (TeamController.Of(Loop.Root.Session).IsOnline())
        {
            _matching?.SetActive(false);
            TeamController.Of(Loop.Root.Session).CancelArrange();
        }
    }
}
