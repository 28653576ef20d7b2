using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.UI;

namespace FolvikGame.Login;

/// <summary>
/// Receives what the Android side reports about an app-store update: the save-update information and the
/// progress of the app-store download, each as one text addressed by name to the object it sits on.
/// </summary>
public sealed class UpdateProgressCallback : Component
{
    public const string ObjectName = "UpdateProgressCallback";

    public string LocalSavePath = "";
    public int DownloadProgress;
    public bool DownloadFailed;
    public int DownloadFailedReason;

    /// <summary>The save-update text as the Android side delivered it; empty until it does.</summary>
    public string SaveUpdateInfo => Loop.Root.Get<UpdateFacts>().SaveUpdateInfo;

    protected override void OnCreate() => Loop.Root.Get<UpdateFacts>()._UpdateProgressCallback = this;

    public static UpdateProgressCallback GetInstance(ClientRoot root)
    {
        if (root.Get<UpdateFacts>()._UpdateProgressCallback is { IsAlive: true } live)
        {
            return live;
        }
        // On the client's root, where the Android side addresses its messages.
        SceneObject obj = SceneObject.Find(GameManager.GAME_MANAGER_NAME) ?? new SceneObject(ObjectName);
        return obj.GetComponent<UpdateProgressCallback>() ?? obj.AddComponent<UpdateProgressCallback>();
    }

    public void OnNotifySaveUpdateInfo(string saveUpdateInfo) => Loop.Root.Get<UpdateFacts>().SaveUpdateInfo = saveUpdateInfo ?? "";

    public void OnNotifyDownloadProgress(string progressMsg)
    {
        string[] parts = (progressMsg ?? "").Split(':');
        if (parts.Length != 2)
        {
            return;
        }
        if (Read(parts[0], parts[1]) is { } percent)
        {
            DownloadProgress = percent;
        }
    }

    /// <summary>As <see cref="OnNotifyDownloadProgress"/>, for any number of parts, and without keeping the percent.</summary>
    public void OnNotifyAPPDownloadProgress(string progressMsg)
    {
        string[] parts = (progressMsg ?? "").Split(':');
        if (parts.Length < 2)
        {
            return;
        }
        Read(parts[0], parts[1]);
    }

    // The percent shown, or null for the two keys that carry no progress.
    private int? Read(string key, string value)
    {
        switch (key)
        {
            case "downloadfail":
                DownloadFailedReason = int.TryParse(value, out int reason) ? reason : 0;
                DownloadFailed = true;
                return null;
            case "localsavepath":
                LocalSavePath = value;
                return null;
            default:
                int percent = key == "progress" && int.TryParse(value, out int p) ? p : 0;
                updateFromVND.Find(Loop.Root)?.updateProcess(percent);
                return percent;
        }
    }

    public void installVNDurl(string url)
    {
        TerminatePopups(Loop.Root);
        var (sha256, maxBytes) = UpdateCritieria.KnownPackage(url);
        UpdateApp.StartUpdateProcess(Loop.Root, url, false, false, sha256, maxBytes);
    }

    public void helloTest(string _)
    {
    }

    public void ClearDownloadState()
    {
        DownloadProgress = 0;
        DownloadFailed = false;
        DownloadFailedReason = 0;
    }

    /// <summary>Ends the lobby's popup series when one is running, so an update window is not buried under it.</summary>
    public static void TerminatePopups(ClientRoot root) => root.Need<ILobbyPopups>().TerminateRunning();
}
