using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.GuanDan;
using W = FolvikGame.Table.GuanDan.GuanDanTableLayout;

namespace FolvikGame.Table.RunFast;

/// <summary>
/// The RunFast table's widgets under one root, with the node names the view binds by path: three seat panels
/// (right, the player, left), the pass marks, the clock, the play and doubling bars, the hand holder and the
/// played cards, the bomb settlement line, the menu, the information bar, the rules icon, the bean anchors and the effects' holder.
/// </summary>
public static class RunFastTableLayout
{
    public static readonly System.Collections.Immutable.ImmutableArray<string> SeatRoots = ["youbian", "xiabian", "zuobian"];

    /// <summary>Where each seat's plate shows.</summary>
    public static readonly System.Collections.Immutable.ImmutableArray<Vector2> PlateAt = [new(530, 120), new(-530, -110), new(-530, 120)];

    /// <summary>
    /// How far a side seat's panel root stands above its plate: the seat's element centre, where its plays lie, is
    /// taken from the root, and so a side seat's play lies above the turn's buttons in the middle.
    /// </summary>
    public static readonly System.Collections.Immutable.ImmutableArray<Vector2> RootLift = [new(0, 30), Vector2.Zero, new(0, 30)];

    /// <summary>Each seat's panel root.</summary>
    public static readonly System.Collections.Immutable.ImmutableArray<Vector2> SeatAt = [PlateAt[0] + RootLift[0], PlateAt[1], PlateAt[2] + RootLift[2]];

    /// <summary>Where beans leave and land at each seat.</summary>
    /// <summary>
    /// Where the hint line of the player's turn stands: above the table's middle, clear of a bomb bursting there or at
    /// the player's place, and of the turn's clock and buttons below.
    /// </summary>
    public static readonly Vector2 HintAt = new(0, 85);

    public static readonly System.Collections.Immutable.ImmutableArray<Vector2> DouAt = [new(540, 120), new(-530, -110), new(-540, 120)];

    /// <summary>Each seat's element centre, where its played cards and its pass mark stand: beside a side seat's plate, and the middle below it for the player.</summary>
    public static readonly System.Collections.Immutable.ImmutableArray<Vector2> OutAt = [SeatAt[0] + new Vector2(-121, -90), new(0, -22), SeatAt[2] + new Vector2(121, -90)];

    /// <summary>
    /// A match's round line and rank line: a side seat's long play rises in its second row to the middle's top, so
    /// both lines stand in one row above it, under the base-score badge and the scene's name, the rank left of the
    /// round and right of the counter's column.
    /// </summary>
    public static readonly Vector2 MatchRoundLineAt = new(0, 254), MatchRankLineAt = new(-326, 254);

    /// <summary>The seat mark groups other than the passes: doubled, plays first, bankrupt, gave up, recharging.</summary>
    public static readonly System.Collections.Immutable.ImmutableArray<string> MarkGroups = ["JiaBei", "XianChu", "PoChan", "RenShu", "ChongZhiZhong"];

    /// <summary>Where each seat's count of cards left stands.</summary>
    public static readonly System.Collections.Immutable.ImmutableArray<Vector2> CardNumAt = [PlateAt[0] + new Vector2(-135, 0), PlateAt[1] + new Vector2(OwnPlateWidth / 2f + 60, 0), PlateAt[2] + new Vector2(135, 0)];

    /// <summary>The menu's items, low enough that its column fits the back the table gives it.</summary>
    public const int MenuItemHeight = 46;

    /// <summary>The player's own plate: wider than the side seats', its texts further right.</summary>
    public const int OwnPlateWidth = 250;

    public const float OwnTextsX = 75;

    /// <summary>Where a seat's head stands on its plate, and the player's own plate's outer end, from the seat's place.</summary>
    public const float AvatarX = -70, OwnPlateRight = (OwnPlateWidth - 210) / 2f + OwnPlateWidth / 2f;

    /// <summary>A seat's head button, and the picture inside it, under the seat's panel root.</summary>
    public const string AvatarButton = "Sprite", AvatarPicture = "Sprite/Sprite(face)/Texture";

    public static SceneObject Build(string name)
    {
        var root = new SceneObject(name);
        root.AddComponent<Engine.UI.UIRoot>();
        var back = W.Node(root.Transform, "Background", Vector2.Zero);
        back.AddComponent<Engine.UI.UIPanel>().Depth = -1;
        // The whole table's area, under everything: a tap on the table itself lands here.
        var backArea = back.AddComponent<Engine.UI.UIWidget>();
        backArea.Width = 1280;
        backArea.Height = 720;
        backArea.Depth = -1;
        back.AddComponent<Engine.UI.UICollider>();
        W.Sprite(back.Transform, "Felt", W.Felt, "felt", 1280, 720, 0).Type = Engine.UI.UISprite.SpriteType.Sliced;
        root.AddComponent<Engine.UI.UIPanel>().Depth = 1;
        var yao = W.Node(root.Transform, "YaoBuQi", Vector2.Zero);
        var outCards = W.Node(root.Transform, "OutCards", Vector2.Zero);
        for (int s = 0; s < 3; s++)
        {
            Seat(root.Transform, s);
            // The seat's cards left, beside its plate; the player's own above his.
            var left = W.Node(root.Transform, "CardNum" + s, CardNumAt[s]);
            W.Label(left.Transform, "Label", "0", Vector2.Zero, 26, "fff4d6", 6, 60);
            W.Node(outCards.Transform, "seat" + s, OutAt[s]);
            W.Label(yao.Transform, "pic" + s, "不出", OutAt[s], 28, "f6cf5f", 40, 100).Owner.SetActive(false);
        }

        W.Node(root.Transform, "MyCard", new Vector2(0, -250));
        // The clock's section, placed per turn, and in it the clock that rocks, with its number.
        var clock = W.Node(root.Transform, "Timer", new Vector2(0, 40));
        var face = W.Sprite(clock.Transform, "Timer", W.Felt, "clock", 64, 64, 60);
        W.Label(face.Transform, "Timer(Label)", "", Vector2.Zero, 26, "3a2a12", 61, 60);
        clock.SetActive(false);

        W.Button(root.Transform, "QuickGameButton", "开始游戏", new Vector2(0, -60), 220, 76);
        // The turn's buttons, each placed by the turn.
        W.Button(root.Transform, "PlayCardBtn_YaoBuqi", "不出", RunFastTurnButtons.ButtonPosDic[RunFastTurnButtons.ButtonPos.YaoBuqiPos], 150, 64, "btn_green").Owner.SetActive(false);
        W.Button(root.Transform, "PlayCardBtn_TiSHi", "提示", RunFastTurnButtons.ButtonPosDic[RunFastTurnButtons.ButtonPos.TiShiPos], 150, 64, "btn_blue").Owner.SetActive(false);
        W.Button(root.Transform, "PlayCardBtn_Chupai", "出牌", RunFastTurnButtons.ButtonPosDic[RunFastTurnButtons.ButtonPos.ChuPaiPos], 150, 64).Owner.SetActive(false);

        var doubling = W.Node(root.Transform, "LibertyMultiple", new Vector2(0, -110));
        var btns = W.Node(doubling.Transform, "btns", Vector2.Zero);
        W.Button(btns.Transform, "Btn_NOMultiple", "不加倍", new Vector2(-200, 0), 170, 64, "btn_green");
        W.Button(btns.Transform, "Btn_NormalMultiple", "加倍", new Vector2(0, 0), 170, 64);
        var super = W.Button(btns.Transform, "Btn_SuperMultiple", "超级加倍", new Vector2(200, 0), 170, 64);
        // The super doubling's count, on a one-digit or a two-digit background.
        var count = W.Label(super.Transform, "Lab_Num", "0", new Vector2(70, 28), 18, "fff4d6", 25, 40);
        W.Sprite(count.Transform, "BG", W.Felt, "badge", 30, 30, 24).Owner.SetActive(false);
        W.Sprite(count.Transform, "BG2", W.Felt, "badge", 44, 30, 24).Owner.SetActive(false);
        W.Label(doubling.Transform, "ScreenTip", "", new Vector2(0, 60), 22, "fff4d6", 25, 400).Owner.SetActive(false);
        doubling.SetActive(false);

        // The base-score badge; a tap opens its panel with the base and the multiple.
        // The numbers are written by the table; their captions stand beside them.
        var fen = W.Button(root.Transform, "SpriteFen", "", new Vector2(160, 330), 220, 44, "btn_blue");
        W.Label(fen.Transform, "Caption", "底分", new Vector2(-50, 0), 22, "fff4d6", 22, 60);
        if (fen.Transform.Find("Label")?.Owner.GetComponent<UILabel>() is { } fenNumber)
        {
            fenNumber.Transform.LocalPosition = new Vector3(30, 0, 0);
            fenNumber.Width = 120;
            fenNumber.Color = Color.FromHex("f6cf5f");
            fenNumber.Text = "0";
        }
        var diFen = W.Node(root.Transform, "DiFenPanel", new Vector2(160, 250));
        W.Sprite(diFen.Transform, "Back", W.Parts, "menu_bg", 260, 120, 700);
        W.Label(diFen.Transform, "CaptionBase", "底分", new Vector2(-80, 22), 22, "fff4d6", 701, 60);
        W.Label(diFen.Transform, "LabelBase", "0", new Vector2(-10, 22), 22, "fff4d6", 701, 80);
        W.Label(diFen.Transform, "CaptionTimes", "倍数", new Vector2(-80, -22), 22, "fff4d6", 701, 60);
        W.Label(diFen.Transform, "LabelTimes", "1", new Vector2(-10, -22), 22, "fff4d6", 701, 80);
        W.Button(diFen.Transform, "SpriteClose", "关闭", new Vector2(90, 0), 70, 40, "btn_green", 702);
        diFen.SetActive(false);

        // The six groups of seat marks, one mark a seat in each; passes are shown where the seat's cards lie.
        foreach (string group in MarkGroups)
        {
            var marks = W.Node(root.Transform, group, Vector2.Zero);
            for (int s = 0; s < 3; s++)
            {
                var pic = W.Label(marks.Transform, "pic" + s, "", PlateAt[s] + new Vector2(0, s == 1 ? 60 : 55), 26, "ffe664", 6, 160);
                if (group == "JiaBei")
                {
                    // The doubling choice's own picture under its words.
                    W.Sprite(pic.Transform, "Sprite", W.Parts, "", 120, 44, 5);
                }

                pic.Owner.SetActive(false);
            }
        }

        var topleft = W.Node(root.Transform, "topleft", new Vector2(-560, 330));
        var menu = W.Button(topleft.Transform, "XiaLaButton", "菜单", Vector2.Zero, 100, 46, "btn_blue");
        var panel = W.Node(menu.Transform, "Panel", new Vector2(40, -150));
        // The menu's items and its back, which the table sizes.
        var items = W.Node(panel.Transform, "background1", Vector2.Zero);
        W.Sprite(items.Transform, "Back", W.Parts, "menu_bg", 180, 375, 700);
        W.Button(items.Transform, "changTableBtn", "换桌", new Vector2(0, 70), 150, MenuItemHeight, "btn_blue", 701);
        // A friend room has no change of table; its place offers the vote on ending the room.
        var dismiss = W.Node(items.Transform, "DismissObject", new Vector2(0, 70));
        W.Button(dismiss.Transform, "DismissBtn", "解散", Vector2.Zero, 150, MenuItemHeight, "btn_blue", 701);
        dismiss.SetActive(false);
        W.Button(items.Transform, "tuoguanBtn", "托管", new Vector2(0, 0), 150, MenuItemHeight, "btn_blue", 701);
        W.Button(items.Transform, "settingBtn", "设置", new Vector2(0, -70), 150, MenuItemHeight, "btn_blue", 701);
        W.Button(items.Transform, "ruleBtn", "规则", new Vector2(0, -140), 150, MenuItemHeight, "btn_blue", 701);
        // The paged guide on how the game goes, with its way on to the rules.
        W.Button(items.Transform, "guideBtn", "玩法", new Vector2(0, -210), 150, MenuItemHeight, "btn_blue", 701);
        Climbing.ClimbingRightClickPlay.AddItem(items.Transform, new Vector2(0, -280));
        W.Button(items.Transform, "exitBtn", "退出", new Vector2(0, -350), 150, MenuItemHeight, "btn_blue", 701);
        panel.SetActive(false);

        // Trust hides the turn's buttons; its bar stands in the strip between the hand and the player's own plays,
        // over neither.
        var trust = W.Node(root.Transform, "tuoguanPanel", new Vector2(0, -138));
        W.Sprite(trust.Transform, "Back", W.Felt, "bar", 420, 40, 600);
        W.Label(trust.Transform, "Label", "托管中", new Vector2(-90, 0), 22, "fff4d6", 601, 160);
        W.Button(trust.Transform, "tuoguanBtn", "取消托管", new Vector2(130, 0), 130, 34, "btn_yellow", 602);
        trust.SetActive(false);

        // The standing tip: the search for opponents, the wait for the doubling choices; where the bars stand.
        // The standing tip: its words, the running dots and, while a table is searched for, its seconds.
        var tip = W.Label(root.Transform, "Label(TextTip)", "", new Vector2(0, 150), 26, "fff4d6", 89, 300);
        W.Sprite(tip.Transform, "dot", "Atlases/TableTips", "0", 36, 20, 90).Transform.LocalPosition = new Vector3(130, -6, 0);
        W.Label(tip.Transform, "Label(Countdown)", "", new Vector2(176, 0), 26, "ffffff", 90, 44);
        W.Label(tip.Transform, "Label(CountdownLabel)", "秒", new Vector2(208, 0), 22, "ffffff", 90, 30);
        tip.Owner.SetActive(false);
        // Over the turn's buttons, where the player's own play is cleared on his turn: never under the hand.
        // Over a passing effect, so a hint always reads.
        W.Label(root.Transform, "HintLabel", "", HintAt, 24, "f6cf5f", 99, 600).Owner.SetActive(false);

        // Between hands: the scene's name, the configured ticket of a ticket scene and the scene tip. The ticket and
        // the no-cap tip stand above the start button: below it they lay over a lost hand's cards still shown.
        var center = W.Node(root.Transform, "center", new Vector2(220, 290));
        W.Label(center.Transform, "SceneLabel", "", Vector2.Zero, 24, "d8e8dc", 2, 300);
        var ticket = W.Node(root.Transform, Climbing.ClimbingSceneInfo.TicketPath, new Vector2(0, 30));
        W.Sprite(ticket.Transform, "Back", W.Felt, "bar", 300, 64, 2);
        W.Label(ticket.Transform, "Label(Ticket)", "", new Vector2(0, 13), 20, "fff4d6", 3, 280);
        W.Label(ticket.Transform, "Label(Max)", "", new Vector2(0, -13), 20, "fff4d6", 3, 280);
        ticket.SetActive(false);
        W.Label(root.Transform, Climbing.ClimbingSceneInfo.NoCapPath, "", new Vector2(0, 80), 18, "d8e8dc", 3, 400).Owner.SetActive(false);
        var sceneTip = W.Node(root.Transform, Climbing.ClimbingSceneInfo.SceneTipPath, new Vector2(0, 200));
        var tipBack = W.Node(sceneTip.Transform, "Background", Vector2.Zero);
        W.Sprite(tipBack.Transform, "Back", W.Felt, "bar", 360, 56, 2);
        var tipLabel = W.Label(tipBack.Transform, "Label", "", Vector2.Zero, 24, "ffe664", 3, 340);
        tipLabel.SpacingX = 2;
        sceneTip.SetActive(false);

        var icons = W.Node(W.Node(root.Transform, "topRight", new Vector2(560, 330)).Transform, "IconNode", Vector2.Zero);
        W.Button(icons.Transform, "RuleIcon", "规则", Vector2.Zero, 100, 46, "btn_blue");
        for (int s = 0; s < 3; s++)
        {
            W.Node(root.Transform, "DouPos" + s, DouAt[s]);
        }

        Climbing.ClimbingStatusIcons.Build(root.Transform, new Vector2(-400, 330), new Vector2(-475, 330), new Vector2(450, 330), new Vector2(340, 330));
        W.Node(root.Transform, "Effects", Vector2.Zero);
        // Over everything while the table must take no tap; put away as a replay comes in.
        var mask = W.Sprite(root.Transform, "FullScreenMasker", W.Parts, "mask_clear", 1280, 720, 900);
        mask.Alpha = 0.01f;
        mask.Owner.AddComponent<Engine.UI.UICollider>();
        mask.Owner.SetActive(false);
        // The settled hand's multiple, over the middle of the table.
        var beishu = W.Sprite(root.Transform, "BeishuSprite", W.Felt, "badge", 160, 50, 80);
        beishu.Transform.LocalPosition = new Vector3(0, 120, 0);
        W.Label(beishu.Transform, "BeishuLabel", "", Vector2.Zero, 26, "f6cf5f", 81, 150);
        beishu.Owner.SetActive(false);
        var bottomRight = W.Node(root.Transform, "bottomRight", new Vector2(560, -300));
        W.Button(bottomRight.Transform, "Chat Button", "聊天", new Vector2(20, 290), 110, 46, "btn_green");
        W.Button(bottomRight.Transform, "RFRemeberCardOpenBtn", "记牌器", new Vector2(-100, 290), 110, 46, "btn_green");
        W.CardCounter(bottomRight.Transform, Climbing.ClimbingCardCounter.RunFastDeck.Length);
        return root;
    }

    private static void Seat(Transform parent, int seat)
    {
        var root = W.Node(parent, SeatRoots[seat], SeatAt[seat]);
        var plate = W.Sprite(root.Transform, "Plate", W.Felt, "plate", seat == 1 ? OwnPlateWidth : 210, 76, 2);
        float texts = seat == 1 ? OwnTextsX : 32;
        plate.Transform.LocalPosition = new Vector3(seat == 1 ? (OwnPlateWidth - 210) / 2f : 0, 0, 0);
        // The head: its button and frame, the picture inside.
        var avatar = W.Sprite(root.Transform, AvatarButton, W.Felt, "avatar", 58, 58, 3);
        avatar.Transform.LocalPosition = new Vector3(AvatarX, 0, 0);
        var frame = W.Node(avatar.Transform, "Sprite(face)", Vector2.Zero);
        // The player's picture, over the placeholder once it has arrived.
        var face = W.Node(frame.Transform, "Texture", Vector2.Zero).AddComponent<Engine.UI.UITexture>();
        face.Width = 54;
        face.Height = 54;
        face.Depth = 4;
        face.Owner.SetActive(false);
        // Low enough that an envelope resting over a side seat's plate top leaves the name clear.
        W.Label(root.Transform, "Label(name)", "", new Vector2(texts, 10), 20, "fff4d6", 4, 130);
        W.Label(root.Transform, "Label(dou)", "", new Vector2(texts, -18), 18, "f6cf5f", 4, 130);
        // The seat's score line, under its beans; hidden until a table writes it.
        W.Label(root.Transform, "Label(fen)", "", new Vector2(texts, -40), 18, "f6cf5f", 4, 130).Owner.SetActive(false);
        if (seat == 1)
        {
            // More beans from the store, at the bean line's end.
            W.Button(root.Transform, "Button(AddDou)", "+", new Vector2(OwnPlateRight - 22, -18), 34, 34, "btn_yellow", 5);
        }

        // The seat's doubling badge, under its picture, clear of the plate's edge: above the plate stand the seat's
        // marks and a friend request's envelope.
        // The left-hand seats' badges stand in from the screen's edge so their pictures show whole.
        var badge = W.Label(root.Transform, "Sprite(Multiple)", "", new Vector2(seat == 0 ? -70 : -50, -50), 16, "ff6a4d", 6, 80);
        W.Sprite(badge.Transform, "Sprite", W.Parts, "", 120, 44, 5);
        badge.Owner.SetActive(false);
        // The gain and the loss of a bomb settlement, beside the panel.
        Vector2 box = new(seat == 0 ? -40 : 40, seat == 1 ? 70 : -70);
        var gain = W.Node(root.Transform, "Sprite1", box);
        W.Sprite(gain.Transform, "Back", W.Felt, "badge", 130, 40, 7);
        W.Label(W.Node(gain.Transform, "Table", Vector2.Zero).Transform, "LabelCoin1", "", Vector2.Zero, 24, "f6cf5f", 8, 120);
        gain.SetActive(false);
        var loss = W.Node(root.Transform, "Sprite2", box);
        W.Sprite(loss.Transform, "Back", W.Felt, "badge", 130, 40, 7);
        W.Label(W.Node(loss.Transform, "Table", Vector2.Zero).Transform, "LabelCoin2", "", Vector2.Zero, 24, "9fd0ff", 8, 120);
        loss.SetActive(false);
        // The panel's parts show at the plate, below the root.
        foreach (Transform part in root.Transform.Children)
        {
            part.LocalPosition -= new Vector3(RootLift[seat], 0);
        }
    }
}
