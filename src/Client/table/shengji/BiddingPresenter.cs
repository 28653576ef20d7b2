using FolvikGame.Core;
using FolvikGame.Engine.UI;
using FolvikGame.Engine;
using FolvikGame.Model;
using FolvikGame.Table.Data;
using FolvikGame.UI;
using FolvikGameSo;
using System.Globalization;
using System.Numerics;

namespace FolvikGame.Table.ShengJi;

/// <summary>The find-friend bidding for the bank: the score bids, passes and the bid reward.</summary>
internal sealed class BiddingPresenter : TablePhasePresenter
{
    private readonly IBiddingTable table;
    private readonly Func<BiddingPhase?> phase;

    public BiddingPresenter(IBiddingTable table, Func<BiddingPhase?> phase)
    {
        this.table = table;
        this.phase = phase;
        On(DataLayerMessage.GameStart, ResetFindFriendTable);
        On(DataLayerMessage.ReconnectSF, OnReconnectSf);
        On(DataLayerMessage.OrderScoreStart, d =>
        {
            OpenBidding(d);
            table.DrawClock(false);
            DrawTipsAndSeats();
        });
        On(DataLayerMessage.OrderScore, () =>
        {
            OrderScore(false);
            DrawTipsAndSeats();
        });
        On(DataLayerMessage.QuitOrderScore, () =>
        {
            OrderScore(true);
            DrawTipsAndSeats();
        });
        On(DataLayerMessage.OrderScoreReward, d => ShowScreenTipSf(string.Format(CultureInfo.InvariantCulture, BiddingPresenter.BidRewardText, d.m_iEachReward)));
        On(DataLayerMessage.OrderTrumpStart, OpenTrumpChoice);
        On(DataLayerMessage.OrderTrump, ShowTrumpChosen);
        On(DataLayerMessage.SetFriendStart, d =>
        {
            // The banker's friend-card chooser shows its own seconds; the others see his clock.
            table.DrawClock(d.whoIsBanker == 1);
            if (d.whoIsBanker == 1)
            {
                ShowSetFriendPanel();
            }

            DrawTipsAndSeats();
        });
        On(DataLayerMessage.SetFriend, DestroySetFriendObj);
    }

    public const string JiaoFenPath = "Prefabs/Game/FindFriendJiaoFen";
    public const string DuiJuBoxPath = "Prefabs/Game/FindFriendDuiJuBox";
    public const string DingZhuPath = "Prefabs/Game/FindFriendDingZhuGroup";
    public const string BidRewardText = "勇气可嘉 \n 每人给予庄家[c][f8ea5b]{0}[-][/c]Folvik豆奖励";
    public const float ScreenTipSeconds = 3;

    // The bid buttons alone: the part's own root also holds every seat's bid tips, spread over the whole table.
    internal const string JiaoFenGroupPath = "FindFriendJiaoFen/FindFriendJiaoFenGroup";

    private SceneObject? findFriendJiaoFenGroup, buJiaoBtn, findFriendDuiJuBox, findFriendDingZhuGroup;
    private readonly SceneObject?[] scoreBtns = new SceneObject?[PlaySceneData.ScoreMaxLength];
    private readonly UILabel?[] scoreTextEnable = new UILabel?[PlaySceneData.ScoreMaxLength];
    private readonly UILabel?[] scoreTextDisable = new UILabel?[PlaySceneData.ScoreMaxLength];
    private readonly UILabel?[] scoreTips = new UILabel?[4];
    private readonly SceneObject?[] bujiaoTips = new SceneObject?[4];
    private UILabel? screenTipSf;
    private readonly List<UIButton> dingzhuBtns = new();
    private readonly List<UILabel> dingzhuShapeNumBehind = new();
    private readonly List<UILabel> dingzhuShapeNumBefore = new();
    private SetFriendPanel? setFriendUI;
    private bool findFriendReady;

    /// <summary>The table view on screen in <paramref name="root"/>.</summary>
    public static MainGameViewController? LiveIn(ClientRoot root) => root.Get<Slot>().Value is { IsAlive: true } v ? v : null;

    /// <summary>Makes <paramref name="view"/> the table view on screen in its root.</summary>
    internal static void Hold(MainGameViewController view) => view.Loop.Root.Get<Slot>().Value = view;

    /// <summary>A view that goes leaves the slot, so the root does not keep its whole table alive.</summary>
    internal static void Release(MainGameViewController view)
    {
        var slot = view.Loop.Root.Get<Slot>();
        if (ReferenceEquals(slot.Value, view))
        {
            slot.Value = null;
        }
    }

    /// <summary>The bid bar is up for the player.</summary>
    public bool BidBarShown => findFriendJiaoFenGroup is { ActiveSelf: true };

    /// <summary>The trump-choice bar is up for the banker.</summary>
    public bool TrumpBarShown => findFriendDingZhuGroup is { ActiveSelf: true };

    /// <summary>The open friend-card chooser, while the player as banker names the friend card.</summary>
    public SetFriendPanel? FriendChooser => setFriendUI is { IsAlive: true } p ? p : null;

    /// <summary>The text bid button <paramref name="j"/> shows, and whether it can be pressed; empty for a hidden button.</summary>
    public (string Text, bool Shown) BidButton(int j) =>
        j is >= 0 and < PlaySceneData.ScoreMaxLength && scoreBtns[j] is { } b
            ? (scoreTextEnable[j]?.Text ?? "", b.ActiveSelf)
            : ("", false);

    /// <summary>The bubble a seat shows now: its bid text, "不叫" for a pass, empty for none.</summary>
    public string BidBubble(int localSeat)
    {
        if (localSeat is < 0 or > 3)
        {
            return "";
        }

        if (bujiaoTips[localSeat] is { ActiveSelf: true })
        {
            return "不叫";
        }

        return scoreTips[localSeat] is { Owner.ActiveSelf: true } l ? l.Text : "";
    }

    /// <summary>The waiting tip under the table centre.</summary>
    public string StatusText => table.StatusLabel?.Text ?? "";

    /// <summary>The find-friend screen tip while it shows, else empty.</summary>
    public string ScreenTipText => screenTipSf is { Owner.ActiveSelf: true } l ? l.Text : "";

    /// <summary>Counts shown on the four suit buttons of the trump bar.</summary>
    public IReadOnlyList<string> TrumpCounts => dingzhuShapeNumBefore.Select(l => l.Text).ToArray();

    /// <summary>Finds (or builds) the find-friend controls and binds them; the score box shows only in find-friend rooms.</summary>
    public void InitFindFriendUI()
    {
        if (table.Root == null || findFriendReady)
        {
            return;
        }

        findFriendReady = true;
        table.MarkOnScreen();
        Transform? jiaoFen = table.Root.Find("FindFriendJiaoFen") ?? TableParts.Build(JiaoFenPath, table.Root)?.Transform;
        _ = table.Root.Find("FindFriendDuiJuBox") ?? TableParts.Build(DuiJuBoxPath, table.Root)?.Transform;
        _ = table.Root.Find("FindFriendDingZhuGroup") ?? TableParts.Build(DingZhuPath, table.Root)?.Transform;
        findFriendJiaoFenGroup = table.Root.Find(JiaoFenGroupPath)?.Owner;
        for (int j = 0; j < PlaySceneData.ScoreMaxLength; j++)
        {
            int k = j + 1;
            scoreBtns[j] = table.Bind(JiaoFenGroupPath + "/jiaofenBtn" + j, () => ScoreBtnClick(k))?.Owner;
            scoreTextEnable[j] = table.Label(JiaoFenGroupPath + "/jiaofenBtn" + j + "/jiaofenLb" + j);
            scoreTextDisable[j] = table.Label(JiaoFenGroupPath + "/content/baseBoardFen" + j);
        }

        buJiaoBtn = table.Bind(JiaoFenGroupPath + "/buJiaoBtn", ClickBuJiao)?.Owner;
        for (int s = 0; s < 4; s++)
        {
            scoreTips[s] = table.Label("FindFriendJiaoFen/tip1s/score" + s);
            scoreTips[s]?.Owner.SetActive(false);
            bujiaoTips[s] = table.Root.Find("FindFriendJiaoFen/tip1s/bujiaofen" + s)?.Owner;
            bujiaoTips[s]?.SetActive(false);
        }

        screenTipSf = table.Label("FindFriendJiaoFen/ScreenTip");
        screenTipSf?.Owner.SetActive(false);
        findFriendJiaoFenGroup?.SetActive(false);
        jiaoFen?.Owner.SetActive(true);

        table.Box.Find(table.Root);
        findFriendDuiJuBox = table.Box.Box;
        findFriendDuiJuBox?.SetActive(table.Data is { IsFindFriendRoom: true });
        if (table.Box.ScoreValue != null)
        {
            table.Box.ScoreValue.Text = "0";
        }

        findFriendDingZhuGroup = table.Root.Find("FindFriendDingZhuGroup")?.Owner;
        dingzhuBtns.Clear();
        dingzhuShapeNumBehind.Clear();
        dingzhuShapeNumBefore.Clear();
        if (findFriendDingZhuGroup != null)
        {
            foreach (Transform child in findFriendDingZhuGroup.Transform.Children)
            {
                if (child.Owner.GetComponent<UIButton>() is { } button)
                {
                    int i = dingzhuBtns.Count;
                    button.ClickDelegates.Clear();
                    button.ClickDelegates.Add(() => OrderTrumpClick(i));
                    dingzhuBtns.Add(button);
                    if (i < 4 && child.Find("Badge/Label")?.Owner.GetComponent<UILabel>() is { } before)
                    {
                        dingzhuShapeNumBefore.Add(before);
                    }
                }
            }

            if (findFriendDingZhuGroup.Transform.Find("shapeNum") is { } behind)
            {
                dingzhuShapeNumBehind.AddRange(behind.Children.Select(t => t.Owner.GetComponent<UILabel>()).OfType<UILabel>());
            }

            findFriendDingZhuGroup.SetActive(false);
        }
    }

    /// <summary>A new find-friend hand: one deck, no calling; the calling row stays away, the box and markers start empty.</summary>
    internal void ResetFindFriendTable()
    {
        table.CallBar?.SetActive(false);
        findFriendDuiJuBox?.SetActive(true);
        HideScoreTips();
        findFriendJiaoFenGroup?.SetActive(false);
        findFriendDingZhuGroup?.SetActive(false);
        DestroySetFriendObj();
    }

    internal void OpenBidding(PlaySceneData d)
    {
        table.CallBar?.SetActive(false);
        findFriendJiaoFenGroup?.SetActive(table.ActiveLocalSeatId == 1);
        InitScoreUI();
        if (d.Bidding.BidsReopened)
        {
            // The bids still open, offered again mid-bidding: the bubbles of who spoke stay.
            OrderScore(false, showBubble: false);
            return;
        }

        HideScoreTips();
        OrderScore(false, showBubble: false);
        // The first bidder has not spoken yet: a bubble would only announce the starting score.
        if (d.m_nStartSeatID != d.m_nNextSeatID)
        {
            ShowScoreTips(LocalOf(d.m_nStartSeatID), d.m_nScore);
        }
    }

    internal void OpenTrumpChoice(PlaySceneData d)
    {
        HideScoreTips();
        findFriendJiaoFenGroup?.SetActive(false);
        if (d.whoIsBanker == 1)
        {
            findFriendDingZhuGroup?.SetActive(true);
            SetDingZhuBarShapeNumber();
        }

        table.DrawClock(false);
    }

    internal void ShowTrumpChosen(PlaySceneData d)
    {
        if (d.whoIsBanker == 1)
        {
            findFriendDingZhuGroup?.SetActive(false);
        }

        if (table.OutCardsNode != null)
        {
            table.ClearOutCards(table.OutCardsNode);
        }

        table.StopDeal();
        table.UpdateMyCardsData();
        table.UpdateMyCardUI();
        table.DrawInfo();
    }

    internal void DrawTipsAndSeats()
    {
        table.DrawTips();
        table.DrawPlayerInfo();
    }

    internal int LocalOf(int serverSeat) => table.Data != null && serverSeat is >= 0 and <= 3 ? table.Data.GetLocalSeatFrom(serverSeat) : 4;

    // ---- bidding ----

    /// <summary>Labels the bid buttons from the offered list (read from its end) and shows only those above the highest bid.</summary>
    public void InitScoreUI()
    {
        if (table.Data == null)
        {
            return;
        }

        for (int j = 0; j < PlaySceneData.ScoreMaxLength; j++)
        {
            short v = table.Data.OrderScoreButtonValue(j);
            string text = v <= 0 ? "" : BidText(v, withUnit: false);
            if (scoreTextEnable[j] is { } on)
            {
                on.Text = text;
            }

            if (scoreTextDisable[j] is { } off)
            {
                off.Text = text;
            }

            scoreBtns[j]?.SetActive(table.Data.OrderScoreButtonOffered(j));
            if (scoreBtns[j]?.GetComponent<UISprite>() is { } sprite)
            {
                sprite.SpriteName = v == table.Data.m_nOrderScoreDouble || v == table.Data.m_nOrderScoreQuad ? "bid_btn_hot" : "bid_btn";
            }
        }
    }

    /// <summary>A bid's text as the bid bar writes it.</summary>
    public string BidText(int score, bool withUnit) => BidTexts.Of(table.Data, score, withUnit);

    /// <summary>
    /// Bid button k (1-based) sends exactly the value it shows. Every shown button bids, the one showing the
    /// list's first value too.
    /// </summary>
    public void ScoreBtnClick(int k)
    {
        if (table.Data == null || table.ActiveLocalSeatId != 1 || table.Data.GameStatus != GAME_STATUS.GS_ORDER_SCORE)
        {
            return;
        }

        if (table.Data.GameExecuteOrderScore(k - 1))
        {
            findFriendJiaoFenGroup?.SetActive(false);
        }
    }

    private void ClickBuJiao()
    {
        if (table.Data == null || table.ActiveLocalSeatId != 1 || table.Data.GameStatus != GAME_STATUS.GS_ORDER_SCORE)
        {
            return;
        }

        if (table.Data.gameMsgCenter?.RequestQuitOrderScore() == true)
        {
            findFriendJiaoFenGroup?.SetActive(false);
        }
    }

    /// <summary>A bid or a pass arrived: the bar for the next bidder, the clock, and the bubble of the seat that spoke.</summary>
    public void OrderScore(bool quitOrder, bool showBubble = true)
    {
        if (table.Data == null)
        {
            return;
        }

        bool mine = table.ActiveLocalSeatId == 1 && table.Data.m_nNextSeatID != -1;
        findFriendJiaoFenGroup?.SetActive(mine);
        if (mine)
        {
            InitScoreUI();
        }

        table.DrawClock(BiddingOver);
        if (showBubble)
        {
            ShowScoreTips(LocalOf(table.Data.m_nCurSeatID), quitOrder ? (short)0 : phase()!.m_nScore);
        }
    }

    /// <summary>Whether bidding is over (no seat bids next); the friend card's phase marks the banker then.</summary>
    public bool BiddingOver => table.Data is { m_nNextSeatID: -1 };

    /// <summary>A seat's bid bubble (or its pass bubble) with the bidder's voice.</summary>
    public void ShowScoreTips(int index, short score)
    {
        if (table.Data == null || index is < 0 or > 3)
        {
            return;
        }

        // The voice is the seat's that spoke.
        TSoundKindType voice = TableSound.VoiceOf(table.Data.playerDataMgr.GetPlayerByLocalSeat(index)?.genderbyte ?? 0);
        SceneObject? shown;
        if (score < 1)
        {
            table.Client.Part<TableSound>().Play(voice, TSoundType.kGenderSound_QuitOrder);
            scoreTips[index]?.Owner.SetActive(false);
            shown = bujiaoTips[index];
            shown?.SetActive(true);
        }
        else
        {
            if (score == table.Data.m_nOrderScoreDouble)
            {
                table.Client.Part<TableSound>().Play(voice, TSoundType.kGenderSound_100bao);
            }
            else if (score == table.Data.m_nOrderScoreQuad)
            {
                table.Client.Part<TableSound>().Play(voice, TSoundType.kGenderSound_100gou);
            }
            else
            {
                table.Client.Part<TableSound>().PlayNamed(voice, UpSoundDataDef.BidLine(score));
            }

            bujiaoTips[index]?.SetActive(false);
            if (scoreTips[index] is { } label)
            {
                label.Text = BidText(score, withUnit: true);
            }

            shown = scoreTips[index]?.Owner;
            shown?.SetActive(true);
        }

        if (shown != null)
        {
            TweenScale pop = shown.GetComponent<TweenScale>() ?? shown.AddComponent<TweenScale>();
            pop.From = new Vector3(0.6f, 0.6f, 1);
            pop.To = Vector3.One;
            pop.Duration = 0.2f;
            pop.ResetToBeginning();
            pop.PlayForward();
        }

        if (table.Data.m_nNextSeatID != -1 && LocalOf(table.Data.m_nNextSeatID) is >= 0 and <= 3 and var next)
        {
            scoreTips[next]?.Owner.SetActive(false);
        }
    }

    public void HideScoreTips()
    {
        for (int s = 0; s < 4; s++)
        {
            scoreTips[s]?.Owner.SetActive(false);
            bujiaoTips[s]?.SetActive(false);
        }
    }

    // ---- trump choice ----

    /// <summary>Suit button i (0-3) names the level card of suit i + 1 as trump; any further button sends nothing.</summary>
    public void OrderTrumpClick(int i)
    {
        if (table.Data == null || i is < 0 or > 3 || table.Data.whoIsBanker != 1 || table.Data.GameStatus != GAME_STATUS.GS_ORDER_TRUMP)
        {
            return;
        }

        short code = (short)(((i + 1) * 16) + table.Data.bankerTrumpNumber);
        if (table.Data.gameMsgCenter?.RequestOrderTrump(code) == true)
        {
            findFriendDingZhuGroup?.SetActive(false);
        }
    }

    /// <summary>Both count labels of each suit button: the player's cards of that suit that are not level cards.</summary>
    public void SetDingZhuBarShapeNumber()
    {
        if (table.Data == null)
        {
            return;
        }

        // Counted again from the hand: after a reconnect or the bottom no deal has counted them.
        table.Data.UpdateDeputyShapeNum(table.Data.GetMySelfCards());
        for (int i = 0; i < 4; i++)
        {
            string n = table.Data.deputyShapeNum[i, 0].ToString(CultureInfo.InvariantCulture);
            if (i < dingzhuShapeNumBefore.Count)
            {
                dingzhuShapeNumBefore[i].Text = n;
            }

            if (i < dingzhuShapeNumBehind.Count)
            {
                dingzhuShapeNumBehind[i].Text = n + "张";
            }
        }
    }

    // ---- friend card ----

    /// <summary>Opens the chooser for the banker with the candidate cards.</summary>
    public void ShowSetFriendPanel()
    {
        if (table.Data == null || table.Root == null)
        {
            return;
        }

        DestroySetFriendObj();
        setFriendUI = SetFriendPanel.Create(table.Root);
        if (setFriendUI == null)
        {
            return;
        }

        setFriendUI.Init(table.Data);
        int n = Math.Min((int)table.Data.m_nSetFriendCardLen, table.Data.m_SetFriendCardList.Length);
        for (int i = 0; i < n; i++)
        {
            byte[] shapeAndNum = PlaySceneData.GetShapeAndNumFromValue(table.Data.m_SetFriendCardList[i]);
            UISprite? card = setFriendUI.AddItem(i);
            if (card != null)
            {
                CardSprite.Show(card, shapeAndNum[0] * 16 + shapeAndNum[1]);
            }
        }

        setFriendUI.RefreshItem();
    }

    /// <summary>Removes the banker's chooser; nothing when it is gone.</summary>
    public void DestroySetFriendObj()
    {
        if (setFriendUI is { IsAlive: true } panel)
        {
            SceneObject.Destroy(panel.Owner);
        }

        setFriendUI = null;
    }

    // ---- screen tip and pending calls ----

    public void ShowScreenTipSf(string text)
    {
        if (screenTipSf == null)
        {
            return;
        }

        screenTipSf.SupportMarkup = true;
        screenTipSf.Text = text;
        screenTipSf.Owner.SetActive(true);
        table.CancelInvoke(nameof(HideScreenTipSf));
        table.Invoke(nameof(HideScreenTipSf), HideScreenTipSf, ScreenTipSeconds);
    }

    public void HideScreenTipSf() => screenTipSf?.Owner.SetActive(false);

    /// <summary>A reconnect drops the screen tip at once; the friend card's phase drops the trump-card glow.</summary>
    public void CancelSfInvoke()
    {
        if (table.IsInvoking(nameof(HideScreenTipSf)))
        {
            table.CancelInvoke(nameof(HideScreenTipSf));
            HideScreenTipSf();
        }
    }

    /// <summary>The find-friend table rebuilt after a reconnect; the friend card's phase redraws its marks and closes a result.</summary>
    internal void OnReconnectSf(PlaySceneData d)
    {
        table.StopDeal();
        table.FullRedraw();
        table.CallBar?.SetActive(false);
        findFriendDuiJuBox?.SetActive(true);
        HideScoreTips();
        findFriendDingZhuGroup?.SetActive(false);
        DestroySetFriendObj();
        switch (d.GameStatus)
        {
            case GAME_STATUS.GS_ORDER_SCORE:
                InitScoreUI();
                OrderScore(false, showBubble: false);
                break;
            case GAME_STATUS.GS_ORDER_TRUMP:
                findFriendJiaoFenGroup?.SetActive(false);
                if (d.whoIsBanker == 1)
                {
                    findFriendDingZhuGroup?.SetActive(true);
                    SetDingZhuBarShapeNumber();
                }

                break;
            case GAME_STATUS.GS_SET_FRIEND when d.whoIsBanker == 1:
                ShowSetFriendPanel();
                break;
        }

        CancelSfInvoke();
        table.DrawTips();
    }

    /// <summary>The ShengJi table view last made in the run.</summary>
    private sealed class Slot
    {
        public MainGameViewController? Value;
    }
}
