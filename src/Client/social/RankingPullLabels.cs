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

    /// <summary>
    /// A drag that ends past the start offset: the list held still, the way's label shown with <paramref name="pulling"/>;
    /// null when the drag asks nothing (the list already held, or not pulled far enough).
    /// </summary>
    public static (bool Up, UILabel? Label)? EndDrag(UIScrollView? scroll, UILabel? up, UILabel? down, string pulling)
    {
        if (scroll is null || !scroll.Enabled)
        {
            return null;
        }

        (bool isUp, float offset) = Ranking.FlushOffset(scroll.ConstrainOffset().Y);
        if (offset <= 0)
        {
            return null;
        }

        scroll.StopMovement();
        scroll.Enabled = false;
        return (isUp, Show(isUp ? up : down, pulling));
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
