namespace FolvikGame.Sdk.Ostrel;

/// <summary>Told an upload's outcome, once.</summary>
public interface IOstrelHubObserver
{
    void OnFileNotify(int srcID, string eventName, string fileName, int result);
}
