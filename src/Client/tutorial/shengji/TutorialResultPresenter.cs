/*
 * Keeps the table's score board up to date during the hand and runs the closing sequence after it.
 * BindScoreBoard has to come first, since the drawing methods work on the labels it looks up;
 * DrawScoreBoard then compares the scene data with the last drawn score and multiple to decide
 * what to animate. OnBalance starts the end: it shows the bottom cards and the final points at
 * once, the seats' gains after three seconds and the result panel after six. DisplayBigBalance
 * fills that panel, BalanceAnimation moves it on to the new levels and banker, and the continue
 * button leads to the award window or the hall.
 */
using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Net.Hall;
using FolvikGame.Table;
using FolvikGame.UI;
using FolvikGameSo;
using L = FolvikGame.Table.GuanDan.GuanDanTableLayout;


namespace FolvikGame.Tutorial.ShengJi;

/// <summary>The score board, the banker marks, the end of the hand, the result panel and its continue button.</summary>
internal sealed class TutorialResultPresenter : TutorialViewPresenter
{
    public TutorialResultPresenter(TutorialViewController view)
        : base(view)
    {
    }


    /// <summary>
    /// Shares its index with SuitMarks: 0 stands for a trump without a suit, 1 to 4 for spades,
    /// hearts, clubs and diamonds. Both arrays must keep the same order.
    /// </summary>
    private static readonly string[] SuitSprites = ["NT_right", "heitao_right", "hongtao_right", "meihua_right", "fangkuai_right"];
    private static readonly string[] SuitMarks = ["王", "♠", "♥", "♣", "♦"];
    /// <summary>
    /// Indexed by local seat, in the result panel's own coordinates: seats 1 and 3 lie on the left
    /// with the user's side, 0 and 2 on the right.
    /// </summary>
    private readonly Vector3[] balanceBankerIconPosition = [new(432, -33, 0), new(-4, -33, 0), new(432, -74, 0), new(-4, -74, 0)];
    /// <summary>
    /// Indexed by local seat and added to that seat's centre, to place the text of its gain or
    /// loss.
    /// </summary>
    private readonly Vector3[] balanceScoreAnimationOffset = [new(-160, 0, 0), new(-54, -180, 0), new(54, 0, 0), new(-54, 0, 0)];

    private SceneObject? scoreBoard;
    /// <summary>
    /// In this array and the two below it, index 0 is the user's side and index 1 the other side.
    /// </summary>
    private readonly UILabel?[] sidesLabel = new UILabel?[2];
    private readonly UILabel?[] sidesLevelLabel = new UILabel?[2];
    private readonly UILabel?[] sidesMainSuitPattern = new UILabel?[2];
    private UILabel? scoreSection;
    private UILabel? multipleSection;
    private SceneObject? balanceMultipleSection;
    private UILabel? balanceMultipleLabel;
    /// <summary>
    /// The score at the last draw or reset, from which the next change is measured.
    /// </summary>
    internal int lastScore;
    /// <summary>
    /// The multiple at the last draw or reset; 0 means there is none to compare with, and no change
    /// is animated.
    /// </summary>
    private int lastMultiple;
    private bool displayingBalance;
    internal bool awardOpen;

    /// <summary>The result panel once the hand is over.</summary>
    public SceneObject? gameBalancePanel { get; set; }

    /// <summary>The suit sprite name shown beside the banker's side; a test reads it.</summary>
    public string? ShownSuitSprite { get; set; }

    /// <summary>
    /// Until this has run the fields are null, and the drawing methods pass over them without an
    /// error.
    /// </summary>
    internal void BindScoreBoard()
    {
        scoreBoard = view.Find("DuiJuBox");
        sidesLabel[0] = view.Find<UILabel>("DuiJuBox/Label_w");
        sidesLabel[1] = view.Find<UILabel>("DuiJuBox/Label_d");
        sidesLevelLabel[0] = view.Find<UILabel>("DuiJuBox/Label_wofang");
        sidesLevelLabel[1] = view.Find<UILabel>("DuiJuBox/Label_duifang");
        sidesMainSuitPattern[0] = view.Find<UILabel>("DuiJuBox/Sprite_wofang");
        sidesMainSuitPattern[1] = view.Find<UILabel>("DuiJuBox/Sprite_duifang");
        scoreSection = view.Find<UILabel>("DuiJuBox/Label_this_score");
        multipleSection = view.Find<UILabel>("chaodi/beishu/Label");
        balanceMultipleSection = view.Find("BeishuSprite");
        balanceMultipleLabel = view.Find<UILabel>("BeishuSprite/BeishuLabel");
    }

    /// <summary>
    /// Seats 1 and 3 are the user and the partner. Any other number gives false, a missing banker's
    /// too, which is why DrawScoreBoard tests for NoSeat before it lights up the other side.
    /// </summary>
    private static bool IsOurSide(int seat) => seat is 1 or 3;

    private static void Highlight(UILabel? label, bool on)
    {
        if (label is not null)
        {
            label.ApplyGradient = on;
            label.Color = on ? Color.FromHex("f6cf5f") : Color.FromHex("fff4d6");
        }
    }

    /// <summary>
    /// The path is relative to the result panel; with no panel, or no such node, nothing happens.
    /// </summary>
    private void HighlightOn(string path, bool on) => Highlight(gameBalancePanel?.Transform.Find(path)?.Owner.GetComponent<UILabel>(), on);

    /// <summary>A profile card left open goes before the result.</summary>
    public void RemoveAllPopups()
    {
        if (UIManager.GetInstance(view.Loop.Root).GetShowWindow(WindowID.WindowID_PersonalInfo) is not null)
        {
            UIManager.GetInstance(view.Loop.Root).HideWindow(WindowID.WindowID_PersonalInfo);
        }
    }

    /// <summary>
    /// Besides hiding the board, this takes the current score and multiple as the last drawn ones,
    /// so the next animated draw does not announce an old difference as a new change. The scene
    /// data must be present.
    /// </summary>
    public void ResetScoreBoard()
    {
        scoreBoard?.SetActive(false);
        var d = psd!;
        if (multipleSection is not null)
        {
            multipleSection.Text = d.m_OrderAntiRatio.ToString(CultureInfo.InvariantCulture);
        }

        lastScore = d.TotalScore;
        lastMultiple = d.m_OrderAntiRatio;
    }

    /// <summary>
    /// Brings the whole board in line with the scene data. With the flag set, changed numbers rise
    /// as an effect and reach their label half a second later; without it they are written at once.
    /// Off the table the board is reset instead.
    /// </summary>
    public void DrawScoreBoard(bool shouldPlayScoreAndMultipleAnimation)
    {
        var d = psd;
        if (d is null)
        {
            return;
        }

        if (!d.OnTable)
        {
            ResetScoreBoard();
            return;
        }

        scoreBoard?.SetActive(true);
        bool banker = d.whoIsBanker != TutorialPlaySceneData.NoSeat;
        Highlight(sidesLabel[0], banker && IsOurSide(d.whoIsBanker));
        Highlight(sidesLevelLabel[0], banker && IsOurSide(d.whoIsBanker));
        Highlight(sidesLabel[1], banker && !IsOurSide(d.whoIsBanker));
        Highlight(sidesLevelLabel[1], banker && !IsOurSide(d.whoIsBanker));
        if (shouldPlayScoreAndMultipleAnimation)
        {
            if (lastScore != d.TotalScore)
            {
                ShowScoreChange(false, lastScore, d.TotalScore);
            }

            // The test for 0 also guards the division below. The effect shows the factor, not the
            // difference: a multiple going from 2 to 4 rises as "×2", and the label then reads 4.
            if (lastMultiple != 0 && lastMultiple != d.m_OrderAntiRatio && multipleSection is not null)
            {
                ShowScoreOrMultipleChange(multipleSection, "×" + (d.m_OrderAntiRatio / lastMultiple).ToString(CultureInfo.InvariantCulture), d.m_OrderAntiRatio, new Vector3(0, 121, 0));
            }
        }
        else
        {
            SetText(scoreSection, d.TotalScore);
            SetText(multipleSection, d.m_OrderAntiRatio);
        }

        // Stored only after the effects have started, because both the comparisons above and the
        // sound rule in ShowScoreChange need the old values.
        lastScore = d.TotalScore;
        lastMultiple = d.m_OrderAntiRatio;
        if (sidesLevelLabel[0] is { } ours)
        {
            ours.Text = TutorialViewController.NumberToCard(d.ourLevel);
        }

        if (sidesLevelLabel[1] is { } theirs)
        {
            theirs.Text = TutorialViewController.NumberToCard(d.otherLevel);
        }

        TutorialViewController.SetActive(sidesMainSuitPattern[0]?.Owner, false);
        TutorialViewController.SetActive(sidesMainSuitPattern[1]?.Owner, false);
        // Cleared with both marks first, so a hand without a called trump leaves no suit from an
        // earlier draw.
        ShownSuitSprite = null;
        if (d.m_OrderValue != -1 && d.whoIsBanker is >= 1 and <= 3)
        {
            // An order value of 14, or a shape outside 0 to 4, falls back to index 0, which also
            // keeps the array access in range. Otherwise the shape is the index itself: shape 2
            // with order value 5 shows "♥".
            int suit = d.m_OrderValue == 14 || d.m_OrderShape is < 0 or > 4 ? 0 : d.m_OrderShape;
            ShownSuitSprite = SuitSprites[suit];
            if (sidesMainSuitPattern[IsOurSide(d.whoIsBanker) ? 0 : 1] is { } mark)
            {
                mark.Text = SuitMarks[suit];
                mark.Owner.SetActive(true);
            }
        }
    }

    private static void SetText(UILabel? label, int n)
    {
        if (label is not null)
        {
            label.Text = n.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// Lets the difference rise over the table and hands the new total to the score label: 20 to 35
    /// shows "+15分", then 35. The final result rises from a higher spot than a score during play.
    /// Equal values, or a board not yet bound, do nothing.
    /// </summary>
    public void ShowScoreChange(bool isResultScore, int from, int to)
    {
        if (from == to || scoreSection is null)
        {
            return;
        }

        ShowScoreOrMultipleChange(scoreSection, "+" + (to - from).ToString(CultureInfo.InvariantCulture) + "分", to, new Vector3(0, isResultScore ? 163 : 121, 0));
        // The score sound is left out when the points first pass 79: 60 to 70 plays it, 75 to 85
        // does not, 85 to 95 does again. This relies on lastScore still holding the value from
        // before the change. The last turn and the final result are silent here as well.
        if (!isResultScore && !psd!.GetIsLastTurn() && (lastScore > 79 || psd.TotalScore <= 79))
        {
            view.PlaySound(TSoundKindType.kSoundKind_Game, TSoundType.kGameSound_Score);
        }
    }

    /// <summary>A text that rises over the table, then the label takes the new number half a second later.</summary>
    public void ShowScoreOrMultipleChange(UILabel label, string str, int number, Vector3 pos)
    {
        var effect = view.SpawnEffect(TutorialViewController.JiaFenPath, str, pos, 1.2f);
        if (effect?.Transform.Find("GameObject/jiafen_Label")?.Owner.GetComponent<UILabel>() is { } text)
        {
            text.Text = str;
        }

        // The label's hash code in the key gives the score and the multiple separate timers, as
        // both can change in one draw.
        view.Invoke("ChangeScoreOrMultiple" + label.GetHashCode().ToString(CultureInfo.InvariantCulture), () =>
        {
            // The label may have been destroyed during the half second of waiting.
            if (label.IsAlive)
            {
                label.Text = number.ToString(CultureInfo.InvariantCulture);
            }
        }, 0.5f);
    }

    /// <summary>The bottom's voice in the user's own: whose bottom it was, with points in it or none.</summary>
    public void PlayChaoDiSound()
    {
        var d = psd!;
        // No multiplier means the bottom does not count, so no voice speaks.
        if (d.ResultMultyOfBeneathScore <= 0)
        {
            return;
        }

        bool ours = IsOurSide(d.whoPreviousBanker);
        // The voice is chosen by who held the bank and whether the bottom had points. With a
        // banker from the other side and 10 points in the bottom the case is (false, false), so
        // kGenderSound_wodefen plays; with 0 points it is kGenderSound_wowufen.
        TSoundType voice = (ours, d.BeneathScore < 1) switch
        {
            (false, false) => TSoundType.kGenderSound_wodefen,
            (false, true) => TSoundType.kGenderSound_wowufen,
            (true, false) => TSoundType.kGenderSound_duidefen,
            (true, true) => TSoundType.kGenderSound_duiwufen,
        };
        view.PlaySound(view.GetFilePathByGender(1), voice);
    }

    public void DrawBankerIcon()
    {
        var d = psd!;
        for (int s = 0; s < 4; s++)
        {
            // Writing every seat on each call also removes the icon from a former banker; off the
            // table all four are hidden.
            TutorialViewController.SetActive(view.bankerIconObjs[s], d.OnTable && d.whoIsBanker == s);
        }
    }

    /// <summary>
    /// Starts the closing sequence. It first clears away what belongs to play, such as the clock,
    /// the guide finger, the play button and an open profile card, then shows the bottom and sets
    /// the two timers for the later stages.
    /// </summary>
    public void OnBalance()
    {
        var d = psd!;
        displayingBalance = true;
        DrawBankerIcon();
        view.DrawClock(false);
        TutorialViewController.SetActive(view.Find("handGuide/guideSprite"), false);
        TutorialViewController.SetActive(view.outCardBtn, false);
        RemoveAllPopups();
        // The bottom's points count as often as the multiplier says: 60 points in play and 10 in
        // the bottom at a multiplier of 2 make 80. DisplayBigBalance works out the same sum, so
        // the two must change together.
        int total = d.TotalScore + d.ResultMultyOfBeneathScore * d.BeneathScore;
        ShowScoreChange(true, d.TotalScore, total);
        ShowBeneathCards();
        PlayChaoDiSound();
        if (d.ResultMultyOfBeneathScore > 0 && d.BeneathScore > 0)
        {
            TutorialViewController.SetActive(balanceMultipleSection, true);
            if (balanceMultipleLabel is not null)
            {
                balanceMultipleLabel.Text = d.ResultMultyOfBeneathScore.ToString(CultureInfo.InvariantCulture) + "倍";
            }
        }

        // The delays count from now, not from each other: gains at three seconds, the panel at
        // six. ShowGameResult clears the bottom cards shown here, so it has to stay the later one.
        view.Invoke("ShowScoreAnimation", ShowScoreAnimation, 3);
        view.Invoke("ShowGameResult", ShowGameResult, 6);
        if (SJPoolManager.ExistsIn(view.Loop.Root))
        {
            SJPoolManager.Of(view.Loop.Root).ClearSCardPool();
            SJPoolManager.Of(view.Loop.Root).ClearLCardPool();
        }
    }

    /// <summary>
    /// Held from ShowBeneathCards until ShowGameResult clears the cards again.
    /// </summary>
    private SceneObject? beneathShown;

    public void ShowBeneathCards()
    {
        var d = psd!;
        // A null from the sort becomes an empty array, so the row is then simply empty.
        UpCard[] cards = UpCardTools.SortCards(d.Get_LVL(), UpCardTools.ByteToCards(d.Beneath_BeneathCards)) ?? [];
        beneathShown = L.Node(view.Transform, "BeneathCards", Vector2.Zero);
        const int M = TutorialViewController.cardMargin;
        int n = cards.Length;
        float y = view.GetPlayerElementCenter(0).Y;
        for (int i = 0; i < n; i++)
        {
            // Cards stand one margin apart, and half the row's width is taken off to centre it
            // around x = 22. With 8 cards the first lies 7 half margins left of that point. The
            // rising depth lays each card over the one before it.
            ShownCardSprites.DrawPlayed(SJPoolManager.Of(view.Loop.Root), beneathShown.Transform, cards[i], new Vector2(M * i - (n - 1) * (M / 2) + 22, y), 200 + i);
        }
    }

    /// <summary>
    /// Clears the played cards, then lets each seat's result rise beside it.
    /// </summary>
    public void ShowScoreAnimation()
    {
        view.SetBigSpriteVisible(false);
        view.ClearOutCards();
        for (int s = 0; s < 4; s++)
        {
            int v = psd!.GetResultScoreOrMoneyByLocalSeatID(s);
            // Only a gain needs its sign added, since a negative number brings its own: 5 gives
            // "+5", -5 gives "-5" and 0 stays "0". Zero uses the same effect as a loss.
            string text = (v > 0 ? "+" : "") + v.ToString(CultureInfo.InvariantCulture);
            var effect = view.SpawnEffect(v < 1 ? TutorialViewController.DeleteMoneyPath : TutorialViewController.AddMoneyPath, text, view.GetPlayerElementCenter(s) + balanceScoreAnimationOffset[s], 2.5f);
            if (effect?.GetComponentInChildren<UILabel>() is { } label)
            {
                label.Text = text;
            }
        }
    }

    /// <summary>
    /// Takes the multiplier and the bottom cards off the table before the panel is built over it.
    /// </summary>
    public void ShowGameResult()
    {
        TutorialViewController.SetActive(balanceMultipleSection, false);
        ShownCardSprites.Clear(view.Loop.Root, beneathShown);
        beneathShown = null;
        RemoveAllPopups();
        DisplayBigBalance();
    }

    /// <summary>The result panel: points, levels, names and the continue button.</summary>
    public void DisplayBigBalance()
    {
        var d = psd!;
        // The panel must be stored before anything else, because the highlighting and the banker
        // mark below find their nodes through this property.
        gameBalancePanel = TutorialResultPanel.Build(view.Transform);
        view.PlaySound(TSoundKindType.kSoundKind_Game, TSoundType.kGameSound_Win);
        var panel = gameBalancePanel.Transform;
        int total = d.TotalScore + d.ResultMultyOfBeneathScore * d.BeneathScore;
        string? sweep = SweepText(IsOurSide(d.whoPreviousBanker), total);
        SetLabel(panel, "tiaofuSprite/xiaoGuang", sweep ?? "");
        TutorialViewController.SetActive(panel.Find("tiaofuSprite/xiaoGuang")?.Owner, sweep is not null);
        // Levels run in a circle of 13, and a C# remainder keeps the sign of its left operand, so
        // 13 is added before the second remainder. From 14 to 2 the difference is -12, which
        // becomes 1; from 5 to 7 it is 2. A result of 0 hides the line.
        int gained = ((d.ourLevel - d.ourLastLevel) % 13 + 13) % 13;
        TutorialViewController.SetActive(panel.Find("shengji")?.Owner, gained != 0);
        SetLabel(panel, "shengji/shengjiLabel", "升" + gained.ToString(CultureInfo.InvariantCulture) + "级");
        SetLabel(panel, "tiaofuSprite/ScoreLabel", total.ToString(CultureInfo.InvariantCulture));
        // Seat 1 is the user. The sign is written apart from the number, so -5 reads "- 5" and 0
        // reads "+ 0".
        int v = d.GetResultScoreOrMoneyByLocalSeatID(1);
        SetLabel(panel, "tiaofuSprite/money_scoreLabel", v < 0 ? "- " + (-v).ToString(CultureInfo.InvariantCulture) : "+ " + v.ToString(CultureInfo.InvariantCulture));
        SetLabel(panel, "wenzi0_2/LabelName0", TutorialViewController.RobotNames[0]);
        SetLabel(panel, "wenzi1_3/LabelName1", view.Loop.Root.Storage.DisplayNick);
        SetLabel(panel, "wenzi0_2/LabelName2", TutorialViewController.RobotNames[2]);
        SetLabel(panel, "wenzi1_3/LabelName3", TutorialViewController.RobotNames[3]);
        // The levels from before the hand are shown first, as the starting point from which
        // BalanceAnimation counts two seconds later.
        SetLabel(panel, "wenzi1_3/Level", TutorialViewController.NumberToCard(d.ourLastLevel));
        SetLabel(panel, "wenzi0_2/Level", TutorialViewController.NumberToCard(d.otherLastLevel));
        // The side that held the bank this hand reads highlighted, names and level.
        bool ours = IsOurSide(d.whoPreviousBanker);
        HighlightSides(ours);
        // The mark starts at the seat that held the bank in this hand; BalanceAnimation moves it
        // to the next banker.
        MoveBankerMark(d.whoPreviousBanker);
        view.Invoke("BalanceAnimation", BalanceAnimation, 2);
        if (panel.Find("jixuBtn")?.Owner is { } next)
        {
            UIBaseWindow.SetClick(next, SetBalanceContinueButtonEvent);
        }
    }

    /// <summary>
    /// The sweep mark under the defenders' points: a banker of the user's side that held them under 40 swept the
    /// hand, and the mark says so in words, so it never reads as a player's name.
    /// </summary>
    public static string? SweepText(bool bankerOurs, int defendersPoints) =>
        !bankerOurs || defendersPoints >= 40 ? null
        : defendersPoints != 0 ? "小光：闲家不到40分" : "大光：闲家没得分";

    /// <summary>
    /// A seat outside 0 to 3 leaves the mark as it is, which also protects the array access. The
    /// position is set before the mark is shown.
    /// </summary>
    private void MoveBankerMark(int seat)
    {
        if (gameBalancePanel?.Transform.Find("Zhuang")?.Owner is { } mark && seat is >= 0 and <= 3)
        {
            mark.Transform.LocalPosition = balanceBankerIconPosition[seat];
            mark.SetActive(true);
        }
    }

    /// <summary>
    /// A path that is not found is passed over silently, so a node renamed in TutorialResultPanel
    /// shows up only as a text that stays unfilled.
    /// </summary>
    private static void SetLabel(Transform panel, string path, string text)
    {
        if (panel.Find(path)?.Owner.GetComponent<UILabel>() is { } label)
        {
            label.Text = text;
        }
    }

    public void BalanceAnimation()
    {
        // The continue button can be pressed within the two seconds before this runs, and the
        // award window then takes the panel away.
        if (gameBalancePanel is not { IsAlive: true } || psd is null)
        {
            return;
        }

        // Each side's level counts up to its new one over a second; the user's side reads highlighted.
        CountLevel("wenzi1_3/Level", psd.ourLastLevel, psd.ourLevel);
        CountLevel("wenzi0_2/Level", psd.otherLastLevel, psd.otherLevel);
        HighlightSides(ours: true);
        if (psd.whoIsBanker <= 3)
        {
            MoveBankerMark(psd.whoIsBanker);
        }
    }

    /// <summary>
    /// Handed to the tween in CountLevel as its duration.
    /// </summary>
    public const float LevelCountSeconds = 1f;

    private void CountLevel(string path, int from, int to)
    {
        if (gameBalancePanel?.Transform.Find(path)?.Owner is not { } obj || obj.GetComponent<UILabel>() is not { } label)
        {
            return;
        }

        // An existing tween is used again, so a second count on the same label does not add
        // another component that writes to it.
        var tween = obj.GetComponent<TweenNumber>() ?? obj.AddComponent<TweenNumber>();
        tween.targetLabel = label;
        tween.fromToValue(from, to, LevelCountSeconds);
    }

    /// <summary>
    /// One flag drives both sides in opposite ways, so highlighting one always takes it off the
    /// other.
    /// </summary>
    private void HighlightSides(bool ours)
    {
        HighlightOn("wenzi1_3/LabelName1", ours);
        HighlightOn("wenzi1_3/LabelName3", ours);
        HighlightOn("wenzi1_3/Level", ours);
        HighlightOn("wenzi0_2/LabelName0", !ours);
        HighlightOn("wenzi0_2/LabelName2", !ours);
        HighlightOn("wenzi0_2/Level", !ours);
    }

    /// <summary>
    /// The continue button: a new player whose tutorial mission is open gets the award window; everyone else goes
    /// back to the hall, which then shows its tutorial-complete popup once.
    /// </summary>
    public void SetBalanceContinueButtonEvent()
    {
        var s = view.Loop.Root.Storage;
        // The two server flags are tested along with the values, so a game count of 0 is taken for
        // a new player only once the server has supplied it.
        if (s.IsAmountSetBySvr && s.IsStatSetBySvr && s.GameAmount == 0 && s.M81Stat == 2)
        {
            view.Loop.Root.Hubrix?.ReportSingleMissionEvent(TutorialViewController.FinishEvent);
            ShowTutorialAcceptAward();
            return;
        }

        // Set before the hall loads, as the hall's popup depends on it.
        s.IsShowTutorialEnd = true;
        view.LoadHall();
    }

    /// <summary>
    /// Replaces the result panel with the award window. Clearing the property makes a
    /// BalanceAnimation still waiting on its timer return at once.
    /// </summary>
    public void ShowTutorialAcceptAward()
    {
        if (gameBalancePanel is { IsAlive: true })
        {
            SceneObject.Destroy(gameBalancePanel);
        }

        gameBalancePanel = null;
        awardOpen = true;
        TutorialAcceptAward.ShowAcceptLayer(view.Loop.Root, TutorialViewController.TutorialMission, view.Transform);
    }

    /// <summary>True once the result has begun.</summary>
    public bool DisplayingBalance => displayingBalance;
}
