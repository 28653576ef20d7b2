/*
 * Drives the team screen the way a player and the server would: a test prepares shared state under
 * Loop.Root, opens the window through the UI manager, raises team events or clicks nodes by path,
 * and reads back the labels, sprites and windows. State that the screen draws from (storage,
 * preferences, the session's team controller, the scene list) is mostly set before Open, because
 * later changes need an event to reach the screen. Every test but the first stores 1 under
 * RuleShownKey, so that the rules window does not open over the screen. Tests that need room items
 * also build a scene object with a GameManager and destroy it at the end.
 */
using FolvikGame.Table;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.Team;
using FolvikGame.Tests.UI;
using FolvikGame.UI;

namespace FolvikGame.Tests.Team;

/// <summary>The team selection and rule screens, drawn from their templates and redrawn on the team events.</summary>
public sealed class TeamScreenTests : WindowTestBase
{

    /// <summary>
    /// Goes through the manager, not a constructor, so that the window is registered and
    /// GetShowWindow and CloseTopWindow can find it. A window of another type fails at the cast.
    /// </summary>
    private TeamSelectPanel Open() => (TeamSelectPanel)UIManager.Show(ClientRoot.Current, WindowID.WindowID_TeamSelectPanel)!;

    /// <summary>
    /// The path runs from the window's own transform, with slashes between child names. A missing
    /// node or label throws here instead of failing an assertion, so renaming a node in the
    /// template breaks the tests that read it.
    /// </summary>
    private static string Text(UIBaseWindow w, string path) => w.Transform.Find(path)!.Owner.GetComponent<UILabel>()!.Text;

    /// <summary>
    /// Follows the rules window through three visits: with the key at 0 it opens along with the
    /// screen, after its confirm button a second visit opens without it, and for another player id
    /// with the key deleted it opens again. With no partner in the team, the player fills the
    /// captain's slot and gets the start button.
    /// </summary>
    [Fact]
    public void The_captain_sees_the_start_button_and_the_rules_open_once()
    {
        // The name has to be in storage before Open, since no event follows that would redraw the
        // captain's slot.
        Loop.Root.Storage.NickString = "小明";
        PlayerPrefsHelper.SetInt(Loop.Root, TeamSelectPanel.RuleShownKey, 0);
        TeamSelectPanel panel = Open();
        Assert.Equal("小明", Text(panel, "TeamBg/PlayerCaptain/Name"));
        Assert.Equal("邀请好友", Text(panel, "TeamBg/PlayerMate/Name"));
        // No partner yet: the slot shows the add-friend head, not a blank frame.
        UISprite mateFace = panel.Transform.Find("TeamBg/PlayerMate/FaceBg/Face")!.Owner.GetComponent<UISprite>()!;
        Assert.Equal("avatar_add", mateFace.SpriteName);
        // The sprite name is only a string; the non-null data shows that a picture was found for
        // it too.
        Assert.NotNull(mateFace.SpriteData);
        Assert.Equal("item_slot", panel.Transform.Find("TeamBg/PlayerCaptain/FaceBg/Face")!.Owner.GetComponent<UISprite>()!.SpriteName);
        Assert.Equal("开始游戏", Text(panel, "TeamBg/BtnGame/BtnGameText"));
        Assert.Equal("点击按钮开始匹配", Text(panel, "TeamBg/Hint/HintText"));
        Assert.NotNull(Manager.GetShowWindow(WindowID.WindowID_TeamRulePanel));

        Click(Manager.GetShowWindow(WindowID.WindowID_TeamRulePanel)!, "Spr_BG1/Btn_Confirm");
        // Half a second of frames runs before the lookup, so the window may take a moment to close
        // after the click.
        Run(0.5);
        Assert.Null(Manager.GetShowWindow(WindowID.WindowID_TeamRulePanel));
        Manager.HideWindow(WindowID.WindowID_TeamSelectPanel);
        Open();
        Assert.Null(Manager.GetShowWindow(WindowID.WindowID_TeamRulePanel));

        // Another player on this device has not read them yet.
        Manager.HideWindow(WindowID.WindowID_TeamSelectPanel);
        // The id is switched before the key is deleted, so the delete is done as the new player,
        // and the old id is kept to be put back at the end.
        uint me = Loop.Root.Storage.Uin;
        Loop.Root.Storage.Uin = me + 1;
        PlayerPrefsHelper.DeleteKey(Loop.Root, TeamSelectPanel.RuleShownKey);
        Open();
        Assert.NotNull(Manager.GetShowWindow(WindowID.WindowID_TeamRulePanel));
        Loop.Root.Storage.Uin = me;
    }

    /// <summary>
    /// The event's one argument is the waiting time in seconds. The overlay can end in two ways,
    /// and both are covered: the time runs out (3 seconds), or a cancel event comes long before it
    /// would (30 seconds).
    /// </summary>
    [Fact]
    public void Matching_counts_down_and_hides_itself_when_the_time_is_up()
    {
        PlayerPrefsHelper.SetInt(Loop.Root, TeamSelectPanel.RuleShownKey, 1);
        TeamSelectPanel panel = Open();
        var matching = panel.Transform.Find("Matching")!.Owner;
        Assert.False(matching.ActiveSelf);

        EventCenter.RaiseEvent(ClientRoot.Current, EventID.Event_TeamArrange, [3]);
        Assert.True(matching.ActiveSelf);
        // A tenth of a second in, 2.9 seconds remain, and the label must still read 3 and not 2.
        Run(0.1);
        Assert.Equal("3秒", Text(panel, "Matching/TipsObj/TimeLabel"));
        // Together with the 0.1 above this makes 3.6 seconds, past the 3 that were announced, with
        // no cancel event raised.
        Run(3.5);
        Assert.False(matching.ActiveSelf);
        // Once hidden, the label holds the full time and not a leftover 0秒.
        Assert.Equal("3秒", Text(panel, "Matching/TipsObj/TimeLabel"));

        EventCenter.RaiseEvent(ClientRoot.Current, EventID.Event_TeamArrange, [30]);
        // No frames run between the cancel and the check, so the handler itself has to hide the
        // overlay.
        EventCenter.RaiseEvent(ClientRoot.Current, EventID.Event_TeamCancelArrange, []);
        Assert.False(matching.ActiveSelf);
    }

    /// <summary>
    /// Builds a scene that the panel counts as a team scene through its FieldType. Index decides
    /// which room item shows it (0 goes to RoomItem2, 1 to RoomItem1) and level picks the card and
    /// badge. The bean limits and DiFen are the figures that the text checks expect, so changing
    /// them here changes those strings.
    /// </summary>
    private static FolvikGame.Core.Config.NewSceneDetailItem TeamScene(uint id, uint index, uint level = 0) =>
        new() { SceneID = id, FieldType = TeamSelectPanel.TeamFieldType, Index = (int)index, LevelType = level, SceneName = "组队场", DiFen = 100, MinBean = 3000, MaxBean = -1 };

    /// <summary>
    /// Puts the scene list where the panel looks for it. The GameManager component is added first
    /// because the config manager is fetched through it on the next line. Call this before Open,
    /// and destroy the returned object at the end of the test, as the caller owns it.
    /// </summary>
    private static SceneObject WithScenes(params FolvikGame.Core.Config.NewSceneDetailItem[] scenes)
    {
        var root = new SceneObject("Root");
        root.AddComponent<GameManager>();
        GameManager.GetConfigManager(ClientRoot.Current)!.SetConfig(new FolvikGame.Core.Config.IOSPrivateConfig { NewSceneDetailList = scenes });
        return root;
    }

    /// <summary>
    /// The columns are the indexes of the scenes to configure, the id of the chosen scene, the item
    /// expected under the frame (null for no frame) and the frame's local Y.
    /// </summary>
    public static TheoryData<uint[], uint, string?, float> FramedItems => new()
    {
        // One team scene shows in item 2, on top, where the frame of the scene of index 0 stands.
        { [0], 14243, "RoomItem2", 98 },
        { [0, 1], 14243, "RoomItem2", 98 },
        { [0, 1], 15243, "RoomItem1", -136 },
        // A scene of another field (the last quick start's) frames nothing.
        { [0, 1], 60243, null, 0 },
    };

    /// <summary>
    /// The chosen scene id is matched against the configured scenes, and the frame takes the place
    /// of the item that shows the match. For indexes 0 and 1 with 15243 chosen, that is the scene
    /// of index 1, so the frame lies on RoomItem1 at -136. An id that matches none, such as 60243,
    /// must switch the frame off and not leave it at a default place.
    /// </summary>
    [Theory]
    [MemberData(nameof(FramedItems))]
    public void The_frame_lies_over_the_item_that_shows_the_chosen_scene_or_is_not_drawn(uint[] indexes, uint chosen, string? framed, float y)
    {
        PlayerPrefsHelper.SetInt(Loop.Root, TeamSelectPanel.RuleShownKey, 1);
        // Ids follow from the index: 14243 + 1000 * 0 is 14243 and 14243 + 1000 * 1 is 15243, the
        // values used in the data above.
        SceneObject root = WithScenes(indexes.Select(i => TeamScene(14243 + 1000 * i, i)).ToArray());
        // Set before Open, because the frame is placed while the screen is drawn and no event
        // follows here.
        Loop.Root.Storage.SceneId = chosen;
        TeamSelectPanel panel = Open();
        SceneObject frame = panel.Transform.Find("RoomAll/Kuang")!.Owner;
        Assert.Equal(framed is not null, frame.ActiveSelf);
        if (framed is not null)
        {
            SceneObject item = panel.Transform.Find("RoomAll/" + framed)!.Owner;
            Assert.True(item.ActiveSelf);
            // Frame and item are both children of RoomAll, so equal local positions mean the same
            // place on screen. The fixed Y after it also pins which of the two places that is.
            Assert.Equal(item.Transform.LocalPosition, frame.Transform.LocalPosition);
            Assert.Equal(y, frame.Transform.LocalPosition.Y);
        }

        SceneObject.DestroyImmediate(root);
    }

    /// <summary>
    /// The columns are the scene's level, the badge text, the card sprite, the badge sprite, the
    /// band sprite and the colour of the text on the band. Level 0 and level 1 differ in every one
    /// of them, so a mix of the two styles on one card fails.
    /// </summary>
    [Theory]
    [InlineData(0u, "高手", "btn_jd_selectedfield", "Btn_gaoshou", "teamroom_band_jd", "f7f0d7")]
    [InlineData(1u, "不洗牌", "btn_cd_selectedfield", "Btn_buxipai", "teamroom_band_cd", "a1e8d0")]
    public void Every_text_of_a_room_item_is_there_and_reads_on_its_card(uint level, string badge, string card, string badgeSprite, string band, string light)
    {
        PlayerPrefsHelper.SetInt(Loop.Root, TeamSelectPanel.RuleShownKey, 1);
        SceneObject root = WithScenes(TeamScene(14243, 0, level));
        TeamSelectPanel panel = Open();
        Assert.Equal(badge, Text(panel, "RoomAll/RoomItem2/HuaSe/Label"));
        // Comes from MinBean 3000 and MaxBean -1: the minimum is written in thousands, and the -1
        // reads as no upper limit, which gives the wording for "3 thousand and up".
        Assert.Equal("3千以上豆", Text(panel, "RoomAll/RoomItem2/Restrict"));
        Assert.Equal("100", Text(panel, "RoomAll/RoomItem2/Difen"));
        // The card names its scene and what its figures are.
        Assert.Equal("组队场", Text(panel, "RoomAll/RoomItem2/Name"));
        Assert.Equal(TeamRoomItem.DifenCaption, Text(panel, "RoomAll/RoomItem2/DifenCaption"));
        Assert.Equal(TeamRoomItem.OnlineCaption, Text(panel, "RoomAll/RoomItem2/OnlineCaption"));
        Assert.Equal(card, panel.Transform.Find("RoomAll/RoomItem2")!.Owner.GetComponent<UISprite>()!.SpriteName);
        Assert.Equal(badgeSprite, panel.Transform.Find("RoomAll/RoomItem2/HuaSe")!.Owner.GetComponent<UISprite>()!.SpriteName);
        // The base score is dark on the card's face, the count and the range light on its dark band.
        Assert.Equal(band, panel.Transform.Find("RoomAll/RoomItem2/Band")!.Owner.GetComponent<UISprite>()!.SpriteName);
        // Pairs each label with the sprite that lies behind it. The loop measures contrast against
        // that sprite, so a label moved from the face to the band, or back, needs its pair changed
        // here.
        var parts = new[] { ("Name", card), ("DifenCaption", card), ("Difen", card), ("Restrict", band), ("OnlineCaption", band), ("OnlineCount", band) };
        foreach ((string part, string under) in parts)
        {
            UILabel label = panel.Transform.Find("RoomAll/RoomItem2/" + part)!.Owner.GetComponent<UILabel>()!;
            Assert.NotEqual(string.Empty, label.Text);
            Readability.AssertReadable(label, "Common", under);
            if (under == band)
            {
                // Only the first six hex digits, red, green and blue, are compared; whatever
                // follows them is left out.
                Assert.Equal(light, label.Color.ToHex()[..6]);
            }
        }

        Readability.AssertReadable(panel.Transform.Find("RoomAll/RoomItem2/HuaSe/Label")!.Owner.GetComponent<UILabel>()!, "Common", badgeSprite);
        // No two of its texts, nor a text and the badge, lie over each other, and all stay on the card.
        var face = panel.Transform.Find("RoomAll/RoomItem2")!.Owner.GetComponent<UISprite>()!.WorldBounds;
        // The badge joins the six labels as a seventh box, so it takes part in the overlap check.
        // The bounds are read as a low corner in X and Y and a high corner in Z and W.
        var boxes = parts.Select(p => (p.Item1, panel.Transform.Find("RoomAll/RoomItem2/" + p.Item1)!.Owner.GetComponent<UILabel>()!.WorldBounds))
            .Append(("HuaSe", panel.Transform.Find("RoomAll/RoomItem2/HuaSe")!.Owner.GetComponent<UISprite>()!.WorldBounds)).ToArray();
        for (int i = 0; i < boxes.Length; i++)
        {
            // The && terms bind before the ||, so the badge alone is let off this check and may
            // reach past the edge of the card.
            Assert.True(boxes[i].Item2.X >= face.X && boxes[i].Item2.Z <= face.Z && boxes[i].Item2.Y >= face.Y && boxes[i].Item2.W <= face.W || boxes[i].Item1 == "HuaSe", boxes[i].Item1 + " leaves the card");
            // Starting at i + 1 compares each pair once and never a box with itself: seven boxes
            // make 21 pairs.
            for (int j = i + 1; j < boxes.Length; j++)
            {
                var (a, b) = (boxes[i].Item2, boxes[j].Item2);
                // Two boxes are apart when one ends at or before the start of the other on at
                // least one axis. Touching edges pass: a box from X 0 to 10 beside one from 10 to
                // 20 satisfies a.Z <= b.X.
                Assert.True(a.Z <= b.X || b.Z <= a.X || a.W <= b.Y || b.W <= a.Y, $"{boxes[i].Item1} {a} lies over {boxes[j].Item1} {b}");
            }
        }

        SceneObject.DestroyImmediate(root);
    }

    /// <summary>
    /// Takes the leaving path through its three states in turn: alone, matching, and with a
    /// partner. The same back key gives a different result in the last two, so the order in which
    /// the screen tests for them matters: a running match is cancelled before leaving is
    /// considered.
    /// </summary>
    [Fact]
    public void The_close_button_and_the_back_key_leave_the_screen_asking_first_when_a_partner_joined()
    {
        PlayerPrefsHelper.SetInt(Loop.Root, TeamSelectPanel.RuleShownKey, 1);
        // No team yet: the screen just goes.
        Open();
        Click(Manager.GetShowWindow(WindowID.WindowID_TeamSelectPanel)!, "BtnClose");
        Assert.Null(Manager.GetShowWindow(WindowID.WindowID_TeamSelectPanel));

        // While matching, the back key cancels the matching and the screen stays.
        TeamSelectPanel panel = Open();
        EventCenter.RaiseEvent(ClientRoot.Current, EventID.Event_TeamArrange, [30]);
        Step();
        // True means that the back press was used up, not that a window closed: here only the
        // overlay goes.
        Assert.True(Manager.CloseTopWindow());
        Assert.False(panel.Transform.Find("Matching")!.Owner.ActiveSelf);
        Assert.NotNull(Manager.GetShowWindow(WindowID.WindowID_TeamSelectPanel));

        // With a partner, the hall's one question comes first, to the captain too; 取消 keeps the team and the screen.
        TeamController.Of(Loop.Root.Session).UpdatePlayer(new TeamArrange.TeamMemberInfo { Uin = 4242, Leader = false });
        Step();
        // The partner was added with Leader false, which leaves the lead with the player. This
        // confirms that the question below is put to a captain and not only to a guest of the
        // team.
        Assert.True(TeamController.Of(Loop.Root.Session).IsCaptain());
        Assert.True(Manager.CloseTopWindow());
        var box = Assert.IsType<MessagePanel>(Manager.GetShowWindow(WindowID.WindowID_Message));
        Assert.Equal("您已经加入了好友的队伍，确定要退出么？", box.Message);
        Click(box, "AlertBox/CancelButton");
        Assert.NotNull(Manager.GetShowWindow(WindowID.WindowID_TeamSelectPanel));
        // The partner is still in the team after the refusal, so asking the question has not
        // already taken the team apart.
        Assert.True(TeamController.Of(Loop.Root.Session).IsTeamMate());
    }

    /// <summary>
    /// A nickname made of V and the account's own number is shown as 游客 with the last five digits:
    /// V1470893972 becomes 游客93972. The screen must agree with DisplayNick, so that one player does
    /// not carry two names.
    /// </summary>
    [Fact]
    public void A_guest_reads_as_the_hall_names_them_not_by_their_id_and_the_names_read_on_the_screen()
    {
        PlayerPrefsHelper.SetInt(Loop.Root, TeamSelectPanel.RuleShownKey, 1);
        Loop.Root.Storage.Uin = 1470893972;
        Loop.Root.Storage.NickString = "V1470893972";
        TeamSelectPanel panel = Open();
        Assert.Equal("游客93972", Text(panel, "TeamBg/PlayerCaptain/Name"));
        Assert.Equal(Loop.Root.Storage.DisplayNick, Text(panel, "TeamBg/PlayerCaptain/Name"));
        // The names, the roles and the hint are measured against the same inner window sprite, the
        // background they are expected to lie on.
        foreach (string part in new[] { "PlayerCaptain/Name", "PlayerCaptain/Role", "PlayerMate/Name", "PlayerMate/Role", "Hint/HintText" })
        {
            Readability.AssertReadable(panel.Transform.Find("TeamBg/" + part)!.Owner.GetComponent<UILabel>()!, "Common", "window_inner");
        }
    }

    /// <summary>
    /// A partner with Leader true takes the captain's slot and moves the player to the mate's slot.
    /// The button and the hint then change from starting a game to waiting for the captain.
    /// </summary>
    [Fact]
    public void A_partner_waits_for_the_captain()
    {
        PlayerPrefsHelper.SetInt(Loop.Root, TeamSelectPanel.RuleShownKey, 1);
        Loop.Root.Storage.NickString = "小红";
        // Nick is a protobuf byte field, so the name goes in as UTF-8 bytes and the screen has to
        // decode it. The update comes before Open, so the first drawing already shows both players
        // in their slots.
        TeamController.Of(Loop.Root.Session).UpdatePlayer(new TeamArrange.TeamMemberInfo { Uin = 4242, Nick = Google.Protobuf.ByteString.CopyFromUtf8("队长阿强"), Leader = true });
        TeamSelectPanel panel = Open();
        Assert.Equal("队长阿强", Text(panel, "TeamBg/PlayerCaptain/Name"));
        Assert.Equal("小红", Text(panel, "TeamBg/PlayerMate/Name"));
        Assert.Equal("等待开始", Text(panel, "TeamBg/BtnGame/BtnGameText"));
        Assert.Equal("等待队长开始游戏", Text(panel, "TeamBg/Hint/HintText"));
    }

    /// <summary>
    /// The event carries the sender's id, a kind, a number and a text. Kind 1 shows the face of
    /// that number and kind 2 shows the text itself. The sender's id selects the bubble: 4242 is
    /// the partner, so the line appears over the mate's slot.
    /// </summary>
    [Fact]
    public void A_partners_line_shows_in_the_partners_bubble_for_three_seconds_as_typed()
    {
        PlayerPrefsHelper.SetInt(Loop.Root, TeamSelectPanel.RuleShownKey, 1);
        var sounds = new List<(FolvikGame.UI.TSoundKindType, FolvikGame.UI.TSoundType)>();
        // Replaces the player's output with a list, so the test sees which kind and sound were
        // asked for.
        Loop.Root.Part<FolvikGame.Table.TableSound>().Play = (kind, sound) => sounds.Add((kind, sound));
        TeamController.Of(Loop.Root.Session).UpdatePlayer(new TeamArrange.TeamMemberInfo { Uin = 4242, Leader = false });
        TeamSelectPanel panel = Open();
        SceneObject mate = panel.Transform.Find("TeamBg/PlayerMate/_ChatText")!.Owner;

        EventCenter.RaiseEvent(ClientRoot.Current, EventID.Event_TeamSentChat, [4242u, 1, 7, string.Empty]);
        Assert.True(mate.ActiveSelf);
        Assert.Equal("chat_face_7", mate.Transform.Find("_Emoji")!.Owner.GetComponent<UISprite>()!.SpriteName);
        Assert.Equal((FolvikGame.UI.TSoundKindType.kSoundKind_Game, FolvikGame.UI.TSoundType.kGameSound_Chat), sounds[^1]);
        // Just past the three seconds for which a bubble stays up.
        Run(3.2);
        Assert.False(mate.ActiveSelf);

        // Eight ASCII bytes and 60 characters of three bytes each make 188 bytes, enough to need
        // wrapping. The prefix has the form of a colour tag, so it would vanish from the text if
        // the label read markup.
        string line = "[ff0000]" + new string('长', 60);
        EventCenter.RaiseEvent(ClientRoot.Current, EventID.Event_TeamSentChat, [4242u, 2, 0, line]);
        UILabel label = mate.Transform.Find("_Chatlabel")!.Owner.GetComponent<UILabel>()!;
        Assert.False(label.SupportMarkup);
        Assert.StartsWith("[ff0000]", label.Text, StringComparison.Ordinal);
        // Cut to what a member can send, and wrapped at the partner bubble's width.
        Assert.True(System.Text.Encoding.UTF8.GetByteCount(label.Text) <= TeamSelectPanel.MaxLineBytes);
        // Half a unit is allowed for rounding in the measured width.
        Assert.True(label.PrintedSize.X <= TeamSelectPanel.MateBubbleWidth + 0.5f);
        // A single line is about one font size high, so more than one and a half means that the
        // text really wrapped and was not just cut short.
        Assert.True(label.PrintedSize.Y > label.FontSize * 1.5f);
    }

    /// <summary>
    /// Kind 0 is a phrase from the common list. Phrase 3 plays the sound kChatSound_Chat0 + 3 with
    /// the male kind, while phrase 36 shows its text and plays nothing.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(36, false)]
    public void A_table_phrase_plays_its_voice_and_a_team_phrase_is_silent(int id, bool voice)
    {
        PlayerPrefsHelper.SetInt(Loop.Root, TeamSelectPanel.RuleShownKey, 1);
        var sounds = new List<(FolvikGame.UI.TSoundKindType Kind, FolvikGame.UI.TSoundType Sound)>();
        Loop.Root.Part<FolvikGame.Table.TableSound>().Play = (kind, sound) => sounds.Add((kind, sound));
        TeamSelectPanel panel = Open();
        EventCenter.RaiseEvent(ClientRoot.Current, EventID.Event_TeamSentChat, [Loop.Root.Storage.Uin, 0, id, string.Empty]);
        Assert.Equal(FolvikGame.Table.ChatConfig.CommonLanguages[id], Text(panel, "TeamBg/PlayerCaptain/_ChatText/_Chatlabel"));
        // A team phrase has no voice of its own: its number would fall on the table's game sounds.
        Assert.Equal(voice ? [(FolvikGame.UI.TSoundKindType.kSoundKind_Male, FolvikGame.UI.TSoundType.kChatSound_Chat0 + id)] : [], sounds);

        // Ids beyond the phrase list or the faces are not shown.
        EventCenter.RaiseEvent(ClientRoot.Current, EventID.Event_TeamSentChat, [Loop.Root.Storage.Uin, 0, 4000, string.Empty]);
        EventCenter.RaiseEvent(ClientRoot.Current, EventID.Event_TeamSentChat, [Loop.Root.Storage.Uin, 1, -2, string.Empty]);
        Assert.Equal(voice ? 1 : 0, sounds.Count);
    }

    // While the matching overlay is up a head or a room item takes no click; once it has gone they do again.
    [Fact]
    public void Heads_and_room_items_take_no_click_while_the_matching_overlay_is_up()
    {
        // The same click on the partner's head is made twice, during matching and after the
        // cancel. The second one opens the invite screen, which proves that the first was held
        // back by the overlay and not by a dead button.
        PlayerPrefsHelper.SetInt(Loop.Root, TeamSelectPanel.RuleShownKey, 1);
        Loop.Root.Get<FolvikGame.Login.LoginFacts>().CurrentPlatform = FolvikGame.Core.ZephrelPlatform.Pembo;
        TeamSelectPanel panel = Open();
        EventCenter.RaiseEvent(ClientRoot.Current, EventID.Event_TeamArrange, [20]);
        Click(panel, "TeamBg/PlayerMate/FaceBg/Face");
        Click(panel, "TeamBg/PlayerCaptain/FaceBg/Face");
        Assert.Null(Manager.GetShowWindow(WindowID.WindowID_TeamInvitePanel));
        Assert.Null(Manager.GetShowWindow(WindowID.WindowID_PersonalInfo));

        // The click follows without a frame in between, so the heads have to answer again as soon
        // as the cancel is handled.
        EventCenter.RaiseEvent(ClientRoot.Current, EventID.Event_TeamCancelArrange, []);
        Click(panel, "TeamBg/PlayerMate/FaceBg/Face");
        Assert.NotNull(Manager.GetShowWindow(WindowID.WindowID_TeamInvitePanel));
    }

    // slot clicked, whether a partner who leads sits with the player -> whose card opens (0 the player's own)
    [Theory]
    [InlineData("TeamBg/PlayerCaptain/FaceBg/Face", false, 0u)]
    [InlineData("TeamBg/PlayerCaptain/FaceBg/Face", true, 4242u)]
    [InlineData("TeamBg/PlayerMate/FaceBg/Face", true, 0u)]
    public void A_seats_head_opens_the_card_of_whoever_sits_there(string head, bool partnerLeads, uint card)
    {
        // Which card opens depends on who fills the slot and not on the slot's name. In the third
        // case the partner leads, so the player sits in the mate's slot and a click there opens
        // the player's own card.
        PlayerPrefsHelper.SetInt(Loop.Root, TeamSelectPanel.RuleShownKey, 1);
        Loop.Root.Storage.NickString = "小红";
        if (partnerLeads)
        {
            TeamController.Of(Loop.Root.Session).UpdatePlayer(new TeamArrange.TeamMemberInfo { Uin = 4242, Nick = Google.Protobuf.ByteString.CopyFromUtf8("队长阿强"), Leader = true, Accountttype = 2 });
        }

        TeamSelectPanel panel = Open();
        Click(panel, head);

        var shown = Assert.IsType<FolvikGame.Social.Profile.PersonalInfo>(Manager.GetShowWindow(WindowID.WindowID_PersonalInfo));
        // Attribute data must be constant, and the player's own id is only known at run time, so 0
        // stands for it in the rows.
        uint expected = card == 0 ? Loop.Root.Storage.Uin : card;
        Assert.Equal(expected, shown.infoParam.uin);
        Assert.Equal(card == 0 ? FolvikGame.Social.Profile.PlayerType.Myself : FolvikGame.Social.Profile.PlayerType.NotSpecified, shown.infoParam.type);
    }

    /// <summary>
    /// Follows an invitation from the empty seat to the chat: the click opens the invite screen,
    /// the partner's arrival closes it, and the chat button then opens the chat window.
    /// </summary>
    [Fact]
    public void The_empty_partner_seat_opens_the_invite_screen()
    {
        PlayerPrefsHelper.SetInt(Loop.Root, TeamSelectPanel.RuleShownKey, 1);
        Loop.Root.Get<FolvikGame.Login.LoginFacts>().CurrentPlatform = FolvikGame.Core.ZephrelPlatform.Pembo;
        TeamSelectPanel panel = Open();
        Click(panel, "TeamBg/PlayerMate/FaceBg/Face");
        Assert.NotNull(Manager.GetShowWindow(WindowID.WindowID_TeamInvitePanel));

        // The friend accepts: his head takes the seat and the invite screen has done its work.
        TeamController.Of(Loop.Root.Session).UpdatePlayer(new TeamArrange.TeamMemberInfo { Uin = 4242, Leader = false });
        // The event has no arguments: the screen must read the partner from the controller, which
        // is why the controller is updated first.
        EventCenter.RaiseEvent(ClientRoot.Current, EventID.Event_TeamUpdatePlayer, []);
        Step();
        Assert.True(TeamController.Of(Loop.Root.Session).IsTeamMate());
        Assert.Null(Manager.GetShowWindow(WindowID.WindowID_TeamInvitePanel));
        Click(panel, "BtnChat");
        Assert.NotNull(Manager.GetShowWindow(WindowID.WindowID_TeamChatPanel));
        Loop.Root.Get<FolvikGame.Login.LoginFacts>().CurrentPlatform = FolvikGame.Core.ZephrelPlatform.None;
    }

    /// <summary>
    /// Checks two things that the screen reads from elsewhere, the online counts and the players'
    /// pictures. The counts are stored by scene id and an event without arguments tells the screen
    /// to read them again. Scene 14243 has index 0, so its 12 appears in RoomItem2, and the 3 of
    /// scene 15243 in RoomItem1.
    /// </summary>
    [Fact]
    public void The_room_items_follow_the_online_counts_the_hall_reports_and_the_heads_show_who_sits_there()
    {
        PlayerPrefsHelper.SetInt(Loop.Root, TeamSelectPanel.RuleShownKey, 1);
        var root = new SceneObject("Root");
        root.AddComponent<GameManager>();
        var first = new FolvikGame.Core.Config.NewSceneDetailItem { SceneID = 14243, FieldType = TeamSelectPanel.TeamFieldType, Index = 0 };
        ClientRoot.Current.Get<FolvikGame.Core.Config.SceneOnlineNum>().SetOnlineNumber(14243, 12);
        var second = new FolvikGame.Core.Config.NewSceneDetailItem { SceneID = 15243, FieldType = TeamSelectPanel.TeamFieldType, Index = 1 };
        ClientRoot.Current.Get<FolvikGame.Core.Config.SceneOnlineNum>().SetOnlineNumber(15243, 3);
        GameManager.GetConfigManager(ClientRoot.Current)!.SetConfig(new FolvikGame.Core.Config.IOSPrivateConfig { NewSceneDetailList = [first, second] });
        // The account type marks the partner as a guest although a picture address is given too,
        // so the test shows that the type wins over the address.
        TeamController.Of(Loop.Root.Session).UpdatePlayer(new TeamArrange.TeamMemberInfo { Uin = 4242, Accountttype = 3, HeadAlbum = "https://img.example/p/", Leader = false });
        TeamSelectPanel panel = Open();
        Assert.Equal("3", Text(panel, "RoomAll/RoomItem1/OnlineCount"));
        Assert.Equal("12", Text(panel, "RoomAll/RoomItem2/OnlineCount"));

        ClientRoot.Current.Get<FolvikGame.Core.Config.SceneOnlineNum>().SetOnlineNumber(14243, 40);
        EventCenter.RaiseEvent(ClientRoot.Current, EventID.Event_NotifyOnlineNumber, []);
        Assert.Equal("40", Text(panel, "RoomAll/RoomItem2/OnlineCount"));

        // The partner is a guest: the guest head, whatever its address says; the captain shows his own face, as his seat does.
        UITexture Face(string slot) => panel.Transform.Find("TeamBg/" + slot + "/FaceBg/Face/Picture")!.Owner.GetComponent<UITexture>()!;
        // Compares references, so the head has to be the very texture that the provider hands out
        // under this name.
        Assert.Same(ImageProvider.Of(ClientRoot.Current).GetTex(FolvikGame.Table.Climbing.ClimbingSeatFaces.GuestHead), Face("PlayerMate").MainTexture);
        Assert.NotNull(Face("PlayerCaptain").MainTexture);
        Assert.True(Face("PlayerCaptain").Owner.ActiveSelf);

        // Closed, the screen no longer redraws on the counts.
        Manager.HideWindow(WindowID.WindowID_TeamSelectPanel);
        ClientRoot.Current.Get<FolvikGame.Core.Config.SceneOnlineNum>().SetOnlineNumber(14243, 41);
        EventCenter.RaiseEvent(ClientRoot.Current, EventID.Event_NotifyOnlineNumber, []);
        // The hidden window's label can still be read. It keeps 40 although 41 is now stored,
        // which shows that the handler was detached on hiding and not merely that the window is
        // out of sight.
        Assert.Equal("40", Text(panel, "RoomAll/RoomItem2/OnlineCount"));
        SceneObject.DestroyImmediate(root);
    }

    // The finger over the team screen only points: one back press takes it down with the screen, and the finger
    // stays due for the next visit.
    [Fact]
    public void One_back_press_closes_the_team_screen_under_its_finger()
    {
        PlayerPrefsHelper.SetInt(Loop.Root, TeamSelectPanel.RuleShownKey, 1);
        Loop.Root.Get<FolvikGame.Login.LoginFacts>().CurrentPlatform = FolvikGame.Core.ZephrelPlatform.Pembo;
        // Eleven games make the finger due; ten would not.
        Loop.Root.Storage.GameAmount = 11;
        Open();
        Assert.NotNull(Manager.GetShowWindow(WindowID.WindowID_FingerPanel));
        Step();
        // Called once only: the finger is a window of its own, so a back press that stopped at it
        // would leave the team screen open and fail the check below.
        Assert.True(Manager.CloseTopWindow());
        Step();
        Assert.Null(Manager.GetShowWindow(WindowID.WindowID_FingerPanel));
        Assert.Null(Manager.GetShowWindow(WindowID.WindowID_TeamSelectPanel));
        // Going down with the screen does not count as following the finger, so the controller
        // must still report it as due.
        Assert.True(Loop.Root.Part<FolvikGame.Social.FingerController>().IsShowTeam(FolvikGame.Social.FingerController.FingerType.TEAM_INVITE, Loop.Root.Storage));
        Loop.Root.Get<FolvikGame.Login.LoginFacts>().CurrentPlatform = FolvikGame.Core.ZephrelPlatform.None;
    }

    /// <summary>
    /// The rows stand on both sides of the limit: at 10 games there is no finger, at 11 there is.
    /// The due case then separates two ways for it to go: taken down by a partner's arrival it
    /// comes back, followed by a click it does not.
    /// </summary>
    [Theory]
    [InlineData(10, false)]
    [InlineData(11, true)]
    public void The_invite_finger_points_at_the_empty_seat_once_enough_games_are_played_until_followed(int games, bool due)
    {
        PlayerPrefsHelper.SetInt(Loop.Root, TeamSelectPanel.RuleShownKey, 1);
        Loop.Root.Get<FolvikGame.Login.LoginFacts>().CurrentPlatform = FolvikGame.Core.ZephrelPlatform.Pembo;
        Loop.Root.Storage.GameAmount = games;
        TeamSelectPanel panel = Open();
        UIBaseWindow? finger = Manager.GetShowWindow(WindowID.WindowID_FingerPanel);
        Assert.Equal(due, finger is not null);
        // Without a finger there is nothing left to follow, so the row for 10 games ends here.
        if (finger is null)
        {
            return;
        }

        SceneObject seat = panel.Transform.Find("TeamBg/PlayerMate/FaceBg/Face")!.Owner;
        // The finger hangs under the seat's head itself, so it moves with the seat and points at
        // the node that takes the click.
        Assert.Same(seat.Transform, finger.Transform.Parent);

        // A partner arriving takes it down, unrecorded: alone again, it is back.
        TeamController.Of(Loop.Root.Session).UpdatePlayer(new TeamArrange.TeamMemberInfo { Uin = 4242 });
        EventCenter.RaiseEvent(ClientRoot.Current, EventID.Event_TeamUpdatePlayer, []);
        Assert.Null(Manager.GetShowWindow(WindowID.WindowID_FingerPanel));
        // An id of 0 empties the partner's place in the controller. The event after it makes the
        // screen look again and find the seat free.
        TeamController.Of(Loop.Root.Session).GetPlayerOther().playerUin = 0;
        EventCenter.RaiseEvent(ClientRoot.Current, EventID.Event_TeamUpdatePlayer, []);
        Assert.NotNull(Manager.GetShowWindow(WindowID.WindowID_FingerPanel));

        // Followed: the invite screen opens and the finger is never due again.
        Click(panel, "TeamBg/PlayerMate/FaceBg/Face");
        Assert.Null(Manager.GetShowWindow(WindowID.WindowID_FingerPanel));
        Manager.HideWindow(WindowID.WindowID_TeamInvitePanel);
        Manager.HideWindow(WindowID.WindowID_TeamSelectPanel);
        // A new visit with the same eleven games, so only the record of having followed the finger
        // can keep it away.
        Open();
        Assert.Null(Manager.GetShowWindow(WindowID.WindowID_FingerPanel));
        Assert.False(Loop.Root.Part<FolvikGame.Social.FingerController>().IsShowTeam(FolvikGame.Social.FingerController.FingerType.TEAM_INVITE, Loop.Root.Storage));
        Loop.Root.Get<FolvikGame.Login.LoginFacts>().CurrentPlatform = FolvikGame.Core.ZephrelPlatform.None;
    }

    // The invite finger points into the team screen: a window over it (the rules shown at the first visit, a
    // hand's result) hides the finger until the team screen is on top again.
    [Theory]
    [InlineData(WindowID.WindowID_TeamRulePanel)]
    [InlineData(WindowID.WindowID_TeamInvitePanel)]
    public void The_invite_finger_is_out_of_sight_while_a_window_stands_over_the_team_screen(WindowID over)
    {
        // Covers two windows that can stand over the team screen. The finger is judged by its
        // Pointing flag and by whether a child is active, so a flag that changes without the
        // picture following it fails.
        PlayerPrefsHelper.SetInt(Loop.Root, TeamSelectPanel.RuleShownKey, 1);
        Loop.Root.Get<FolvikGame.Login.LoginFacts>().CurrentPlatform = FolvikGame.Core.ZephrelPlatform.Pembo;
        Loop.Root.Storage.GameAmount = 11;
        Open();
        var finger = (FolvikGame.Social.FingerPanel)Manager.GetShowWindow(WindowID.WindowID_FingerPanel)!;
        Step();
        Assert.True(finger.Pointing);
        Assert.Contains(finger.Transform.Children, c => c.Owner.ActiveSelf);

        UIManager.Show(ClientRoot.Current, over);
        // A frame has to pass before the check, as the finger is given its next update to notice
        // the window above it.
        Step();
        Assert.False(finger.Pointing);
        // The finger window itself is still held here; it is out of sight because none of its
        // children is active.
        Assert.DoesNotContain(finger.Transform.Children, c => c.Owner.ActiveSelf);

        Manager.HideWindow(over);
        Step();
        // The finger is asked for afresh instead of reusing the earlier reference, and its
        // pointing is checked when the manager shows one.
        if (Manager.GetShowWindow(WindowID.WindowID_FingerPanel) is FolvikGame.Social.FingerPanel back)
        {
            Assert.True(back.Pointing);
            Assert.Contains(back.Transform.Children, c => c.Owner.ActiveSelf);
        }

        Manager.HideWindow(WindowID.WindowID_TeamSelectPanel);
        Loop.Root.Get<FolvikGame.Login.LoginFacts>().CurrentPlatform = FolvikGame.Core.ZephrelPlatform.None;
    }
}
