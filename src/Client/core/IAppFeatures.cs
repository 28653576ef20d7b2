namespace FolvikGame.Core;

/// <summary>What the app-wide operations need of the features above core; the composition provides it.</summary>
public interface IAppFeatures
{
    /// <summary>The offline game's own loader while it runs.</summary>
    ResourceUpManager? OfflineResManager();

    /// <summary>Logs out of the activity-page SDK before the application ends.</summary>
    void BeforeQuit();
}
