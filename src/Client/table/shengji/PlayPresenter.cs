using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

/// <summary>Tricks, trust and the played cards; shared by both modes.</summary>
internal sealed class PlayPresenter : TablePhasePresenter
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
            View.StartOutCard();
            View.DrawOtherButtons();
            View.ShowZhuangTips();
            View.DrawMultipleBoard();
        });
        On(DataLayerMessage.GiveCardStartSf, () =>
        {
            View.WaitingForEcho = false;
            View.DrawCurrentScore();
            View.DrawButtons();
            View.DrawTips();
            View.DrawPlayerInfo();
            View.DrawOtherButtons();
        });
        On(DataLayerMessage.GiveCard, () =>
        {
            View.GiveCard();
            View.DrawScoreBoard();
        });
        On(DataLayerMessage.GiveCardSf, View.GiveCard);
        On(DataLayerMessage.NewGiveRound, () =>
        {
            View.NewGiveRound();
            // No friend card shows in a classic room: clearing it there is a no-op.
            View.FriendCard.ClearFriendCardEffect();
            View.DrawOtherButtons();
        });
        On(DataLayerMessage.EnterTrust, () =>
        {
            View.DrawTips();
            View.OnGameTrust();
        });
    }
}
