using System.Numerics;
using System.Text.Json;
using FolvikGame.Engine;

namespace FolvikGame.Tests.UI;

/// <summary>
/// Parts of packaged layouts that must not run into each other: a label straddling a tile's border reads as struck
/// through or cut, a label over another hides it. Rectangles come from the layout's own positions and sizes.
/// </summary>
public sealed class TemplateSpacingTests
{
    public enum Relation
    {
        // No point in common.
        Apart,

        // Wholly inside or wholly outside, never across the edge.
        NotAcross,
    }

    private const string Backflow = "Prefabs/Backflow/BackflowPanel.tpl.json";
    private const string Weekly = "PanelNode/BackflowWeekly/";
    private const string Integral = "PanelNode/BackflowTask/IntegralAward/";
    private const string Centre = "Prefabs/Game/ActivityNew.tpl.json";
    private const string Profile = "Prefabs/PersonalInfoPanel.tpl.json";
    private const string Charm = "Box/ContentBackground/ValueBg/";
    private const string ResultWindow = "Prefabs/Game/BigBalancePanel.tpl.json";
    private const string Table = "Prefabs/Game/MainGame.tpl.json";
    private const string FriendTable = "Prefabs/Game/FriendFunction.tpl.json";
    private const string Agreement = "Prefabs/UserAgreement.tpl.json";
    private const string Links = "background/first/";

    [Theory]
    [InlineData(Backflow, Integral + "IntegralItem0/Arrow", Integral + "IntegralItem0", Relation.NotAcross)]
    [InlineData(Backflow, Integral + "IntegralItem1/Arrow", Integral + "IntegralItem1", Relation.NotAcross)]
    [InlineData(Backflow, Integral + "IntegralItem2/Arrow", Integral + "IntegralItem2", Relation.NotAcross)]
    [InlineData(Backflow, Weekly + "PremiumPass/Mask/immediateReward", Weekly + "PremiumPass/CountBg", Relation.Apart)]
    [InlineData(Backflow, Weekly + "PremiumPass/Mask/immediateReward", Weekly + "PremiumPass/Mask/ActivateBtn", Relation.Apart)]
    [InlineData(Backflow, Weekly + "FreePass/Mask/ActivateBtn", Weekly + "FreePass/CountBg", Relation.Apart)]
    [InlineData(Backflow, Weekly + "PremiumPass/Mask/ActivateBtn/Label", Weekly + "PremiumPass/Mask/ActivateBtn/Icon", Relation.Apart)]
    [InlineData(Backflow, Weekly + "PremiumPass/Mask/ActivateBtn/Icon", Weekly + "PremiumPass/Mask/ActivateBtn/Num", Relation.Apart)]
    [InlineData(Centre, "GamePanel/Activetied_Tab/Tab1", "GamePanel/Popwindow_bk/BackgroundBoard/inner", Relation.Apart)]
    [InlineData(Centre, "GamePanel/Activetied_Tab/Tab2", "GamePanel/Popwindow_bk/BackgroundBoard/inner", Relation.Apart)]
    [InlineData(Centre, "GamePanel/Notice_Tab/Tab2", "GamePanel/Popwindow_bk/BackgroundBoard/inner", Relation.Apart)]
    [InlineData(Centre, "GamePanel/Red_Dots/Notice_Dot", "GamePanel/Popwindow_bk/BackgroundBoard/inner", Relation.Apart)]
    [InlineData(Profile, Charm + "ChamTotal", Charm + "ChamOfToday", Relation.Apart)]
    [InlineData(Profile, Charm + "ChamTotal/ChamLevel", Charm + "ChamOfToday", Relation.Apart)]
    [InlineData(Profile, Charm + "ChamTotal", Charm + "ChamTotal/ChamLevel", Relation.Apart)]
    [InlineData("Prefabs/TeamSelectPanel/TeamSelectPanel.tpl.json", "RoomAll", "TeamBg", Relation.Apart)]
    [InlineData("Prefabs/TeamSelectPanel/TeamSelectPanel.tpl.json", "TeamBg", "Bg", Relation.NotAcross)]
    // The team's chat button lies on the team board, clear of the mate's chat bubble and the start button.
    [InlineData("Prefabs/TeamSelectPanel/TeamSelectPanel.tpl.json", "BtnChat", "TeamBg", Relation.NotAcross)]
    [InlineData("Prefabs/TeamSelectPanel/TeamSelectPanel.tpl.json", "BtnChat", "TeamBg/PlayerMate/_ChatText", Relation.Apart)]
    [InlineData("Prefabs/TeamSelectPanel/TeamSelectPanel.tpl.json", "BtnChat", "TeamBg/BtnGame", Relation.Apart)]
    [InlineData("Prefabs/TeamSelectPanel/TeamSelectPanel.tpl.json", "BtnChat", "TeamBg/Hint/HintText", Relation.Apart)]
    [InlineData("Prefabs/GDTutorial/GirlTutorial.tpl.json", "Spr_BG1/BtnOK", "Spr_BG1/BtnGuide", Relation.Apart)]
    [InlineData("Prefabs/GDTutorial/GirlTutorial.tpl.json", "Spr_BG1/BtnCancel", "Spr_BG1/Text", Relation.Apart)]
    [InlineData("Prefabs/GDTutorial/GirlTutorial.tpl.json", "Spr_BG1/BtnGuide", "Spr_BG1", Relation.NotAcross)]
    [InlineData("Prefabs/FriendRoom/AllScoreRankItem.tpl.json", "PersonInfo/name", "PersonInfo/Face/Img_Face", Relation.Apart)]
    [InlineData("Prefabs/FriendRoom/AllScoreRankItemNew.tpl.json", "PersonInfo/name", "PersonInfo/Face/Img_Face", Relation.Apart)]
    [InlineData(ResultWindow, "shengji/shengjiLabel", "tiaofuSprite/xiaoGuang", Relation.Apart)]
    [InlineData(ResultWindow, "shengji/shengjiLabel", "Plate", Relation.NotAcross)]
    // The banker's light behind the title stands clear of the points line below it, and the sides' levels
    // clear of the banker marker.
    [InlineData(ResultWindow, "tiaofuSprite/xiaoGuang", "tiaofuSprite/ScoreLabel", Relation.Apart)]
    [InlineData(ResultWindow, "wenzi1_3/Level", "Zhuang", Relation.Apart)]
    [InlineData(ResultWindow, "wenzi0_2/Level", "Plate", Relation.NotAcross)]
    // A shop pack's count stands under its item's picture, not behind it.
    [InlineData("Prefabs/MysteriousShop/MysteriousShopSmallItem.tpl.json", "ItemNum", "ItemIcon", Relation.Apart)]
    [InlineData("Prefabs/MysteriousShop/MysteriousShopSmallItem.tpl.json", "ItemNum", "ItemName", Relation.Apart)]
    [InlineData("Prefabs/MysteriousShop/MysteriousShopSmallItem.tpl.json", "ItemIcon", "Slot", Relation.NotAcross)]
    [InlineData("Prefabs/MysteriousShop/MysteriousShopBigItem.tpl.json", "ItemNum", "ItemIcon", Relation.Apart)]
    [InlineData("Prefabs/MysteriousShop/MysteriousShopBigItem.tpl.json", "ItemNum", "ItemName", Relation.Apart)]
    [InlineData("Prefabs/MysteriousShop/MysteriousShopBigItem.tpl.json", "ItemIcon", "Slot", Relation.NotAcross)]
    // The first start's four document links share one row inside the text panel, none over its neighbour.
    [InlineData(Agreement, Links + "btnAgreement", Links + "btnPrivacy", Relation.Apart)]
    [InlineData(Agreement, Links + "btnPrivacy", Links + "btnChildPrivacy", Relation.Apart)]
    [InlineData(Agreement, Links + "btnChildPrivacy", Links + "btnPersonalPrivacy", Relation.Apart)]
    [InlineData(Agreement, Links + "btnAgreement", "background", Relation.NotAcross)]
    [InlineData(Agreement, Links + "btnPersonalPrivacy", "background", Relation.NotAcross)]
    // The rules' game list and the rule text lie on two boards side by side, neither over the other.
    [InlineData("Prefabs/Rule/XCDetailRulePanel.tpl.json", "LeftBack", "TextBack", Relation.Apart)]
    [InlineData("Prefabs/Rule/XCDetailRulePanel.tpl.json", "TextBack", "Bg", Relation.NotAcross)]
    public void Layout_parts_keep_clear(string template, string part, string other, Relation relation)
    {
        JsonElement root = Load(template);
        Vector4 a = Rect(root, part), b = Rect(root, other);
        bool apart = a.Z <= b.X || b.Z <= a.X || a.W <= b.Y || b.W <= a.Y;
        bool inside = a.X >= b.X && a.Z <= b.Z && a.Y >= b.Y && a.W <= b.W;
        Assert.True(relation == Relation.Apart ? apart : apart || inside, $"{part} {a} runs into {other} {b}");
    }

    // A hand's result window opens over the live table: its lucky-bag offer keeps off the right-hand seat's plate
    // and the 已准备 under it.
    [Theory]
    [InlineData("BeansNode/Bg", "Table/personalInfo0")]
    [InlineData("BeansNode/Bg", "ready 0")]
    [InlineData("BeansNode/BeansButton", "ready 0")]
    public void The_result_window_s_lucky_bag_keeps_off_the_seat_plates(string part, string seat)
    {
        Vector4 a = Rect(Load(ResultWindow), part), b = seat == "ready 0" ? ReadyHand(0) : Rect(Load(Table), seat);
        Assert.True(a.Z <= b.X || b.Z <= a.X || a.W <= b.Y || b.W <= a.Y, $"{part} {a} runs into {seat} {b}");
        Vector4 plate = Rect(Load(ResultWindow), "Plate");
        Assert.True(a.X >= plate.Z || a.Z <= plate.X || a.Y >= plate.W || a.W <= plate.Y, $"{part} {a} runs into the result plate {plate}");
    }

    // The others get ready while the player reads his hand's result: their 已准备 stand clear of the result's frame,
    // of the seats' plates and of the bottom and last-trick buttons.
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_seat_s_ready_mark_keeps_off_the_result_window_the_plates_and_the_side_buttons(int seat)
    {
        Vector4 ready = ReadyHand(seat);
        var others = new List<(string, Vector4)> { ("the result plate", Rect(Load(ResultWindow), "Plate")) };
        others.AddRange(Enumerable.Range(0, 4).Select(s => ($"seat {s}'s plate", Rect(Load(Table), "Table/personalInfo" + s))));
        others.Add(("the bottom button", Rect(Load("Prefabs/Game/TableButtons.tpl.json"), "ButtonLayer/KanDiPaiButton")));
        others.Add(("the last-trick button", Rect(Load("Prefabs/Game/TableButtons.tpl.json"), "ButtonLayer/ShangLunButton")));
        foreach (var (what, b) in others)
        {
            Assert.True(b.Z <= ready.X || ready.Z <= b.X || b.W <= ready.Y || ready.W <= b.Y, $"seat {seat}'s ready mark {ready} runs into {what} {b}");
        }
    }

    // The top seat's 已准备 reads as his: under his plate, within its width, not off to its left.
    [Fact]
    public void The_top_seat_s_ready_mark_stands_under_his_plate()
    {
        Vector4 plate = Rect(Load(Table), "Table/personalInfo3");
        Vector4 ready = ReadyHand(3);
        Assert.True(ready.X >= plate.X && ready.Z <= plate.Z && ready.W <= plate.Y, $"the ready mark {ready} is not under the plate {plate}");
    }

    // Between hands the room's ticket box stands under the top seat's plate: that seat's 已准备 keeps beside it.
    [Fact]
    public void The_top_seat_s_ready_mark_keeps_off_the_ticket_box()
    {
        Vector4 ticket = Rect(Load("Prefabs/Game/TableButtons.tpl.json"), "ButtonLayer/Sprite(Ticket)");
        Vector4 ready = ReadyHand(3);
        Assert.True(ticket.Z <= ready.X || ready.Z <= ticket.X || ticket.W <= ready.Y || ready.W <= ticket.Y, $"the ready mark {ready} runs into the ticket box {ticket}");
    }

    // While a friend room waits for players, its invitation buttons stand over the right-hand seat's plate, clear of it
    // and of the buttons above them.
    [Theory]
    [InlineData("Invite Online Friend", Table, "Table/personalInfo0")]
    [InlineData("Btn_OneKey", Table, "Table/personalInfo0")]
    [InlineData("Invite Online Friend", FriendTable, "InviteBtn")]
    [InlineData("Btn_OneKey", FriendTable, "InviteBtn")]
    public void The_friend_room_s_invitation_buttons_keep_off_the_right_seat(string button, string template, string other)
    {
        Vector4 a = Rect(Load(FriendTable), button), b = Rect(Load(template), other);
        Assert.True(a.Z <= b.X || b.Z <= a.X || a.W <= b.Y || b.W <= a.Y, $"{button} {a} runs into {other} {b}");
    }

    // The mail window's first row, laid at the list's place, stands below both tabs.
    [Theory]
    [InlineData("Panel/TopBar/FriendTab")]
    [InlineData("Panel/TopBar/SystemTab")]
    public void The_first_mail_row_stands_below_the_tabs(string tab)
    {
        JsonElement window = Load("Prefabs/Lobby/Mail/MailPanel.tpl.json");
        Vector4 list = Rect(window, "Panel/List/Grid/Marker", Load("Prefabs/Lobby/Mail/MailItem.tpl.json"));
        Vector4 b = Rect(window, tab);
        Assert.True(list.W <= b.Y, $"the first row {list} runs into {tab} {b}");
    }

    // Texts drawn straight on a window's frame read on both ends of its gradient.
    [Theory]
    [InlineData("Prefabs/Popup/LuckyWheelNew.tpl.json", "Content/LuckyWheel/privilege/Vip/Text", "window_frame")]
    [InlineData("Prefabs/Popup/LuckyWheelNew.tpl.json", "Content/LuckyWheel/privilege/Vip/Label", "window_frame")]
    [InlineData("Prefabs/Popup/LuckyWheelNew.tpl.json", "Content/LuckyWheel/privilege/GameCenter/Text", "window_frame")]
    [InlineData("Prefabs/Popup/LuckyWheelNew.tpl.json", "Content/LuckyWheel/privilege/GameCenter/Label", "window_frame")]
    public void Texts_on_a_frame_read(string template, string part, string sprite)
    {
        JsonElement label = Widget(Node(Load(template), part), part);
        var colour = FolvikGame.Engine.Color.FromHex(label.GetProperty("color").GetString()!);
        double needed = label.GetProperty("fontSize").GetInt32() >= 24 ? 3.0 : 4.5;
        foreach (var back in Readability.SpriteColours("Common", sprite))
        {
            double ratio = Readability.Contrast(colour, back);
            Assert.True(ratio >= needed, $"{part} ({colour.ToHex()}) on {sprite} ({back.ToHex()}): contrast {ratio:F2}");
        }
    }

    // The ranking slides out over the hall's activity bubble, which lies in the same panel: the whole slide-out
    // draws above the bubble.
    [Theory]
    [InlineData("")]
    [InlineData("/Title")]
    [InlineData("/CloseRanking")]
    [InlineData("/Btn_FriendChain")]
    public void The_open_ranking_draws_over_the_activity_bubble(string part)
    {
        const string ranking = "Main/Partitions/RankingPanel/RankingBase/Ranking";
        JsonElement bubble = Load("Prefabs/ActUI/ActivityBubble.tpl.json");
        int top = Math.Max(Widget(bubble, "bubble").GetProperty("depth").GetInt32(), Depth(bubble, "Sprite/bubbleLab"));
        Assert.True(Depth(Load("Prefabs/Lobby/ZovuRirur.tpl.json"), ranking + part) > top, ranking + part + " is drawn under the bubble");
    }

    // The activity entrance's bubble sits beside the entrance's row: in whichever row of the first column the entrance
    // stands, it keeps off the bar's icons (cells 92 apart, two columns of three) and off the first mode card, whose
    // left edge is at -320.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(92, 0)]
    [InlineData(0, -92)]
    [InlineData(92, -92)]
    [InlineData(0, -184)]
    [InlineData(92, -184)]
    public void The_activity_bubble_keeps_off_the_hall_s_icons(float x, float y)
    {
        JsonElement bubble = Load("Prefabs/ActUI/ActivityBubble.tpl.json");
        JsonElement bar = Node(Load("Prefabs/Lobby/ZovuRirur.tpl.json"), "Main/ActivityBar");
        Vector2 origin = new(bar.GetProperty("position")[0].GetSingle(), bar.GetProperty("position")[1].GetSingle());
        JsonElement at = bubble.GetProperty("position"), props = Widget(bubble, "bubble");
        float w = props.GetProperty("width").GetSingle() / 2, h = props.GetProperty("height").GetSingle() / 2;
        var cell = new Vector4(origin.X + x - 36, origin.Y + y - 36, origin.X + x + 36, origin.Y + y + 36);
        foreach (float row in new[] { 0f, -92f, -184f })
        {
            Vector2 centre = origin + new Vector2(0, row) + new Vector2(at[0].GetSingle(), at[1].GetSingle());
            var b = new Vector4(centre.X - w, centre.Y - h, centre.X + w, centre.Y + h);
            Assert.True(b.Z <= cell.X || cell.Z <= b.X || b.W <= cell.Y || cell.W <= b.Y, $"the bubble {b} covers the icon {cell}");
            Assert.True(b.Z <= -320, $"the bubble {b} reaches the first mode card");
        }
    }

    // An entrance heading its column has its bubble above it: there it keeps off the icons of three columns of
    // three, off the first mode card and below the top bar, whose lower edge is at 275.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(92, 0)]
    [InlineData(184, 0)]
    [InlineData(0, -92)]
    [InlineData(184, -92)]
    [InlineData(0, -184)]
    [InlineData(184, -184)]
    public void The_bubble_above_a_top_entrance_keeps_off_three_columns_of_icons(float x, float y)
    {
        JsonElement bubble = Load("Prefabs/ActUI/ActivityBubble.tpl.json");
        JsonElement bar = Node(Load("Prefabs/Lobby/ZovuRirur.tpl.json"), "Main/ActivityBar");
        Vector2 origin = new(bar.GetProperty("position")[0].GetSingle(), bar.GetProperty("position")[1].GetSingle());
        JsonElement props = Widget(bubble, "bubble");
        float w = props.GetProperty("width").GetSingle() / 2, h = props.GetProperty("height").GetSingle() / 2;
        Vector2 centre = origin + new Vector2(FolvikGame.Hall.ActivityEntryTips.AboveEntrance.X, FolvikGame.Hall.ActivityEntryTips.AboveEntrance.Y);
        var b = new Vector4(centre.X - w, centre.Y - h, centre.X + w, centre.Y + h);
        var cell = new Vector4(origin.X + x - 36, origin.Y + y - 36, origin.X + x + 36, origin.Y + y + 36);
        Assert.True(b.Z <= cell.X || cell.Z <= b.X || b.W <= cell.Y || cell.W <= b.Y, $"the bubble {b} covers the icon {cell}");
        Assert.True(b.Z <= -320, $"the bubble {b} reaches the first mode card");
        Assert.True(b.W <= 275 && b.X >= -640, $"the bubble {b} leaves the hall below the top bar");
    }

    // The air drop floats over the hall: it keeps off the hall's right-hand icons, the side column's cells (92
    // apart from 585, 200) and the top row's first icon at 495, 200, and off the relief button and its bubble.
    [Theory]
    [InlineData(585, 200)]
    [InlineData(585, 108)]
    [InlineData(585, 16)]
    [InlineData(585, -76)]
    [InlineData(495, 200)]
    public void The_air_drop_keeps_off_the_hall_s_icons(float x, float y)
    {
        Vector4 drop = Rect(Load("Prefabs/AirDrop/AirDropPanel.tpl.json"), "Icon/BtnAirDrop");
        var cell = new Vector4(x - 36, y - 36, x + 36, y + 36);
        Assert.True(drop.Z <= cell.X || cell.Z <= drop.X || drop.W <= cell.Y || cell.W <= drop.Y, $"the air drop {drop} covers the icon at {x}, {y}");
        JsonElement hall = Load("Prefabs/Lobby/ZovuRirur.tpl.json");
        foreach (string part in new[] { "Main/BrokeShopAccess", "Main/BrokeShopAccess/Label" })
        {
            Vector4 b = Rect(hall, part);
            Assert.True(drop.Z <= b.X || b.Z <= drop.X || drop.W <= b.Y || b.W <= drop.Y, $"the air drop {drop} covers {part} {b}");
        }
    }

    // A claimed mission shows its 已完成 ribbon between the reward and the 已领取 button, with room on both sides: a
    // ribbon edge to edge with the button read as lying on it.
    [Theory]
    [InlineData("MissionCommonButton")]
    [InlineData("MissionRewardNum")]
    public void A_missions_done_ribbon_keeps_a_gap_to_its_neighbours(string other)
    {
        JsonElement item = Load("Prefabs/MissionItem.tpl.json");
        Vector4 ribbon = Rect(item, "MissionComplete"), b = Rect(item, other);
        float gap = Math.Max(ribbon.Y - b.W, b.Y - ribbon.W);
        Assert.True(gap >= 3, $"the ribbon {ribbon} stands {gap} from {other} {b}");
    }

    // A match's details open over the match lobby, whose close button stays in its corner behind the dim: the two
    // close buttons stand apart, each clear of its own window's title and tabs and inside the screen.
    private const string Details = "Prefabs/MatchDetails.tpl.json";
    private const string Lobby = "Prefabs/Lobby/Match/MatchLobbyPanel.tpl.json";

    [Theory]
    [InlineData(Details, "MatchDetailsSprite/CloseSprite", Lobby, "Panel/Close")]
    [InlineData(Details, "MatchDetailsSprite/CloseSprite", Details, "MatchDetailsSprite/Title")]
    [InlineData(Details, "MatchDetailsSprite/CloseSprite", Details, "MatchDetailsSprite/Tabs/Tab4")]
    [InlineData(Lobby, "Panel/Close", Lobby, "Panel/Title")]
    [InlineData(Lobby, "Panel/Close", Lobby, "Panel/Tabs/OrvBtn")]
    [InlineData(Lobby, "Panel/Close", "Prefabs/Lobby/ZovuRirur.tpl.json", "BackButton")]
    public void The_match_windows_close_buttons_cover_nothing(string template, string close, string otherTemplate, string other)
    {
        Vector4 a = Rect(Load(template), close), b = Rect(Load(otherTemplate), other);
        Assert.True(a.Z <= b.X || b.Z <= a.X || a.W <= b.Y || b.W <= a.Y, $"{close} {a} lies over {other} {b}");
        Assert.True(a.X >= -Screen.DesignWidth / 2f && a.Z <= Screen.DesignWidth / 2f && a.Y >= -Screen.DesignHeight / 2f && a.W <= Screen.DesignHeight / 2f, $"{close} {a} leaves the screen");
    }

    // The team screen stands under the hall's top bar, whose leave button stays up in the corner and goes back along
    // the hall's path: the screen's own close takes the player info's side, clear of it.
    [Fact]
    public void The_team_screens_close_button_stands_clear_of_the_halls_leave_button()
    {
        Vector4 close = Rect(Load("Prefabs/TeamSelectPanel/TeamSelectPanel.tpl.json"), "BtnClose");
        Vector4 leave = Rect(Load("Prefabs/Lobby/ZovuRirur.tpl.json"), "BackButton");
        Assert.True(close.Z <= leave.X || leave.Z <= close.X || close.W <= leave.Y || leave.W <= close.Y, $"the close {close} lies over {leave}");
    }

    // The god of wealth's rules and past winners open over his window, whose winners' strip scrolls in a panel of its
    // own: each box and its words draw above the strip, not under it.
    [Theory]
    [InlineData("manobj/roulse")]
    [InlineData("manobj/roulse/scrollview/Label")]
    [InlineData("manobj/OldInfo")]
    [InlineData("manobj/OldInfo/Label")]
    public void The_wealth_god_s_boxes_draw_over_the_winners_strip(string part)
    {
        JsonElement root = Load("Prefabs/MammonPanle.tpl.json");
        Assert.True(PanelDepth(root, part) > PanelDepth(root, "manobj/scrolltip/con"), part + " is drawn under the winners' strip");
    }

    // A locked weekly card is dimmed; the daily amount it sells is drawn above the dim, so it stays readable.
    [Theory]
    [InlineData("FreePass")]
    [InlineData("PremiumPass")]
    public void A_locked_weekly_card_shows_its_daily_amount_above_the_dim(string card)
    {
        JsonElement root = Load(Backflow);
        int dim = Depth(root, Weekly + card + "/Mask");
        Assert.True(Depth(root, Weekly + card + "/CountBg") > dim, card + "'s amount plate is under the dim");
        Assert.True(Depth(root, Weekly + card + "/CountBg/Count") > dim, card + "'s amount is under the dim");
    }

    // A window's own buttons (rules, help, report, the store's bag) stand inside its frame, off the frame's border: one
    // straddling the border reads as dropped on the frame. The corner close buttons are the one part meant to sit on it.
    [Theory]
    [InlineData("Prefabs/Popup/LuckyWheelNew.tpl.json", "Content/LuckyWheel/bg/BtnRule", "Content/LuckyWheel/bg/Frame", "Content/LuckyWheel/bg/Title", "Content/LuckyWheel/bg/LedPanel")]
    [InlineData("Prefabs/MoneyBoxPanel/MoneyBoxPanel.tpl.json", "Panel_root/Btn_Rule", "Panel_root/Animation/Bg/Frame", "Panel_root/Animation/Bg/Title", "Panel_root/Animation/Bg/ActivityTime")]
    [InlineData("Prefabs/MoneyTreePanel/MoneyTreePanel.tpl.json", "tree/tree_anim/Bg/btn_rule", "Frame", "Title", "tree/tree_anim/tree_shaking_anim")]
    [InlineData("Prefabs/BeanDraw/BeanDrawPanel.tpl.json", "BtnRule", "Frame", "Title", "Hint")]
    [InlineData("Prefabs/MainUIAd/MainUIAdPanel.tpl.json", "Content/BtnRule", "Content/Frame", "Content/Title", "Content/Hint")]
    [InlineData("Prefabs/SeeAdGetBean/SeeAdGetBeanPanel.tpl.json", "Content/BtnRule", "Content/Frame", "Content/Title", "Content/SeeAdNum")]
    [InlineData("Prefabs/MysteriousShop/MysteriousShopPanel.tpl.json", "Bg/QuestionIcon", "Bg", "Bg/Title", "Bg/CountDown")]
    [InlineData(Profile, "Box/BtnReport", "Box/BackgroundBoard", "Box/TitleBar", "Box/propBg/OtherContent/OtherHonor/Cup1/Count")]
    [InlineData("Prefabs/StoreNew.tpl.json", "Panel/StoreBottomBar/MyBag", "Panel/BackgroundBoard", "Panel/Title", "Panel/Inner")]
    [InlineData("Prefabs/StoreNew.tpl.json", "Panel/StoreBottomBar/Coin", "Panel/BackgroundBoard", "Panel/Title", "Panel/Inner")]
    [InlineData("Prefabs/StoreNew.tpl.json", "Panel/StoreBottomBar/Diamond", "Panel/BackgroundBoard", "Panel/Title", "Panel/Inner")]
    public void A_window_s_buttons_stand_inside_its_frame(string template, string button, string frame, string title, string neighbour)
    {
        JsonElement root = Load(template);
        Vector4 b = Rect(root, button), f = Rect(root, frame), n = Rect(root, neighbour);
        float border = Readability.SpriteBorder("Common", "window_frame");
        Assert.True(b.X >= f.X + border && b.Z <= f.Z - border && b.Y >= f.Y + border && b.W <= f.W - border, $"{button} {b} lies on the frame {f}");
        Assert.True(b.Z <= n.X || n.Z <= b.X || b.W <= n.Y || n.W <= b.Y, $"{button} {b} runs into {neighbour} {n}");
        Vector4 t = Rect(root, title);
        Assert.True(b.Z <= t.X || t.Z <= b.X || b.W <= t.Y || t.W <= b.Y, $"{button} {b} runs into the title {t}");
    }

    // A seat's ready hand where the table sets it: its seat's centre (the local player's 180 below), the hand's own size.
    private static Vector4 ReadyHand(int seat)
    {
        Vector4 plate = Rect(Load(Table), "Table/personalInfo" + seat);
        var centre = new Vector2((plate.X + plate.Z) / 2, (plate.Y + plate.W) / 2);
        Vector2 at = seat switch
        {
            0 => centre + new Vector2(-121, -90),
            1 => new Vector2(0, -22),
            2 => centre + new Vector2(121, -90),
            _ => centre + new Vector2(-168, -90),
        } + new Vector2(FolvikGame.Table.ShengJi.TableSeatsPresenter.HandShift[seat].X, FolvikGame.Table.ShengJi.TableSeatsPresenter.HandShift[seat].Y);
        JsonElement hand = Widget(Load("Prefabs/Continue.tpl.json"), "Continue");
        float w = hand.GetProperty("width").GetSingle() / 2, h = hand.GetProperty("height").GetSingle() / 2;
        return new Vector4(at.X - w, at.Y - h, at.X + w, at.Y + h);
    }

    private static JsonElement Load(string template) =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(PackagedAssets.Source, template))).RootElement;

    // Left, bottom, right, top of the part's widget, its parents' positions added up.
    private static Vector4 Rect(JsonElement root, string path)
    {
        // A layout whose root stands off its parent's middle carries its parts with it.
        Vector2 at = root.TryGetProperty("position", out JsonElement r) && r.ValueKind == JsonValueKind.Array ? new Vector2(r[0].GetSingle(), r[1].GetSingle()) : Vector2.Zero;
        JsonElement node = root;
        foreach (string name in path.Split('/'))
        {
            node = node.GetProperty("children").EnumerateArray().First(c => c.GetProperty("name").GetString() == name);
            if (node.TryGetProperty("position", out JsonElement p))
            {
                at += new Vector2(p[0].GetSingle(), p[1].GetSingle());
            }
        }
        JsonElement props = Widget(node, path);
        Assert.False(props.TryGetProperty("pivot", out _), path + " is placed by a pivot this check does not read");
        float w = props.GetProperty("width").GetSingle(), h = props.GetProperty("height").GetSingle();
        return new Vector4(at.X - w / 2, at.Y - h / 2, at.X + w / 2, at.Y + h / 2);
    }

    // A row made from its own template at the place of a layout's node (the path's last name stands for the row).
    private static Vector4 Rect(JsonElement root, string path, JsonElement row)
    {
        string at = path[..path.LastIndexOf('/')];
        Vector2 p = Vector2.Zero;
        JsonElement node = root;
        foreach (string name in at.Split('/'))
        {
            node = node.GetProperty("children").EnumerateArray().First(c => c.GetProperty("name").GetString() == name);
            if (node.TryGetProperty("position", out JsonElement q))
            {
                p += new Vector2(q[0].GetSingle(), q[1].GetSingle());
            }
        }
        JsonElement props = Widget(row, path);
        float w = props.GetProperty("width").GetSingle(), h = props.GetProperty("height").GetSingle();
        return new Vector4(p.X - w / 2, p.Y - h / 2, p.X + w / 2, p.Y + h / 2);
    }

    // The depth of the panel a part draws in: its nearest own or parent's panel.
    private static int PanelDepth(JsonElement root, string path)
    {
        int depth = Panel(root) ?? 0;
        JsonElement node = root;
        foreach (string name in path.Split('/'))
        {
            node = node.GetProperty("children").EnumerateArray().First(c => c.GetProperty("name").GetString() == name);
            depth = Panel(node) ?? depth;
        }
        return depth;

        static int? Panel(JsonElement n) => n.GetProperty("components").EnumerateArray()
            .Where(static c => c.GetProperty("type").GetString() == "UIPanel")
            .Select(static c => (int?)c.GetProperty("properties").GetProperty("depth").GetInt32())
            .FirstOrDefault();
    }

    private static int Depth(JsonElement root, string path) => Widget(Node(root, path), path).GetProperty("depth").GetInt32();

    private static JsonElement Node(JsonElement root, string path)
    {
        JsonElement node = root;
        foreach (string name in path.Split('/'))
        {
            node = node.GetProperty("children").EnumerateArray().First(c => c.GetProperty("name").GetString() == name);
        }
        return node;
    }

    private static JsonElement Widget(JsonElement node, string path) =>
        node.GetProperty("components").EnumerateArray()
            .Where(static c => c.GetProperty("type").GetString() is "UISprite" or "UILabel" or "UITexture" or "UIWidget")
            .Select(static c => c.GetProperty("properties"))
            .DefaultIfEmpty()
            .First() is { ValueKind: JsonValueKind.Object } props ? props : throw new InvalidOperationException(path + " has no widget");
}
