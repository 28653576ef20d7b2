using System.Globalization;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

/// <summary>How the find-friend table writes a bid.</summary>
internal static class BidTexts
{
    /// <summary>A bid's text: the two special values by name, else the number (with "分" where asked).</summary>
    public static string Of(PlaySceneData? d, int score, bool withUnit)
    {
        if (d != null && score == d.m_nOrderScoreDouble)
        {
            return "100爆";
        }

        if (d != null && score == d.m_nOrderScoreQuad)
        {
            return "100钩";
        }

        return score.ToString(CultureInfo.InvariantCulture) + (withUnit ? "分" : "");
    }
}
