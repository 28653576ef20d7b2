using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Table.Climbing;

/// <summary>The drop-down menu of the climbing tables: what it shows stands in one column from the top.</summary>
public static class ClimbingMenuStack
{
    private const float ItemTop = 70, ItemStep = 70, BackMargin = 40, FixedMargin = 36;

    /// <summary>
    /// The shown items stand one under the other from the top: a hidden item leaves no gap. The back fits them, or,
    /// where the table gave the back its own height, keeps it and the column closes up to fit inside.
    /// </summary>
    public static void Stack(SceneObject panel)
    {
        var items = panel.Transform.Children.Where(static c => c.Owner.Name != "Back" && c.Owner.ActiveSelf).ToList();
        UISprite? back = panel.Transform.Find("Back")?.Owner.GetComponent<UISprite>();
        float? height = panel.GetComponent<ClimbingMenuHeight>()?.Height;
        float step = ItemStep;
        if (height is { } h && items.Count > 1)
        {
            step = (h - 2 * FixedMargin) / (items.Count - 1);
        }

        for (int i = 0; i < items.Count; i++)
        {
            items[i].LocalPosition = new Vector3(0, ItemTop - step * i, 0);
        }

        if (back == null)
        {
            return;
        }

        if (height is { } fixedHeight)
        {
            back.Transform.LocalPosition = new Vector3(0, ItemTop + FixedMargin - fixedHeight / 2, 0);
            back.Size = new Vector2(back.Size.X, fixedHeight);
        }
        else if (items.Count > 0)
        {
            float bottom = ItemTop - ItemStep * (items.Count - 1);
            back.Transform.LocalPosition = new Vector3(0, (ItemTop + bottom) / 2, 0);
            back.Size = new Vector2(back.Size.X, ItemTop - bottom + BackMargin * 2);
        }
    }

    /// <summary>Gives the menu's back its own height, which every later stacking keeps.</summary>
    public static void SetHeight(SceneObject panel, float height)
    {
        (panel.GetComponent<ClimbingMenuHeight>() ?? panel.AddComponent<ClimbingMenuHeight>()).Height = height;
        Stack(panel);
    }
}
