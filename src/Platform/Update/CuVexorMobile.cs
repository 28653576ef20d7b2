namespace FolvikGame.Platform.Update;

/// <summary>
/// Stand-in for the update SDK's Java helper: the package, expansion-file and storage paths of the installed app.
/// The desktop has no Android activity, so there is no application context and every path answers "error".
/// </summary>
public static class CuVexorMobile
{
    public const string Error = "error";

    /// <summary>The application context of the current activity; none on this platform.</summary>
    public static object? CurrentApplicationContext => null;

    public static string GetApkAbsPath(object context) => Error;

    public static string GetObbAbsPath(object context) => Error;

    public static string getVersionCode(object context) => Error;

    public static string getBundleId(object context) => Error;

    public static string GetSDCardPath() => Error;
}
