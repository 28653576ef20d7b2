using FolvikGame.Core;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

/// <summary>A new hand: the desktop is cleared and the deal starts, in every mode.</summary>
internal sealed class HandStartPresenter : TablePhasePresenter
{
    public HandStartPresenter(MainGameViewController view)
        : base(view)
    {
        On(DataLayerMessage.GameStart, d =>
        {
            if (d.isBreakthroughRoom)
            {
                ClientRoot.Current.Need<IBreakthroughTable>().ShowHearts(View.Owner);
            }

            View.Doubling.HideAvatarMultipleMarkers();
            View.ClearUpDesktop();
            if (d.isMatchRoom)
            {
                // A match hand starts after the match overlay had its moment.
                View.CancelInvoke(nameof(View.OnGameStart));
                View.Invoke(nameof(View.OnGameStart), View.OnGameStart, 4);
            }
            else
            {
                View.OnGameStart();
            }
        });
    }
}
