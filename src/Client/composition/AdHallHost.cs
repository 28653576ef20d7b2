/*
 * Answers the ad features' questions about the channel's ad switches and shows their prizes in the
 * hall's Receive window. Both single-prize overloads go through the private Show, which picks the
 * picture, while the list and ad variants open the window themselves and pass RewardInfo records.
 */
using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Hall;
using FolvikGame.UI;

namespace FolvikGame.Composition;

/// <summary>What the ad features ask of the hall: its channel switches and its reward window.</summary>
internal sealed class AdHallHost(ClientRoot root) : IAdChannel, IAdRewardWindow
{
    /// <summary>
    /// Read through the root's session on each call, so the answer follows the session's current
    /// state and is not kept here.
    /// </summary>
    public bool IsExternalChannelEnableAd => root.Session.Get<ChannelCtrlManager.PlayerState>().isExternalChannelEnableAd;

    public bool IsCloseAd => ChannelCtrlManager.isCloseAd(root);

    public void ShowPrize(int itemId, int num) => Show(itemId, num);

    /// <summary>
    /// Show returns null when the window did not open, and the caption is then skipped.
    /// </summary>
    public void ShowPrize(int itemId, int num, string caption) => Show(itemId, num)?.SetAwardText(caption);

    public void ShowPrizes(IReadOnlyList<(int Id, int Count)> prizes)
    {
        if (UIManager.Show(root, WindowID.WindowID_Receive) is Receive receive)
        {
            // The prizes go over in one call as a new collection, with no icon type chosen here.
            receive.SetIcon([.. prizes.Select(static p => new RewardInfo { ID = p.Id, Num = p.Count })]);
        }
    }

    public void ShowPrizeWithAd(int itemId, int num, string adPosId, string caption, Action<bool> watched)
    {
        if (UIManager.Show(root, WindowID.WindowID_Receive) is Receive receive)
        {
            receive.SetIconAd([new RewardInfo { ID = itemId, Num = num }], adPosId, watched, null);
            receive.SetAwardText(caption);
        }
    }

    /// <summary>
    /// Returns the filled window so that a caller can add to it, or null when UIManager gave no
    /// Receive.
    /// </summary>
    private Receive? Show(int itemId, int num)
    {
        if (UIManager.Show(root, WindowID.WindowID_Receive) is not Receive receive)
        {
            return null;
        }

        // Beans and diamonds have pictures of their own in the window.
        var type = (long)itemId switch
        {
            Platform.Hall.Services.LocalStoreService.BeanItem => Receive.IconType.Bean,
            Platform.Hall.Services.LocalStoreService.DiamondItem => Receive.IconType.Diamond,
            _ => Receive.IconType.Default,
        };
        receive.SetIcon(itemId, type, num);
        return receive;
    }
}
