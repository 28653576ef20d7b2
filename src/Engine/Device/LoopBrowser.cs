using System.Diagnostics;

namespace FolvikGame.Engine;

/// <summary>Opens web addresses in the system browser for a loop's app.</summary>
public sealed class LoopBrowser
{
    /// <summary>Replaced in tests to see what would be opened.</summary>
    public Func<Uri, bool> Opener { get; set; } = OpenWithSystem;

    /// <summary>Only absolute http and https addresses are handed on; anything else could run a local program.</summary>
    public bool Open(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out Uri? uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            EngineLog.Warning("Refused to open a non-web address.");
            return false;
        }
        return Opener(uri);
    }

    private static bool OpenWithSystem(Uri uri)
    {
        try
        {
            var psi = new ProcessStartInfo(OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open")
            {
                UseShellExecute = false,
            };
            psi.ArgumentList.Add(uri.AbsoluteUri);
            using Process? p = Process.Start(psi);
            return p is not null;
        }
        catch (System.ComponentModel.Win32Exception ex)
        {
            EngineLog.Warning($"No system browser could be started: {ex.Message}");
            return false;
        }
    }
}
