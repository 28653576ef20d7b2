/*
 * Shows a relief offer and claims it by post. ShowWindow stores the offer before InitUI, since the
 * amounts, the extra and the count are all read from it. Claim posts type 1 at once, or type 2
 * after a watched ad; both callbacks of the post hide the window and end the login popup step.
 */
using FolvikGame.UI;
using FolvikGame.Core;

namespace FolvikGame.Store;

/// <summary>The new relief window (101) of new and returning players: the web query's offer, claimed by a post.</summary>
public sealed class DiBaoNewPanel : ReliefPanelBase
{
    private DiBaoModel.NewRelief _offer = new(0, 0, 0, 1, 1, 0);

    protected override WindowID Id => WindowID.WindowID_DiBaoNewPanel;

    protected override bool ExtraOffered => _offer.LeftAdsCount > 0 && _offer.is_trigger_ads;

    protected override int BaseBeans => _offer.RewardNormal;

    protected override int ExtraBeans => _offer.RewardAds;

    /// <summary>
    /// Counts up from one: with 3 in total, a Count of 3 gives 1 and a Count of 1 gives 3.
    /// </summary>
    protected override (int Nth, int Total) Count => (_offer.TotalRewardCount - _offer.Count + 1, _offer.TotalRewardCount);

    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        // Data of another shape leaves the earlier offer in place.
        if (data is [DiBaoModel.NewRelief offer, ..])
        {
            _offer = offer;
        }
        InitUI();
    }

    protected override void Claim(bool withAd, Action done)
    {
        void Post(int type) => Relief.GetDiBaoRewardNew(() =>
        {
            // Only the claim a watched ad earned is an ad event.
            if (type == 2)
            {
                UserBehavior.ReqCommonReport(Loop.Root, UserBehavior.CommonReportType.ADEvent);
            }

            Hide();
            DiBaoPopupController.ClosePopup(Loop.Root);
            done();
        }, () =>
        {
            Hide();
            DiBaoPopupController.ClosePopup(Loop.Root);
            done();
        }, type);

        if (!withAd)
        {
            Post(1);
            return;
        }

        if (Loop.Root.Find<IReliefHost>() is not { } host)
        {
            done();
            return;
        }

        host.ShowReliefAd(watched =>
        {
            if (watched)
            {
                Post(2);
                return;
            }
            // An unwatched ad posts nothing and does not hide the window.
            done();
        });
    }
}
