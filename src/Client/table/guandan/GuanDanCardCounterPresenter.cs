using FolvikGame.Model;
using FolvikGame.Table.Climbing;
using FolvikGame.Table.Data.GuanDan;

namespace FolvikGame.Table.GuanDan;

/// <summary>The table's card counter through the hand: opened at a start, fed the deal and the other seats' plays, full again after the settlement.</summary>
internal sealed class GuanDanCardCounterPresenter
{
    private readonly GuanDanGameViewController view;

    public GuanDanCardCounterPresenter(GuanDanGameViewController view)
    {
        this.view = view;
    }

    public ClimbingCardCounter? Counter { get; private set; }

    public void Bind() =>
        Counter = new ClimbingCardCounter(view.Transform, ClimbingCardCounter.GuanDanDeck, ClimbingCardCounter.GuanDanShade, static () => GuanDanPlaySceneData.Instance != null);

    public void OnHandStart()
    {
        if (Counter != null)
        {
            Counter.CloseRemberOnClickbtn = true;
            Counter.ShowRBPanel(false);
        }
    }

    /// <summary>The settlement and the full clean-up: the counts are full again, and the panel reopens unless closed by hand.</summary>
    public void OnTableCleared()
    {
        Counter?.ClearRemberCard();
        Counter?.CanShowRBPanel();
    }

    /// <summary>The deal is in: the hand is taken off, unless the server's record already counted it.</summary>
    public void OnDealt(UpCard[] hand)
    {
        if (Counter is { isUpdateRemeberInfo: false })
        {
            Counter.RefreshRemberCard(hand);
        }
    }

    /// <summary>Another seat's play is seen; the player's own left the counts when they were dealt.</summary>
    public void OnPlayed(int seat, UpCard[]? cards)
    {
        if (seat != 1 && seat is >= 0 and < 4 && cards is { Length: > 0 })
        {
            Counter?.RefreshRemberCard(cards);
        }
    }

    public void OnRecord()
    {
        if (view.psd is { } d)
        {
            Counter?.UpdateRemeberInfo(d.RemeberCards, d.MySelfCards ?? []);
        }
    }
}
