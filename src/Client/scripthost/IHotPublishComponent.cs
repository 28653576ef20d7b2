namespace FolvikGame.ScriptHost;

/// <summary>The launcher's script component; ready once the host launched and the scripts loaded.</summary>
public interface IHotPublishComponent
{
    void NotifyHostLaunchFinish() { }

    bool NotifyLatticorAssetBundle(string ver, string path) => false;

    bool IsReady();
}
