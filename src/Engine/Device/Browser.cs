using System.Diagnostics;

namespace FolvikGame.Engine;

/// <summary>Opens web addresses in the system browser.</summary>
public static class Browser
{
    private sealed class State
    {
        public Func<Uri, bool> Opener = OpenWithSystem;
    }

    /// <summary>Replaced in tests to see what would be opened; kept by the loop.</summary>
    public static Func<Uri, bool> Opener
    {
        get => GameLoop.Current.Services.Get<State>().Opener;
        set => GameLoop.Current.Services.Get<State>().Opener = value;
    }

    /// <summary>Only absolute http and https addresses are handed on; anything else could run a local program.</summary>
    public static bool Open(string address)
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
        catch (System.ComponentModel.Win32Exception)
        {
            EngineLog.Warning("No system browser could be started.");
            return false;
        }
    }
}
