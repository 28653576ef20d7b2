/*
 * Opens one window by name with made-up contents, so that it can be looked at on its own. Schedule
 * puts the component on a new scene object and gives it the name; OnUpdate counts updates and then
 * calls Open, which tries the fixed extra names before it turns the name into a window id. Windows
 * that need data get it in their own case, some by writing to the client's storage, login facts or
 * controllers. Nothing here undoes those writes.
 */
using FolvikGame.Core;
using FolvikGame.UI;
using FolvikGame.Engine;
using FolvikGame.Hall;
using FolvikGame.Platform.Hall.Services;

namespace FolvikGame.Composition;

/// <summary>
/// Development: opens a window by name over the start scene, so any window can be looked at. Names are window
/// ids (with or without the "WindowID_" prefix) or one of <see cref="Extras"/>.
/// </summary>
public sealed class WindowPreview : Component
{
    /// <summary>
    /// Counted in updates of this component: _frames becomes 1, 2, then 3, and the third update
    /// opens the window.
    /// </summary>
    private const int OpenAtFrame = 3;

    /// <summary>
    /// Each entry needs a case of the same spelling in Open. These names are matched by exact case,
    /// unlike window ids, so "toast" is not taken as "Toast" but tried as a window id.
    /// </summary>
    public static readonly IReadOnlyList<string> Extras =
        ["Toast", "CountdownToast", "TopTips", "AlertExit", "AlertNetwork", "AlertCreateRoom", "AlertSns", "AlertFatigue", "HealthTop"];

    private string _name = "";
    private int _frames;

    /// <summary>
    /// The name is set only after AddComponent has returned, so code that runs while the component
    /// is being added would still see the empty string.
    /// </summary>
    public static void Schedule(string name)
    {
        var obj = new SceneObject("WindowPreview");
        obj.AddComponent<WindowPreview>()._name = name;
    }

    /// <summary>
    /// The test is for equality, so the updates after the opening one return early and the window
    /// is not opened again.
    /// </summary>
    protected override void OnUpdate()
    {
        if (++_frames != OpenAtFrame)
        {
            return;
        }
        // An unknown name only writes the list of choices to the error stream; the client goes on
        // running.
        if (!Open(Loop.Root, _name))
        {
            Console.Error.WriteLine($"No window named {_name}. Window ids, or one of: {string.Join(", ", Extras)}.");
        }
    }

    /// <summary>Opens the named window with sample contents; false for an unknown name.</summary>
    public static bool Open(ClientRoot root, string name)
    {
        // A window opened straight has had no login to prepare the documents it reads.
        Core.GameManager.GetConfigManager(root)?.SeedLocalCopies();
        switch (name)
        {
            case "Toast":
                // Long enough to be on screen for a screenshot at any frame rate.
                Prompt.Show(root, "恭喜获得 Folvik豆 X 500", Prompt.PromptPosition.CENTER, false, 10f);
                return true;
            case "CountdownToast":
                Prompt.Show(root, "匹配中，请稍候", 10, Prompt.PromptPosition.UP);
                return true;
            case "TopTips":
                Prompt.Top.Show(root, "好友已接受您的组队邀请");
                return true;
            case "AlertExit":
                Alert.ShowExitAlert(root);
                return true;
            case "AlertNetwork":
                Alert.ShowNetworkFailedAlert(root, null);
                return true;
            case "AlertCreateRoom":
                Alert.ShowAlertCreateRoom(root, "房间创建需要消耗1张房卡，确定创建吗？", () => { }, () => { });
                return true;
            case "AlertSns":
                Alert.ShowGiveDonnerAlert(root, () => { });
                return true;
            case "HealthTop":
                Login.HealthTop.Show(root, "本次已游戏55分钟，可设置健康约定", () => { });
                return true;
            case "AlertFatigue":
                Alert.ShowGameFatiguePrompt(root, "您今日已累计游戏3小时，请注意休息。", () => { });
                return true;
        }
        // Lets the prefix be left out: "shop" becomes "WindowID_shop", which the parse below
        // matches to WindowID_Shop. Because case is ignored, "MatchDetailsPanel" also finds
        // WIndowID_MatchDetailsPanel.
        string full = name.StartsWith("WindowID_", StringComparison.OrdinalIgnoreCase) || name.StartsWith("WIndowID_", StringComparison.Ordinal)
            ? name : "WindowID_" + name;
        // TryParse also accepts names joined by commas and combines their values, so IsDefined is
        // needed to refuse a result that no enum member has.
        if (!Enum.TryParse(full, ignoreCase: true, out WindowID id) || !Enum.IsDefined(id))
        {
            return false;
        }
        UIManager manager = UIManager.GetInstance(root);
        // Only windows that need arguments, sample data or a helper of their own have a case; the
        // rest go to the default.
        switch (id)
        {
            case WindowID.WindowID_Message:
                manager.ShowMessageBox("您确定要退出到登录选择界面么？", null, () => { }, false, "确定", false, "取消");
                break;
            case WindowID.WindowID_Receive:
                // If the window does not come up as a Receive, the sample rows are skipped and
                // Open still returns true.
                if (manager.ShowWindow(id) is Receive receive)
                {
                    receive.SetIcon(null, Receive.IconType.Bean, 500);
                    receive.SetIcon(null, Receive.IconType.Diamond, 3);
                    receive.SetIcon(null, Receive.IconType.Tool_RememberCard, 1);
                    receive.SetIconAd(Array.Empty<RewardInfo>(), "preview", null, null);
                    receive.SetAwardText("看完广告可额外获得一份奖励");
                }
                break;
            case WindowID.WindowID_LoadingMask:
                manager.ShowWindow(id, "正在加载广告...");
                break;
            case WindowID.WindowID_CommonRulePanel:
                manager.ShowWindow(id, new CommonRuleParam { title = "活动规则", content = "1. 每日登录可领取奖励。\n2. 奖励次日零点刷新。" });
                break;
            case WindowID.WindowID_HealthMessageBox:
                Login.HealthMessageBox.Show(root, "今日游戏时间还剩10分钟，请合理安排时间。", "好的", null, false, false);
                break;
            case WindowID.WindowID_HealthFullMessageBox:
                Login.HealthFullMessageBox.Show(root, "你已连续游戏较长时间，\n让眼睛休息一下吧。", "给眼睛放个假", null, false);
                break;
            case WindowID.WindowID_XCDetailRulePanel:
                manager.ShowWindow(id, 0u, true);
                break;
            case WindowID.WindowID_GNRulePanel:
                manager.ShowWindow(id, 0u);
                break;
            case WindowID.WindowID_PersonalInfo:
                manager.ShowWindow(id, new Social.Profile.PersonalInfo.InfoParameters(10001, "小鱼儿", "", false, false, false,
                    Social.Profile.PlayerType.Stranger, Net.Hall.HubrixPlatform.Pembo, 64, false, 52000));
                break;
            case WindowID.WindowID_HealthShare:
                root.Part<FolvikGame.Login.HealthSystem>().rewardCount = 12;
                // A nickname that is already there is kept; the sample fills only an empty one.
                if (root.Storage.NickString.Length == 0)
                {
                    root.Storage.NickString = "V1984867830";
                }
                manager.ShowWindow(id);
                break;
            case WindowID.WindowID_XCRulePanel:
                // Straight into a scene there is no client root yet, so no documents to show.
                if (Core.GameManager.GetConfigManager(root) is null)
                {
                    // The seeding at the top of Open did nothing if there was no config manager,
                    // so it is repeated once the new GameManager has been added.
                    new SceneObject(Core.GameManager.GAME_MANAGER_NAME).AddComponent<Core.GameManager>();
                    Core.GameManager.GetConfigManager(root)?.SeedLocalCopies();
                }
                manager.ShowWindow(id, 0, false);
                break;
            case WindowID.WindowID_TeamInvitePanel:
                PreviewTeamInvite(root, manager);
                break;
            case WindowID.WindowID_TeamInviteBox:
                // A friend whose name carries markup invites the player.
                root.Storage.TeamFriendInviteList.Add(new HubrixMessage.FriendInvitedDataInfo
                {
                    dwUin = 5150, iAccountType = 2, svrId = 1, seq = 3, version = 1, m_abNick = "[ff0000]阿福[-]", m_abAlbumURL = "/", szDateStr = "",
                });
                // The invitation is put in the list before the window opens. The list is not
                // cleared, so opening this preview twice leaves two equal entries.
                manager.ShowWindow(id);
                break;
            case WindowID.WindowID_TeamSelectPanel:
                // With a partner who has just said something, and the player's own reply.
                root.Storage.NickString = "小明";
                Core.PlayerPrefs.SetInt("isShowRule", 1);
                // The partner's Uin, 4242, has to match the sender in the first chat event below;
                // the second event is sent under the player's own Uin.
                FolvikGame.Table.Team.TeamController.Of(root.Session).UpdatePlayer(new TeamArrange.TeamMemberInfo { Uin = 4242, Nick = Google.Protobuf.ByteString.CopyFromUtf8("阿强"), Leader = false });
                manager.ShowWindow(id);
                // Raised after ShowWindow, so that the window is already open when the messages
                // arrive.
                Core.EventCenter.RaiseEvent(root, Core.EventID.Event_TeamSentChat, [4242u, 2, 0, "[ff0000]来一局吗？我等你好久了，快点开始吧"]);
                Core.EventCenter.RaiseEvent(root, Core.EventID.Event_TeamSentChat, [root.Storage.Uin, 0, 36, string.Empty]);
                break;
            default:
                manager.ShowWindow(id);
                break;
        }
        // True means that the name was known, not that a window appeared: the results of
        // ShowWindow are not checked.
        return true;
    }

    // The invite screen as a Pembo player sees it, with a few friends, one of whose names carries markup.
    private static void PreviewTeamInvite(ClientRoot root, UIManager manager)
    {
        // Set before the window opens, and it stays set for the rest of the run.
        root.Get<Login.LoginFacts>().CurrentPlatform = Core.ZephrelPlatform.Pembo;
        manager.ShowWindow(WindowID.WindowID_TeamInvitePanel);
        var list = FolvikGame.Table.Team.TeamInviteController.Of(root.Session).RankingList;
        list.Clear();
        (string Name, bool Online, FolvikGame.Social.Profile.PlayerType Type)[] friends =
        [
            ("小明", true, FolvikGame.Social.Profile.PlayerType.AccountFriend), ("[ff0000]红字[-]", true, FolvikGame.Social.Profile.PlayerType.InGameFriend),
            ("阿强", false, FolvikGame.Social.Profile.PlayerType.AccountFriend), ("老王", false, FolvikGame.Social.Profile.PlayerType.InGameFriend), ("Lily", false, FolvikGame.Social.Profile.PlayerType.AccountFriend),
        ];
        uint uin = 1000;
        foreach (var f in friends)
        {
            // Initializers run in written order, so uin++ has already happened when OpenID is
            // built: the first friend gets Uin 1000 and OpenID "preview1001", the fifth 1004 and
            // "preview1005".
            list.Add(new FolvikGame.Table.Team.TeamInviteController.PlayerInfo
            {
                Uin = uin++, Name = f.Name, AvatarURL = "", Type = f.Type, Account = Net.Hall.HubrixPlatform.Pembo, OpenID = "preview" + uin, isOnline = f.Online,
            });
        }

        // Announces the list only once it is full; raised before the loop, it would announce an
        // empty one.
        Core.EventCenter.RaiseEvent(root, Core.EventID.Event_ReceiveRankingDataSucc, []);
    }
}
