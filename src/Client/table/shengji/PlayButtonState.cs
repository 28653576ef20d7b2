using System.Globalization;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Table.ShengJi;

/// <summary>
/// The play button as the rules see the selection: enabled only for a play they allow, its label outlined in
/// orange then and grey otherwise; with the play tips on, a follow of more than two cards counts the selection.
/// </summary>
internal static class PlayButtonState
{
    public const string Caption = "出牌";

    public static readonly Color EnabledOutline = new(204 / 255f, 82 / 255f, 0);
    public static readonly Color DisabledOutline = new(86 / 255f, 86 / 255f, 86 / 255f);

    /// <summary>"出牌", or "出牌(k/n)" while the play tips are on and the lead has <paramref name="needOutNum"/> &gt; 2 cards.</summary>
    public static string Text(bool tipsOn, int selected, int needOutNum) =>
        !tipsOn || needOutNum <= 2
            ? Caption
            : Caption + "(" + selected.ToString(CultureInfo.InvariantCulture) + "/" + needOutNum.ToString(CultureInfo.InvariantCulture) + ")";

    /// <summary>SetOutCardBtnEnable: the button's state, its label's outline and text.</summary>
    public static void SetOutCardBtnEnable(SceneObject? button, bool isEnabled, bool tipsOn, int selected, int needOutNum)
    {
        if (button?.GetComponent<UIButton>() is { } b)
        {
            b.IsEnabled = isEnabled;
        }

        if (button?.Transform.Find("Label")?.Owner.GetComponent<UILabel>() is { } label)
        {
            label.Effect = UILabel.TextEffect.Outline;
            label.EffectColor = isEnabled ? EnabledOutline : DisabledOutline;
            label.Text = Text(tipsOn, selected, needOutNum);
        }
    }
}
