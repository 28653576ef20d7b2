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
    public const string MarkPath = Item + "/Check/Mark";

    /// <summary>The menu's item, with the check box whose mark shows it switched on, as the ShengJi table's menu has it.</summary>
    public static UIButton AddItem(Transform group, Vector2 at)
    {
        UIButton item = GuanDanTableLayout.Button(group, Item, Caption, at, 150, 52, "btn_blue", 701);
        // The caption moves right of the box.
        if (item.Transform.Find("Label") is { } label)
        {
            label.LocalPosition = new Vector3(16, 0, 0);
        }

        var box = new SceneObject("Check");
        box.Transform.SetParent(item.Transform, false);
        box.Transform.LocalPosition = new Vector3(-56, 0, 0);
        var frame = box.AddComponent<UISprite>();
        frame.Atlas = Assets.Load<UIAtlas>(GuanDanTableLayout.Common);
        frame.SpriteName = "check_bg";
        frame.Width = 28;
        frame.Height = 28;
        frame.Depth = 703;
        var mark = new SceneObject("Mark");
        mark.Transform.SetParent(box.Transform, false);
        var sprite = mark.AddComponent<UISprite>();
        sprite.Atlas = frame.Atlas;
        sprite.SpriteName = "check_mark";
        sprite.Width = 20;
        sprite.Height = 20;
        sprite.Depth = 704;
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
