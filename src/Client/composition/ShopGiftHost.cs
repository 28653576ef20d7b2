/*
 * Tells the daily bonus whether ads may be offered, and passes its ad and share requests to the
 * common helpers under the bonus's own ad position and share type.
 */
using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Hall;
using FolvikGame.Login;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Sdk.Orbisk;
using FolvikGame.Store;

namespace FolvikGame.Composition;

/// <summary>The shop-gift daily bonus's view of the ads and the shares.</summary>
internal sealed class ShopGiftHost(ClientRoot root) : IShopGiftHost
{
    /// <summary>
    /// All three conditions must hold: the session's channel enables ads, the ad limit is not
    /// reached, and the channel has not closed ads.
    /// </summary>
    public bool AdAllowed =>
        root.Session.Get<ChannelCtrlManager.PlayerState>().isExternalChannelEnableAd && !RewardAdCfgModel.IsLimitAd(root) && !ChannelCtrlManager.isCloseAd(root);

    public void ShowAd(Action<bool> done) => AdManager.Of(root).ShowAd(RewardAd.PosID_AirDrop, done);

    public void Share(int behaviour, int shareCheck, int realBehaviour, Action<ShareOutcome> done) =>
        CommonShareHelper.Of(root.Session).ExportShare(CommonShareType.PreferentialMall, CommonActivityType.PreferentialMall, behaviour, shareCheck, [realBehaviour], done);

    public string MessengerWord => root.Get<LoginFacts>().CurrentPlatform == ZephrelPlatform.Tallyx ? "Tallyx" : "Pembo";
}
