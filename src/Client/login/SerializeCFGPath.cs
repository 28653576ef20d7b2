using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.Login;

/// <summary>Where the update configuration file lies: the path the hall SDK reported, else the packaged copy.</summary>
public static class SerializeCFGPath
{
    public const string PossibleKey = "PossibleLogConfigPath";
    public const string PackagedName = "Config/LogConfig.xml";

    /// <summary>The primary path: the packaged update configuration, or the default when it is missing.</summary>
    public static string GetWhiteListPath(string defaultPath)
    {
        string packaged = Path.Combine(AppPaths.StreamingAssetsPath, PackagedName);
        return File.Exists(packaged) ? packaged : defaultPath;
    }

    public static void SetPossibleWhiteListPath(string? path)
    {
        if (string.IsNullOrEmpty(path))
        {
            return;
        }
        try
        {
            PlayerPrefsHelper.SetStringNoUserInfo(PossibleKey, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.Log("SerializeCFGPath: the path was not stored: " + e.Message);
        }
    }

    public static string GetPossibleWhiteListPath(string defaultPath) =>
        PlayerPrefsHelper.GetStringNoUserInfo(PossibleKey, "") is { Length: > 0 } p ? p : defaultPath;
}
