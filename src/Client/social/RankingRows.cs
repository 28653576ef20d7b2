using System.Globalization;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Social;

/// <summary>How a ranking row writes its labels and its score.</summary>
internal static class RankingRows
{
    public static void SetLabel(SceneObject row, string path, string text)
    {
        if (row.Transform.Find(path)?.Owner.GetComponent<UILabel>() is { } label)
        {
            label.Text = text;
        }
    }

    /// <summary>The score is the bean count, shown bare; none reads "暂无成绩", smaller.</summary>
    public static void ShowScore(SceneObject row, long score)
    {
        SetLabel(row, "Value", score != 0 ? score.ToString(CultureInfo.InvariantCulture) : Ranking.NoScore);
        if (row.Transform.Find("Value")?.Owner.GetComponent<UILabel>() is { } value)
        {
            value.FontSize = score != 0 ? 24 : 18;
        }
    }
}
