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
            // Beans and diamonds have pictures of their own in the window.
            var type = (long)itemId switch
            {
                Platform.Hall.Services.LocalStoreService.BeanItem => Receive.IconType.Bean,
                Platform.Hall.Services.LocalStoreService.DiamondItem => Receive.IconType.Diamond,
                _ => Receive.IconType.Default,
            };
            receive.SetIcon(itemId, type, num);
        }
    }
}
