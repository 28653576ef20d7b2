using Facade = FolvikGame.Rules.Facade;
using HintEngine = FolvikGame.Logic.Adapter;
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
internal sealed class PlayPresenter : TableViewPresenter
{
    public PlayPresenter(MainGameViewController view)
        : base(view)
    {
        On(DataLayerMessage.StartOutCard, d =>
        {
            View.Crossing.UpdateCrossUIAndCards(1, false);
            View.Doubling.StartMultipleTip(0);
            View.StopDeal();
            View.lastScore = d.TotalScore;
            StartOutCard();
            View.HandStart.DrawOtherButtons();
            View.HandStart.ShowZhuangTips();
            View.HandStart.DrawMultipleBoard();
        });
        On(DataLayerMessage.GiveCardStartSf, () =>
        {
            View.WaitingForEcho = false;
            DrawCurrentScore();
            DrawButtons();
            View.DrawTips();
            View.DrawPlayerInfo();
            View.HandStart.DrawOtherButtons();
        });
        On(DataLayerMessage.GiveCard, () =>
        {
            GiveCard();
            View.DrawScoreBoard();
        });
        On(DataLayerMessage.GiveCardSf, GiveCard);
        On(DataLayerMessage.NewGiveRound, () =>
        {
            NewGiveRound();
            // No friend card shows in a classic room: clearing it there is a no-op.
            View.FriendCard.ClearFriendCardEffect();
            View.HandStart.DrawOtherButtons();
        });
        On(DataLayerMessage.EnterTrust, () =>
        {
            View.DrawTips();
            View.HandStart.OnGameTrust();
        });
    }

    // ---- play ----

    internal void StartOutCard()
    {
        View.WaitingForEcho = false;
        View.Calling.DrawCall();
        View.callOrderBar?.SetActive(false);
        View.giveUpObj?.SetActive(false);
        View.kouDiBtn?.SetActive(false);
        View.kouDiLabel?.Owner.SetActive(false);
        View.UpdateMyCardsData();
        View.UpdateMyCardUI();
        DrawOutCards();
        View.DrawBottom();
        DrawButtons();
        View.DrawInfo();
        View.DrawPlayerInfo();
        View.DrawTips();
        ShowFollowTip();
    }

    internal bool MyTurnToPlay => View.psd != null && View.psd.GameStatus is GAME_STATUS.GS_GIVE or GAME_STATUS.GS_GIVE_CARD_SF && View.psd.whoisOnTurn == 1 && !View.psd.IsFinishThisLound;

    internal void DrawButtons()
    {
        if (View.psd == null)
        {
            return;
        }

        bool bury = View.IBury && !View.Dealing;
        View.kouDiBtn?.SetActive(bury);
        View.kouDiLabel?.Owner.SetActive(bury);
        if (bury && View.kouDiLabel != null)
        {
            View.kouDiLabel.Text = $"已选 {View.SelectedCount}/{View.psd.Beneath_BeneathCardsNum} 张  您有{SelectionTips.TrumpLeft(View.myCards, View.TrumpShape, View.Level)}张主牌";
        }

        if (View.kouDiBtn?.GetComponent<UIButton>() is { } kb)
        {
            kb.IsEnabled = View.SelectedCount == View.psd.Beneath_BeneathCardsNum;
        }

        View.giveUpObj?.SetActive(View.IsCounterBuryTurn);
        if (View.psd.GameStatus == GAME_STATUS.GS_ANTIBENEATH)
        {
            View.Calling.SetCallTypeUI();
        }

        bool play = MyTurnToPlay && !View.WaitingForEcho;
        View.outCardBtn?.SetActive(play);
        View.tipBtn?.SetActive(play);
        if (View.outCardBtn?.GetComponent<UIButton>() is { } pb)
        {
            pb.IsEnabled = View.SelectedCount > 0;
        }
    }

    internal int[]? LeadCards => View.psd is { } d && d.whoIsFirst is >= 0 and < 4 && d.whoIsFirst != 1 ? d.m_GetBigRealCards[d.whoIsFirst] : null;

    /// <summary>Whether the raised cards make a play the rules allow now.</summary>
    public bool SelectionIsValid()
    {
        if (View.psd == null || View.SelectedCount == 0)
        {
            return false;
        }

        int[] sel = View.SelectedCodes();
        if (LeadCards is { Length: > 0 } lead && !(View.psd.whoIsFirst == 1))
        {
            int[] hand = View.myCards.Select(UpCardTools.CardToByte).ToArray();
            return sel.Length == lead.Length && Facade.Deal.Valid(lead, hand, sel, View.TrumpShape, View.Level);
        }

        return Facade.Deal.Valid(sel, View.TrumpShape, View.Level);
    }

    /// <summary>The play button: sends the raised cards; the hand waits for the table's echo.</summary>
    public void ClickOutCard()
    {
        if (View.psd == null || !MyTurnToPlay || View.WaitingForEcho)
        {
            return;
        }

        if (!SelectionIsValid())
        {
            if (View.statusLabel != null)
            {
                View.statusLabel.Text = "出牌不符合规则";
            }

            return;
        }

        int[] sel = View.SelectedCodes();
        View.WaitingForEcho = true;
        View.psd.GameExecuteGiveCard(sel, View.myCards.Length - sel.Length);
        DrawButtons();
    }

    /// <summary>Hints on request: the hint engine's follows in turn, else the forced cards and the lowest, else the lowest single.</summary>
    public void ClickTip()
    {
        if (View.psd == null || !MyTurnToPlay)
        {
            return;
        }

        View.ClearSelectedCard();
        if (LeadCards is { Length: > 0 } lead && NextFollow(lead) is { } marks)
        {
            for (int i = 0; i < View.myCards.Length; i++)
            {
                View.myCards[i].bSelect = marks[i];
            }
        }
        else if (LeadCards is { Length: > 0 } forced)
        {
            UpCard[] first = UpCardTools.ByteToCards(forced);
            Facade.Deal.Tip.Force(first, View.myCards, View.TrumpShape, View.Level, out _);
            AShape shape = Facade.Info.Shape(forced, View.TrumpShape, View.Level);
            FillFromLow(forced.Length, c => Facade.Info.Shape([UpCardTools.CardToByte(c)], View.TrumpShape, View.Level) == shape);
            FillFromLow(forced.Length, _ => true);
            if (!SelectionIsValid())
            {
                View.ClearSelectedCard();
                FillFromLow(forced.Length, c => Facade.Info.Shape([UpCardTools.CardToByte(c)], View.TrumpShape, View.Level) == shape);
                FillFromLow(forced.Length, _ => true);
            }
        }
        else if (View.myCards.Length > 0)
        {
            View.myCards[^1].bSelect = true;
        }

        View.UpdateMyCardUI();
        View.AfterRelease(true);
    }

    private string tipKey = string.Empty;
    private List<List<FolvikGame.Logic.Card>> tipFollows = [];
    private int tipCursor;

    // The hint engine's follows for this hand and lead, one a press in turn; none when it has none that the rules take.
    private bool[]? NextFollow(int[] lead)
    {
        int[] hand = View.myCards.Select(UpCardTools.CardToByte).ToArray();
        string key = string.Join(",", hand.Order()) + "|" + string.Join(",", lead) + "|" + View.TrumpShape.ToString(CultureInfo.InvariantCulture) + "|" + View.Level.ToString(CultureInfo.InvariantCulture);
        if (key != tipKey)
        {
            tipKey = key;
            tipCursor = 0;
            try
            {
                tipFollows = HintEngine.Hint_Follow_Multiple(hand, View.TrumpShape, View.Level, lead).Solution
                    .Where(f => f.Count == lead.Length).ToList();
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException)
            {
                Logger.Log("ClickTip: no follows from the hint engine: " + e.Message);
                tipFollows = [];
            }
        }

        for (int tries = 0; tries < tipFollows.Count; tries++)
        {
            bool[] marks = HintEngine.SelectCardInSolution(View.myCards, tipFollows[tipCursor++ % tipFollows.Count]);
            int[] chosen = hand.Where((_, i) => marks[i]).ToArray();
            if (chosen.Length == lead.Length && Facade.Deal.Valid(lead, hand, chosen, View.TrumpShape, View.Level))
            {
                return marks;
            }
        }

        return null;
    }

    private void FillFromLow(int count, Func<UpCard, bool> fits)
    {
        for (int i = View.myCards.Length - 1; i >= 0 && View.SelectedCount < count; i--)
        {
            if (!View.myCards[i].bSelect && !View.myCards[i].Disabled && fits(View.myCards[i]))
            {
                View.myCards[i].bSelect = true;
            }
        }
    }

    internal void GiveCard()
    {
        if (View.psd == null)
        {
            return;
        }

        int who = View.psd.WhoIsGiveThisCards;
        View.OnlyChoice?.Hide();
        if (who == 1)
        {
            View.WaitingForEcho = false;
            View.CardSpread.clearSelectCardIndex();
            View.UpdateMyCardsData();
            View.UpdateMyCardUI();
            // The tips were about the cards chosen; once they are out, the tips go, off the played cards.
            BeatTip = SplitTip = null;
            if (View.m_transform?.Find("Controls/Label(bubble)")?.Owner.GetComponent<UILabel>() is { } bubble)
            {
                bubble.Text = "";
            }
        }
        else if (MyTurnToPlay)
        {
            // A new lead or follow is asked of me: old raises go down.
            View.ClearSelectedCard();
            if (View.psd.MyOnlyChoice && LeadCards is { Length: > 0 } lead)
            {
                // The one legal follow stands selected, and the note says so.
                Facade.Deal.Tip.Force(UpCardTools.ByteToCards(lead), View.myCards, View.TrumpShape, View.Level, out _);
                View.OnlyChoice?.Show();
            }

            View.UpdateMyCardUI();
        }

        DrawOutCards(who);
        LabelLead(who);
        if (View.psd.GetIsLastTurn())
        {
            View.lastScore = View.psd.TotalScore;
        }
        else
        {
            View.Effects.DrawGiveCardAnimation();
        }

        DrawCurrentScore();
        DrawButtons();
        View.DrawPlayerInfo();
        View.DrawTips();
        ShowFollowTip();
        IsKillCardTips();
        View.DrawSureWinnerMarks(true);
    }

    // The leader's pairs or tractor are named once the lead is on the table.
    private void LabelLead(int who)
    {
        if (View.psd is not { } d || d.whoIsFirst is < 0 or > 3 || who != d.whoIsFirst || d.IsFailShuaiPai)
        {
            return;
        }

        if (d.m_GetBigRealCards[d.whoIsFirst] is { Length: > 0 } lead)
        {
            Logger.Log("GiveCard SetDuiziUI WhoIsGiveThisCards = {0} whoIsFirst = {1}", who, d.whoIsFirst);
            View.SetDuiziUI(lead, d.whoIsFirst);
        }
    }

    internal void DrawCurrentScore()
    {
        if (View.currentScore != null && View.psd != null)
        {
            int points = View.psd.GetCurrentScore();
            View.currentScore.Text = points > 0 ? "本轮 " + points.ToString(CultureInfo.InvariantCulture) + " 分" : "";
        }
    }

    /// <summary>Draws the trick (or <paramref name="shown"/> in its place); the cards of <paramref name="flying"/> fly in from that seat.</summary>
    internal void DrawOutCards(int flying = -1, int[]?[]? shown = null)
    {
        if (View.outCards == null || View.psd == null)
        {
            return;
        }

        ClearOutCards(View.outCards);
        int[]?[] trick = shown ?? View.psd.m_GetBigRealCards;
        for (int s = 0; s < 4; s++)
        {
            if (trick[s] is not { Length: > 0 } codes)
            {
                continue;
            }

            var row = new SceneObject("out" + s);
            row.Transform.SetParent(View.outCards, keepWorld: false);
            Vector3 at = MainGameViewController.OutAt[s];
            float x0 = at.X - (codes.Length - 1) * MainGameViewController.CardMargin / 2f;
            for (int i = 0; i < codes.Length; i++)
            {
                var p = new Vector2(x0 + i * MainGameViewController.CardMargin, at.Y);
                UISprite sprite = View.Pools.GetOutCard();
                sprite.Transform.SetParent(row.Transform, keepWorld: false);
                sprite.Transform.LocalPosition = new Vector3(p, 0);
                sprite.Depth = 5000 + (int)p.X - (int)p.Y;
                CardSprite.Show(sprite, codes[i]);
                if (s == flying)
                {
                    Vector3 from = (s == 1 ? new Vector3(0, -250, 0) : View.GetPlayerElementCenter(s)) - new Vector3(0, View.outCards.LocalPosition.Y, 0);
                    sprite.Transform.LocalPosition = from;
                    TweenPosition.Begin(sprite.Owner, MainGameViewController.FlySeconds, new Vector3(p, 0)).Easing = UIEasing.EaseOut;
                }
            }
        }
    }

    internal void NewGiveRound()
    {
        if (View.psd == null)
        {
            return;
        }

        int winner = View.psd.LastBigLocalSeatID is >= 0 and <= 3 ? View.psd.LastBigLocalSeatID : View.psd.whoisOnTurn;
        if (View.outCards != null && !View.psd.GetIsLastTurn() && winner is >= 0 and <= 3)
        {
            // The trick goes to its winner, then leaves the table.
            Vector3 to = (winner == 1 ? new Vector3(0, -300, 0) : View.GetPlayerElementCenter(winner)) - new Vector3(0, View.outCards.LocalPosition.Y, 0);
            foreach (Transform row in View.outCards.Children.ToArray())
            {
                foreach (Transform card in row.Children.ToArray())
                {
                    TweenPosition.Begin(card.Owner, MainGameViewController.CollectSeconds, to).Easing = UIEasing.EaseIn;
                }

                row.Owner.Name = "collected";
            }

            View.DuiziUIShow(false);

            View.Invoke("ClearOutCards", ClearCollected, MainGameViewController.CollectSeconds);
        }

        View.WaitingForEcho = false;
        View.Effects.playedThrowCardFailedAnimation = false;
        DrawCurrentScore();
        View.DrawScoreBoard();
        View.FollowTip = null;
        View.KillTipText = null;
        BeatTip = SplitTip = null;
        if (View.m_transform?.Find("Controls/Label(bubble)")?.Owner.GetComponent<UILabel>() is { } bubble)
        {
            bubble.Text = "";
        }

        View.UpdateMyCardUI();
        DrawButtons();
        View.DrawTips();
    }

    /// <summary>Every played card back to its pool and every row gone.</summary>
    internal void ClearOutCards(Transform outCards)
    {
        foreach (Transform row in outCards.Children)
        {
            ReturnRow(row);
        }
    }

    // The row's card widgets go back to the pool; the row itself is only a holder.
    private void ReturnRow(Transform row)
    {
        foreach (Transform card in row.Children)
        {
            if (card.Owner.GetComponent<UISprite>() is { } sprite)
            {
                View.Pools.RemoveOutCard(sprite);
            }
        }

        SceneObject.Destroy(row.Owner);
    }

    private void ClearCollected()
    {
        if (View.outCards == null)
        {
            return;
        }

        foreach (Transform row in View.outCards.Children.ToArray())
        {
            if (row.Owner.Name == "collected")
            {
                ReturnRow(row);
            }
        }
    }

    // ---- tips ----

    private void ShowFollowTip()
    {
        View.FollowTip = null;
        if (!MyTurnToPlay || View.psd == null || LeadCards is not { Length: > 0 } lead || View.psd.IsFailShuaiPai)
        {
            return;
        }

        int[] hand = View.myCards.Select(UpCardTools.CardToByte).ToArray();
        AShape shape = Facade.Info.Shape(lead, View.TrumpShape, View.Level);
        bool holds = Facade.Info.Include(hand, shape, View.TrumpShape, View.Level);
        if (lead.Length > 5)
        {
            View.FollowTip = FollowTips.CountText(lead, View.SelectedCount, View.TrumpShape, View.Level).Text;
        }
        else if (holds)
        {
            View.FollowTip = shape == AShape.TRUMP ? FollowTips.TrumpRoundText : FollowTips.ShortLeadText(lead, View.TrumpShape, View.Level).Text;
        }
        else
        {
            View.FollowTip = shape == AShape.TRUMP ? FollowTips.NoTrumpText + FollowTips.OtherSuitText : FollowTips.OtherSuitText.TrimStart('，');
        }

        if (View.statusLabel != null && View.FollowTip.Length > 0)
        {
            View.statusLabel.SupportMarkup = true;
            View.statusLabel.Text = FollowTips.TurnWith(View.FollowTip);
        }
    }

    internal void CheckOutCardNumTip()
    {
        if (MyTurnToPlay && LeadCards is { Length: > 5 } lead)
        {
            View.FollowTip = FollowTips.CountText(lead, View.SelectedCount, View.TrumpShape, View.Level).Text;
            if (View.statusLabel != null)
            {
                View.statusLabel.SupportMarkup = true;
                View.statusLabel.Text = View.FollowTip;
            }
        }
    }

    internal void IsKillCardTips()
    {
        if (View.psd == null)
        {
            return;
        }

        int leader = View.psd.whoIsFirst;
        int[]? lead = leader is >= 0 and < 4 ? View.psd.m_GetBigRealCards[leader] : null;
        int[]?[] before = FollowTips.SeatsBefore(leader).Select(s => View.psd.m_GetBigRealCards[s]).ToArray();
        FollowTips.KillTip tip;
        try
        {
            tip = FollowTips.Kill(MyTurnToPlay, leader == 1, lead, before, View.myCards, View.TrumpShape, View.Level);
        }
        catch (Exception e)
        {
            Logger.Log("MainGameViewController IsKillCardTips " + e.Message);
            return;
        }

        if (tip.Hide)
        {
            View.KillTipText = null;
        }
        else if (!tip.Keep)
        {
            View.KillTipText = tip.Text;
        }

        if (View.KillTipText != null && View.statusLabel != null)
        {
            View.statusLabel.SupportMarkup = false;
            View.statusLabel.Text = View.KillTipText;
        }
    }

    /// <summary>The hand bubble (beat or not) and the big bubble (split pair or tractor) of the current selection.</summary>
    public string? BeatTip { get; private set; }

    public string? SplitTip { get; private set; }

    internal void CheckSelectTips()
    {
        if (View.psd == null)
        {
            return;
        }

        bool tips = UtilTool.isOpenOutCardTips();
        bool following = MyTurnToPlay && View.psd.whoIsFirst != 1;
        int big = View.psd.BigLocalSeatID;
        int[]? highest = big is >= 0 and <= 3 ? View.psd.m_GetBigRealCards[big] : null;
        SelectionTips.Bubble beat = following ? SelectionTips.Beat(tips, SelectionIsValid(), View.SelectedCodes(), highest, View.TrumpShape, View.Level) : SelectionTips.Bubble.Removed;
        BeatTip = beat.Remove ? null : beat.Text ?? BeatTip;
        SelectionTips.Bubble split = SelectionTips.Split(tips, View.myCards, View.psd.whoIsFirst == 1 || View.psd.whoIsFirst == 4, View.TrumpShape, View.Level);
        SplitTip = split.Remove ? null : split.Text ?? SplitTip;
        if (View.m_transform?.Find("Controls/Label(bubble)")?.Owner.GetComponent<UILabel>() is { } bubble)
        {
            bubble.Text = SplitTip ?? BeatTip ?? "";
        }
    }

    /// <summary>Off trust in a follow, the cards the lead does not allow are greyed; on trust every card is free.</summary>
    public void ToggleUnableToChooseByTrustStatus()
    {
        if (View.psd is not { } d)
        {
            return;
        }

        // Other phases grey cards for their own reasons (the crossing); only play is touched off trust.
        if (!d.IsTrust() && d.GameStatus != GAME_STATUS.GS_GIVE)
        {
            return;
        }

        foreach (UpCard c in View.myCards)
        {
            c.Disabled = false;
        }

        if (d.IsTrust() || !MyTurnToPlay || LeadCards is not { Length: > 0 } lead)
        {
            return;
        }

        int[] hand = View.myCards.Select(UpCardTools.CardToByte).ToArray();
        List<int> unable;
        try
        {
            unable = Rules.CardSet.Adapter.UnableToChoose.Int(hand, lead, View.TrumpShape, View.Level).ToList();
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or Rules.CardSet.Exception.ImproperPointException or Rules.CardSet.Exception.ImproperShapeException)
        {
            Logger.Log("ToggleUnableToChooseByTrustStatus: " + e.Message);
            return;
        }

        foreach (UpCard c in View.myCards)
        {
            c.Disabled = unable.Remove(UpCardTools.CardToByte(c));
        }
    }
}
