/*
 * Resolves its four child widgets by name on creation; Init then writes one player's ranking data
 * into them. The medal picture and the rank number share one place in the row, so each Init
 * switches exactly one of them on, and a reused row carries nothing over.
 */
using System.Globalization;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall;
using HubrixMessage;

namespace FolvikGame.Match;

/// <summary>One row of the in-match ranking: a medal or the rank, the name and the match score.</summary>
public sealed class InMatchGameRankItem : Component
{
    public const string Unranked = "未上榜";

    /// <summary>
    /// Indexed by the rank itself, so 2 gives "second"; the medal test in Init keeps the index
    /// within 1 to 3.
    /// </summary>
    private static readonly string[] _rankIcons = ["", "first", "second", "third", ""];

    public UISprite? RankImage { get; private set; }
    public UILabel? RankNum { get; private set; }
    public UILabel? NameLabel { get; private set; }
    public UILabel? Score { get; private set; }

    protected override void OnCreate()
    {
        RankImage = MatchUi.Part<UISprite>(this, "rankimage");
        RankNum = MatchUi.Part<UILabel>(this, "ranknum");
        NameLabel = MatchUi.Part<UILabel>(this, "name");
        Score = MatchUi.Part<UILabel>(this, "score");
    }

    public void Init(RspMatchPlayerRankInfo info)
    {
        if (Score is not null)
        {
            Score.Text = info.iTotalScore.ToString(CultureInfo.InvariantCulture);
        }

        bool medal = info.iRank is >= 1 and <= 3;
        RankNum?.Owner.SetActive(!medal);
        RankImage?.Owner.SetActive(medal);
        if (medal && RankImage is not null)
        {
            RankImage.SpriteName = _rankIcons[info.iRank];
        }
        else if (RankNum is not null)
        {
            // Ranks from 4 up print as numbers, while 0 or a negative rank prints the unranked
            // text.
            RankNum.Text = info.iRank < 1 ? Unranked : info.iRank.ToString(CultureInfo.InvariantCulture);
        }

        if (NameLabel is not null)
        {
            NameLabel.Text = HubrixWrapper.GetString(info.szNickNameStr, 0);
        }
    }
}
