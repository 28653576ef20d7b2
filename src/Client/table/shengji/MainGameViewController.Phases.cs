using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Rules;
using FolvikGame.Rules.Common;
using Facade = FolvikGame.Rules.Facade;
using FolvikGameSo;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

// Calling, burying, counter-burying, play, the trick on the table and the round result.
public sealed partial class MainGameViewController
{
    internal static readonly Vector3[] OutAt = [new(330, 60, 0), new(0, -40, 0), new(-330, 60, 0), new(0, 170, 0)];

    private SceneObject? callShow;

    internal byte TrumpShape => (byte)Math.Max(psd?.m_OrderShape ?? 0, 0);

    internal byte Level => (byte)(psd?.bankerTrumpNumber ?? 2);

    // ---- calling ----

    /// <summary>Shows the call buttons the hand allows: while calling, and to the seat on turn while counter-burying.</summary>
    public void SetCallTypeUI()
    {
        if (psd == null)
        {
            return;
        }

        bool calling = psd.GameStatus == GAME_STATUS.GS_ORDER && !psd.IsFindFriendRoom;
        bool counter = psd.GameStatus == GAME_STATUS.GS_ANTIBENEATH && IsCounterBuryTurn;
        bool[] can = psd.GetCanCall();
        callOrderBar?.SetActive(calling || counter);
        for (int i = 0; i < 5; i++)
        {
            callOrderBtn[i]?.Owner.SetActive((calling || counter) && can[i]);
        }
    }

    /// <summary>The call in force, shown as its cards in front of the seat that made it.</summary>
    internal void DrawCall()
    {
        if (table == null || psd == null)
        {
            return;
        }

        if (callShow is { IsAlive: true } old)
        {
            SceneObject.Destroy(old);
        }

        callShow = null;

        int seat = psd.whoIsOrderer;
        if (seat is < 0 or > 3 || psd.m_OrderCardNum <= 0 || psd.GameStatus > GAME_STATUS.GS_ANTIBENEATH_GETBENEATH)
        {
            return;
        }

        var show = callShow = new SceneObject("CallShow");
        show.Transform.SetParent(table, keepWorld: false);
        int code = psd.m_OrderShape == 0 ? psd.m_OrderValue : psd.m_OrderShape * 16 + psd.m_OrderValue;
        Vector3 at = seat == 1 ? new Vector3(-300, -150, 0) : GetPlayerElementCenter(seat);
        CardSprite.Row(show.Transform, Enumerable.Repeat(code, psd.m_OrderCardNum).ToArray(), CardSprite.SmallWidth, 24, new Vector2(at.X, at.Y), 60);
    }

    private void ClickCall(int index)
    {
        if (psd == null || psd.MyServerSeat < 0)
        {
            return;
        }

        if (psd.GameStatus == GAME_STATUS.GS_ANTIBENEATH && !IsCounterBuryTurn)
        {
            return;
        }

        psd.GameExecuteOrder(index, psd.MyServerSeat);
    }

    // ---- bottom ----

    private bool IBury => psd != null && psd.GameStatus switch
    {
        GAME_STATUS.GS_ORDER_GETBENEATH => psd.IsMine(psd.whoisbanker),
        GAME_STATUS.GS_ANTIBENEATH_GETBENEATH => psd.IsMine(psd.whoisorder),
        // Find-friend: the banker holds the bottom until the table confirms the bury.
        GAME_STATUS.GS_SET_BENEATH => psd.IsMine(psd.whoisbanker) && (psd.GetMySelfCards()?.Length ?? 0) > PlaySceneData.HandSize,
        _ => false,
    };

    private void ShowBeneathUI()
    {
        callOrderBar?.SetActive(false);
        giveUpObj?.SetActive(false);
        UpdateMyCardsData();
        UpdateMyCardUI();
        DrawBottom();
        DrawButtons();
        DrawInfo();
        DrawPlayerInfo();
        DrawTips();
    }

    /// <summary>Buries the raised cards; a time-out bury goes out whatever the count the player reached.</summary>
    public void ClickKouDi(bool timeOut)
    {
        if (psd == null || !IBury)
        {
            return;
        }

        int need = psd.Beneath_BeneathCardsNum;
        if (!timeOut && SelectedCount != need)
        {
            return;
        }

        if (timeOut)
        {
            TimerOutAutoKouPai(need);
        }

        psd.GameExecuteSetBeneath(SelectedCodes(), psd.MyServerSeat);
        kouDiBtn?.SetActive(false);
        kouDiLabel?.Owner.SetActive(false);
    }

    internal void ConfirmBeneath()
    {
        DrawCall();
        UpdateMyCardsData();
        UpdateMyCardUI();
        DrawBottom();
        DrawButtons();
        DrawScoreBoard();
        DrawInfo();
        DrawPlayerInfo();
        DrawTips();
    }

    /// <summary>
    /// The counter-bury controls act for the seat the table has on turn: the seat after the last one that acted
    /// in the round. Anyone else's press does nothing.
    /// </summary>
    public bool IsCounterBuryTurn => psd != null && psd.GameStatus == GAME_STATUS.GS_ANTIBENEATH && psd.IsMine(psd.AntiBeneathTurnSeat);

    public void ClickGiveUpChaoDi()
    {
        if (!IsCounterBuryTurn)
        {
            return;
        }

        psd!.GameExecuteGiveUpBeneath();
        giveUpObj?.SetActive(false);
        callOrderBar?.SetActive(false);
    }

    private void DrawBottom()
    {
        if (bottom == null || psd == null)
        {
            return;
        }

        CardSprite.Clear(bottom);
        int n = psd.GetBeneathCardsNum();
        if (psd.GameStatus is >= GAME_STATUS.GS_ORDER_GETBENEATH and <= GAME_STATUS.GS_GIVE && n > 0)
        {
            int[] codes = psd.GameStatus == GAME_STATUS.GS_GIVE || !IBury ? new int[n] : new int[n];
            CardSprite.Row(bottom, codes, CardSprite.SmallWidth, 18, Vector2.Zero, 50);
        }
    }

    // ---- play ----

    internal void StartOutCard()
    {
        WaitingForEcho = false;
        DrawCall();
        callOrderBar?.SetActive(false);
        giveUpObj?.SetActive(false);
        kouDiBtn?.SetActive(false);
        kouDiLabel?.Owner.SetActive(false);
        UpdateMyCardsData();
        UpdateMyCardUI();
        DrawOutCards();
        DrawBottom();
        DrawButtons();
        DrawInfo();
        DrawPlayerInfo();
        DrawTips();
        ShowFollowTip();
    }

    private bool MyTurnToPlay => psd != null && psd.GameStatus is GAME_STATUS.GS_GIVE or GAME_STATUS.GS_GIVE_CARD_SF && psd.whoisOnTurn == 1 && !psd.IsFinishThisLound;

    internal void DrawButtons()
    {
        if (psd == null)
        {
            return;
        }

        bool bury = IBury && !Dealing;
        kouDiBtn?.SetActive(bury);
        kouDiLabel?.Owner.SetActive(bury);
        if (bury && kouDiLabel != null)
        {
            kouDiLabel.Text = $"已选 {SelectedCount}/{psd.Beneath_BeneathCardsNum} 张  您有{SelectionTips.TrumpLeft(myCards, TrumpShape, Level)}张主牌";
        }

        if (kouDiBtn?.GetComponent<UIButton>() is { } kb)
        {
            kb.IsEnabled = SelectedCount == psd.Beneath_BeneathCardsNum;
        }

        giveUpObj?.SetActive(IsCounterBuryTurn);
        if (psd.GameStatus == GAME_STATUS.GS_ANTIBENEATH)
        {
            SetCallTypeUI();
        }

        bool play = MyTurnToPlay && !WaitingForEcho;
        outCardBtn?.SetActive(play);
        tipBtn?.SetActive(play);
        if (outCardBtn?.GetComponent<UIButton>() is { } pb)
        {
            pb.IsEnabled = SelectedCount > 0;
        }
    }

    private int[]? LeadCards => psd is { } d && d.whoIsFirst is >= 0 and < 4 && d.whoIsFirst != 1 ? d.m_GetBigRealCards[d.whoIsFirst] : null;

    /// <summary>Whether the raised cards make a play the rules allow now.</summary>
    public bool SelectionIsValid()
    {
        if (psd == null || SelectedCount == 0)
        {
            return false;
        }

        int[] sel = SelectedCodes();
        if (LeadCards is { Length: > 0 } lead && !(psd.whoIsFirst == 1))
        {
            int[] hand = myCards.Select(UpCardTools.CardToByte).ToArray();
            return sel.Length == lead.Length && Facade.Deal.Valid(lead, hand, sel, TrumpShape, Level);
        }

        return Facade.Deal.Valid(sel, TrumpShape, Level);
    }

    /// <summary>The play button: sends the raised cards; the hand waits for the table's echo.</summary>
    public void ClickOutCard()
    {
        if (psd == null || !MyTurnToPlay || WaitingForEcho)
        {
            return;
        }

        if (!SelectionIsValid())
        {
            if (statusLabel != null)
            {
                statusLabel.Text = "出牌不符合规则";
            }

            return;
        }

        int[] sel = SelectedCodes();
        WaitingForEcho = true;
        psd.GameExecuteGiveCard(sel, myCards.Length - sel.Length);
        DrawButtons();
    }

    /// <summary>Hints on request: the forced cards of a follow, else the lowest cards, else the lowest single.</summary>
    public void ClickTip()
    {
        if (psd == null || !MyTurnToPlay)
        {
            return;
        }

        ClearSelectedCard();
        if (LeadCards is { Length: > 0 } lead)
        {
            UpCard[] first = UpCardTools.ByteToCards(lead);
            Facade.Deal.Tip.Force(first, myCards, TrumpShape, Level, out _);
            AShape shape = Facade.Info.Shape(lead, TrumpShape, Level);
            FillFromLow(lead.Length, c => Facade.Info.Shape([UpCardTools.CardToByte(c)], TrumpShape, Level) == shape);
            FillFromLow(lead.Length, _ => true);
            if (!SelectionIsValid())
            {
                ClearSelectedCard();
                FillFromLow(lead.Length, c => Facade.Info.Shape([UpCardTools.CardToByte(c)], TrumpShape, Level) == shape);
                FillFromLow(lead.Length, _ => true);
            }
        }
        else if (myCards.Length > 0)
        {
            myCards[^1].bSelect = true;
        }

        UpdateMyCardUI();
        AfterRelease(true);
    }

    private void FillFromLow(int count, Func<UpCard, bool> fits)
    {
        for (int i = myCards.Length - 1; i >= 0 && SelectedCount < count; i--)
        {
            if (!myCards[i].bSelect && !myCards[i].Disabled && fits(myCards[i]))
            {
                myCards[i].bSelect = true;
            }
        }
    }

    internal void GiveCard()
    {
        if (psd == null)
        {
            return;
        }

        int who = psd.WhoIsGiveThisCards;
        if (who == 1)
        {
            WaitingForEcho = false;
            UpdateMyCardsData();
            UpdateMyCardUI();
        }
        else if (MyTurnToPlay)
        {
            // A new lead or follow is asked of me: old raises go down.
            ClearSelectedCard();
            UpdateMyCardUI();
        }

        DrawOutCards(who);
        if (psd.GetIsLastTurn())
        {
            lastScore = psd.TotalScore;
        }
        else
        {
            DrawGiveCardAnimation();
        }

        DrawCurrentScore();
        DrawButtons();
        DrawPlayerInfo();
        DrawTips();
        ShowFollowTip();
        IsKillCardTips();
        DrawSureWinnerMarks(true);
    }

    internal void DrawCurrentScore()
    {
        if (currentScore != null && psd != null)
        {
            int points = psd.GetCurrentScore();
            currentScore.Text = points > 0 ? "本轮 " + points.ToString(CultureInfo.InvariantCulture) + " 分" : "";
        }
    }

    /// <summary>Draws the trick (or <paramref name="shown"/> in its place); the cards of <paramref name="flying"/> fly in from that seat.</summary>
    private void DrawOutCards(int flying = -1, int[]?[]? shown = null)
    {
        if (outCards == null || psd == null)
        {
            return;
        }

        CardSprite.Clear(outCards);
        int[]?[] trick = shown ?? psd.m_GetBigRealCards;
        for (int s = 0; s < 4; s++)
        {
            if (trick[s] is not { Length: > 0 } codes)
            {
                continue;
            }

            var row = new SceneObject("out" + s);
            row.Transform.SetParent(outCards, keepWorld: false);
            Vector3 at = OutAt[s];
            float x0 = at.X - (codes.Length - 1) * CardMargin / 2f;
            for (int i = 0; i < codes.Length; i++)
            {
                var p = new Vector2(x0 + i * CardMargin, at.Y);
                UISprite sprite = CardSprite.Create(row.Transform, "Out_Card" + i, codes[i], CardSprite.PlayedWidth, 5000 + (int)p.X - (int)p.Y, p);
                if (s == flying)
                {
                    Vector3 from = (s == 1 ? new Vector3(0, -250, 0) : GetPlayerElementCenter(s)) - new Vector3(0, outCards.LocalPosition.Y, 0);
                    sprite.Transform.LocalPosition = from;
                    TweenPosition.Begin(sprite.Owner, FlySeconds, new Vector3(p, 0)).Easing = UIEasing.EaseOut;
                }
            }
        }
    }

    internal void NewGiveRound()
    {
        if (psd == null)
        {
            return;
        }

        int winner = psd.LastBigLocalSeatID is >= 0 and <= 3 ? psd.LastBigLocalSeatID : psd.whoisOnTurn;
        if (outCards != null && !psd.GetIsLastTurn() && winner is >= 0 and <= 3)
        {
            // The trick goes to its winner, then leaves the table.
            Vector3 to = (winner == 1 ? new Vector3(0, -300, 0) : GetPlayerElementCenter(winner)) - new Vector3(0, outCards.LocalPosition.Y, 0);
            foreach (Transform row in outCards.Children.ToArray())
            {
                foreach (Transform card in row.Children.ToArray())
                {
                    TweenPosition.Begin(card.Owner, CollectSeconds, to).Easing = UIEasing.EaseIn;
                }

                row.Owner.Name = "collected";
            }

            Invoke("ClearOutCards", ClearCollected, CollectSeconds);
        }

        WaitingForEcho = false;
        playedThrowCardFailedAnimation = false;
        DrawCurrentScore();
        DrawScoreBoard();
        FollowTip = null;
        KillTipText = null;
        BeatTip = SplitTip = null;
        if (m_transform?.Find("Controls/Label(bubble)")?.Owner.GetComponent<UILabel>() is { } bubble)
        {
            bubble.Text = "";
        }

        UpdateMyCardUI();
        DrawButtons();
        DrawTips();
    }

    private void ClearCollected()
    {
        if (outCards == null)
        {
            return;
        }

        foreach (Transform row in outCards.Children.ToArray())
        {
            if (row.Owner.Name == "collected")
            {
                SceneObject.Destroy(row.Owner);
            }
        }
    }

    // ---- tips ----

    private void ShowFollowTip()
    {
        FollowTip = null;
        if (!MyTurnToPlay || psd == null || LeadCards is not { Length: > 0 } lead || psd.IsFailShuaiPai)
        {
            return;
        }

        int[] hand = myCards.Select(UpCardTools.CardToByte).ToArray();
        AShape shape = Facade.Info.Shape(lead, TrumpShape, Level);
        bool holds = Facade.Info.Include(hand, shape, TrumpShape, Level);
        if (lead.Length > 5)
        {
            FollowTip = FollowTips.CountText(lead, SelectedCount, TrumpShape, Level).Text;
        }
        else if (holds)
        {
            FollowTip = shape == AShape.TRUMP ? FollowTips.TrumpRoundText : FollowTips.ShortLeadText(lead, TrumpShape, Level).Text;
        }
        else
        {
            FollowTip = shape == AShape.TRUMP ? FollowTips.NoTrumpText + FollowTips.OtherSuitText : FollowTips.OtherSuitText.TrimStart('，');
        }

        if (statusLabel != null && FollowTip.Length > 0)
        {
            statusLabel.SupportMarkup = true;
            statusLabel.Text = "轮到你出牌" + FollowTip;
        }
    }

    private void CheckOutCardNumTip()
    {
        if (MyTurnToPlay && LeadCards is { Length: > 5 } lead)
        {
            FollowTip = FollowTips.CountText(lead, SelectedCount, TrumpShape, Level).Text;
            if (statusLabel != null)
            {
                statusLabel.SupportMarkup = true;
                statusLabel.Text = FollowTip;
            }
        }
    }

    private void IsKillCardTips()
    {
        if (psd == null)
        {
            return;
        }

        int leader = psd.whoIsFirst;
        int[]? lead = leader is >= 0 and < 4 ? psd.m_GetBigRealCards[leader] : null;
        int[]?[] before = FollowTips.SeatsBefore(leader).Select(s => psd.m_GetBigRealCards[s]).ToArray();
        FollowTips.KillTip tip;
        try
        {
            tip = FollowTips.Kill(MyTurnToPlay, leader == 1, lead, before, myCards, TrumpShape, Level);
        }
        catch (Exception e)
        {
            Logger.Log("MainGameViewController IsKillCardTips " + e.Message);
            return;
        }

        if (tip.Hide)
        {
            KillTipText = null;
        }
        else if (!tip.Keep)
        {
            KillTipText = tip.Text;
        }

        if (KillTipText != null && statusLabel != null)
        {
            statusLabel.SupportMarkup = false;
            statusLabel.Text = KillTipText;
        }
    }

    /// <summary>The hand bubble (beat or not) and the big bubble (split pair or tractor) of the current selection.</summary>
    public string? BeatTip { get; private set; }

    public string? SplitTip { get; private set; }

    private void CheckSelectTips()
    {
        if (psd == null)
        {
            return;
        }

        bool tips = UtilTool.isOpenOutCardTips();
        bool following = MyTurnToPlay && psd.whoIsFirst != 1;
        int big = psd.BigLocalSeatID;
        int[]? highest = big is >= 0 and <= 3 ? psd.m_GetBigRealCards[big] : null;
        SelectionTips.Bubble beat = following ? SelectionTips.Beat(tips, SelectionIsValid(), SelectedCodes(), highest, TrumpShape, Level) : SelectionTips.Bubble.Removed;
        BeatTip = beat.Remove ? null : beat.Text ?? BeatTip;
        SelectionTips.Bubble split = SelectionTips.Split(tips, myCards, psd.whoIsFirst == 1 || psd.whoIsFirst == 4, TrumpShape, Level);
        SplitTip = split.Remove ? null : split.Text ?? SplitTip;
        if (m_transform?.Find("Controls/Label(bubble)")?.Owner.GetComponent<UILabel>() is { } bubble)
        {
            bubble.Text = SplitTip ?? BeatTip ?? "";
        }
    }

    // ---- result ----

    internal void OnBalance()
    {
        if (currentScore != null)
        {
            currentScore.Text = "";
        }

        outCardBtn?.SetActive(false);
        tipBtn?.SetActive(false);
        CloseBalance();
        displayingBalance = true;
        if (GetComponent<ShengJi.TableViewParts>() is { } parts)
        {
            // The table's result road opens the window when its time comes (score now, result at 6 s).
            parts.Balance.OpenResult = _ =>
            {
                gameBalancePanel = OpenBalancePanel(parts.Balance);
                displayingBalance = true;
                return gameBalancePanel?.Owner;
            };
        }
        else
        {
            gameBalancePanel = OpenBalancePanel(null);
        }

        DrawPlayerInfo();
        DrawTips();
    }

    private BigBalancePanel? OpenBalancePanel(ShengJi.BalanceTimeline? road) =>
        BigBalancePanel.Open(m_transform!, psd!, () =>
        {
            CloseBalance();
            road?.ContinueButtonEvent();
            psd?.StartOrContinue(false);
            AfterStartOrContinue();
            DrawPlayerInfo();
            DrawTips();
        });

    private void ClickStart()
    {
        if (psd == null)
        {
            return;
        }

        StartOrContinue(false);
    }
}
