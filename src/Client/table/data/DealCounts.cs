using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Store;

namespace FolvikGame.Table.Data;

/// <summary>What every table counts at a deal for the hall's money box and lucky bag.</summary>
public static class DealCounts
{
    public static void Count(ClientRoot root)
    {
        var box = root.Session.Part<MoneyBoxModel>();
        box.addBublleConditionCount();
        box.addDiscountAutoPanelCount(false);
        box.addGameNotRecordCount();
        FuDaiModel.AddGameRecordCount(root);
    }
}
