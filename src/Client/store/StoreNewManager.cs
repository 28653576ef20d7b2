using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.Store;

/// <summary>The store manager on the root object; it listens to the diamond purchase results.</summary>
public sealed class StoreNewManager : Component
{
    protected override void OnCreate()
    {
        EventCenter.AddEventHandler(EventID.Event_BuyDiamondSucceed, OnBuyDiamondSucceed);
        EventCenter.AddEventHandler(EventID.Event_BuyDiamondFail, OnBuyDiamondFail);
    }

    protected override void OnDestroy()
    {
        EventCenter.RemoveEventHandler(EventID.Event_BuyDiamondSucceed, OnBuyDiamondSucceed);
        EventCenter.RemoveEventHandler(EventID.Event_BuyDiamondFail, OnBuyDiamondFail);
    }

    private void OnBuyDiamondSucceed(object[] e)
    {
    }

    private void OnBuyDiamondFail(object[] e)
    {
    }
}
