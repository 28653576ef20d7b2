using System.Globalization;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.Data;
using FolvikGameSo;

namespace FolvikGame.Table.ShengJi;

/// <summary>The score board: the attackers' points, the multiple, both sides' levels, the banker's side and the trump mark.</summary>
internal sealed class TableScoreBoard
{
    /// <summary>Trump marks of the board by called suit.</summary>
    public static readonly string[] spriteNameArray = ["NT_right", "heitao_right", "hongtao_right", "meihua_right", "fangkuai_right"];

    private readonly MainGameViewController view;

    public TableScoreBoard(MainGameViewController view) => this.view = view;

    private int lastBoardScore;
    private float lastBoardMultiple;

    private UILabel? BoardLabel(string name) => view.m_transform?.Find("Table/ScoreBoard/" + name)?.Owner.GetComponent<UILabel>();

    private SceneObject? BoardMark(int side) => view.m_transform?.Find("Table/ScoreBoard/" + (side == 0 ? "Sprite_wofang" : "Sprite_duifang"))?.Owner;

    /// <summary>A level as the board shows it: an ace, jack, queen and king by letter.</summary>
    public static string LevelText(int level) => level switch
    {
        1 => "A",
        11 => "J",
        12 => "Q",
        13 => "K",
        _ => level.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>The change of multiple as the board tells it: "×" and the ratio, whole ratios without decimals.</summary>
    public static string MultipleRatioText(float last, float now)
    {
        float ratio = now / last;
        return "×" + (Math.Abs(ratio - MathF.Round(ratio)) < 0.0001f
            ? ((int)MathF.Round(ratio)).ToString(CultureInfo.InvariantCulture)
            : ratio.ToString("0.0", CultureInfo.InvariantCulture));
    }

    public void DrawScoreBoard(bool shouldPlayScoreAndMultipleAnimation)
    {
        if (view.psd is not { } d || view.scoreLabel is not { } scoreLabel)
        {
            return;
        }

        // Find-friend keeps its own board of the attackers' points; the classic board, sides and levels, is not its.
        SceneObject? board = view.m_transform?.Find("Table/ScoreBoard")?.Owner;
        board?.SetActive(!d.IsFindFriendRoom);
        if (d.IsFindFriendRoom)
        {
            return;
        }

        if (!d.OnTable)
        {
            ResetScoreBoard();
            return;
        }

        // Once the hand is settled the multiple's detail has nothing to tell: its tip closes and its button rests.
        bool settled = d.GameStatus == GAME_STATUS.GS_SETTLE;
        if (view.m_transform?.Find(TableButtonsLayer.Name + "/ButtonLayer/beishu")?.Owner.GetComponent<UIButton>() is { } detail)
        {
            detail.IsEnabled = !settled;
        }

        if (settled)
        {
            view.HandStart.tip_MultipleDetail?.SetActive(false);
        }

        view.HandStart.DrawMultipleDetail(settled);

        int points = d.TotalScore;
        float multiple = d.MultipleNow;
        bool animate = shouldPlayScoreAndMultipleAnimation && d.OnTable;
        if (animate && lastBoardScore != points)
        {
            view.FriendCard.ShowScoreOrMultipleChange(scoreLabel, "+" + (points - lastBoardScore).ToString(CultureInfo.InvariantCulture) + "分", ScoreText(points), 0, 121, 0);
        }
        else if (!animate)
        {
            // Once the hand is over the board keeps the result's total, the bottom's points counted in.
            int shown = d.GameStatus is GAME_STATUS.GS_NOSTART or GAME_STATUS.GS_SETTLE or GAME_STATUS.GS_SETTLE_SF ? Math.Max(points, d.ResultTotal) : points;
            scoreLabel.Text = ScoreText(shown);
        }

        UILabel? multipleLabel = view.m_transform?.Find(TableButtonsLayer.Name + "/ButtonLayer/beishu/Label")?.Owner.GetComponent<UILabel>();
        if (animate && lastBoardMultiple != 0 && Math.Abs(lastBoardMultiple - multiple) > 0.0001f && multipleLabel != null)
        {
            float y = d.GameStatus is GAME_STATUS.GS_CROSS or GAME_STATUS.GS_CHANGE ? -54 : 121;
            view.FriendCard.ShowScoreOrMultipleChange(multipleLabel, MultipleRatioText(lastBoardMultiple, multiple), "倍数 " + multiple.ToString(CultureInfo.InvariantCulture), 0, y, 0);
        }
        else if (!animate)
        {
            view.HandStart.DrawMultipleBoard();
        }

        lastBoardScore = points;
        lastBoardMultiple = multiple;

        // The banker's side reads in gold.
        bool bankerHere = d.whoIsBanker is 1 or 3, bankerThere = d.whoIsBanker is 0 or 2;
        foreach (var (name, on) in new[] { ("Label_w", bankerHere), ("Label_wofang", bankerHere), ("Label_d", bankerThere), ("Label_duifang", bankerThere) })
        {
            if (BoardLabel(name) is { } l)
            {
                l.ApplyGradient = on;
                l.GradientTop = new Color(1f, 0.93f, 0.55f);
                l.GradientBottom = new Color(0.95f, 0.62f, 0.1f);
            }
        }

        // The top line names the same levels: it follows the board.
        view.DrawInfo();

        BoardMark(0)?.SetActive(false);
        BoardMark(1)?.SetActive(false);
        if (d.m_OrderValue != -1 && d.GameStatus != GAME_STATUS.GS_ORDER && BoardMark(bankerHere ? 0 : 1) is { } mark)
        {
            int shape = Math.Clamp((int)d.m_OrderShape, 0, spriteNameArray.Length - 1);
            if (mark.GetComponent<UISprite>() is { } sprite)
            {
                sprite.SpriteName = d.m_OrderValue == 14 ? "NT_right" : spriteNameArray[shape];
            }

            mark.SetActive(true);
        }
    }

    // Off the table the board tells nothing of a hand: no points, no banker, no trump.
    private void ResetScoreBoard()
    {
        view.scoreLabel!.Text = ScoreText(0);
        lastBoardScore = 0;
        lastBoardMultiple = 0;
        BoardMark(0)?.SetActive(false);
        BoardMark(1)?.SetActive(false);
        foreach (string name in new[] { "Label_w", "Label_wofang", "Label_d", "Label_duifang" })
        {
            if (BoardLabel(name) is { } l)
            {
                l.ApplyGradient = false;
            }
        }
    }

    private static string ScoreText(int points) => "得分 " + points.ToString(CultureInfo.InvariantCulture);

    /// <summary>The trump mark the board shows, and on which side (0 ours, 1 theirs); none before a call.</summary>
    public (int Side, string Sprite)? BoardTrumpMark
    {
        get
        {
            for (int side = 0; side < 2; side++)
            {
                if (BoardMark(side) is { ActiveSelf: true } m && m.GetComponent<UISprite>() is { } s)
                {
                    return (side, s.SpriteName);
                }
            }

            return null;
        }
    }

    /// <summary>Whether a side's name on the board carries the banker's gold.</summary>
    public bool BoardSideHighlighted(int side) => BoardLabel(side == 0 ? "Label_w" : "Label_d")?.ApplyGradient == true;

    /// <summary>
    /// A settled hand's result is still to count its levels up (its window still to come, or up and not yet counted):
    /// until then the table keeps the levels the hand was played at, so the result and the boards behind it agree.
    /// </summary>
    internal bool LevelsAwaitResult
    {
        get
        {
            if (view.psd is not { GameStatus: GAME_STATUS.GS_SETTLE, IsFindFriendRoom: false } d || d.IsSmallBalance)
            {
                return false;
            }

            if (view.BalancePanel is { } panel)
            {
                return panel.Owner.GetComponent<BalanceServices>() is not { LevelsCounted: true };
            }

            return view.GetComponent<TableViewParts>()?.Balance is { ResultDue: true };
        }
    }

    /// <summary>The two sides' levels on the board, as the top line shows them.</summary>
    public void DrawSideLevels(PlaySceneData d)
    {
        // At a hand's result the board shows the levels the hand was played at while its result is to count them up,
        // then the levels the result leaves.
        (int our, int their) = d.GameStatus != GAME_STATUS.GS_SETTLE ? (d.ourLevel, d.otherLevel)
            : LevelsAwaitResult ? (d.ourLastLevel, d.otherLastLevel)
            : d.SideLevels();
        if (BoardLabel("Label_wofang") is { } ours)
        {
            ours.Text = LevelText(our);
        }

        if (BoardLabel("Label_duifang") is { } theirs)
        {
            theirs.Text = LevelText(their);
        }
    }

    /// <summary>The trick's points in the table's centre; none before a point is taken.</summary>
    public void DrawCurrentScore()
    {
        if (view.currentScore is { } label && view.psd is { } d)
        {
            // Only play has a trick's points; the last trick shown in its place has its own.
            bool playing = d.GameStatus is GAME_STATUS.GS_GIVE or GAME_STATUS.GS_GIVE_CARD_SF;
            int points = playing ? d.GetCurrentScore() : 0;
            label.Text = points != 0 ? points.ToString(CultureInfo.InvariantCulture) + "分" : "";
            label.Owner.SetActive(playing && points != 0 && !view.Playing.isShowLastCards);
        }
    }
}
