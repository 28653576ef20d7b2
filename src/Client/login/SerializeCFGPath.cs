using FolvikGame.Core;

namespace FolvikGame.Login;

public static class SerializeCFGPath
{
    public static void SetPossibleWhiteListPath(string? path)
    {
        if (string.IsNullOrEmpty(path))
        {
            return;
        }
        try
        {
            PlayerPrefsHelper.SetStringNoUserInfo("PossibleLogConfigPath", path);
        }
        catch (Exception)
        {
            // The preference store's failures are not the caller's business.
        }
    }
}
