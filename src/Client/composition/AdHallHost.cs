using FolvikGame.Activities;
using FolvikGame.Hall;
using FolvikGame.UI;

namespace FolvikGame.Composition;

/// <summary>What the ad features ask of the hall: its channel switches and its reward window.</summary>
internal sealed class AdHallHost : IAdChannel, IAdRewardWindow
{
    public bool IsExternalChannelEnableAd => ChannelCtrlManager.Player.isExternalChannelEnableAd;

    public bool IsCloseAd => ChannelCtrlManager.isCloseAd();

    public void ShowPrize(int itemId, int num)
    {
        if (UIManager.Show(WindowID.WindowID_Receive) is Receive receive)
        {
            receive.SetIcon(itemId, Receive.IconType.Default, num);
        }
    }
}
