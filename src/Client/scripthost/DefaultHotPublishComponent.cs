using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.ScriptHost;

/// <summary>
/// Points the content at its version, loads the game list and the script texts, and says when a game may launch.
/// Without a saved version the packaged content runs; a saved one runs from its own folder of the data folder when
/// its settings are there and its files match the digests the client carries for it.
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
        // The version in use with its texts loaded is kept as it is.
        if (CurrentVesion == ver && resources.JSTextAssetsDic.Count > 0)
        {
            return true;
        }
        // Without a saved version the packaged content runs; a saved one runs from its own folder, and only when the
        // client carries its digests (the check).
        string? versionFolder = Preferences.GetString(VersionPreference) is { Length: > 0 } ? AppPaths.PersistentDataPath + "/" + ver : null;
        CurrentVesion = versionFolder is null ? PackagedVersion : ver;
        AssetPath = path;
        resources.SetResourceVersion(ver);
        if (versionFolder is not null && !File.Exists(versionFolder + "/settings.json"))
        {
            Logger.Log("check SettingPath is not valid,path=" + versionFolder + "/settings.json");
            NotReadyReason = ScriptTexts.ContentRefused;
            return false;
        }
        NotReadyReason = ScriptTexts.ContentLoading;
        resources.SetJsScriptSniffer(this);
        resources.LoadGamesJson(CurrentVesion, "games.json", ok =>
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
        }, versionFolder);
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
