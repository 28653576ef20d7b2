/*
 * Builds the labels, buttons and input boxes of the exchange screens by stacking ShopsItem sprites
 * and labels under a parent the caller gives. Each helper returns the finished piece, so the
 * caller keeps the reference to fill, hide or restyle it later.
 */
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Store.Exchange;

/// <summary>The small pieces the exchange screens build in code: buttons and input boxes.</summary>
internal static class ExchangeUi
{
    public static UIAtlas? Common => Assets.Load<UIAtlas>("Atlases/Common");

    public static UILabel Label(SceneObject parent, string name, Vector2 at, string text, int size = 24, string color = "83450a", float width = 300)
    {
        var label = ShopsItem.Label(parent, name, at, size, color, 6, width);
        label.Text = text;
        return label;
    }

    public static SceneObject Button(SceneObject parent, string name, Vector2 at, string text, string sprite, Action click, float width = 180)
    {
        // Collider, button and click handler all go on the sprite's own object. The caption gets
        // 16 less than the button's width, so the default 180 leaves it 164.
        SceneObject button = ShopsItem.Sprite(parent, name, at, Common, sprite, new Vector2(width, 56), 5).Owner;
        button.AddComponent<UICollider>();
        button.AddComponent<UIButton>();
        var label = ShopsItem.Label(button, "Label", Vector2.Zero, 24, "ffffff", 7, width - 16);
        label.Text = text;
        UIBaseWindow.SetClick(button, click);
        return button;
    }

    public static UIInput Input(SceneObject parent, string name, Vector2 at, string hint, int limit, float width = 360)
    {
        // The input component shares its object with the box sprite, which lets PersonalInfoPopup
        // swap the background through the input's Owner.
        SceneObject box = ShopsItem.Sprite(parent, name, at, Common, "item_slot", new Vector2(width, 44), 5).Owner;
        box.AddComponent<UICollider>();
        var label = ShopsItem.Label(box, "Label", Vector2.Zero, 22, "a87840", 7, width - 20);
        label.Alignment = UILabel.TextAlignment.Left;
        var input = box.AddComponent<UIInput>();
        input.DefaultText = hint;
        input.CharacterLimit = limit;
        return input;
    }
}
