using FolvikGame.Engine;
using FolvikGame.Sdk;

namespace FolvikGame.Core;

/// <summary>App-wide operations: quitting here, the sound catalogue's players beside it.</summary>
public static partial class GameTools
{
    /// <summary>Logs out of the activity-page SDK, then ends the application.</summary>
    public static void Quit()
    {
        Lanternix.Instance?.Logout();
        // A desktop process is ended the orderly way, so preferences are saved.
        GameLoop.Current.Quit();
    }
}
