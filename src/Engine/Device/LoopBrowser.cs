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

    // The programs that open an address on this desktop, tried in order: the first that starts opens it.
    private static (string Program, string[] Before)[] Openers() => OperatingSystem.IsWindows()
        ? [("explorer", [])]
        : OperatingSystem.IsMacOS()
            ? [("open", [])]
            : [("xdg-open", []), ("gio", ["open"]), ("sensible-browser", []), ("x-www-browser", []), ("firefox", []), ("chromium", [])];

    private static bool OpenWithSystem(Uri uri) => OpenWith(uri, Openers(), static psi => Process.Start(psi));

    /// <summary>
    /// Starts the first of <paramref name="openers"/> that can be started with the address. A desktop with none of
    /// them opens nothing; that is for the log only, as the screen that asked tells the player.
    /// </summary>
    public static bool OpenWith(Uri uri, IEnumerable<(string Program, string[] Before)> openers, Func<ProcessStartInfo, Process?> start)
    {
        var missing = new List<string>();
        foreach (var (program, before) in openers)
        {
            var psi = new ProcessStartInfo(program) { UseShellExecute = false };
            foreach (string arg in before)
            {
                psi.ArgumentList.Add(arg);
            }
            psi.ArgumentList.Add(uri.AbsoluteUri);
            try
            {
                using Process? p = start(psi);
                if (p is not null)
                {
                    return true;
                }
                missing.Add(program);
            }
            catch (System.ComponentModel.Win32Exception ex)
            {
                missing.Add(program + " (" + ex.Message + ")");
            }
        }
        EngineLog.Info("No program of this desktop opens web addresses: " + string.Join(", ", missing));
        return false;
    }
}
