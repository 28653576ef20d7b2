using FolvikGame.Platform.Update;

namespace FolvikGame.Sdk.Gillrun;

/// <summary>
/// The installed app's paths as the update SDK's Java helper gives them. Each answers nothing when there is no
/// current activity or the helper answers "error", which is always so on the desktop.
/// </summary>
public static class GillrunFunction
{
    public static string? GetCurrentVersionApkPath() => WithContext(CuVexorMobile.GetApkAbsPath);

    public static string? GetCurrentVersionObbPath() => WithContext(CuVexorMobile.GetObbAbsPath);

    public static string? GetCurrentVersionCode() => WithContext(CuVexorMobile.getVersionCode);

    public static string? GetCurrentBundleId() => WithContext(CuVexorMobile.getBundleId);

    public static string? GetCurrentSDCardPath() => Known(CuVexorMobile.GetSDCardPath());

    /// <summary>The first-extract package: inside the installed package, or in its expansion file.</summary>
    public static string? GetFirstExtractIfsPath(bool bFirst_source_in_apk, bool bObb_type) =>
        FirstExtractIfsPath(bFirst_source_in_apk, bObb_type, GetCurrentVersionApkPath(), GetCurrentVersionObbPath(), GetCurrentVersionCode(), GetCurrentBundleId());

    /// <summary>The address put together from the helper's answers; nothing when the base is unknown.</summary>
    public static string? FirstExtractIfsPath(bool inApk, bool obbMain, string? apkPath, string? obbPath, string? versionCode, string? bundleId)
    {
        string? basePath;
        if (inApk)
        {
            basePath = apkPath;
        }
        else
        {
            if (versionCode is null || bundleId is null)
            {
                return null;
            }
            basePath = obbPath is null ? null : obbPath + (obbMain ? "/main." : "/patch.") + versionCode + "." + bundleId + ".obb";
        }
        return basePath is null ? null : "apk://" + basePath + "?assets/first_source.png";
    }

    private static string? WithContext(Func<object, string> call) =>
        CuVexorMobile.CurrentApplicationContext is { } context ? Known(call(context)) : null;

    private static string? Known(string? answer) => answer is null || answer == CuVexorMobile.Error ? null : answer;
}
