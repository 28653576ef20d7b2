using FolvikGame.Core;
using FolvikGame.Platform.Crash;

namespace FolvikGame.Sdk;

/// <summary>The crash service's settings and the desktop's crash library; the login scene starts the agent.</summary>
public static class CrashReporting
{
    /// <summary>The product's crash-service app id, unless the setting FOLVIK_CRASH_APP_ID names another.</summary>
    public const string DefaultAppId = "folvik-desktop";

    /// <summary>Folder of the data folder the desktop's crash reports go to.</summary>
    public const string FolderName = "crash";

    /// <summary>The path of the crash service the reports are sent to.</summary>
    public const string UploadPath = "/pb/async";

    /// <summary>The crash-service app id of this run.</summary>
    public static string AppId
    {
        get
        {
            string? id = Environment.GetEnvironmentVariable("FOLVIK_CRASH_APP_ID");
            return string.IsNullOrWhiteSpace(id) ? DefaultAppId : id.Trim();
        }
    }

    /// <summary>
    /// The upload endpoint: the crash service's address (the setting FOLVIK_CRASH_HOST) and its path; empty while no
    /// service is set, so the reports stay in the data folder.
    /// </summary>
    public static string ServerUrl
    {
        get
        {
            string host = (Environment.GetEnvironmentVariable("FOLVIK_CRASH_HOST") ?? "").Trim().TrimEnd('/');
            return host.Length == 0 ? "" : host + UploadPath;
        }
    }

    /// <summary>The desktop's crash library for <paramref name="root"/>: its reports are files in <paramref name="folder"/>.</summary>
    public static DesktopRuptwatch UseDesktopLibrary(ClientRoot root, string folder)
    {
        var native = new DesktopRuptwatch(folder);
        root.Get<FenwyState>().Factory = () => native;
        return native;
    }
}
