using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table;
using FolvikGame.Table.GuanDan;
using L = FolvikGame.Table.GuanDan.GuanDanTableLayout;

namespace FolvikGame.Tutorial.GuanDan;

/// <summary>
/// The GuanDan tutorial scene: the GuanDan table's widgets and view, with the tutorial's mask, overlays and
/// play bars over them, and the step machine on the root driving the view.
/// </summary>
public static class GuanDanTutorialScene
{
    private const string Common = L.Common;
    private const int MaskDepth = 9000;
    // Above the cards a step lifts over the mask (played bombs, highlighted hand cards), so no card covers a tip.
    private const int OverlayDepth = 20000;

    /// <summary>The big overlays' texts, 1-11.</summary>
    public static readonly IReadOnlyList<string> BigTexts =
    [
        "",
        "欢迎来到掼蛋教学！\n你和对面的小赵是队友，小张、小李是对手。\n先把手牌出完的一方获胜。点击任意位置继续",
        "小张和小赵都要不起，这一轮你最大，轮到你先出牌。\n点击任意位置继续",
        "小赵出了炸弹！四张及以上相同点数的牌是炸弹，\n比所有普通牌型都大。点击任意位置继续",
        "小李用五张6的炸弹压住了：张数越多，炸弹越大。\n点击任意位置继续",
        "你手里有同花顺！同花顺比五张的炸弹还大。\n点“同花♠”选出它",
        "本局打2，红桃2是逢人配，可以当任意一张牌用。\n点亮起的牌",
        "小赵出了三连对：三个相连的对子。\n点击任意位置继续",
        "你第一个出完了牌，是头游！\n现在你能看到队友小赵的手牌。点击任意位置继续",
        "接风：你出完牌后其他人都要不起，由队友小赵接着出牌。\n点击任意位置继续",
        "一局结束时，按出完牌的先后排名次：\n你和队友的名次越靠前，升的级越多。点击任意位置继续",
        "恭喜你完成了掼蛋教学！\n点击任意位置结束",
    ];

    /// <summary>The small overlays' texts, 1-12.</summary>
    public static readonly IReadOnlyList<string> SmallTexts =
    [
        "",
        "点亮起的牌，选出三带二",
        "点“出牌”，压过小李",
        "点亮起的牌，选出顺子",
        "点“理牌”，把顺子理成一组",
        "点亮起的牌，选出理好的顺子",
        "点“出牌”",
        "点“出牌”，打出同花顺",
        "小赵是你的队友，不用压他的炸弹，点“要不起”",
        "点亮起的牌，选出四个王",
        "点“出牌”，天王炸最大",
        "点亮起的牌，选出钢板",
        "点“出牌”，出完最后的牌",
    ];

    public static string Name => ToolScene.GetRealSceneName(SceneNames.GuanDanTutorial);

    public static void Build(Scene scene) => Build();

    public static SceneObject Build()
    {
        TableSceneSetup.PrepareWidgets();
        SceneObject root = L.Build("GuanDanTutorial");
        // The table's services belong to the loop the layout was made in; the view needs them as it is added.
        TableSceneSetup.PrepareServices(root.Loop.Root);
        root.AddComponent<FolvikGame.Engine.ScreenAwake>();
        var view = root.AddComponent<GuanDanGameViewController>();
        root.AddComponent<FolvikGame.Table.Climbing.ClimbingStatusIcons>().Scripted = true;

        // The scripted seats cannot be talked to: the table chat stays away.
        root.Transform.Find("bottomRight/Chat Button")?.Owner.SetActive(false);
        BuildTutorial(root.Transform);
        view.Script = root.AddComponent<GuanDanTutorialPanel>();
        return root;
    }

    private static void BuildTutorial(Transform root)
    {
        var mask = L.Sprite(root, "mask", Common, "mask_dim", 1280, 720, MaskDepth);
        mask.Alpha = 0.5f;
        mask.Owner.AddComponent<UICollider>();
        mask.Owner.AddComponent<UIButton>();
        mask.Owner.SetActive(false);

        var bigRoot = L.Node(root, "BigTutorial", Vector2.Zero);
        for (int n = 1; n <= 11; n++)
        {
            // The two that speak of bombs lifted in the middle row stand below it, leaving the bombs in sight.
            var box = Box(bigRoot.Transform, "Tutorial" + n, new Vector2(0, n is 3 or 4 ? -60 : 60), BigTexts[n], 660, 170);
            if (n == 5)
            {
                var copy = L.Node(box.Transform, "k1 copy", new Vector2(-250, -200));
                L.Button(copy.Transform, "Sprite", "同花♠", Vector2.Zero, 110, 40, "btn_green", OverlayDepth + 20);
                ShengJi.TutorialScene.GuideFinger(copy.Transform, "Finger", "☝", new Vector2(0, -50), 44, OverlayDepth + 21);
            }
        }

        var smallRoot = L.Node(root, "SmallTutorial", Vector2.Zero);
        for (int n = 1; n <= 12; n++)
        {
            // Narrow, between the side seats' plays and the top seat's, so the plays it speaks of stay in sight; its
            // words sized so a short instruction keeps to one line.
            var box = Box(smallRoot.Transform, "Tutorial" + n, new Vector2(0, 60), SmallTexts[n], 220, 110, 18);
            var tips = L.Node(box.Transform, "tips", new Vector2(0, 80));
            L.Sprite(tips.Transform, "Sprite", Common, "window_frame", 200, 44, 11001).Type = UISprite.SpriteType.Sliced;
            L.Label(tips.Transform, "Label", "点这里", Vector2.Zero, 22, "3a2a12", 11002, 190);
            var finger = L.Node(box.Transform, "dianji_Guide", Vector2.Zero);
            ShengJi.TutorialScene.GuideFinger(finger.Transform, "Finger", "☝", new Vector2(0, -40), 48, 11000);

            // Only an overlay that points at a card shows its picture and finger there.
            tips.SetActive(false);
            finger.SetActive(false);
        }

        PlayBar(smallRoot.Transform, "PlayCardObjTutorial", twoButtons: true, live: true);
        PlayBar(smallRoot.Transform, "PlayCardObjTutorialOne", twoButtons: false, live: true);
        PlayBar(root, "PlayCardObjTutorial copy", twoButtons: true, live: false);
        PlayBar(root, "PlayCardObjTutorialOne copy", twoButtons: false, live: false);
        var game = L.Node(root, "MainGameTutorial", Vector2.Zero);
        L.Node(game.Transform, "MyCardTutorial", new Vector2(0, -250));
        L.Node(root, "OutCardTutorial", Vector2.Zero);
    }

    private static SceneObject Box(Transform parent, string name, Vector2 at, string text, int w, int h, int size = 24)
    {
        var box = L.Node(parent, name, at);
        L.Sprite(box.Transform, "Back", Common, "window_frame", w, h, OverlayDepth).Type = UISprite.SpriteType.Sliced;
        var label = L.Label(box.Transform, "Label", text, Vector2.Zero, size, "3a2a12", OverlayDepth + 1, w - 20);
        label.Height = h - 20;
        box.SetActive(false);
        return box;
    }

    // The tutorial's own play bar over the mask, or its inert picture under it while the robots play.
    private static void PlayBar(Transform parent, string name, bool twoButtons, bool live)
    {
        int depth = live ? OverlayDepth + 40 : 500;
        var bar = L.Node(parent, name, new Vector2(0, -26));
        L.Button(bar.Transform, "PlayCardBtn_Chupai", "出牌", new Vector2(twoButtons ? 270 : 0, 0), 150, 64, "btn_yellow", depth);
        if (twoButtons)
        {
            L.Button(bar.Transform, "PlayCardBtn_YaoBuqi", "要不起", new Vector2(-280, 0), 150, 64, "btn_green", depth);
        }

        if (live && twoButtons)
        {
            ShengJi.TutorialScene.GuideFinger(L.Node(bar.Transform, "FingerPanel1", new Vector2(270, -60)).Transform, "Finger", "☝", Vector2.Zero, 44, depth + 5);
            ShengJi.TutorialScene.GuideFinger(L.Node(bar.Transform, "FingerPanel2", new Vector2(-280, -60)).Transform, "Finger", "☝", Vector2.Zero, 44, depth + 5);
        }

        bar.SetActive(false);
    }
}
