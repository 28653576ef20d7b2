using FolvikGame.Core;
using FolvikGame.Sdk;

namespace FolvikGame.Login;

/// <summary>The login's part of the player's session.</summary>
public sealed class LoginSession
{
    public ZephrelPlatform ChangeAccountType;

    /// <summary>
    /// A hall login attempt starts the player's session afresh, and drops what the last player left in
    /// state that no session part holds yet.
    /// </summary>
    public static void Start(ClientRoot root)
    {
        Session last = root.Session;
        root.NewSession();
        // The player's id starts at 0 through its setter, which logs the id held until then.
        root.Storage.StartAfter(last.Get<LocalStorage>().Uin);
        root.Need<ISessionLeftovers>().Keep(last);
        root.Need<ISessionLeftovers>().Drop();
    }

    /// <summary>The app id the hall SDK logs in under, by platform.</summary>
    public static string AppIdFor(LoginSettings settings, ZephrelPlatform platform) => platform switch
    {
        ZephrelPlatform.Tallyx => settings.TallyxAppId,
        ZephrelPlatform.Guest => settings.GuestAppId,
        _ => settings.PemboAppId,
    };

    /// <summary>1 for a launch from a messenger's game centre, else 0.</summary>
    public static int LoginSource(ZephrelPlatform platform, string? wakeUpExtra)
    {
        if (string.IsNullOrEmpty(wakeUpExtra))
        {
            return 0;
        }
        bool fromCentre = platform switch
        {
            ZephrelPlatform.Tallyx => wakeUpExtra.Contains("\"game_data\":\"TLX_GameCenter\"", StringComparison.Ordinal),
            ZephrelPlatform.Pembo => wakeUpExtra.Contains("\\\"launchfrom\\\":\\\"pm_gamecenter\\\"", StringComparison.Ordinal),
            _ => false,
        };
        return fromCentre ? 1 : 0;
    }
}
