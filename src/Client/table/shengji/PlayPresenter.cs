using Facade = FolvikGame.Rules.Facade;
using FolvikGame.Core;
using FolvikGame.Engine.UI;
using FolvikGame.Engine;
using FolvikGame.Model;
using FolvikGame.Rules.Common;
using FolvikGame.Rules;
using FolvikGame.Table.Data;
using FolvikGameSo;
using System.Globalization;
using System.Numerics;

namespace FolvikGame.Table.ShengJi;

/// <summary>Tricks, trust and the played cards; shared by both modes.</summary>
internal sealed class PlayPresenter : TablePhasePresenter
{
    private readonly IPlayTable table;
    private readonly Func<PlayPhase?> phase;

    public PlayPresenter(IPlayTable table, Func<PlayPhase?> phase)
    {
        this.table = table;
        this.phase = phase;
        // The call's cards, the crossing and the doubling's tip end in their own phases as play opens.
        On(DataLayerMessage.StartOutCard, d =>
        {
            table.StopDeal();
            table.LastScore = d.TotalScore;
            StartOutCard();
        });
        On(DataLayerMessage.GiveCardStartSf, () =>
        {
            table.WaitingForEcho = false;
            table.DrawCurrentScore();
            table.DrawButtons();
            table.DrawTips();
            table.DrawPlayerInfo();
        });
        On(DataLayerMessage.GiveCard, () =>
        {
            GiveCard();
            table.DrawScoreBoard(true);
        });
        On(DataLayerMessage.GiveCardSf, () => GiveCard());
        // A new match run: the last run's bottom, points and levels leave the board and the top line.
        On(DataLayerMessage.NewMatchRun, () =>
        {
            table.DrawBottom();
            table.DrawScoreBoard();
            table.DrawInfo();
        });
        On(DataLayerMessage.NewGiveRound, NewGiveRound);
        On(DataLayerMessage.EnterTrust, d =>
        {
            table.DrawTips();
            // On trust the table plays the turn: the follow label hides until the player takes the turn back.
            table.Advice.IsOutCardTips(d.IsTrust());
        });
        // Once the result is up, the last trick goes.
        After(DataLayerMessage.Balance, ClearLastTurn);
        On(DataLayerMessage.Balance, BigMarker.Hide);
        On(DataLayerMessage.SettleResuleSF, BigMarker.Hide);
        // Back into a running find-friend hand: the trick's marks are drawn again once the whole table is (a classic
        // hand's come with the redraw after a play, forced, of the reconnection).
        After(DataLayerMessage.ReconnectSF, RedrawTrickMarks);
        // On trust the hand's cards all stand free; off it, play greys them again. The hand redraws last.
        After(DataLayerMessage.EnterTrust, () =>
        {
            ToggleUnableToChooseByTrustStatus();
            table.UpdateMyCardUI();
        });
    }

    /// <summary>Seconds the last trick stays shown.</summary>
    public const float LastTurnSeconds = 2;

    /// <summary>The last trick stands in the trick's place.</summary>
    public bool isShowLastCards { get; private set; }

    // ---- the last trick ----

    /// <summary>The last trick in the trick's place for <see cref="LastTurnSeconds"/>; in the settlement a press while it shows changes nothing.</summary>
    public void OnLastTurnButtonClicked()
    {
        if (table.Data == null || (isShowLastCards && table.Data.GameStatus is GAME_STATUS.GS_SETTLE or GAME_STATUS.GS_SETTLE_SF))
        {
            return;
        }

        isShowLastCards = true;
        BigMarker.Hide();
        table.DuiziUIShow(false);
        DrawOutCards(-1, table.Data.GetLastOutCards());
        table.DrawClock(true);
        table.OutCardButton?.SetActive(false);
        table.TipButton?.SetActive(false);
        table.CurrentScore?.Owner.SetActive(false);
        table.Invoke(nameof(ClearLastTurn), ClearLastTurn, LastTurnSeconds);
    }

    /// <summary>The last trick's display ends: the trick, the clock, the bar and the trick's points come back.</summary>
    public void ClearLastTurn()
    {
        if (!isShowLastCards)
        {
            return;
        }

        table.CancelInvoke(nameof(ClearLastTurn));
        isShowLastCards = false;
        DrawOutCards();
        if (table.Data is { GameStatus: GAME_STATUS.GS_GIVE or GAME_STATUS.GS_GIVE_CARD_SF } d)
        {
            UpdateWhoIsBigger();
            if (d.whoIsFirst is >= 0 and <= 3 && d.m_GetBigRealCards[d.whoIsFirst] is { Length: > 0 } lead && !d.IsFailShuaiPai)
            {
                table.SetDuiziUI(lead, d.whoIsFirst);
            }
        }

        table.DrawClock(false);
        table.DrawButtons();
        table.CurrentScore?.Owner.SetActive(true);
    }

    // ---- play ----

    internal void StartOutCard()
    {
        BigMarker.Hide();
        table.WaitingForEcho = false;
        table.CallBar?.SetActive(false);
        table.GiveUpButton?.SetActive(false);
        CallingPresenter.DismissGuide(table.Client, table.Root);
        table.BuryButton?.SetActive(false);
        table.BuryLabel?.Owner.SetActive(false);
        table.UpdateMyCardsData();
        table.UpdateMyCardUI();
        DrawOutCards();
        table.DrawBottom();
        table.DrawButtons();
        table.DrawInfo();
        table.DrawPlayerInfo();
        table.DrawTips();
        ShowFollowTip();
    }

    internal bool MyTurnToPlay => table.Data != null && table.Data.GameStatus is GAME_STATUS.GS_GIVE or GAME_STATUS.GS_GIVE_CARD_SF && table.Data.whoisOnTurn == 1 && !table.Data.IsFinishThisLound;

    /// <summary>The bury, give-up and play buttons; the table's bar adds the call buttons of a counter-bury turn (<see cref="IPlayTable.DrawButtons"/>).</summary>
    internal void DrawBar()
    {
        if (table.Data == null)
        {
            return;
        }

        bool bury = table.IBury && !table.Dealing;
        table.BuryButton?.SetActive(bury);
        table.BuryLabel?.Owner.SetActive(bury);
        if (bury)
        {
            BottomArrivalPresenter.PlaceBuryControls(table.BuryButton, table.BuryLabel, table.BuryPrompt, table.Data.IsFindFriendRoom);
        }

        if (bury && table.BuryLabel != null)
        {
            table.BuryLabel.Text = $"已选 {table.SelectedCount}/{table.Data.Beneath_BeneathCardsNum} 张  您有{SelectionTips.TrumpLeft(table.MyCards, table.TrumpShape, table.Level, table.Rules)}张主牌";
        }

        if (table.BuryButton?.GetComponent<UIButton>() is { } kb)
        {
            kb.IsEnabled = table.SelectedCount == table.Data.Beneath_BeneathCardsNum;
        }

        table.GiveUpButton?.SetActive(table.IsCounterBuryTurn);
        // On trust the table plays the turn: its bar stands where these buttons would.
        bool play = MyTurnToPlay && !table.WaitingForEcho && !table.Data.IsTrust() && !IsMyLastAutoOutCard;
        table.OutCardButton?.SetActive(play);
        table.TipButton?.SetActive(play);
        if (play)
        {
            CheckPlaySelection();
        }
    }

    /// <summary>The play button follows the rules' check of the selection: a lead alone, a follow against the lead's count.</summary>
    internal void CheckPlaySelection()
    {
        if (table.Data == null)
        {
            return;
        }

        table.Data.SetSelectedCards(table.SelectedCount > 0 ? UpCardTools.ByteToCards(table.SelectedCodes()) : null);
        int need = LeadCards is { Length: > 0 } lead && !table.Data.IsFinishThisLound ? lead.Length : 0;
        bool valid;
        try
        {
            valid = SelectionIsValid();
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or IndexOutOfRangeException)
        {
            Logger.Log(table.Client, "CheckSelectLogic: " + e.Message);
            valid = false;
        }

        // A find-friend room plays one card at a time, leads and follows alike.
        valid &= !SeveralRefused(table.Data.IsFindFriendRoom, table.SelectedCount);
        PlayButtonState.SetOutCardBtnEnable(table.OutCardButton, valid, UtilTool.isOpenOutCardTips(table.Client), table.SelectedCount, need);
    }

    /// <summary>
    /// A find-friend room's play button greys for a selection of more than one card: its table takes one card a play, so
    /// every lead is a single card and so is every follow.
    /// </summary>
    public static bool SeveralRefused(bool findFriend, int selected) => findFriend && selected > 1;

    /// <summary>The player's next play goes out by itself: the last trick, or a hand of one card.</summary>
    internal bool IsMyLastAutoOutCard => table.Data is { } d && d.whoisOnTurn == 1 && !d.IsTrust() && table.MyCards.Length > 0 && (d.GetIsLastTurn() || table.MyCards.Length == 1);

    internal int[]? LeadCards => table.Data is { } d && d.whoIsFirst is >= 0 and < 4 && d.whoIsFirst != 1 ? d.m_GetBigRealCards[d.whoIsFirst] : null;

    /// <summary>Whether the raised cards make a play the rules allow now.</summary>
    public bool SelectionIsValid()
    {
        if (table.Data == null || table.SelectedCount == 0)
        {
            return false;
        }

        int[] sel = table.SelectedCodes();
        if (LeadCards is { Length: > 0 } lead && !(table.Data.whoIsFirst == 1))
        {
            int[] hand = table.MyCards.Select(UpCardTools.CardToByte).ToArray();
            return sel.Length == lead.Length && Facade.Deal.Valid(lead, hand, sel, table.TrumpShape, table.Level, table.Rules);
        }

        return Facade.Deal.Valid(sel, table.TrumpShape, table.Level, table.Rules);
    }

    /// <summary>The play button: sends the raised cards; the hand waits for the table's echo.</summary>
    public void ClickOutCard() => TryOutCard();

    /// <summary>The play button's press; true when the raised cards went out.</summary>
    public bool TryOutCard()
    {
        // On trust the table plays the turn.
        if (table.Data == null || !MyTurnToPlay || table.WaitingForEcho || table.Data.IsTrust())
        {
            return false;
        }

        if (!SelectionIsValid() || SeveralRefused(table.Data.IsFindFriendRoom, table.SelectedCount))
        {
            if (table.StatusLabel != null)
            {
                table.StatusLabel.Text = "出牌不符合规则";
            }

            return false;
        }

        int[] sel = PlayCodes(table.Data, table.MyCards);
        table.WaitingForEcho = true;
        table.Data.GameExecuteGiveCard(sel, table.MyCards.Length);
        table.OutCardButton?.SetActive(false);
        table.DrawButtons();
        if (table.Advice.IsTips)
        {
            table.Advice.DestroyTips();
        }

        return true;
    }

    /// <summary>The raised cards' codes in the level table's order, as a play goes out.</summary>
    internal static int[] PlayCodes(PlaySceneData d, UpCard[] hand)
    {
        UpCard[] raised = hand.Where(c => c.bSelect).Select(c => new UpCard(c.m_Shape, c.m_Number)).ToArray();
        return (UpCardTools.SortCards(d.Get_LVL(), raised) ?? raised).Select(UpCardTools.CardToByte).ToArray();
    }

    /// <summary>Hints on request: the hint engine's suggestions in turn, else the forced cards and the lowest, else the lowest single.</summary>
    public void ClickTip()
    {
        if (table.Data == null || !MyTurnToPlay)
        {
            return;
        }

        table.ClearSelectedCard();
        int[] hand = table.MyCards.Select(UpCardTools.CardToByte).ToArray();
        int[]? lead = LeadCards is { Length: > 0 } l ? l : null;
        bool Legal(bool[] marks)
        {
            int[] chosen = hand.Where((_, i) => marks[i]).ToArray();
            // The tip offers nothing the play button would refuse.
            return lead != null
                ? chosen.Length == lead.Length && Facade.Deal.Valid(lead, hand, chosen, table.TrumpShape, table.Level, table.Rules)
                : chosen.Length > 0 && !SeveralRefused(table.Data.IsFindFriendRoom, chosen.Length) && Facade.Deal.Valid(chosen, table.TrumpShape, table.Level, table.Rules);
        }

        bool suggested = table.TipButton?.GetComponent<TipOutCardTest>() is { } tips && tips.StartTip(Legal);
        if (suggested)
        {
            // The suggestion stands raised.
        }
        else if (lead != null)
        {
            Facade.Deal.Tip.Force(UpCardTools.ByteToCards(lead), table.MyCards, table.TrumpShape, table.Level, out _, table.Rules);
            AShape shape = Facade.Info.Shape(lead, table.TrumpShape, table.Level, table.Rules);
            FillFromLow(lead.Length, c => Facade.Info.Shape([UpCardTools.CardToByte(c)], table.TrumpShape, table.Level, table.Rules) == shape);
            FillFromLow(lead.Length, _ => true);
            if (!SelectionIsValid())
            {
                table.ClearSelectedCard();
                FillFromLow(lead.Length, c => Facade.Info.Shape([UpCardTools.CardToByte(c)], table.TrumpShape, table.Level, table.Rules) == shape);
                FillFromLow(lead.Length, _ => true);
            }
        }
        else if (table.MyCards.Length > 0)
        {
            table.MyCards[^1].bSelect = true;
        }

        table.UpdateMyCardUI();
        table.AfterRelease(true);
        table.Advice.ShowNewTips(1, -1, 0);
        table.Advice.ShowNewTips(2, -1, 0);
    }

    private void FillFromLow(int count, Func<UpCard, bool> fits)
    {
        for (int i = table.MyCards.Length - 1; i >= 0 && table.SelectedCount < count; i--)
        {
            if (!table.MyCards[i].bSelect && !table.MyCards[i].Disabled && fits(table.MyCards[i]))
            {
                table.MyCards[i].bSelect = true;
            }
        }
    }

    /// <summary>The redraw after a play; <paramref name="forceUpdate"/> (a reconnection) rebuilds the hand whoever played last.</summary>
    internal void GiveCard(bool forceUpdate = false)
    {
        if (table.Data == null)
        {
            return;
        }

        int who = table.Data.WhoIsGiveThisCards;
        table.OnlyChoice?.Hide();
        table.Advice.ShowNewTips(4, -1, 0);
        table.Advice.ShowNewTips(1, -1, 0);
        table.Advice.ShowNewTips(2, -1, 0);
        if (who == 1 || forceUpdate)
        {
            table.WaitingForEcho = false;
            table.CardSpread.clearSelectCardIndex();
            table.UpdateMyCardsData();
            table.UpdateMyCardUI();
            // The advice was about the cards chosen: once they are out, the follow label goes at once, the kill tip fades.
            table.Advice.RemoveFollowTipNow();
            table.Advice.DestroyTips();
        }

        if ((who != 1 || forceUpdate) && MyTurnToPlay)
        {
            // Cards raised while the others played stay raised; a forced follow starts from none.
            if (LeadCards is { Length: > 0 } lead && !table.Data.IsTrust())
            {
                // The cards the follow cannot do without stand selected; the one legal follow, whole, with its note.
                try
                {
                    SpreadLeadKind(lead);
                    if (table.Data.MyOnlyChoice)
                    {
                        table.ClearSelectedCard();
                    }

                    Facade.Deal.Tip.Force(UpCardTools.ByteToCards(lead), table.MyCards, table.TrumpShape, table.Level, out _, table.Rules);
                }
                catch (Exception e) when (e is ArgumentException or InvalidOperationException or IndexOutOfRangeException)
                {
                    Logger.Log(table.Client, "DealMyCardsData Force: " + e.Message);
                }

                if (table.Data.MyOnlyChoice)
                {
                    table.OnlyChoice?.Show();
                }
            }
        }

        // The cards the lead does not allow stand greyed and lowered; on trust the table plays and they stay free.
        if (!table.Data.IsTrust() && table.Data.GameStatus is GAME_STATUS.GS_GIVE or GAME_STATUS.GS_GIVE_CARD_SF)
        {
            ShowUnableToChoose();
        }

        table.UpdateMyCardUI();

        // While the last trick is shown it stays: the trick, its marks and the play button come back with its end.
        if (!isShowLastCards)
        {
            DrawOutCards(forceUpdate ? -1 : who);
            UpdateWhoIsBigger();
            LabelLead(who, forceUpdate);
        }

        // Any other trick's effects follow in their own phase.
        if (table.Data.GetIsLastTurn())
        {
            table.LastScore = phase()!.TotalScore;
        }

        table.DrawCurrentScore();
        table.DrawButtons();
        if (isShowLastCards)
        {
            table.OutCardButton?.SetActive(false);
            table.TipButton?.SetActive(false);
        }

        table.DrawPlayerInfo();
        table.DrawTips();
        ShowFollowTip();
        table.Advice.ScoreTips();
        IsKillCardTips();
        table.DrawSureWinnerMarks(true);
    }

    // With the spread setting on, a follow opens the hand at the lead's kind when the hand holds it.
    private void SpreadLeadKind(int[] lead)
    {
        if (table.Data is not { } d || !table.Client.Get<Login.CardMarginSetting>().Open || table.CardSpread.isExpandAnimation)
        {
            return;
        }

        AShape shape = Facade.Info.Shape(lead, table.TrumpShape, table.Level, table.Rules);
        int[] hand = table.MyCards.Select(UpCardTools.CardToByte).ToArray();
        if (Facade.Info.Include(hand, shape, table.TrumpShape, table.Level, table.Rules)
            && UpCardTools.SortCards(d.Get_LVL(), UpCardTools.ByteToCards([lead[0]])) is [{ } first])
        {
            table.SpreadKind(first.m_Kind);
        }
    }

    // The leader's pairs or tractor are named once the lead is on the table.
    // After a failed throw only a reconnection labels the lead.
    private void LabelLead(int who, bool reconnect = false)
    {
        if (table.Data is not { } d || d.whoIsFirst is < 0 or > 3 || who != d.whoIsFirst || d.IsFailShuaiPai && !reconnect)
        {
            return;
        }

        if (d.m_GetBigRealCards[d.whoIsFirst] is { Length: > 0 } lead)
        {
            Logger.Log(table.Client, "GiveCard SetDuiziUI WhoIsGiveThisCards = {0} whoIsFirst = {1}", who, d.whoIsFirst);
            table.SetDuiziUI(lead, d.whoIsFirst);
        }
    }

    /// <summary>Draws the trick (or <paramref name="shown"/> in its place); the cards of <paramref name="flying"/> fly in from that seat.</summary>
    internal void DrawOutCards(int flying = -1, int[]?[]? shown = null)
    {
        if (table.OutCardsNode == null || table.Data == null)
        {
            return;
        }

        ClearOutCards(table.OutCardsNode);
        int[]?[] trick = shown ?? table.Data.m_GetBigRealCards;
        for (int s = 0; s < 4; s++)
        {
            if (trick[s] is not { Length: > 0 } played)
            {
                continue;
            }

            // Drawn in the level table's order, as the hand is.
            UpCard[] cards = UpCardTools.SortCards(table.Data.Get_LVL(), UpCardTools.ByteToCards(played)) ?? UpCardTools.ByteToCards(played);
            var row = new SceneObject("out" + s);
            row.Transform.SetParent(table.OutCardsNode, keepWorld: false);
            Vector3 centre = OutCardLayout.InNode(table.GetPlayerElementCenter(s), table.OutCardsNode);
            foreach (var (i, p) in OutCardLayout.Positions(s, cards.Length, centre))
            {
                UpCard card = cards[i];
                card.changeX = (int)p.X;
                card.changeY = (int)p.Y;
                OutCardSprite widget = table.Pools.GetOutCardSprite();
                UISprite sprite = widget.Face;
                sprite.Transform.SetParent(row.Transform, keepWorld: false);
                widget.ShowsTrump = true;
                widget.DrawCard(card);
                // Placed where the layout put it, to the fraction.
                sprite.Transform.LocalPosition = new Vector3(p, 0);
                if (s == flying)
                {
                    Vector3 from = (s == 1 ? new Vector3(0, OutCardLayout.OwnFlightStartY(TrustBarTop()), 0) : table.GetPlayerElementCenter(s)) - new Vector3(0, table.OutCardsNode.LocalPosition.Y, 0);
                    sprite.Transform.LocalPosition = from;
                    TweenPosition.Begin(sprite.Owner, MainGameViewController.FlySeconds, new Vector3(p, 0)).Easing = UIEasing.EaseOut;
                }
            }
        }
    }

    // The trust bar's top edge on the table's root while the bar is up: the system's play for the player rises from
    // there, not from under the bar.
    private float? TrustBarTop()
    {
        if (table.Root?.Find(TrustBarPath)?.Owner is not { ActiveInHierarchy: true } bar || bar.GetComponent<UIWidget>() is not { } w)
        {
            return null;
        }

        Vector4 b = w.WorldBounds;
        return table.Root.InverseTransformPoint(new Vector3(0, b.W, 0)).Y;
    }

    internal const string TrustBarPath = TableButtonsLayer.Name + "/ButtonLayer/tuoguanPanel";

    /// <summary>The mark of the play that holds the trick.</summary>
    internal BigPlayMarker BigMarker { get; } = new();

    /// <summary>The biggest play so far marked by its cards once a second play is down; a lead alone has none.</summary>
    internal void UpdateWhoIsBigger()
    {
        if (table.Data is not { } d || table.OutCardsNode == null)
        {
            return;
        }

        int winner;
        try
        {
            winner = BigPlayMarker.Winner(d.whoIsFirst, d.m_GetBigRealCards, table.TrumpShape, table.Level, table.Rules);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or IndexOutOfRangeException or NullReferenceException)
        {
            Logger.Log(table.Client, "UpdateWhoIsBigger: " + e.Message);
            return;
        }

        if (winner < 0)
        {
            BigMarker.Hide();
            return;
        }

        if (d.GameStatus is GAME_STATUS.GS_GIVE or GAME_STATUS.GS_GIVE_CARD_SF && d.WhoIsGiveThisCards != d.whoIsFirst && !isShowLastCards
            && d.m_GetBigRealCards[winner] is { Length: > 0 } cards)
        {
            BigMarker.Show(table.OutCardsNode, winner, cards.Length, OutCardLayout.InNode(table.GetPlayerElementCenter(winner), table.OutCardsNode));
        }
    }

    private void RedrawTrickMarks(PlaySceneData d)
    {
        BigMarker.Hide();
        table.DuiziUIShow(false);
        table.DrawCurrentScore();
        if (d.GameStatus is GAME_STATUS.GS_GIVE or GAME_STATUS.GS_GIVE_CARD_SF && !isShowLastCards)
        {
            UpdateWhoIsBigger();
            LabelLead(d.whoIsFirst);
        }
    }

    /// <summary>
    /// A trick is over: the clock and the trick's points are drawn for the next lead and, unless this was the last
    /// trick (which stays on the table to the hand's end), the biggest-play mark, the lead label and the played cards
    /// go; then the play button and the hand.
    /// </summary>
    internal void NewGiveRound()
    {
        if (table.Data == null)
        {
            return;
        }

        table.DrawClock(false);
        table.DrawCurrentScore();
        if (!table.Data.GetIsLastTurn())
        {
            BigMarker.Hide();
            table.DuiziUIShow(false);
            if (table.OutCardsNode != null)
            {
                ClearOutCards(table.OutCardsNode);
            }
        }

        table.WaitingForEcho = false;
        table.Advice.RemoveFollowTipNow();
        table.Advice.DestroyTips();

        table.DrawButtons();
        table.UpdateMyCardUI();
        table.DrawTips();
    }

    /// <summary>Every played card back to its pool and every row gone.</summary>
    internal void ClearOutCards(Transform outCards) => table.ClearOutCards(outCards);

    // ---- tips ----

    // The follow label of the player's turn, and the aim tip of a low-scoring hand.
    private void ShowFollowTip()
    {
        if (!MyTurnToPlay)
        {
            return;
        }

        table.Advice.IsOutCardTips(false);
    }

    /// <summary>After a selection change with the play tips off, the card count follows the raised cards.</summary>
    internal void CheckOutCardNumTip()
    {
        if (!UtilTool.isOpenOutCardTips(table.Client))
        {
            table.Advice.CheckOutCardNumTip();
        }
    }

    internal void IsKillCardTips() => table.Advice.IsKillCardTips();

    /// <summary>The hand bubble (beat or not) and the big bubble (split pair or tractor) of the current selection.</summary>
    internal void CheckSelectTips()
    {
        if (table.Data == null)
        {
            return;
        }

        bool tips = UtilTool.isOpenOutCardTips(table.Client);
        if (MyTurnToPlay && table.Data.whoIsFirst != 1)
        {
            int big = table.Data.BigLocalSeatID;
            int[]? highest = big is >= 0 and <= 3 ? table.Data.m_GetBigRealCards[big] : null;
            SelectionTips.Bubble beat = SelectionTips.Beat(tips, SelectionIsValid(), table.SelectedCodes(), highest, table.TrumpShape, table.Level);
            table.Advice.ShowNewTips(4, beat.Remove ? -1 : Array.IndexOf(table.Advice.AllNewMidTips, beat.Text), 0);
        }

        SelectionTips.Bubble split = SelectionTips.Split(tips, table.MyCards, table.Data.whoIsFirst == 1 || table.Data.whoIsFirst == 4, table.TrumpShape, table.Level, table.Rules);
        if (split.Remove)
        {
            table.Advice.ShowNewTips(1, -1, 0);
        }
        else if (split.Text != null)
        {
            table.Advice.ShowNewTips(1, Array.IndexOf(table.Advice.AllNewBigTips, split.Text), 0);
        }
    }

    /// <summary>Off trust in a follow, the cards the lead does not allow are greyed; on trust every card is free.</summary>
    public void ToggleUnableToChooseByTrustStatus()
    {
        if (table.Data is not { } d)
        {
            return;
        }

        // Other phases grey cards for their own reasons (the crossing); only play is touched.
        if (d.GameStatus is not (GAME_STATUS.GS_GIVE or GAME_STATUS.GS_GIVE_CARD_SF))
        {
            return;
        }

        if (!d.IsTrust())
        {
            ShowUnableToChoose();
            return;
        }

        foreach (UpCard c in table.MyCards)
        {
            c.Disabled = false;
        }
    }

    /// <summary>
    /// Greys and lowers the hand's cards the data layer lists as refused against the lead, one card per listed code
    /// (a pair needs its code twice); a forced follow on the player's turn leaves the hand free for its own cards.
    /// </summary>
    public void ShowUnableToChoose()
    {
        UpCard[] cards = table.MyCards;
        if (table.Data is not { } d || cards.Length == 0)
        {
            return;
        }

        foreach (UpCard c in cards)
        {
            c.Disabled = false;
        }

        if (d.MyOnlyChoice && MyTurnToPlay)
        {
            return;
        }

        var matched = new bool[cards.Length];
        foreach (int code in d.UnableToChoose ?? [])
        {
            for (int i = 0; i < cards.Length; i++)
            {
                if (!matched[i] && UpCardTools.CardToByte(cards[i]) == code)
                {
                    cards[i].Disabled = true;
                    cards[i].bSelect = false;
                    matched[i] = true;
                    break;
                }
            }
        }
    }
}
