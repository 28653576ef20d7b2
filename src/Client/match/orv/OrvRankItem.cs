/*
 * Fills one ranking row in either of two ways: Init shows a received entry, and InitSelf shows the
 * player's own standing from the stored ranking. OnCreate must run first, since it finds the
 * labels and remembers their template colours and star, which Init needs to undo the player's
 * highlight when a row is reused. Both ways record the uin that a click on the name passes to the
 * profile window.
 */
using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall;
using FolvikGame.Social.Profile;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Match.Orv;

/// <summary>One row of the Orv ranking, or the player's own row under the list.</summary>
public sealed class OrvRankItem : Component
{
    public const string Unranked = "未上榜";
    public const string Hidden = "--";
    public const string SelfStar = "star1";
    // The privacy switch that hides the player from every ranking.
    public const string RankSwitchKey = "rankswitch";
    public static readonly Color SelfColor = new(0.92156863f, 0.3647059f, 0.16862746f, 1);

    /// <summary>
    /// Indexed by rank itself, so slot 0 is only filler; SetRank reads just slots 1 to 3.
    /// </summary>
    private static readonly string[] _rankIcons = ["", "iconlobby1", "iconlobby2", "iconlobby3", ""];

    private Color _nameColor = Color.White, _scoreColor = Color.White, _rankColor = Color.White;
    private string _starSprite = "star0";
    private uint _uin;

    public UISprite? RankImage { get; private set; }
    public UILabel? RankNum { get; private set; }
    public UILabel? NameLabel { get; private set; }
    public UILabel? Score { get; private set; }
    public UISprite? star { get; private set; }

    protected override void OnCreate()
    {
        RankImage = MatchUi.Part<UISprite>(this, "RankImage");
        RankNum = MatchUi.Part<UILabel>(this, "RankNum");
        NameLabel = MatchUi.Part<UILabel>(this, "Name");
        Score = MatchUi.Part<UILabel>(this, "Score");
        star = MatchUi.Part<UISprite>(this, "star");
        // The row's own look, put back when a row that showed the player shows somebody else.
        (_nameColor, _scoreColor, _rankColor) = (NameLabel?.Color ?? Color.White, Score?.Color ?? Color.White, RankNum?.Color ?? Color.White);
        _starSprite = star?.SpriteName ?? _starSprite;
        if (NameLabel is not null)
        {
            UIBaseWindow.SetClick(NameLabel.Owner, OpenProfile);
        }
    }

    public void Init(OrvRankInfo info, bool isSelf)
    {
        var store = Loop.Root.Storage;
        SetText(Score, info.iBestScore.ToString(CultureInfo.InvariantCulture));
        SetRank(info.iRank);
        // Either test is enough: a list row passes false for isSelf and is still recognised by its
        // uin.
        bool me = info.dwUin == store.Uin || isSelf;
        SetColors(me ? SelfColor : _nameColor, me ? SelfColor : _scoreColor, me ? SelfColor : _rankColor);
        if (star is not null)
        {
            star.SpriteName = me ? SelfStar : _starSprite;
        }

        _uin = info.dwUin;
        // Replaces the score written above: the player's row shows iScore from the stored ranking,
        // not the entry's iBestScore.
        if (me)
        {
            SetText(NameLabel, store.DisplayNick);
            SetText(Score, Loop.Root.Get<AppFacts>().OrvRankInfo.iScore.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            // With no extra text the name falls back to the number, so uin 1234 becomes "V1234"
            // before ShownNick has its say.
            SetText(NameLabel, LocalStorage.ShownNick(info.nExtLen != 0 ? HubrixWrapper.GetString(info.szExtInfo, 0) : "V" + info.dwUin.ToString(CultureInfo.InvariantCulture), info.dwUin));
        }
    }

    /// <summary>The player's own row: his rank, or "--" when he hides from rankings.</summary>
    public void InitSelf()
    {
        var rank = Loop.Root.Get<AppFacts>().OrvRankInfo;
        // The own row uses the number even for ranks 1 to 3, so the medal is hidden and the label
        // shown explicitly.
        RankImage?.Owner.SetActive(false);
        RankNum?.Owner.SetActive(true);
        SetText(RankNum, rank.iMyGlobalRank >= 1 ? rank.iMyGlobalRank.ToString(CultureInfo.InvariantCulture) : Unranked);
        SetText(NameLabel, Loop.Root.Storage.DisplayNick);
        SetText(Score, rank.iScore.ToString(CultureInfo.InvariantCulture));
        _uin = Loop.Root.Storage.Uin;
        // Comes after the rank is written so that "--" replaces it. An unset preference reads as
        // "0" and leaves the rank visible; name and score stay in both cases.
        if (PlayerPrefsHelper.GetString(Loop.Root, RankSwitchKey, "0") == "1")
        {
            SetText(RankNum, Hidden);
        }
    }

    private void SetRank(int rank)
    {
        // Exactly one of medal and number is active: rank 2 shows "iconlobby2", rank 4 shows "4",
        // and 0 or less shows the unranked text.
        bool medal = rank is >= 1 and <= 3;
        RankNum?.Owner.SetActive(!medal);
        RankImage?.Owner.SetActive(medal);
        if (medal && RankImage is not null)
        {
            RankImage.SpriteName = _rankIcons[rank];
        }
        else
        {
            SetText(RankNum, rank < 1 ? Unranked : rank.ToString(CultureInfo.InvariantCulture));
        }
    }

    private void SetColors(Color name, Color score, Color rank)
    {
        if (NameLabel is not null)
        {
            NameLabel.Color = name;
        }

        if (Score is not null)
        {
            Score.Color = score;
        }

        if (RankNum is not null)
        {
            RankNum.Color = rank;
        }
    }

    private static void SetText(UILabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    private void OpenProfile() =>
        RankingPersonalInfoWrapper.Instantiate(Loop.Root, _uin, NameLabel?.Text ?? string.Empty, string.Empty, false, false, false, default, default);
}
