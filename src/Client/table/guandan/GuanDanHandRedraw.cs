using FolvikGame.Model;
using FolvikGameSo;

namespace FolvikGame.Table.GuanDan;

/// <summary>The hand's redraws: from the table data after a change, and the partner's hand once the player is out.</summary>
internal sealed class GuanDanHandRedraw
{
    private readonly GuanDanGameViewController view;

    public GuanDanHandRedraw(GuanDanGameViewController view) => this.view = view;

    /// <summary>Throws the drawn hand away and redraws it from the table data: the player's, or the partner's once out.</summary>
    public void CleanAndRefreshCard()
    {
        if (view.psd == null || view.Dealing)
        {
            return;
        }

        // The drawn cards' widgets go back to the pool; the hand is drawn afresh below. The records stay as they are:
        // the table data and the hints may still hold them.
        view.ClearMyHandCard();
        if (view.Script != null)
        {
            view.myCards = view.Script.Hand();
            view.hand.Set(view.myCards);
            view.myCards = view.hand.Cards;
            view.DrawHand();
            return;
        }

        view.psd.UpdateMyCardsData();
        view.myCards = view.psd.MySelfCards ?? [];
        if (view.psd.GetUserPlayState(1) == SJ_USER_STATE_GD.SJUS_WATCH_RANK_GD)
        {
            view.psd.UpdateMateCardsData();
            if (view.psd.MateCards is not { Length: > 0 } mate)
            {
                // Nothing to show: the hand area stays empty.
                view.myCards = [];
                view.hand.Clear();
                return;
            }

            foreach (UpCard c in mate)
            {
                c.Disabled = true;
            }

            view.myCards = mate;
            if (view.psd.GetPlayerCardConut(3) > 0)
            {
                view.showTeamCardTips();
            }
            else
            {
                view.CloseTeamCardTips();
            }
        }

        if (view.myCards.Length > 0)
        {
            refreshCard(true);
        }
        else
        {
            view.hand.Set(view.myCards);
        }
    }

    /// <summary>Lays the hand out and draws it, its groups rebuilt from the stored ones first when asked.</summary>
    public void refreshCard(bool rebuildGroups)
    {
        if (rebuildGroups)
        {
            view.hand.Set(view.myCards);
        }
        else
        {
            view.hand.Lay(view.myCards);
        }

        view.myCards = view.hand.Cards;
        view.DrawHand();
        if (view.psd?.GetUserPlayState(1) != SJ_USER_STATE_GD.SJUS_WATCH_RANK_GD)
        {
            view.hints.GetAllFlush();
        }
    }

    /// <summary>The partner's hand arrived: groups go; the partner's cards take the hand's place.</summary>
    public void refreshTeammateCards()
    {
        view.hand.Dissolve();
        if (view.psd?.MateCards is { Length: > 0 })
        {
            CleanAndRefreshCard();
        }
        else
        {
            view.myCards = [];
            view.hand.Clear();
            view.ClearMyHandCard();
            view.CloseTeamCardTips();
        }
    }
}
