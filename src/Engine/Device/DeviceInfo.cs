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

/// <summary>The current loop's device facts (<see cref="GameLoop.Device"/>), and reading a language from a culture name.</summary>
public static class DeviceInfo
{
    private static LoopDevice Now => GameLoop.Current.Device;

    public static string UniqueIdentifier => Now.UniqueIdentifier;

    public static string Model => Now.Model;

    public static string OperatingSystem => Now.OperatingSystem;

    public static string AppVersion => Now.AppVersion;

    public static SystemLanguage Language => Now.Language;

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
}
