using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table;
using FolvikGame.UI;
using L = FolvikGame.Table.GuanDan.GuanDanTableLayout;

namespace FolvikGame.Tutorial.Tips;

/// <summary>
/// The GuanDan rules in three pictures, offered by the tutorial windows: each page shows a kind of play with its
/// cards, one button turns the page and another closes the guide.
/// </summary>
public static class RulesPictureGuide
{
    public const string Name = "Texture_Guide";
    public const string NextPath = "BG_Board/BtnNext";
    public const string ClosePath = "BG_Board/BtnClose";

    /// <summary>Each page: its caption and the cards it shows (suit × 16 + number; jokers 14 and 15).</summary>
    public static readonly IReadOnlyList<(string Caption, int[] Cards)> Pages =
    [
        ("炸弹：四张或更多相同点数的牌，比所有普通牌型都大", [0x13, 0x23, 0x33, 0x43]),
        ("同花顺：同一花色的五张连牌，比五张的炸弹还大", [0x15, 0x16, 0x17, 0x18, 0x19]),
        ("天王炸：四个王，最大的一手牌", [0x0E, 0x0E, 0x0F, 0x0F]),
    ];

    /// <summary>Opens the guide over the given window, in front of it; the guide already open is kept.</summary>
    public static Texture_Guide Open(Transform window)
    {
        if (window.Find(Name)?.Owner.GetComponent<Texture_Guide>() is { } open)
        {
            return open;
        }

        var root = L.Node(window, Name, Vector2.Zero);
        root.AddComponent<UIPanel>().BringForward();

        // The dim layer takes the taps meant for the window underneath.
        var dim = L.Sprite(root.Transform, "Mask", L.Common, "mask_dim", 1280, 720, 0);
        dim.Owner.AddComponent<UICollider>();
        dim.Owner.AddComponent<UIButton>();

        var board = L.Sprite(root.Transform, "BG_Board", L.Common, "window_frame", 660, 420, 1).Owner;
        L.Label(board.Transform, "Title", "掼蛋规则图解", new Vector2(0, 170), 30, "3a2a12", 3, 400);
        var sheet = L.Sprite(board.Transform, "BG2_WhiteSheet", L.Common, "window_inner", 600, 260, 2).Owner;
        for (int p = 0; p < Pages.Count; p++)
        {
            var page = L.Node(sheet.Transform, "Tip" + (p + 1), Vector2.Zero);
            L.Label(page.Transform, "Label", Pages[p].Caption, new Vector2(0, 95), 24, "3a2a12", 4, 560);
            CardSprite.Row(page.Transform, Pages[p].Cards, CardSprite.PlayedWidth, 60, new Vector2(0, -20), 5);
        }

        var guide = root.AddComponent<Texture_Guide>();

        // Past the last page the guide closes, so the player is never left before an empty sheet.
        L.Button(board.Transform, "BtnNext", "下一页", new Vector2(0, -175), 180, 56, "btn_yellow", 6).ClickDelegates.Add(() =>
        {
            guide.NextFrame();
            if (guide.index > Texture_Guide.Pages)
            {
                guide.CloseView();
            }
        });
        L.Button(board.Transform, "BtnClose", "", new Vector2(310, 190), 60, 60, "btn_close", 6).ClickDelegates.Add(guide.CloseView);
        // The back key closes the guide first, and the window under it stays open.
        UIManager.GetInstance(guide.Loop.Root).ShowOverWindows(root.GetComponent<UIPanel>()!, () =>
        {
            guide.CloseView();
            return true;
        });
        return guide;
    }
}
