using System.Globalization;
using System.Reflection;
using System.Security.Cryptography;
using System.Text;

namespace FolvikGame.Engine;

public enum SystemLanguage
{
    Unknown,
    ChineseSimplified,
    ChineseTraditional,
    English,
    Japanese,
    Korean,
    Other,
}

/// <summary>Device identity, system language and the app's version.</summary>
public static class DeviceInfo
{
    // Kept by the loop, so a test may give its loop another model or language without touching the next one's.
    private sealed class State
    {
        public string? Id;
        public string Model = Environment.OSVersion.Platform == PlatformID.Unix ? "Linux PC" : "PC";
        public string OperatingSystem = System.Runtime.InteropServices.RuntimeInformation.OSDescription;
        public string AppVersion = DefaultVersion;
        public SystemLanguage Language = FromCulture(CultureInfo.CurrentUICulture.Name, Environment.GetEnvironmentVariable("LANG"));
    }

    private static readonly string DefaultVersion =
        typeof(DeviceInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "1.0.0";

    private static State Now => GameLoop.Current.Services.Get<State>();

    /// <summary>
    /// A stable, anonymous identifier: a hash of the machine id, so the raw id never leaves the machine;
    /// without one, a random id kept in the data folder.
    /// </summary>
    public static string UniqueIdentifier
    {
        get => Now.Id ??= ComputeId();
        set => Now.Id = value;
    }

    public static string Model
    {
        get => Now.Model;
        set => Now.Model = value;
    }

    public static string OperatingSystem
    {
        get => Now.OperatingSystem;
        set => Now.OperatingSystem = value;
    }

    public static string AppVersion
    {
        get => Now.AppVersion;
        set => Now.AppVersion = value;
    }

    public static SystemLanguage Language
    {
        get => Now.Language;
        set => Now.Language = value;
    }

    public static SystemLanguage FromCulture(string? cultureName, string? lang)
    {
        string name = !string.IsNullOrEmpty(cultureName) ? cultureName : lang ?? string.Empty;
        name = name.Replace('_', '-').ToLowerInvariant();
        if (name.StartsWith("zh", StringComparison.Ordinal))
        {
            return name.Contains("tw", StringComparison.Ordinal) || name.Contains("hk", StringComparison.Ordinal) || name.Contains("hant", StringComparison.Ordinal)
                ? SystemLanguage.ChineseTraditional
                : SystemLanguage.ChineseSimplified;
        }
        if (name.StartsWith("en", StringComparison.Ordinal))
        {
            return SystemLanguage.English;
        }
        if (name.StartsWith("ja", StringComparison.Ordinal))
        {
            return SystemLanguage.Japanese;
        }
        if (name.StartsWith("ko", StringComparison.Ordinal))
        {
            return SystemLanguage.Korean;
        }
        return name.Length == 0 || name == "c" || name.StartsWith("c.", StringComparison.Ordinal) ? SystemLanguage.Unknown : SystemLanguage.Other;
    }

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
            catch (IOException)
            {
            }
            catch (UnauthorizedAccessException)
            {
            }
        }
        return Hash(Guid.NewGuid().ToString("N"));
    }

    private static string Hash(string s) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(s)))[..32];
}
