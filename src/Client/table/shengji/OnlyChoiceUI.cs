using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Table.ShengJi;

/// <summary>The note that the player's follow is forced: the one legal play stands selected.</summary>
public sealed class OnlyChoiceUI : Component
{
    public const string Text = "只能这样出牌";

    private SceneObject? container;

    /// <summary>Builds the note under the table screen, hidden.</summary>
    public static OnlyChoiceUI Create(Transform parent, Vector2 at)
    {
        var root = new SceneObject("OnlyChoiceUI");
        root.Transform.SetParent(parent, keepWorld: false);
        root.Transform.LocalPosition = new Vector3(at, 0);
        var box = new SceneObject("Container");
        box.Transform.SetParent(root.Transform, keepWorld: false);
        UISprite bg = box.AddComponent<UISprite>();
        bg.Atlas = Assets.Load<UIAtlas>("Atlases/Common");
        bg.SpriteName = "tips_bg";
        bg.Width = 300;
        bg.Height = 48;
        bg.Depth = 600;
        UILabel label = Table.GuanDan.GuanDanTableLayout.Label(box.Transform, "Label", Text, Vector2.Zero, 24, "ffe9b0", 601, 280);
        label.Owner.Name = "Label";
        OnlyChoiceUI ui = root.AddComponent<OnlyChoiceUI>();
        ui.container = box;
        box.SetActive(false);
        return ui;
    }

    public bool Shown => container is { IsAlive: true, ActiveSelf: true };

    protected override void OnCreate() => Hide();

    public void Show() => SetShown(true);

    public void Hide() => SetShown(false);

    private void SetShown(bool shown)
    {
        if (container is { IsAlive: true })
        {
            container.SetActive(shown);
        }
    }
}
