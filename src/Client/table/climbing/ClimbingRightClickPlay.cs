using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.GuanDan;
using FolvikGame.UI;

namespace FolvikGame.Table.Climbing;

/// <summary>
/// The climbing tables' right-click play: the menu's item switches it on, and a held right button then plays the
/// raised cards once, as the play button would.
/// </summary>
public static class ClimbingRightClickPlay
{
    public const string Item = "autoPlayBtn";
    public const string Caption = "右键出牌";
    public const string MarkPath = Item + "/Mark";

    /// <summary>The menu's item, with the mark that shows it switched on.</summary>
    public static UIButton AddItem(Transform group, Vector2 at)
    {
        UIButton item = GuanDanTableLayout.Button(group, Item, Caption, at, 150, 52, "btn_blue", 701);
        var mark = new SceneObject("Mark");
        mark.Transform.SetParent(item.Transform, false);
        mark.Transform.LocalPosition = new Vector3(-60, 0, 0);
        var sprite = mark.AddComponent<UISprite>();
        sprite.Atlas = Assets.Load<UIAtlas>(GuanDanTableLayout.Common);
        sprite.SpriteName = "check_mark";
        sprite.Width = 22;
        sprite.Height = 22;
        sprite.Depth = 703;
        mark.SetActive(false);
        return item;
    }

    /// <summary>Puts the right-click play on the table; <paramref name="play"/> plays the raised cards and says whether it did.</summary>
    public static AutoPlay Attach(SceneObject table, Func<bool> play)
    {
        AutoPlay auto = table.GetComponent<AutoPlay>() ?? table.AddComponent<AutoPlay>();
        auto.SetDelegate(play);
        return auto;
    }

    /// <summary>The item's click: on when off, off when on.</summary>
    public static void Toggle(AutoPlay? auto) => auto?.OnChangeToggle(!auto.CanPlay);

    /// <summary>The item's mark follows the switch when the menu opens.</summary>
    public static void DrawMark(Transform? group, AutoPlay? auto) => group?.Find(MarkPath)?.Owner.SetActive(auto is { CanPlay: true });
}
