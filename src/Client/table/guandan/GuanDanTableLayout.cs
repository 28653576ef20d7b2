using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Table.GuanDan;

/// <summary>
/// The GuanDan table's widgets, built in code under one root with the node names the view binds by path:
/// four seat panels, the state marks, the clock, the play and doubling bars, the hand holder and the played
/// cards, the arrange and layout buttons, the straight-flush buttons, the menu and the information bar.
/// </summary>
public static class GuanDanTableLayout
{
    public const string Felt = "Atlases/SingleGame";
    public const string Parts = "Atlases/TableParts";
    public const string Common = "Atlases/Common";

    public static readonly System.Collections.Immutable.ImmutableArray<string> SeatRoots = ["youbian", "xiabian", "zuobian", "shangbian"];

    // Panel centres by local seat: right, bottom, left, top.
    // Raised over the columns the bars stand on, the side seats' plays reach under the turn buttons.
    public const int TurnButtonDepth = 300;

    // Over the hand's cards and their group marks: a tall column reaches up where the straight-flush keys stand.
    public const int FlushButtonDepth = GuanDanUpCardSprite.MarkDepth + 100;

    // The straight-flush keys: in a row just above a single row of cards. The columns may span the whole screen and
    // rise from any of them: over them the keys stand narrower in a row at the left, in the band between the tops of
    // columns four cards high and the left seat's plate, left of the left seat's words.
    public const int FlushRowLow = -140;
    public const int FlushRowX = -250, FlushKeyStep = 120;
    public const int FlushColumnsX = -610, FlushColumnsY = -10, FlushColumnsStep = 62, FlushColumnsKeyWidth = 60;

    // Over a single row the arrange and layout keys stand one over another at the right edge, above the cards; over
    // the columns side by side above the right seat's plate, under the right seat's words.
    public const int SideKeysX = 598, SideKeyWidth = 76, SideKeyHeight = 44;
    public const int ColumnsSideKeysY = 122, ColumnsSideKeyStep = 78;

    /// <summary>Where the arrange key (0) or the layout key (1) stands, for either layout.</summary>
    public static Vector2 SideKeyAt(int key, bool oneRow) =>
        oneRow ? new(SideKeysX, -62 - 50 * key) : new(SideKeysX - ColumnsSideKeyStep * key, ColumnsSideKeysY);

    /// <summary>Where the keys' group stands in the bottom bar, for either layout.</summary>
    public static Vector2 FlushKeysAt(bool oneRow) => oneRow ? new(FlushRowX, FlushRowLow) : new(FlushColumnsX, FlushColumnsY);

    /// <summary>Where key <paramref name="k"/> (0 to 3) stands in the keys' group.</summary>
    public static Vector2 FlushKeyAt(int k, bool oneRow) => new(k * (oneRow ? FlushKeyStep : FlushColumnsStep), 0);

    /// <summary>How wide a straight-flush key is, for either layout.</summary>
    public static int FlushKeyWidth(bool oneRow) => oneRow ? 84 : FlushColumnsKeyWidth;

    public const int HintHeight = 28;

    /// <summary>
    /// The trust bar's middle. Over a single row: in the slot between the cards' tops and the own plays and the right
    /// seat's turn clock, right of the straight-flush keys and left of the layout buttons (every other seat's plays
    /// reach down to the own plays' height). Over the columns: a little above the play bar's place, between the own plays and the partner's, so the
    /// own plays keep their full size between it and the tallest column.
    /// </summary>
    public static Vector2 TrustBarAt(bool oneRow) => oneRow ? new(350, -143) : new(0, 92);

    public const int TrustBarWidth = 340;

    // The player's plate (bottom) stands just over the tops of two cards in a column at the hand's left end, where
    // the jokers stand.
    public static readonly System.Collections.Immutable.ImmutableArray<Vector2> SeatAt = [new(530, 60), new(-530, -96), new(-530, 60), new(-150, 290)];

    /// <summary>
    /// A match's rank line: a side seat's long play reaches towards the middle in one row and rises in its second row
    /// up to the round line, so the rank stands in the middle, under the round line and over the top seat's plays.
    /// </summary>
    public static readonly Vector2 MatchRankLineAt = new(0, 193);

    public static SceneObject Build(string name)
    {
        var root = new SceneObject(name);
        root.AddComponent<UIRoot>();
        var back = Node(root.Transform, "Background", Vector2.Zero);
        back.AddComponent<UIPanel>().Depth = -1;
        Sprite(back.Transform, "Felt", Felt, "felt", 1280, 720, 0).Type = UISprite.SpriteType.Sliced;
        var table = root;
        table.AddComponent<UIPanel>().Depth = 1;
        for (int s = 0; s < 4; s++)
        {
            Seat(table.Transform, s);
        }

        var jia = Node(table.Transform, "JiaBei", Vector2.Zero);
        var yao = Node(table.Transform, "YaoBuQi", Vector2.Zero);
        for (int s = 0; s < 4; s++)
        {
            Vector2 at = MarkAt(s);
            Badge(jia.Transform, "pic" + s, "加倍", at, 60).SetActive(false);
            Badge(yao.Transform, "pic" + s, "不出", at, 60).SetActive(false);
        }

        var game = Node(table.Transform, "MainGameController", Vector2.Zero);
        Node(game.Transform, "MyCard", new Vector2(0, -250));
        Node(game.Transform, "MateCard", new Vector2(0, 120));
        var outCards = Node(game.Transform, "OutCards", Vector2.Zero);
        for (int s = 0; s < 4; s++)
        {
            Node(outCards.Transform, "seat" + s, OutAt(s));
        }

        var clockSection = Node(table.Transform, "Timer", Vector2.Zero);
        var clock = Node(clockSection.Transform, "Timer", Vector2.Zero);
        // Over the hand: a side seat's clock stands where the tall columns of the hand can reach.
        Sprite(clock.Transform, "Face", Felt, "clock", 64, 64, ClockDepth);
        Label(clock.Transform, "Timer(Label)", "", Vector2.Zero, 26, "3a2a12", ClockDepth + 1, 60);

        var start = Button(table.Transform, "QuickGameButton", "开始游戏", new Vector2(0, -60), 220, 76);
        start.Owner.SetActive(false);

        var bar = Node(table.Transform, "PlayCardObj", new Vector2(0, -26));
        Button(bar.Transform, "PlayCardBtn_TiSHi", "提示", new Vector2(55, 0), 150, 64, "btn_blue", TurnButtonDepth);
        Button(bar.Transform, "PlayCardBtn_YaoBuqi", "不出", new Vector2(-280, 0), 150, 64, "btn_green", TurnButtonDepth);
        Button(bar.Transform, "PlayCardBtn_Chupai", "出牌", new Vector2(270, 0), 150, 64, "btn_yellow", TurnButtonDepth);

        var doubling = Node(table.Transform, "LibertyMultiple", new Vector2(0, -26));
        var btns = Node(doubling.Transform, "btns", Vector2.Zero);
        Button(btns.Transform, "Btn_SuperMultiple", "超级加倍", new Vector2(-260, 0), 170, 64, "btn_yellow", TurnButtonDepth);
        Button(btns.Transform, "Btn_NormalMultiple", "加倍", new Vector2(160, 0), 170, 64, "btn_yellow", TurnButtonDepth);
        Button(btns.Transform, "Btn_NOMultiple", "不加倍", new Vector2(-160, 0), 170, 64, "btn_green", TurnButtonDepth);
        doubling.SetActive(false);

        var bottom = Node(table.Transform, "bottom", new Vector2(0, 0));
        PictureKey(bottom.Transform, "BtnLiPai", "txt_lp", SideKeyAt(0, true));
        PictureKey(bottom.Transform, "BtnVorH", "txt_sp", SideKeyAt(1, true));
        var flush = Node(bottom.Transform, "FlushBack", FlushKeysAt(true));
        string[] suits = ["♠", "♥", "♣", "♦"];
        for (int k = 1; k <= 4; k++)
        {
            var key = Node(flush.Transform, "k" + k, FlushKeyAt(k - 1, true));
            Button(key.Transform, "Sprite", "同花" + suits[k - 1], Vector2.Zero, FlushKeyWidth(true), 40, "btn_green", FlushButtonDepth);
        }

        var mask = Node(table.Transform, "MaskPai", new Vector2(0, 40));
        var maskSprite = Sprite(mask.Transform, "Area", Parts, "mask_clear", 1280, 300, 1);
        maskSprite.Alpha = 0.01f;
        mask.AddComponent<UIWidget>().Size = new Vector2(1280, 300);
        mask.AddComponent<UICollider>();
        mask.AddComponent<UIButton>();

        var top = Node(table.Transform, "top", new Vector2(200, 330));
        var info = Node(top.Transform, "InformationBack", Vector2.Zero);
        Sprite(info.Transform, "Back", Felt, "bar", 420, 40, 2);
        Label(info.Transform, "ThisTurnTitle", "级牌", new Vector2(-170, 0), 20, "d8e8dc", 3, 60);
        Label(info.Transform, "ThisTurn", "", new Vector2(-120, 0), 22, "f6cf5f", 3, 60);
        Label(info.Transform, "PlayerTimesTitle", "倍数", new Vector2(-40, 0), 20, "d8e8dc", 3, 60);
        Label(info.Transform, "PlayerTimes", "", new Vector2(10, 0), 22, "f6cf5f", 3, 60);
        // The bomb field is a multiple (1 and one more for each bomb), titled so, not a count of bombs.
        Label(info.Transform, "BoomTimesTitle", "炸弹倍数", new Vector2(100, 0), 20, "d8e8dc", 3, 90);
        Label(info.Transform, "BoomTimes", "", new Vector2(165, 0), 22, "f6cf5f", 3, 60);

        var topleft = Node(table.Transform, "topleft", new Vector2(-560, 330));
        var time = Node(topleft.Transform, "Time", new Vector2(110, 0));
        Label(time.Transform, "TimeLabel", "", Vector2.Zero, 22, "fff4d6", 3, 80);
        var menu = Button(topleft.Transform, "XiaLaButton", "菜单", Vector2.Zero, 100, 46, "btn_blue");
        var panel = Node(menu.Transform, "Panel", new Vector2(40, -150));
        var group = Node(panel.Transform, "background1", Vector2.Zero);
        Sprite(group.Transform, "Back", Parts, "menu_bg", 180, 360, 700).Transform.LocalPosition = new Vector3(0, -70, 0);
        Button(group.Transform, "changTableBtn", "换桌", new Vector2(0, 70), 150, 52, "btn_blue", 701);
        // A friend room has no change of table; its place offers the vote on ending the room.
        Button(group.Transform, "DismissBtn", "解散", new Vector2(0, 70), 150, 52, "btn_blue", 701).Owner.SetActive(false);
        Button(group.Transform, "tuoguanBtn", "托管", new Vector2(0, 0), 150, 52, "btn_blue", 701);
        Button(group.Transform, "settingBtn", "设置", new Vector2(0, -70), 150, 52, "btn_blue", 701);
        Button(group.Transform, "ruleBtn", "规则", new Vector2(0, -140), 150, 52, "btn_blue", 701);
        // The paged guide on how the game goes, with its way on to the rules.
        Button(group.Transform, "guideBtn", "玩法", new Vector2(0, -210), 150, 52, "btn_blue", 701);
        Climbing.ClimbingRightClickPlay.AddItem(group.Transform, new Vector2(0, -280));
        Button(group.Transform, "exitBtn", "退出", new Vector2(0, -350), 150, 52, "btn_blue", 701);
        panel.SetActive(false);

        // The trust bar stands over the plays made for the player, clear of his hand's cards, which it would hide.
        var trust = Node(table.Transform, "tuoguanPanel", TrustBarAt(true));
        Sprite(trust.Transform, "Back", Felt, "bar", TrustBarWidth, 40, 600);
        Label(trust.Transform, "Label", "托管中", new Vector2(-80, 0), 22, "fff4d6", 601, 150);
        Button(trust.Transform, "tuoguanBtn", "取消托管", new Vector2(90, 0), 130, 34, "btn_yellow", 602);
        trust.SetActive(false);

        var center = Node(table.Transform, "center", new Vector2(300, 290));
        Label(center.Transform, "SceneLabel", "", Vector2.Zero, 22, "d8e8dc", 2, 300);
        // The standing tip: its words and, while a table is searched for, the running dots and the seconds.
        UILabel status = Label(table.Transform, "StatusTip", "", new Vector2(0, 133), 26, "fff4d6", 90, 300);
        Sprite(status.Transform, "dot", "Atlases/TableTips", "0", 36, 20, 91).Transform.LocalPosition = new Vector3(130, -6, 0);
        Label(status.Transform, "Label(Countdown)", "", new Vector2(176, 0), 26, "ffffff", 91, 44);
        Label(status.Transform, "Label(CountdownLabel)", "秒", new Vector2(208, 0), 22, "ffffff", 91, 30);
        status.Owner.SetActive(false);
        // A slim line: it fits between the bar and a column of six, as the view places it under the bar.
        UILabel hint = Label(table.Transform, "HintLabel", "", new Vector2(0, -72), 22, "f6cf5f", 90, 600);
        hint.Height = HintHeight;
        hint.Owner.SetActive(false);
        Label(table.Transform, "trumpTipLabel", "", new Vector2(0, 60), 24, "f6cf5f", 90, 400).Owner.SetActive(false);
        Node(table.Transform, "AnimationObj", Vector2.Zero);

        var icons = Node(Node(table.Transform, "topRight", new Vector2(560, 330)).Transform, "IconNode", Vector2.Zero);
        Button(icons.Transform, "RuleIcon", "规则", Vector2.Zero, 100, 46, "btn_blue");
        Climbing.ClimbingStatusIcons.Build(table.Transform, new Vector2(-390, 330), null, new Vector2(560, 270), new Vector2(450, 270));
        var bottomRight = Node(table.Transform, "bottomRight", new Vector2(560, -300));
        // The ticket and cap lines stand under the scene's name: a dealt hand's columns would cover them at the bottom.
        var ticket = Node(bottomRight.Transform, "Sprite(Ticket)", new Vector2(-300, 562));
        Label(ticket.Transform, "Label(Ticket)", "", Vector2.Zero, 20, "d8e8dc", 3, 260);
        Label(ticket.Transform, "Label(Max)", "", new Vector2(0, -26), 20, "d8e8dc", 3, 260);
        Label(bottomRight.Transform, "NoGlampTip", "", new Vector2(-300, 510), 18, "d8e8dc", 3, 260);
        Button(bottomRight.Transform, "Chat Button", "聊天", new Vector2(20, 290), 110, 46, "btn_green");
        Button(bottomRight.Transform, "RFRemeberCardOpenBtn", "记牌器", new Vector2(-100, 290), 110, 46, "btn_green");
        CardCounter(bottomRight.Transform);
        return root;
    }

    // The side seats' marks stand where their plays lie; the view moves them with the plays for the columns.
    private static Vector2 MarkAt(int seat) => seat switch
    {
        0 => OutAt(0),
        1 => new Vector2(0, -60),
        2 => OutAt(2),
        // Beside the top plate, in its row, right of its card count: under it a match names its round and the player's rank.
        _ => new Vector2(SeatAt[3].X + CardNumAt + CardNumWidth / 2f + 44, SeatAt[3].Y),
    };

    /// <summary>The clock's depth: over every card of the hand, under the menu.</summary>
    public const int ClockDepth = 620;

    /// <summary>Where the player's own plays lie: their one-row place, or higher over the columns.</summary>
    public static Vector2 OwnPlayAt(bool oneRow) => oneRow ? OutAt(1) : new Vector2(0, ColumnsOwnPlayY);

    // Over the columns the own plays lie whole in the slot between the tallest column's top and the trust bar's
    // bottom edge.
    public const float ColumnsOwnPlayY = 18;

    public static Vector2 OutAt(int seat) => seat switch
    {
        0 => new Vector2(300, 60),
        1 => new Vector2(0, -60),
        2 => new Vector2(-300, 60),
        _ => new Vector2(0, 170),
    };

    /// <summary>A seat's head button and the player's picture in it, under the seat's panel root.</summary>
    public const string AvatarButton = "Sprite", AvatarPicture = "Sprite/Sprite(face)/Texture";

    private static void Seat(Transform parent, int seat)
    {
        var root = Node(parent, SeatRoots[seat], SeatAt[seat]);
        Sprite(root.Transform, "Plate", Felt, "plate", 210, 76, 2);
        // The head: a button framing the player's picture, which stands over it once it has arrived.
        var avatar = Sprite(root.Transform, AvatarButton, Felt, "avatar", 58, 58, 3);
        avatar.Transform.LocalPosition = new Vector3(-70, 0, 0);
        avatar.Owner.AddComponent<UICollider>();
        avatar.Owner.AddComponent<UIButton>();
        var frame = Node(avatar.Transform, "Sprite(face)", Vector2.Zero);
        var face = Node(frame.Transform, "Texture", Vector2.Zero).AddComponent<UITexture>();
        face.Width = 54;
        face.Height = 54;
        face.Depth = 4;
        face.Owner.SetActive(false);
        Label(root.Transform, "Label(name)", "", new Vector2(32, 14), 20, "fff4d6", 4, 130);
        Label(root.Transform, "Label(dou)", "", new Vector2(32, -16), 18, "f6cf5f", 4, 130);
        Badge(root.Transform, "Sprite(Multiple)", "加倍", new Vector2(-70, 44), 50).SetActive(false);
        // The right seat's plate ends near the screen's edge: its badge stands further in so it ends on the screen.
        // The finishing badge is its own picture.
        Badge(root.Transform, "YouImg", "", new Vector2(seat == 0 ? 60 : 80, 44), 60).SetActive(false);
        if (seat != 1)
        {
            // "剩N张", the number in its own colour: the plate is wide enough for two digits.
            var count = Node(root.Transform, "CardNum", new Vector2(seat == 0 ? -CardNumAt : CardNumAt, 0));
            Sprite(count.Transform, "Back", Felt, "badge", CardNumWidth, 44, 5);
            Label(count.Transform, "Label", "", Vector2.Zero, 20, "fff4d6", 6, CardNumWidth - 6).SupportMarkup = true;
            count.SetActive(false);
        }
        else
        {
            Button(root.Transform, "Button(AddDou)", "+", new Vector2(120, -16), 36, 30, "btn_yellow", 5);
        }
    }

    private static readonly string[] CounterNames = ["A", "2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K", "小", "大"];

    // The counter strip under the information bar: one column a card number, its name over its count.
    public static void CardCounter(Transform parent, int entries = 15)
    {
        var panel = Node(parent, "RFRemeberCardSprite", CounterStripAt);
        Sprite(panel.Transform, "Back", Felt, "plate", 544, 64, 30).Type = UISprite.SpriteType.Sliced;
        for (int i = 0; i < Math.Min(entries, CounterNames.Length); i++)
        {
            float x = -252 + i * 36;
            Label(panel.Transform, "Name" + (i + 1), CounterNames[i], new Vector2(x, 14), 18, "fff4d6", 31, 36);
            Label(panel.Transform, "Label" + (i + 1), "", new Vector2(x, -14), 20, "cc854e", 31, 36);
        }

        panel.SetActive(false);
    }

    // The strip's place in the bottom-right node, under the information bar.
    private static readonly Vector2 CounterStripAt = new(-200, 540);

    /// <summary>
    /// Where the counter stands in two rows, in the table's own units: the strip's place meets the money box and the
    /// right seat's long plays (and holds a match's round line and buttons), so the counter takes the left column
    /// under the menu, above the left seat's plate and left of its plays in either hand layout.
    /// </summary>
    public static readonly Vector2 CounterColumnAt = new(-519, 216);

    public const int CounterColumnWidth = 232, CounterColumnHeight = 112, CounterColumnStep = 28;

    /// <summary>Lays the counter out as the strip, or in two rows for the left column; its parent stays the bottom-right node.</summary>
    public static void ArrangeCardCounter(Transform panel, bool column)
    {
        Vector2 parentAt = panel.Parent is { } p ? new Vector2(p.LocalPosition.X, p.LocalPosition.Y) : Vector2.Zero;
        panel.LocalPosition = new Vector3(column ? CounterColumnAt - parentAt : CounterStripAt, 0);
        if (panel.Find("Back")?.Owner.GetComponent<UISprite>() is { } back)
        {
            back.Width = column ? CounterColumnWidth : 544;
            back.Height = column ? CounterColumnHeight : 64;
        }

        int entries = 0;
        while (panel.Find("Name" + (entries + 1)) != null)
        {
            entries++;
        }

        int perRow = (entries + 1) / 2;
        for (int i = 0; i < entries; i++)
        {
            Vector2 at = column
                ? new Vector2(-(perRow - 1) * CounterColumnStep / 2f + (i % perRow) * CounterColumnStep, i < perRow ? 27 : -27)
                : new Vector2(-252 + i * 36, 0);
            Place(panel.Find("Name" + (i + 1)), at + new Vector2(0, 14), column ? CounterColumnStep : 36);
            Place(panel.Find("Label" + (i + 1)), at - new Vector2(0, 14), column ? CounterColumnStep : 36);
        }
    }

    private static void Place(Transform? entry, Vector2 at, int width)
    {
        if (entry is null)
        {
            return;
        }

        entry.LocalPosition = new Vector3(at, 0);
        if (entry.Owner.GetComponent<UILabel>() is { } label)
        {
            label.Width = width;
        }
    }

    public const int CardNumWidth = 82;

    // Just off the plate's inner edge (the plate is 210 wide).
    public const float CardNumAt = 105 + 1 + CardNumWidth / 2f;

    public static SceneObject Node(Transform parent, string name, Vector2 at)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, keepWorld: false);
        obj.Transform.LocalPosition = new Vector3(at, 0);
        return obj;
    }

    public static UISprite Sprite(Transform parent, string name, string atlas, string sprite, int w, int h, int depth)
    {
        var obj = Node(parent, name, Vector2.Zero);
        var s = obj.AddComponent<UISprite>();
        s.Atlas = Assets.Load<UIAtlas>(atlas);
        s.SpriteName = sprite;
        s.Width = w;
        s.Height = h;
        s.Depth = depth;
        return s;
    }

    public static UILabel Label(Transform parent, string name, string text, Vector2 at, int size, string color, int depth, int width)
    {
        var obj = Node(parent, name, at);
        var label = obj.AddComponent<UILabel>();
        label.Width = width;
        label.Height = size + 10;
        label.FontSize = size;
        label.Depth = depth;
        label.Color = Color.FromHex(color);
        // Names and texts from other players are shown as typed.
        label.SupportMarkup = false;
        label.Text = text;
        return label;
    }

    public static UIButton Button(Transform parent, string name, string caption, Vector2 at, int w, int h, string sprite = "btn_yellow", int depth = 20)
    {
        var obj = Node(parent, name, at);
        var s = obj.AddComponent<UISprite>();
        s.Atlas = Assets.Load<UIAtlas>(Common);
        s.SpriteName = sprite;
        s.Width = w;
        s.Height = h;
        s.Depth = depth;
        obj.AddComponent<UICollider>();
        var button = obj.AddComponent<UIButton>();
        Label(obj.Transform, "Label", caption, Vector2.Zero, Math.Min(26, h - 18), "3a2a12", depth + 1, w - 8);
        return button;
    }

    // A key whose words are its picture, the child "Sprite".
    private static UIButton PictureKey(Transform parent, string name, string picture, Vector2 at)
    {
        var obj = Node(parent, name, at);
        var s = obj.AddComponent<UISprite>();
        s.Atlas = Assets.Load<UIAtlas>(Common);
        s.SpriteName = "btn_blue";
        s.Width = SideKeyWidth;
        s.Height = SideKeyHeight;
        s.Depth = 20;
        obj.AddComponent<UICollider>();
        var button = obj.AddComponent<UIButton>();
        var words = Node(obj.Transform, "Sprite", Vector2.Zero).AddComponent<UISprite>();
        words.Atlas = Assets.Load<UIAtlas>(Parts);
        words.SpriteName = picture;
        words.Depth = 21;
        words.MakePixelPerfect();
        return button;
    }

    private static SceneObject Badge(Transform parent, string name, string text, Vector2 at, int width)
    {
        var obj = Node(parent, name, at);
        var plate = obj.AddComponent<UISprite>();
        plate.Atlas = Assets.Load<UIAtlas>(Felt);
        plate.SpriteName = "badge";
        plate.Width = width + 20;
        plate.Height = 34;
        plate.Depth = 30;
        Label(obj.Transform, "Label", text, Vector2.Zero, 20, "fff4d6", 31, width + 10);
        return obj;
    }
}
