using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall;
using FolvikGame.Table;
using FolvikGame.Table.Data;
using L = FolvikGame.Table.GuanDan.GuanDanTableLayout;

namespace FolvikGame.Tutorial.ShengJi;

/// <summary>
/// The ShengJi tutorial scene: the reduced table's widgets, built in code with the node names the view binds,
/// and on its root the script player, its clock and the view.
/// </summary>
public static class TutorialScene
{
    public const string Felt = "Atlases/SingleGame";
    public const string Parts = "Atlases/TableParts";
    public const string Common = "Atlases/Common";

    public static readonly System.Collections.Immutable.ImmutableArray<string> SeatRoots = ["youbian", "xiabian", "zuobian", "shangbian"];

    // Seat panels: right, the user's strip at the bottom above the hand, left, the partner at the top; all inside the screen.
    public static readonly System.Collections.Immutable.ImmutableArray<Vector2> SeatAt = [new(520, 100), new(-520, -110), new(-520, 100), new(168, 300)];

    /// <summary>
    /// Where a seat's banker mark stands from its plate: the top seat's left of it, the user's on its upper right
    /// corner, a side seat's on its right half; so the called cards, which lie at a fixed step from the mark, stand
    /// right of the user's plate and under a side seat's.
    /// </summary>
    public static Vector2 BankerIconOffset(int seat) => seat switch
    {
        0 => new Vector2(60, 15),
        1 => new Vector2(113, 44),
        2 => new Vector2(80, 15),
        _ => new Vector2(-135, 0),
    };

    /// <summary>The tip texts of the tutorial's overlays, by node.</summary>
    public static readonly IReadOnlyDictionary<string, string> Texts = new Dictionary<string, string>
    {
        ["tipBox0"] = "欢迎来到升级新手教学！\n四人两副牌，你和对面的队友一伙。\n点击任意位置继续",
        ["tipBox20"] = "你亮出了红桃2，本局红桃是主牌。\n大小王、所有2和红桃都是主牌，比副牌大。",
        ["tipBox50"] = "你是庄家，底牌的8张已加入你的手牌（带标记的就是）。\n点击任意位置继续",
        ["tipBox60"] = "埋好了！接下来出牌。\n闲家拿到80分才能赢，庄家要守住分数。",
        ["click5"] = "点这里亮主",
        ["click30"] = "点这里加固",
        ["click90"] = "点这里扣底",
        ["guideSprite70"] = "选出要埋的8张牌",
        ["tipWireframe40"] = "庄家标记和本局分数在这里",
        ["Tip Box 01"] = "出牌阶段开始了！\n庄家先出，点这里开始出牌",
        ["Tip Box 11"] = "拖拉机：同花色相连的对子，一起出很难被压住。\n点击继续",
        ["Tip Box 31"] = "左边的闲家出了更大的一对黑桃9，压住了你的对子，分数归闲家。\n点击继续",
        ["Tip Box 61"] = "闲家不到80分，庄家一方获胜，升一级！\n点击查看结果",
        ["Tip Label 11"] = "出方块拖拉机",
        ["Tip Label 21"] = "出梅花三连对",
        ["Tip Label 31"] = "出黑桃对子",
        ["Tip Label 41"] = "跟出8张牌：黑桃不够就垫别的牌",
        ["Tip Label 51"] = "对家出了主牌，跟出主牌：红桃2最大",
        ["Tip Label 61"] = "最后一轮，出王的拖拉机",
    };

    /// <summary>Where the play button stands.</summary>
    public static readonly Vector2 PlayButtonAt = new(240, -85);

    /// <summary>Where the box about the called trump stands.</summary>
    public static readonly Vector2 TrumpBoxAt = new(0, -68);

    /// <summary>Where the box after a trick stands: over the hand, below the player's played cards.</summary>
    public static readonly Vector2 TrickBoxAt = new(0, -245);

    /// <summary>Where each trick's tip line stands, under the player's clock.</summary>
    public static readonly Vector2 TrickTipAt = new(0, -135);

    public static string Name => ToolScene.GetRealSceneName(SceneNames.Tutorial);

    public static void Build(Scene scene) => Build();

    public static SceneObject Build()
    {
        UIToolkit.Register();
        var root = new SceneObject("Tutorial");
        _ = CardAtlas.For(root.Loop);
        if (root.Loop.Root.Hubrix is not { IsAlive: true })
        {
            new SceneObject("HubrixWrapper").AddComponent<HubrixWrapper>();
        }

        root.SetActive(false);
        root.AddComponent<UIRoot>();
        root.AddComponent<UIPanel>().Depth = 1;
        L.Sprite(root.Transform, "Felt", Felt, "felt", 1280, 720, 0).Type = UISprite.SpriteType.Sliced;
        for (int s = 0; s < 4; s++)
        {
            Seat(root.Transform, s);
        }

        var game = L.Node(root.Transform, "MainGameController", Vector2.Zero);
        L.Node(game.Transform, "MyCard", new Vector2(0, -250));
        L.Node(root.Transform, "OutCards", Vector2.Zero);

        var clockSection = L.Node(root.Transform, "Timer", Vector2.Zero);
        var clock = L.Node(clockSection.Transform, "Timer", Vector2.Zero);
        L.Sprite(clock.Transform, "Face", Felt, "clock", 64, 64, 300);
        L.Label(clock.Transform, "Timer(Label)", "", Vector2.Zero, 26, "3a2a12", 301, 60);

        var call = L.Node(root.Transform, "QiangZhuGroup", new Vector2(0, -110));
        string[] suits = ["♠", "♥", "♣", "♦", "王"];
        // Each suit's count sits on a dimmed plate under its call button, so a suit that cannot be called still reads as one.
        var shapeNum = L.Node(call.Transform, "shapeNum", Vector2.Zero);
        for (int i = 0; i < 5; i++)
        {
            var at = new Vector2(-200 + i * 100, 0);
            var button = L.Button(call.Transform, "Btn" + i, i < 4 ? "" : suits[i], at, 84, 56, "btn_blue", 520);
            if (i < 4)
            {
                CallFace(button.Owner.Transform, suits[i], 521);
                var plate = L.Node(shapeNum.Transform, "Plate" + i, at);
                L.Sprite(plate.Transform, "Face", Common, "btn_blue", 84, 56, 516).Color = Color.FromHex("6b6b6b");
                L.Label(plate.Transform, "Suit", suits[i], new Vector2(-16, 0), 26, "c8c8c8", 517, 40);
                L.Label(shapeNum.Transform, "Num" + i, "", new Vector2(-200 + i * 100 + 20, 0), 22, "c8c8c8", 517, 40);
            }
        }

        L.Label(call.Transform, "liangzhu", "亮主", new Vector2(-320, 0), 24, "f6cf5f", 522, 80);
        L.Label(call.Transform, "chaodi", "炒底", new Vector2(-320, 0), 24, "f6cf5f", 522, 80).Owner.SetActive(false);

        var chaodi = L.Node(root.Transform, "chaodi", Vector2.Zero);
        L.Button(chaodi.Transform, "btnGiveUp", "不炒", new Vector2(330, -110), 120, 56, "btn_green", 520);
        var beishu = L.Node(chaodi.Transform, "beishu", new Vector2(-340, 300));
        L.Label(beishu.Transform, "Title", "倍数", new Vector2(0, 18), 16, "d8e8dc", 12, 60);
        L.Label(beishu.Transform, "Label", "1", new Vector2(0, -10), 24, "f6cf5f", 12, 60);

        // The play button stands right of the player's clock, clear of the trick's tip under the clock and of raised cards.
        var play = L.Button(root.Transform, "PlayCardBtn", "出牌", PlayButtonAt, 150, 60, "btn_yellow", 520);
        var finger = GuideFinger(play.Transform, "Finger", "☜", new Vector2(110, 0), 48);
        finger.Owner.SetActive(false);
        // The bury button stands above the two rows of the 33-card hand.
        L.Button(root.Transform, "KoudiBtn", "扣底", new Vector2(0, 45), 150, 60, "btn_yellow", 520);
        L.Label(root.Transform, "Label(KOUDIPAITEXT)", "0", new Vector2(-130, 45), 26, "f6cf5f", 520, 60);

        var big = L.Node(root.Transform, "bigShowSprite", Vector2.Zero);
        L.Sprite(big.Transform, "Mark", Parts, "marker", 30, 30, 480);
        L.Label(big.Transform, "Label", "大", Vector2.Zero, 18, "3a2a12", 481, 30);
        big.SetActive(false);

        for (int s = 0; s < 4; s++)
        {
            // The top seat's mark stands left of its plate and the right seat's keeps its called cards inside the screen.
            var icon = L.Node(root.Transform, "Zhuang" + s, SeatAt[s] + BankerIconOffset(s));
            var mark = L.Node(icon.Transform, "zhuangjia", Vector2.Zero);
            L.Sprite(mark.Transform, "Icon", Parts, "banker", 40, 40, 8);
            L.Label(mark.Transform, "Label", "庄", Vector2.Zero, 20, "3a2a12", 9, 40);
            icon.SetActive(false);
        }

        var dim = L.Sprite(root.Transform, "FullScreenMasker", Common, "mask_dim", 1280, 720, 360);
        dim.Alpha = 0.5f;
        dim.Owner.SetActive(false);

        // The time and the network sign end left of the exit button.
        var time = L.Node(root.Transform, "Time", new Vector2(430, 335));
        L.Label(time.Transform, "TimeLabel", "", Vector2.Zero, 22, "fff4d6", 12, 80);
        L.Sprite(time.Transform, "NetworkChange", Parts, "NetworkChange1", 40, 32, 12).Transform.LocalPosition = new Vector3(60, 0, 0);
        L.Button(root.Transform, "XiaLaButton", "退出", new Vector2(580, 325), 100, 46, "btn_blue", 30);

        var board = L.Node(root.Transform, "DuiJuBox", new Vector2(-500, 300));
        L.Sprite(board.Transform, "Back", Felt, "bar", 240, 90, 10);
        L.Label(board.Transform, "Label_w", "我方", new Vector2(-70, 18), 20, "fff4d6", 12, 70);
        L.Label(board.Transform, "Label_d", "对方", new Vector2(-70, -18), 20, "fff4d6", 12, 70);
        L.Label(board.Transform, "Label_wofang", "2", new Vector2(-20, 18), 20, "f6cf5f", 12, 40);
        L.Label(board.Transform, "Label_duifang", "2", new Vector2(-20, -18), 20, "f6cf5f", 12, 40);
        L.Label(board.Transform, "Sprite_wofang", "♥", new Vector2(15, 18), 22, "e0463c", 12, 30);
        L.Label(board.Transform, "Sprite_duifang", "♥", new Vector2(15, -18), 22, "e0463c", 12, 30);
        L.Label(board.Transform, "Label_this_score", "0", new Vector2(80, 0), 26, "f6cf5f", 12, 70);
        L.Label(board.Transform, "ScoreTitle", "得分", new Vector2(80, 28), 16, "d8e8dc", 12, 70);

        var beishuSprite = L.Node(root.Transform, "BeishuSprite", new Vector2(0, 150));
        L.Label(beishuSprite.Transform, "BeishuLabel", "", Vector2.Zero, 30, "f6cf5f", 470, 160);
        beishuSprite.SetActive(false);

        BuildTips(root.Transform);
        L.Node(root.Transform, "Effects", Vector2.Zero);

        root.AddComponent<FolvikGame.Engine.ScreenAwake>();

        root.AddComponent<TutorialPlaySceneData>();
        root.AddComponent<TutorialCounterTimer>();
        root.AddComponent<TutorialViewController>();
        root.SetActive(true);
        return root;
    }

    private static void BuildTips(Transform parent)
    {
        var zany = L.Node(parent, "zany", Vector2.Zero);
        var mask = L.Sprite(zany.Transform, "mask", Common, "mask_dim", 1280, 720, 600);
        mask.Alpha = 0.45f;
        mask.Owner.AddComponent<UICollider>();
        mask.Owner.AddComponent<UIButton>();
        mask.Owner.SetActive(false);
        Box(zany.Transform, "tipBox0", new Vector2(0, 120), null);
        // Between the called card and the hand, over the spent call bar: the card, the hand's trumps and every
        // seat's plate stay in view while it is read.
        Box(zany.Transform, "tipBox20", TrumpBoxAt, "知道了");
        Box(zany.Transform, "tipBox50", new Vector2(0, 120), null);
        Box(zany.Transform, "tipBox60", new Vector2(0, 120), "开始出牌");
        Target(zany.Transform, "click5", new Vector2(-100, -110));
        Target(zany.Transform, "click30", new Vector2(-100, -110));
        Target(zany.Transform, "click90", new Vector2(0, 45));
        // Over the two-row hand, right of the bury button, pointing down at the cards: never over a card's face.
        var guide = L.Label(zany.Transform, "guideSprite70", Texts["guideSprite70"] + "  ☟", new Vector2(250, 25), 26, "f6cf5f", 650, 360);
        guide.Owner.SetActive(false);
        var frame = L.Node(zany.Transform, "tipWireframe40", new Vector2(-500, 300));
        L.Sprite(frame.Transform, "Ring", Common, "guide_ring", 270, 120, 640);
        L.Label(frame.Transform, "Label", Texts["tipWireframe40"], new Vector2(80, -80), 22, "f6cf5f", 641, 300);
        frame.SetActive(false);

        foreach (string name in new[] { "Tip Box 01", "Tip Box 11", "Tip Box 31", "Tip Box 61" })
        {
            // The opening box stands over the empty table; a trick's box is read with the trick still lying
            // there, so it covers the idle hand below it instead of the cards it talks about.
            var box = Box(parent, name, name == "Tip Box 01" ? new Vector2(0, 120) : TrickBoxAt, null);
            box.AddComponent<UICollider>();
            box.AddComponent<UIButton>();
        }

        for (int t = 1; t <= TutorialGuide.Tricks; t++)
        {
            string name = "Tip Label " + t + "1";
            L.Label(parent, name, Texts[name], TrickTipAt, 24, "f6cf5f", 530, 600).Owner.SetActive(false);
        }

        var handGuide = L.Node(parent, "handGuide", Vector2.Zero);
        GuideFinger(handGuide.Transform, "guideSprite", "☝", Vector2.Zero, 54).Owner.SetActive(false);
    }

    /// <summary>A pointing finger that reads on white cards and on the felt alike.</summary>
    internal static UILabel GuideFinger(Transform parent, string name, string glyph, Vector2 at, int size, int depth = 660)
    {
        var finger = L.Label(parent, name, glyph, at, size, "f6cf5f", depth, 60);
        finger.Effect = UILabel.TextEffect.Outline;
        finger.EffectColor = Color.FromHex("3a2a12");
        finger.EffectDistance = new Vector2(2, 2);
        return finger;
    }

    private static SceneObject Box(Transform parent, string name, Vector2 at, string? button)
    {
        var box = L.Node(parent, name, at);
        var back = L.Sprite(box.Transform, "Back", Common, "window_frame", 620, 190, 610);
        back.Type = UISprite.SpriteType.Sliced;
        // The box's hit area lies at its frame's depth, over the hand: a tap anywhere on it is the box's, words included.
        var area = box.AddComponent<UIWidget>();
        area.Size = new Vector2(620, 190);
        area.Depth = 610;
        var text = L.Label(box.Transform, "Label", Texts.GetValueOrDefault(name, ""), new Vector2(0, button is null ? 0 : 25), 24, "3a2a12", 611, 580);
        text.Height = 130;
        if (button is not null)
        {
            L.Button(box.Transform, "button", button, new Vector2(0, -60), 160, 50, "btn_yellow", 612);
        }

        box.SetActive(false);
        return box;
    }

    private static void Target(Transform parent, string name, Vector2 at)
    {
        var target = L.Button(parent, name, Texts[name], at, 170, 60, "btn_green", 640);
        L.Label(target.Transform, "Finger", "☟", new Vector2(0, 60), 40, "fff4d6", 641, 50);
        target.Owner.SetActive(false);
    }

    private static void Seat(Transform parent, int seat)
    {
        var root = L.Node(parent, SeatRoots[seat], SeatAt[seat]);
        L.Sprite(root.Transform, "Plate", Felt, "plate", 210, 76, 2);
        var avatar = L.Node(root.Transform, "Sprite", new Vector2(-70, 0));
        avatar.AddComponent<UICollider>();
        avatar.AddComponent<UIButton>();
        avatar.AddComponent<UIWidget>().Size = new Vector2(58, 58);
        var face = L.Node(avatar.Transform, "Sprite(face)", Vector2.Zero);
        L.Sprite(face.Transform, "Back", Felt, "avatar", 58, 58, 3);
        // The player's picture, over the placeholder once it has arrived.
        var picture = L.Node(face.Transform, "Texture", Vector2.Zero).AddComponent<UITexture>();
        picture.Width = 54;
        picture.Height = 54;
        picture.Depth = 4;
        picture.Owner.SetActive(false);
        L.Label(root.Transform, "Label(name)", "", new Vector2(32, 14), 20, "fff4d6", 4, 130);
        L.Label(root.Transform, "Label(dou)", "", new Vector2(32, -16), 18, "f6cf5f", 4, 130);
    }

    /// <summary>A call button shows its suit on the left and the player's count of that suit in its own label.</summary>
    private static void CallFace(Transform button, string suit, int depth)
    {
        L.Label(button, "Suit", suit, new Vector2(-16, 0), 26, "3a2a12", depth, 40);
        if (button.Find("Label") is { } count)
        {
            count.LocalPosition = new Vector3(20, 0, 0);
        }
    }
}
