using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.ScriptHost;

/// <summary>
/// Points the content at its version, loads the game list and the script texts, and says when a game may launch.
/// On the desktop only the content packaged with the client runs: a saved downloaded version is refused.
/// </summary>
public sealed class DefaultHotPublishComponent(ScriptResourceManager resources, IHostDataSynchronizer? dataSynchronizer, IHostControlChanel? conChanel)
    : IHotPublishComponent, IJSScriptSniffer
{
    public const string PackagedVersion = "1.0.0.13";
    public const string VersionPreference = "LatticorVersion";

    public IHostDataSynchronizer? DataSynchronizer { get; } = dataSynchronizer;

    public IHostControlChanel? ConChanel { get; } = conChanel;

    public List<int> GameList { get; } = [];

    public string? CurrentVesion { get; private set; } = "0.0.0.0";

    public string? AssetPath { get; private set; }

    public bool HostReady { get; private set; }

    public bool JSCodeReady { get; private set; }

    /// <summary>Why the component is not ready, in the player's words; empty when it is.</summary>
    public string NotReadyReason { get; private set; } = "";

    public void NotifyHostLaunchFinish() => HostReady = true;

    public void NotifyLatticorGameList(IEnumerable<int> ids)
    {
        GameList.Clear();
        GameList.AddRange(ids);
    }

    public string? GetLatticorVersion() => CurrentVesion;

    public void NotifyJSCodeState(bool ready) => JSCodeReady = ready;

    public bool NotifyLatticorAssetBundle(string ver, string path)
    {
        AssetPath = path;
        if (Preferences.GetString(VersionPreference) is { Length: > 0 } saved)
        {
            // Downloaded content cannot be checked against the client's manifest, so it does not run here.
            CurrentVesion = ver;
            Logger.Log("downloaded mini-game content is not run on the desktop, version=" + saved);
            NotReadyReason = ScriptTexts.ContentRefused;
            return false;
        }
        // The packaged content is checked once a run; a later hall keeps what the first one loaded.
        if (CurrentVesion == PackagedVersion && resources.JSTextAssetsDic.Count > 0)
        {
            return true;
        }
        CurrentVesion = PackagedVersion;
        NotReadyReason = ScriptTexts.ContentLoading;
        resources.SetJsScriptSniffer(this);
        resources.LoadGamesJson(PackagedVersion, "games.json", ok =>
        {
            ConChanel?.LoadGameJsonCallBack(ok);
            if (!ok)
            {
                NotReadyReason = ScriptTexts.ContentRefused;
                return;
            }
            NotifyLatticorGameList(ScriptTexts.GameIds(resources.games));
            resources.LoadJSScript(ScriptResourceManager.ModuleLabel, loaded =>
            {
                NotReadyReason = loaded ? "" : ScriptTexts.ContentRefused;
                ConChanel?.LoadJSCallBack(loaded);
            });
        });
        return true;
    }

    public bool IsReady()
    {
        string? failure = !HostReady ? "HostReady = false"
            : CurrentVesion is null ? "GetLatticorVersion() = null"
            : CurrentVesion.Length <= 0 ? "GetLatticorVersion().Length <= 0"
            : DataSynchronizer is null ? "DataSynchronizer = null"
            : !JSCodeReady ? "JSCodeReady = false"
            : null;
        Logger.Log(failure is null ? "[DefaultHotPublishComponent IsReady TRUE]" : "[DefaultHotPublishComponent IsReady FALSE] " + failure);
        return failure is null;
    }
}
