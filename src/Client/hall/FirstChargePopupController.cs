using FolvikGame.Core;
using FolvikGame.UI;

namespace FolvikGame.Hall;

/// <summary>The first-charge offer of the popup series: shown only when the offer is open.</summary>
public sealed class FirstChargePopupController : LobbyPopupBase
{
    private FirstChargeInfo? _offer;

    protected override void Prepare(Action<bool> ready) => RechargeManager.ShowState(Loop.Root, offer =>
    {
        _offer = offer;
        ready(true);
    }, () => ready(false));

    protected override void OnShow() => SetText("Content", "首次充值即送超值礼包，机会只有一次！");

    protected override void OnConfirm()
    {
        if (_offer is { } offer)
        {
            ActivitiesUI.OpenFirstCharge(Loop.Root, offer, 1001);
        }

        Close();
    }
}
