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
            static () => Social.Ranking.Instance,
            () => TeamController.Of(r.Session),
            () => EnterGameManager.Of(r),
            static () => CommonShareHelper.Instance,
            () => Activities.ActivityController.Of(r),
            () => NoticeGotoController.Of(r.Session),
            static () => BackPopupsController.Instance,
            () => r.Get<Sdk.Lanternix.Game.Lanternix.Slot>().Lanternix,
            () => r.Part<ScriptHost.DefaultCardLatticorLauncher>(),
            () => Store.StoreNewManager.Of(r)));
    }
}
