/*
 * Recolours a button's label each time the button's own colour is updated. The template supplies
 * labelColor, which picks a row of the static Kinds table, and UpdateColor applies that row's text
 * and outline for the current state. The label is looked up again on each update, so no reference
 * to it is held. The sprite name and its parts are taken once, at start.
 */
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.UI;

/// <summary>A button whose label (its first child) changes text and outline colours with the state, in one of seven kinds.</summary>
public class UIButtonEx : UIButton
{
    /// <summary>
    /// Each member needs a row in Kinds, because UpdateColor indexes that table directly and a
    /// missing key throws.
    /// </summary>
    public enum buttonLabelColor
    {
        normal = 0,
        blue = 1,
        green = 2,
        yellow = 3,
        grey = 4,
        green1 = 5,
        grey1 = 6,
    }

    /// <summary>
    /// Alpha defaults to opaque; only the grey1 outline passes its own, 86 of 255.
    /// </summary>
    private static Color C(byte r, byte g, byte b, byte a = 255) => Color.FromBytes(r, g, b, a);

    private static readonly Color White = C(255, 255, 255);
    private static readonly Color Pressed = C(200, 200, 200);
    private static readonly Color DisabledOutline = C(86, 86, 86);

    // Per kind: normal text and outline, pressed text and outline (null: the outline stays as it is).
    private static readonly Dictionary<buttonLabelColor, (Color Text, Color? Outline, Color PressedText, Color? PressedOutline)> Kinds = new()
    {
        [buttonLabelColor.normal] = (White, null, Pressed, null),
        [buttonLabelColor.blue] = (White, C(0, 109, 172), Pressed, C(0, 86, 138)),
        [buttonLabelColor.green] = (White, C(0, 132, 45), Pressed, C(4, 106, 17)),
        [buttonLabelColor.yellow] = (White, C(208, 42, 0), Pressed, C(159, 66, 1)),
        [buttonLabelColor.grey] = (Pressed, C(96, 96, 96), Pressed, C(69, 69, 69)),
        [buttonLabelColor.green1] = (White, C(43, 129, 23), Pressed, C(4, 106, 17)),
        [buttonLabelColor.grey1] = (Pressed, C(86, 86, 86, 86), Pressed, C(69, 69, 69)),
    };

    public buttonLabelColor labelColor;
    public string buttonSpriteName = "";
    public string[] sn = [];

    protected override void OnStart()
    {
        HoverColor = White;
        buttonSpriteName = NormalSprite;
        // A name such as a_b_c gives three parts; one without an underscore gives a single part,
        // the whole name.
        sn = buttonSpriteName.Split('_');
    }

    public override void UpdateColor(bool instant)
    {
        base.UpdateColor(instant);
        // Without a first child, or with one that carries no UILabel, only the base class's
        // colouring happens.
        if (Transform.ChildCount == 0 || Transform.GetChild(0).Owner.GetComponent<UILabel>() is not { } label)
        {
            return;
        }
        var kind = Kinds[labelColor];
        // Hover has no case here, so the label keeps the colours it already had.
        switch (State)
        {
            case UIButtonState.Normal:
                label.Color = kind.Text;
                label.EffectColor = kind.Outline ?? label.EffectColor;
                break;
            case UIButtonState.Pressed:
                label.Color = kind.PressedText;
                label.EffectColor = kind.PressedOutline ?? label.EffectColor;
                break;
            case UIButtonState.Disabled:
                label.Color = White;
                label.EffectColor = DisabledOutline;
                break;
        }
    }

    public override void ReadTemplate(TemplateReader reader)
    {
        base.ReadTemplate(reader);
        labelColor = reader.GetEnum("labelColor", labelColor);
    }
}
