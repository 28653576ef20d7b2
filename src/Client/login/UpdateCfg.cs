namespace FolvikGame.Login;

/// <summary>One patch package: the client version it applies to and its address.</summary>
public sealed class PatchConfig
{
    public string VER { get; set; } = "";
    public string URL { get; set; } = "";
}

/// <summary>The parsed update configuration file.</summary>
public sealed class UpdateCfg
{
    public string? compelledUpdateThreshold;
    public string? alternativeUpdateThreshold;
    public List<string> alternativeUpdateList = new();
    public List<string> compelledUpdateList = new();
    public string? cUpdateTips;
    public string? cUpdateFromVND;
    public string? aUpdateTips;
    public string? cUpdateTitle;
    public string? aUpdateTitle;
    public List<PatchConfig> patches = new();
    public string? apkURL;

    /// <summary>SHA-256 of the full package, when the file gives it; a package is installed only against it.</summary>
    public string? apkSha256;

    /// <summary>The most bytes a package may have ("maxsize" of the address), when the file gives it.</summary>
    public long? apkMaxBytes;
}
