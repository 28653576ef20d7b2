using FolvikGame.Engine.UI;

namespace FolvikGame.Social;

/// <summary>The two pull labels the ranking lists share: back to their idle texts, hidden, or one shown with a text.</summary>
internal static class RankingPullLabels
{
    public static void Reset(UILabel? up, string upText, UILabel? down, string downText)
    {
        foreach (var (label, text) in new[] { (up, upText), (down, downText) })
        {
            if (label is not null)
            {
                label.Text = text;
                label.Alpha = 0f;
            }
        }
    }

    /// <summary>Shows the label of a pull under way with its text; returns it.</summary>
    public static UILabel? Show(UILabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
            label.Alpha = 1f;
        }

        return label;
    }
}
