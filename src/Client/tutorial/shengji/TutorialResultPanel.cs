/*
 * Builds the node tree of the panel that closes a tutorial hand and returns its root, with most of
 * its texts still empty or at a starting value. TutorialResultPresenter calls Build once the hand
 * is over, then reaches the labels, the banker mark and the continue button by node path, so a
 * name changed here must be changed there too. Side lays out one team's block, and Build calls it
 * once for each team.
 */
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using L = FolvikGame.Table.GuanDan.GuanDanTableLayout;

namespace FolvikGame.Tutorial.ShengJi;

/// <summary>The tutorial's result panel, with the node names the view fills.</summary>
public static class TutorialResultPanel
{
    public static SceneObject Build(Transform parent)
    {
        var panel = L.Node(parent, TutorialViewController.ResultPanelName, Vector2.Zero);
        var dim = L.Sprite(panel.Transform, "Dim", "Atlases/Common", "mask_dim", 1280, 720, 800);
        dim.Alpha = 0.55f;
        dim.Owner.AddComponent<UICollider>();
        var back = L.Sprite(panel.Transform, "Back", "Atlases/Common", "window_frame", 760, 500, 801);
        back.Type = UISprite.SpriteType.Sliced;
        L.Label(panel.Transform, "Title", "胜利", new Vector2(0, 205), 46, "c0392b", 803, 300);
        var up = L.Node(panel.Transform, "shengji", new Vector2(0, 150));
        L.Label(up.Transform, "shengjiLabel", "", Vector2.Zero, 30, "e08a1e", 803, 200);

        var score = L.Node(panel.Transform, "tiaofuSprite", new Vector2(0, 90));
        L.Label(score.Transform, "piaofen", "闲家得分", new Vector2(-120, 0), 24, "5a4a2a", 803, 140);
        L.Label(score.Transform, "ScoreLabel", "0", new Vector2(0, 0), 32, "c0392b", 803, 100);
        L.Label(score.Transform, "money_scoreLabel", "", new Vector2(160, 0), 26, "5a4a2a", 803, 140);
        // Hidden from the start, because only a swept hand has a text for it; the presenter
        // switches it on when SweepText returns one.
        L.Label(score.Transform, "xiaoGuang", "", new Vector2(0, -36), 22, "c0392b", 803, 360).Owner.SetActive(false);

        // The seat numbers become label names, so this call yields LabelName1 and LabelName3 under
        // wenzi1_3, the paths the presenter fills.
        Side(panel.Transform, "wenzi1_3", "我方", new Vector2(-180, -40), 1, 3);
        Side(panel.Transform, "wenzi0_2", "对方", new Vector2(180, -40), 0, 2);
        // The mark has no place of its own yet: MoveBankerMark gives it the banker seat's position
        // and only then shows it.
        var mark = L.Node(panel.Transform, "Zhuang", Vector2.Zero);
        L.Label(mark.Transform, "Label", "庄", Vector2.Zero, 22, "c0392b", 804, 40);
        mark.SetActive(false);

        // This button and the next share one position, so showing both would stack them.
        L.Button(panel.Transform, "tuichuButton", "退出", new Vector2(-209, -201), 180, 64, "btn_blue", 805).Owner.SetActive(false);
        L.Button(panel.Transform, "xuanyaoBtn", "炫耀", new Vector2(-209, -201), 180, 64, "btn_green", 805).Owner.SetActive(false);
        L.Button(panel.Transform, "jixuBtn", "继续", new Vector2(209, -201), 180, 64, "btn_yellow", 805);
        return panel;
    }

    private static void Side(Transform parent, string name, string title, Vector2 at, int first, int second)
    {
        var side = L.Node(parent, name, at);
        L.Label(side.Transform, "Title", title, new Vector2(0, 50), 26, "5a4a2a", 803, 160);
        L.Label(side.Transform, "LabelName" + first, "", new Vector2(0, 10), 24, "3a2a12", 803, 220);
        L.Label(side.Transform, "LabelName" + second, "", new Vector2(0, -26), 24, "3a2a12", 803, 220);
        L.Label(side.Transform, "LevelTitle", "级别", new Vector2(-40, -70), 22, "5a4a2a", 803, 80);
        L.Label(side.Transform, "Level", "2", new Vector2(30, -70), 30, "c0392b", 803, 60);
    }
}
