/*
 * Restyles an existing button in place: Apply looks up the background, icon, label and
 * UIButtonChild in turn, and a part that is absent is skipped without affecting the rest.
 */
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.UI;

/// <summary>A button dressed in the second messenger's green: its sprite, icon, label effect and label colour type.</summary>
public static class SecondMessengerButton
{
    /// <summary>
    /// In bytes this is (0, 132, 25), as 0.5176471 * 255 = 132: the normal outline of
    /// UIButtonChild's Green.
    /// </summary>
    public static readonly Color LabelEffect = new(0f, 0.5176471f, 0.09803922f, 1f);

    public static void Apply(SceneObject? button)
    {
        if (button is null)
        {
            return;
        }
        if (button.GetComponent<UISprite>() is { } back)
        {
            back.SpriteName = "Btn_popup_green";
        }
        if (button.Transform.Find("Icon")?.Owner.GetComponent<UISprite>() is { } icon)
        {
            icon.SpriteName = "Btn_icon_tallyx";
        }
        if (button.Transform.Find("Label")?.Owner.GetComponent<UILabel>() is { } label)
        {
            label.EffectColor = LabelEffect;
        }
        if (button.GetComponent<UIButtonChild>() is { } child)
        {
            // Stores the type only; UIButtonChild.Init loads the palette for it.
            child.EffectColors.MainType = UIButtonChild.ColorType.Green;
        }
    }
}
