using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Table.Climbing;

/// <summary>The drop-down menu of the climbing tables: what it shows stands in one column from the top.</summary>
public static class ClimbingMenuStack
{
    private const float ItemTop = 70, ItemStep = 70, BackMargin = 40;

    /// <summary>The shown items stand one under the other from the top and the back fits them: a hidden item leaves no gap.</summary>
    public static void Stack(SceneObject panel)
    {
        int shown = 0;
        foreach (var child in panel.Transform.Children)
        {
            if (child.Owner.Name == "Back" || !child.Owner.ActiveSelf)
            {
                continue;
            }

            child.LocalPosition = new Vector3(0, ItemTop - ItemStep * shown, 0);
            shown++;
        }

        if (panel.Transform.Find("Back")?.Owner.GetComponent<UISprite>() is { } back && shown > 0)
        {
            float bottom = ItemTop - ItemStep * (shown - 1);
            back.Transform.LocalPosition = new Vector3(0, (ItemTop + bottom) / 2, 0);
            back.Size = new Vector2(back.Size.X, ItemTop - bottom + BackMargin * 2);
        }
    }
}
