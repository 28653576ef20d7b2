using System.Globalization;
using System.Reflection;
using System.Security.Cryptography;
using System.Text;

namespace FolvikGame.Engine;

/// <summary>
/// Device identity, system language and the app's version, kept by the loop, so a test may give its loop another
/// model or language without touching the next one's.
/// </summary>
public sealed class LoopDevice
{
    private static readonly string DefaultVersion =
        typeof(LoopDevice).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "1.0.0";

    private string? _id;

    /// <summary>
    /// A stable, anonymous identifier: a hash of the machine id, so the raw id never leaves the machine;
    /// without one, a random id.
    /// </summary>
    public string UniqueIdentifier
    {
        get => _id ??= ComputeId();
        set => _id = value;
    }

    public string Model { get; set; } = Environment.OSVersion.Platform == PlatformID.Unix ? "Linux PC" : "PC";

    public string OperatingSystem { get; set; } = System.Runtime.InteropServices.RuntimeInformation.OSDescription;

    public string AppVersion { get; set; } = DefaultVersion;

    public SystemLanguage Language { get; set; } =
        DeviceInfo.FromCulture(CultureInfo.CurrentUICulture.Name, Environment.GetEnvironmentVariable("LANG"));

    private static string ComputeId()
    {
        foreach (string path in new[] { "/etc/machine-id", "/var/lib/dbus/machine-id" })
        {
            try
            {
                string raw = File.ReadAllText(path).Trim();
                if (raw.Length > 0)
                {
                    return Hash("folvik-device:" + raw);
                }
            }
            catch (IOException ex)
            {
                EngineLog.Info($"No machine id at {path}: {ex.Message}");
            }
            catch (UnauthorizedAccessException ex)
            {
                EngineLog.Info($"No machine id at {path}: {ex.Message}");
            }
        }
        return Hash(Guid.NewGuid().ToString("N"));
    }

    private static string Hash(string s) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(s)))[..32];
}
