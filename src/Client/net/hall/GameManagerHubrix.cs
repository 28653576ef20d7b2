using FolvikGame.Core;

namespace FolvikGame.Net.Hall;

/// <summary>The root's hall-SDK wrapper, reached from the registry by its name.</summary>
public static class GameManagerHubrix
{
    extension(GameManager)
    {
        /// <summary>The hall-SDK wrapper registered on the root object of <paramref name="root"/>.</summary>
        public static HubrixWrapper? GetHubrixManager(ClientRoot root) => GameManager.Of(root).GetManager<HubrixWrapper>(ManagerName.Hubrix);

        /// <summary>The registered hall-SDK wrapper, read without making a root.</summary>
        public static HubrixWrapper? RegisteredHubrix => GameManager.Registered<HubrixWrapper>(ManagerName.Hubrix);
    }

    extension(GameManager root)
    {
        public void AddReportGameQuality() => root.AddComponent<ReportGameQuality>();
    }
}
