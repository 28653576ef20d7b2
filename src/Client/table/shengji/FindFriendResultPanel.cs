/*
 * Fills the result window of a find-friend hand, which may be shown again for later hands.
 * InitWindowOnAwake looks up the widgets by path and wires the buttons; ShowWindow then refreshes
 * the data references, reports the window to the table and calls ShowResult, whose Fill writes the
 * settlement into the widgets. The widget arrays are indexed by row but the settlement figures by
 * local seat, and _rowSeats, filled from RowOrder, links the two. Fill also leaves _bankerScore
 * behind, which the points button reads later. Widgets the layout lacks stay null and are passed
 * over.
 */
using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Table.ShengJi;
using FolvikGame.UI;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

/// <summary>
/// The result of a find-friend hand: the attackers' points, my bean change, and one row a seat (me first) with
/// name, base score, multiple, score base and beans; the banker and friend markers stand on their rows.
/// </summary>
public sealed class FindFriendResultPanel : UIBaseWindow
{
    /// <summary>
    /// Takes the banker's called points, the attackers' points and the score base in that order,
    /// for example 80, 20 and 2. The bracketed colour codes only work on a label whose markup is
    /// on.
    /// </summary>
    public const string SentenceText = "[805d3a]庄家叫[e43613]{0}[805d3a]分，闲家得[e43613]{1}[805d3a]分，得分基数[e43613] {2}";
    public const string TicketLineName = "TicketLine";
    public static readonly Vector2 TicketLineAt = new(0, -112);
    /// <summary>
    /// Used when the attackers total 0, so it has no place for their points: {0} is the banker's
    /// points and {1} the score base.
    /// </summary>
    public const string ShavenText = "[805d3a]庄家叫[e43613]{0}[805d3a]分，闲家光头，得分基数[e43613] {1}";

    /// <summary>
    /// The index is the row, not the number in the widget's name: row 0 is PlayerResultItem1 and
    /// row 2 is PlayerResultItem0. Changing the order moves the row labels and the marker heights
    /// together, and entry 0 also carries the shared pop-ups.
    /// </summary>
    private static readonly string[] ResultItemsName =
        ["SfResultItem/PlayerResultItem1", "SfResultItem/PlayerResultItem3", "SfResultItem/PlayerResultItem0", "SfResultItem/PlayerResultItem2"];

    private static readonly Color GradientTop = Color.FromHex("fff1a8");
    private static readonly Color GradientBottom = Color.FromHex("e59400");

    private PlaySceneData? _psd;
    private MainGameViewController? _mgc;
    private bool weWin;
    /// <summary>
    /// Each row's layout position, read at awake, or zero where the row is missing. Fill takes the
    /// Y from here to set the banker and friend markers beside the right row.
    /// </summary>
    private readonly Vector3[] itemPos = new Vector3[4];
    /// <summary>
    /// Indexed by row; _rowSeats[row] gives the local seat whose figures the labels hold.
    /// </summary>
    private readonly UILabel?[] _nickLabels = new UILabel?[4], _scoreToMoneyLabels = new UILabel?[4], _doubleLabels = new UILabel?[4],
        _scoreRationLabels = new UILabel?[4], _donerChangeLabels = new UILabel?[4];
    private readonly SceneObject?[] _poTips = new SceneObject?[4], _btnDetail = new SceneObject?[4], _tipDetail = new SceneObject?[4];
    private readonly UILabel?[] _detailNickLabels = new UILabel?[4], _publicMultiple = new UILabel?[4], _mineMultiple = new UILabel?[4], _totalMultiple = new UILabel?[4];
    // The friend marker's x in the layout.
    private float _friendX;

    private SceneObject? _bankerObj, _friendObj, _btnDetail1, _tipDetail1, _btnDetail2, _tipDetail2, _tip2Detail2, _baoChangIcon, _jixuObj, _tuichuObj, _reportButton;
    private UILabel? _tip1ScoreRatio, _tip2ScoreRatio, _labBankerPoint, _labNonBankerScore, _lastMultipleLabel, _shavenMultiple, _scoreLabel, _scoreOrMoneyLabel;
    private float _lastMultiple;
    /// <summary>
    /// The banker's points capped at 100 by Fill, so a call of 120 is held as 100.
    /// ClickPointsDetail depends on that cap when it tests for exactly 100.
    /// </summary>
    private int _bankerScore;
    private readonly int[] _rowSeats = [1, 0, 2, 3];

    /// <summary>The local seat of each row, top to bottom.</summary>
    public IReadOnlyList<int> RowSeats => _rowSeats;

    /// <summary>The five texts of a row: name, base score, multiple, score base, beans.</summary>
    public string[] Row(int r) =>
        [_nickLabels[r]?.Text ?? "", _scoreToMoneyLabels[r]?.Text ?? "", _doubleLabels[r]?.Text ?? "", _scoreRationLabels[r]?.Text ?? "", _donerChangeLabels[r]?.Text ?? ""];

    public string ScoreText => _scoreLabel?.Text ?? "";

    public string MoneyText => _scoreOrMoneyLabel?.Text ?? "";

    public string SentenceTextShown => _tip1ScoreRatio?.Text ?? "";

    public string BankerPointText => _labBankerPoint?.Text ?? "";

    public string ShavenMultipleText => _shavenMultiple?.Text ?? "";

    public bool ContinueShown => _jixuObj is { ActiveSelf: true };

    public bool BaoChangShown => _baoChangIcon is { ActiveSelf: true };

    public Vector3 BankerAt => _bankerObj?.Transform.LocalPosition ?? Vector3.Zero;

    public Vector3 FriendAt => _friendObj?.Transform.LocalPosition ?? Vector3.Zero;

    public bool FriendShown => _friendObj is { ActiveSelf: true };

    public Vector3 RowAt(int r) => itemPos[r];

    public bool RowTipShown(int r) => _poTips[r] is { ActiveSelf: true };

    public bool RowDetailShown(int r) => _btnDetail[r] is { ActiveSelf: true };

    public string RowDetailText(int r) => _tipDetail[r]?.Transform.Find("Label")?.Owner.GetComponent<UILabel>()?.Text ?? "";

    public bool RowGradient(int r) => _donerChangeLabels[r] is { ApplyGradient: true };

    /// <summary>Which points pop-up is open: 1 the sentence, 2 the numbers, 0 none.</summary>
    public int PointsTipShown => _tipDetail2 is { ActiveSelf: true } ? 1 : _tip2Detail2 is { ActiveSelf: true } ? 2 : 0;

    public bool MultipleTipShown => _tipDetail1 is { ActiveSelf: true };

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        _psd = PlaySceneData.Of(Loop.Root);
        _mgc = BiddingPresenter.LiveIn(Loop.Root);
        weWin = _psd?.IsWinner(1) ?? false;
        // The table opens the win layout for a win of my side; the window keeps the id it was opened under.
        windowID = Owner.Name == "SfGameWin" ? WindowID.WindowID_SfGameWin : WindowID.WindowID_SfGameLose;
        for (int r = 0; r < 4; r++)
        {
            string item = ResultItemsName[r];
            itemPos[r] = PartObject(item)?.Transform.LocalPosition ?? Vector3.Zero;
            _nickLabels[r] = Part<UILabel>(item + "/Lab_Name");
            _scoreToMoneyLabels[r] = Part<UILabel>(item + "/Lab_Point");
            _doubleLabels[r] = Part<UILabel>(item + "/Lab_MultipleNum");
            _scoreRationLabels[r] = Part<UILabel>(item + "/Lab_PointLevel");
            _donerChangeLabels[r] = Part<UILabel>(item + "/Lab_Dou");
            _poTips[r] = PartObject(item + "/Tip");
            _btnDetail[r] = PartObject(item + "/Dou/Btn_Tip");
            _tipDetail[r] = PartObject(item + "/Dou/DetailTip2");
            // Each handler needs its own copy. The lambdas of a for loop share its variable, so
            // capturing r would have every button call ToggleRowTip(4), past the end of the
            // arrays.
            int row = r;
            if (_btnDetail[r] is { } button)
            {
                SetClick(button, () => ToggleRowTip(row));
            }
        }

        // The multiple and points pop-ups exist under the first row only. RowOrder puts local seat
        // 1 first in every case, so they sit on my own row.
        string first = ResultItemsName[0];
        _bankerObj = PartObject("SfResultItem/Banker");
        _friendObj = PartObject("SfResultItem/Friend");
        // Has to be read before Fill first moves the marker, since later placements are worked out
        // from this value.
        _friendX = _friendObj?.Transform.LocalPosition.X ?? 0;
        _btnDetail1 = PartObject(first + "/MultipleNum/Btn_MultipleDetail");
        _tipDetail1 = PartObject(first + "/MultipleNum/DetailTip0");
        _btnDetail2 = PartObject(first + "/PointLevel/Btn_PotinLevelDetail");
        _tipDetail2 = PartObject(first + "/PointLevel/DetailTip1");
        _tip2Detail2 = PartObject(first + "/PointLevel/DetailTip2");
        _tip1ScoreRatio = Part<UILabel>(first + "/PointLevel/DetailTip1/Label");
        _tip2ScoreRatio = Part<UILabel>(first + "/PointLevel/DetailTip2/Lab_ScoreRatio");
        _labBankerPoint = Part<UILabel>(first + "/PointLevel/DetailTip2/Lab_BankerPoint");
        _labNonBankerScore = Part<UILabel>(first + "/PointLevel/DetailTip2/Lab_NonBankerScore");
        _lastMultipleLabel = Part<UILabel>(first + "/MultipleNum/DetailTip0/titile/lastMultiple/num");
        _shavenMultiple = Part<UILabel>(first + "/MultipleNum/DetailTip0/titile/shavenMultiple/num");
        for (int k = 0; k < 4; k++)
        {
            // The pop-up's lines are named from 1, so k = 0 finds item1. Fill writes them with the
            // row index, which keeps them in the same order as the rows.
            string b = first + "/MultipleNum/DetailTip0/item" + (k + 1).ToString(CultureInfo.InvariantCulture);
            _detailNickLabels[k] = Part<UILabel>(b + "/name");
            _publicMultiple[k] = Part<UILabel>(b + "/Lab_PublicMultiple");
            _mineMultiple[k] = Part<UILabel>(b + "/Lab_MineMultiple");
            _totalMultiple[k] = Part<UILabel>(b + "/Lab_TotalMultiple");
        }

        _scoreLabel = Part<UILabel>("tiaofuSprite/ScoreLabel");
        _scoreOrMoneyLabel = Part<UILabel>("tiaofuSprite/money_scoreLabel");
        _baoChangIcon = PartObject("tiaofuSprite/baoChangIcon");
        _jixuObj = PartObject("jixuBtn");
        _tuichuObj = PartObject("tuichuButton");
        _reportButton = PartObject("ReportButton");
        if (_btnDetail1 != null)
        {
            SetClick(_btnDetail1, ClickMultipleDetail);
        }

        if (_btnDetail2 != null)
        {
            SetClick(_btnDetail2, ClickPointsDetail);
        }

        if (_tuichuObj != null)
        {
            SetClick(_tuichuObj, Exit);
        }

        if (_jixuObj != null)
        {
            SetClick(_jixuObj, () => Leave(EventID.Event_Continue));
        }

        if (_reportButton != null)
        {
            SetClick(_reportButton, OpenReport);
        }
    }

    protected override void InitWindowData() => windowData!.AniType = UIWindowAnimationType.None;

    /// <summary>
    /// Looks the data and controller up again and keeps the earlier ones if nothing is found. The
    /// host is told of the window before ShowResult runs, so ResultShown must not count on this
    /// hand's texts being in place.
    /// </summary>
    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        _psd = PlaySceneData.Of(Loop.Root) ?? _psd;
        _mgc = BiddingPresenter.LiveIn(Loop.Root) ?? _mgc;
        if (_mgc != null)
        {
            ((IFindFriendResultHost)_mgc.Showcase).ResultShown(this);
            if (_mgc.Owner.GetComponent<TableViewParts>() is { } parts)
            {
                parts.Balance.gameBalancePanel = Owner;
            }
        }

        ShowResult();
    }

    /// <summary>Fills the window from the settlement; a failure leaves what was filled and is logged.</summary>
    public void ShowResult()
    {
        if (_psd is not { } psd)
        {
            return;
        }

        try
        {
            Fill(psd);
        }
        catch (Exception e)
        {
            Logger.Log(Loop.Root, "FindFriendResultPanel ShowResult failed: " + e.Message);
        }
    }

    /// <summary>
    /// The invariant culture keeps a multiple such as 1.5 written with a point, whatever the
    /// system's own number format.
    /// </summary>
    private static string Num(float v) => v.ToString(CultureInfo.InvariantCulture);

    private void Fill(PlaySceneData psd)
    {
        // Judged again here because the value from awake may belong to an earlier hand. The sound
        // and the balance services both depend on it.
        weWin = psd.IsWinner(1);
        Loop.Root.Part<TableSound>().Play(TSoundKindType.kSoundKind_Game, weWin ? TSoundType.kGameSound_Win : TSoundType.kGameSound_Lose);
        BalanceServices services = Owner.GetComponent<BalanceServices>() ?? Owner.AddComponent<BalanceServices>();
        services.BeginFindFriend(psd, weWin);

        var r = psd.m_sfResultData;
        Set(_scoreLabel, r.nNonBankerScore.ToString(CultureInfo.InvariantCulture));
        // Local seat 1 is me, as it is in IsWinner(1) and in RowOrder.
        int mine = psd.m_DonerChange[1];
        // A loss of 1200 reads "- 1200" and no change reads "+ 0". The widening to long matters
        // because Math.Abs throws on the smallest int, which has no positive counterpart.
        Set(_scoreOrMoneyLabel, mine < 0 ? "- " + Math.Abs((long)mine).ToString(CultureInfo.InvariantCulture) : "+ " + mine.ToString(CultureInfo.InvariantCulture));
        _baoChangIcon?.SetActive(r.nBankerLoseDouble > 0);
        _friendObj?.SetActive(psd.m_bFriendAppear);

        int b = psd.m_nScore, t = psd.m_nNonBankerTotalScore;
        _bankerScore = Math.Min(b, 100);
        if (_tip1ScoreRatio != null)
        {
            // Written directly and not through Set, which turns markup off and would leave the
            // colour codes standing as text.
            _tip1ScoreRatio.SupportMarkup = true;
            // 80 and 20 add up to 100 and give the full sentence; 120 against 0 gives the shaven
            // one, with the points written as 100. A pair such as 80 and 25 fits neither, so the
            // label keeps its text, and ClickPointsDetail opens the numbers pop-up for it instead.
            if (b < 100 && b + t == 100)
            {
                _tip1ScoreRatio.Text = string.Format(CultureInfo.InvariantCulture, SentenceText, b, t, r.nScoreRatio);
            }
            else if (b >= 100 && t == 0)
            {
                _tip1ScoreRatio.Text = string.Format(CultureInfo.InvariantCulture, ShavenText, 100, r.nScoreRatio);
            }
        }

        Set(_tip2ScoreRatio, r.nScoreRatio.ToString(CultureInfo.InvariantCulture));
        Set(_labBankerPoint, _bankerScore.ToString(CultureInfo.InvariantCulture));
        Set(_labNonBankerScore, t.ToString(CultureInfo.InvariantCulture));

        _lastMultiple = r.nOrderScoreRatio;
        Set(_lastMultipleLabel, Num(_lastMultiple));
        // Stays 1 once the attackers have any points, so it drops out of the products below. Only
        // a total of 0 brings in the settlement's zero ratio.
        float z = 1;
        if (t != 0)
        {
            Set(_shavenMultiple, "--");
        }
        else
        {
            Set(_shavenMultiple, "2");
            z = r.nScoreZeroRatio;
        }

        int banker = psd.whoIsBanker;
        // 4 lies outside the local seats 0 to 3, so RowOrder takes the friend as unknown and no
        // row below matches for the friend marker.
        int friend = psd.m_bFriendAppear ? psd.GetLocalSeatFrom(psd.m_nFriendSeatID) : 4;
        RowOrder(banker, friend).CopyTo(_rowSeats, 0);
        for (int row = 0; row < 4; row++)
        {
            // The clamp keeps the seat inside the four-entry settlement arrays.
            int s = Math.Min(_rowSeats[row], 3);
            int change = psd.m_DonerChange[s];
            // The first two factors are common to the table and the last is the seat's own. With
            // 2, 2 and 2 the pop-up shows 4 as public, 2 as own and 8 as total, and the row shows
            // the same 8.
            float m = _lastMultiple * z * psd.m_LoseDoubleRatio[s];
            string nick = psd.playerDataMgr.GetPlayerByLocalSeat(s)?.ShownNick ?? "";
            Set(_nickLabels[row], nick);
            Set(_scoreToMoneyLabels[row], r.iScoreToMoney.ToString(CultureInfo.InvariantCulture));
            Set(_doubleLabels[row], Num(m));
            Set(_scoreRationLabels[row], r.nScoreRatio.ToString(CultureInfo.InvariantCulture));
            Set(_donerChangeLabels[row], change.ToString(CultureInfo.InvariantCulture));
            Set(_detailNickLabels[row], nick);
            Set(_publicMultiple[row], Num(_lastMultiple * z));
            Set(_mineMultiple[row], psd.m_LoseDoubleRatio[s].ToString(CultureInfo.InvariantCulture));
            Set(_totalMultiple[row], Num(m));

            // Cleared for every row first, because only reason 2 sets it again and the window may
            // still carry the last hand's tip.
            _poTips[row]?.SetActive(false);
            string? reason = null;
            // Reason 2 shows the row's tip on a loss and gives a note on a gain; reason 3 gives a
            // note that depends on the sign. A change of 0, or another reason, leaves the note
            // null and hides its button and pop-up.
            switch (psd.SettleReason[s])
            {
                case 2:
                    _poTips[row]?.SetActive(change < 0);
                    reason = change >= 1 ? "达到携带豆子上限" : null;
                    break;
                case 3:
                    reason = change > 0 ? "达到本场赢豆上限" : change < 0 ? "达到本场输豆上限" : null;
                    break;
            }

            if (s == banker && _bankerObj != null)
            {
                _bankerObj.Transform.LocalPosition = new Vector3(_bankerObj.Transform.LocalPosition.X, itemPos[row].Y, 0);
            }

            // A banker who is also the friend has both markers on one row, so the friend marker
            // goes 26 further left: a layout x of 100 becomes 74.
            if (s == friend && _friendObj != null)
            {
                // From the layout's x each time: the window is shown again for the next hands.
                _friendObj.Transform.LocalPosition = new Vector3(_friendX - (s == banker ? 26 : 0), itemPos[row].Y, 0);
            }

            // A note starts with its pop-up already open, which is why the button gets the open
            // sprite below. The first click on it therefore closes the pop-up.
            _btnDetail[row]?.SetActive(reason != null);
            _tipDetail[row]?.SetActive(reason != null);
            if (reason != null)
            {
                SetSprite(_btnDetail[row], "resultTip1");
                Set(_tipDetail[row]?.Transform.Find("Label")?.Owner.GetComponent<UILabel>(), reason);
            }

            foreach (UILabel? l in new[] { _nickLabels[row], _scoreToMoneyLabels[row], _doubleLabels[row], _scoreRationLabels[row], _donerChangeLabels[row] })
            {
                if (l != null)
                {
                    // Set both ways, so a row that won last hand loses its gradient when it holds
                    // a loser now.
                    l.ApplyGradient = change > 0;
                    l.GradientTop = GradientTop;
                    l.GradientBottom = GradientBottom;
                }
            }
        }

        // The rows' beans hold the room's ticket: the line under them says so, that base x multiple x score base adds
        // up; a friend room takes none.
        long ticket = psd.isFriendRoom ? 0 : psd.m_iTicketSf;
        if (Transform.Find("SfResultItem") is { } rows)
        {
            // Looked up by name before one is made, so that a later showing can reuse the line and
            // not stack another on top.
            var ticketLine = rows.Find(TicketLineName)?.Owner.GetComponent<UILabel>()
                ?? GuanDan.GuanDanTableLayout.Label(rows, TicketLineName, string.Empty, TicketLineAt, 18, "5a4a2a", 3, 520);
            ticketLine.Text = SeatText.TicketInResult(ticket);
            ticketLine.Owner.SetActive(ticket > 0);
        }

        // A friend room offers no further hand once its last round is played, for example round 8
        // of 8, or when the room has ended with reason 2, so the continue button goes.
        if (psd.isFriendRoom && Loop.Root.Session.Get<FriendRoomSession>().friendRecordRankInfo is { } rank && (rank.roundNum == rank.maxRound || rank.roomEndReson == 2))
        {
            _jixuObj?.SetActive(false);
        }

        _reportButton?.SetActive(false);
        // Shown later where the scene offers reporting.
        services.ShowReportLater();
    }

    /// <summary>
    /// Me first; then, by who is banker and friend: a banker's friend right after him, the banker after the
    /// attackers, the seats in seat order where nothing else decides.
    /// </summary>
    public static int[] RowOrder(int banker, int friend)
    {
        // The banker must be a local seat from 0 to 3 for the result to hold exactly four seats;
        // the friend may be any number, and one outside that range counts as unknown.
        bool known = friend is >= 0 and <= 3;
        int[] OthersThan(params int[] skip) => [.. new[] { 0, 2, 3 }.Where(s => !skip.Contains(s))];
        if (banker == 1)
        {
            return !known || friend == 1 ? [1, 0, 2, 3] : [1, friend, .. OthersThan(friend)];
        }

        if (!known || friend == banker)
        {
            // Banker 2 without a separate friend gives 1, 0, 3, 2: the attackers stay together and
            // the banker closes the list.
            return [1, .. OthersThan(banker), banker];
        }

        if (friend == 1)
        {
            return [1, banker, .. OthersThan(banker)];
        }

        int attacker = OthersThan(banker, friend).First();
        return [1, attacker, banker, friend];
    }

    private void ToggleRowTip(int row)
    {
        if (_tipDetail[row] is not { } tip)
        {
            return;
        }

        tip.SetActive(!tip.ActiveSelf);
        SetSprite(_btnDetail[row], tip.ActiveSelf ? "resultTip1" : "resultTip0");
    }

    /// <summary>
    /// Toggles the multiples pop-up and closes both points pop-ups with their button reset, so the
    /// two buttons do not leave overlapping pop-ups open.
    /// </summary>
    public void ClickMultipleDetail()
    {
        if (_tipDetail1 is not { } tip)
        {
            return;
        }

        tip.SetActive(!tip.ActiveSelf);
        _tipDetail2?.SetActive(false);
        _tip2Detail2?.SetActive(false);
        SetSprite(_btnDetail2, "resultTip0");
        SetSprite(_btnDetail1, tip.ActiveSelf ? "resultTip1" : "resultTip0");
    }

    public void ClickPointsDetail()
    {
        _tipDetail1?.SetActive(false);
        SetSprite(_btnDetail1, "resultTip0");
        int c = _bankerScore, t = _psd?.m_nNonBankerTotalScore ?? 0;
        // Repeats the test Fill used for the sentence, on the capped points: 80 with 20, or 100
        // with 0, has a sentence to show, and other pairs show the bare numbers. The two tests
        // must change together, or a pop-up could open with an old sentence.
        bool sentence = c != 100 ? c + t == 100 : t == 0;
        SceneObject? chosen = sentence ? _tipDetail2 : _tip2Detail2;
        (sentence ? _tip2Detail2 : _tipDetail2)?.SetActive(false);
        if (chosen == null)
        {
            return;
        }

        chosen.SetActive(!chosen.ActiveSelf);
        SetSprite(_btnDetail2, chosen.ActiveSelf ? "resultTip1" : "resultTip0");
    }

    /// <summary>
    /// 退出 closes the result as the table's close does, then leaves the table by the menu's own exit (with the
    /// question it asks where one is due); a button named exit that only closed the window would keep the player seated.
    /// </summary>
    public void Exit()
    {
        Leave(EventID.Event_CloseResultPanel);
        _mgc?.Owner.GetComponent<TableMenu>()?.ExitGame();
    }

    /// <summary>
    /// Shared by the exit and continue buttons, which differ only in the event raised. Exit calls
    /// the menu after this returns, when the window has already been told to hide.
    /// </summary>
    private void Leave(EventID id)
    {
        EventCenter.RaiseEvent(Loop.Root, id, []);
        HideWindowDirectly();
    }

    private void OpenReport() => BalanceServices.OpenReport(Loop.Root, _psd);

    private static void Set(UILabel? label, string text)
    {
        if (label != null)
        {
            // Names are the players' own text.
            label.SupportMarkup = false;
            label.Text = text;
        }
    }

    /// <summary>
    /// The sprite and the button each hold a sprite name, so both are set to keep the button's
    /// normal look in step with the pop-up's state.
    /// </summary>
    private static void SetSprite(SceneObject? obj, string sprite)
    {
        if (obj?.GetComponent<UISprite>() is { } s)
        {
            s.SpriteName = sprite;
        }

        if (obj?.GetComponent<UIButton>() is { } b)
        {
            b.NormalSprite = sprite;
        }
    }
}
