using System.Globalization;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

/// <summary>The find-friend bidding for the bank: the score bids, passes and the bid reward.</summary>
internal sealed class BiddingPresenter : TablePhasePresenter
{
    public BiddingPresenter(MainGameViewController view)
        : base(view)
    {
        On(DataLayerMessage.GameStart, View.ResetFindFriendTable);
        On(DataLayerMessage.OrderScoreStart, d =>
        {
            View.OpenBidding(d);
            View.DrawTipsAndSeats();
        });
        On(DataLayerMessage.OrderScore, () =>
        {
            View.OrderScore(false);
            View.DrawTipsAndSeats();
        });
        On(DataLayerMessage.QuitOrderScore, () =>
        {
            View.OrderScore(true);
            View.DrawTipsAndSeats();
        });
        On(DataLayerMessage.OrderScoreReward, d =>
        {
            View.ShowScoreRewardSfAnimation();
            View.ShowScreenTipSf(string.Format(CultureInfo.InvariantCulture, MainGameViewController.BidRewardText, d.m_iEachReward));
        });
    }
}
