using FolvikGame.Core;

namespace FolvikGame.Net.Hall;

/// <summary>The root's hall-SDK wrapper, reached from the registry by its name.</summary>
public static class GameManagerHubrix
{
    extension(GameManager)
    {
        /// <summary>The hall-SDK wrapper registered on the root object of <paramref name="root"/>.</summary>
        public static HubrixWrapper? GetHubrixManager(ClientRoot root) => GameManager.Of(root).GetManager<HubrixWrapper>(ManagerName.Hubrix);

        /// <summary>The hall-SDK wrapper registered at <paramref name="root"/>, read without making its root object.</summary>
        public static HubrixWrapper? RegisteredHubrix(ClientRoot root) => GameManager.Registered<HubrixWrapper>(root, ManagerName.Hubrix);
    }

    extension(GameManager root)
    {
        public void AddReportGameQuality() => root.AddComponent<ReportGameQuality>();
    }
}
