using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

/// <summary>The find-friend banker's friend card, the friend showing up and the non-banker side's points.</summary>
internal sealed class FriendCardPresenter : TablePhasePresenter
{
    public FriendCardPresenter(MainGameViewController view)
        : base(view)
    {
        On(DataLayerMessage.SetFriendStart, d =>
        {
            if (d.whoIsBanker == 1)
            {
                View.ShowSetFriendPanel();
            }

            View.DrawTipsAndSeats();
        });
        On(DataLayerMessage.SetFriend, () =>
        {
            View.DestroySetFriendObj();
            View.ShowFriendCard();
            View.DrawTipsAndSeats();
        });
        On(DataLayerMessage.AddScoreSf, View.OnAddScoreSf);
        On(DataLayerMessage.FriendAppearSF, View.ShowFriendAppeared);
    }
}
