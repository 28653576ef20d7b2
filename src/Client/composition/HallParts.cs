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
            static () => HubrixWrapper.Current,
            () => ImageProvider.Of(r),
            static () => Social.Ranking.Instance,
            static () => TeamController.Instance,
            static () => EnterGameManager.Instance,
            static () => CommonShareHelper.Instance,
            () => Activities.ActivityController.Of(r),
            static () => NoticeGotoController.Instance,
            static () => BackPopupsController.Instance,
            static () => Sdk.Lanternix.Game.Lanternix.Instance,
            static () => ScriptHost.DefaultCardLatticorLauncher.Instance,
            () => Store.StoreNewManager.Of(r)));
    }
}
