/*
 * Tells the root how to make the hall's services, its back-popup chain and two session states,
 * then connects two of the root's other parts to it. HallServices receives delegates instead of
 * finished objects, so each service is looked up when its delegate is called and not while the
 * root is being composed.
 */
using FolvikGame.Core;
using FolvikGame.Hall;
using FolvikGame.Net.Hall;
using FolvikGame.Table.Team;
using FolvikGame.UI;

namespace FolvikGame.Composition;

/// <summary>The makers of the hall's parts that take their services in their constructors.</summary>
internal static class HallParts
{
    public static void Add(ClientRoot root)
    {
        root.Make<HallServices>(static r => new HallServices(
            () => r.Hubrix,
            () => ImageProvider.Of(r),
            () => Social.Ranking.Of(r.Session),
            () => TeamController.Of(r.Session),
            () => EnterGameManager.Of(r),
            () => CommonShareHelper.Of(r.Session),
            () => Activities.ActivityController.Of(r),
            () => NoticeGotoController.Of(r.Session),
            () => BackPopupsController.Of(r),
            () => r.Get<Sdk.Lanternix.Game.Lanternix.Slot>().Lanternix,
            () => r.Part<ScriptHost.DefaultCardLatticorLauncher>(),
            () => Store.StoreNewManager.Of(r)));
        root.Make(static r =>
        {
            var chain = new BackPopupsController.RunState(r);
            // The step is put into the chain inside its maker, so whoever gets the chain finds the
            // Lanternix step already there.
            chain.Steps[WindowID.WindowID_Lanternix] = callback => LanternixPanelController.ShowBackStep(r, callback);
            return chain;
        });
        root.MakeForSession(static s => new RechargeManager.PlayerState(s.Root));
        root.MakeForSession(static _ => new FirstChargePopupController.PlayerState());
        // Unlike the makers above, these last two lines take their parts from the root during Add
        // itself.
        root.Get<ActivitiesUI.Sources>().AnswerFrom(root);
        root.Get<Login.WakeUpFacts>().SetMemberStatus = () => HallWakeUp.SetMemberStatus(root);
    }
}
