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
}
