using FolvikGame.Core;
using FolvikGame.UI;

namespace FolvikGame.Activities;

/// <summary>
/// The beans multiplier's step of the login popup series: with an offer held it opens the lottery window;
/// without one, or when the offer cannot be fetched, it ends at once.
/// </summary>
public sealed class BeansMultiPopupController : PopupControllerBase
{
    public override WindowID WindowId => WindowID.WindowID_BeansMultiLottery;

    protected override void ReqActivityInfo(Action<bool, Action<bool>> callback) =>
        Loop.Root.Session.Part<BeansMultiModel>().GetBeansMultiInfo(
            () => callback(Loop.Root.Session.Part<BeansMultiModel>().beansMultiInfo is not null, static _ => { }),
            reason =>
            {
                Logger.Log(Loop.Root, "-->>beansMulti popup: no offer, " + reason);
                callback(false, static _ => { });
            },
            false);
}
