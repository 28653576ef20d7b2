namespace FolvikGame.Sdk.Gillrun;

/// <summary>The progress text of a stage, and whether the stage downloads.</summary>
public interface IGillrunInfoStringInterface
{
    string GetUpdateInfoString(int curVersionStage, UpdateType updatetype, out bool isDownloading);
}
