using FolvikGame.Engine;

namespace FolvikGame.Core;

/// <summary>App-wide operations: quitting here, the sound catalogue's players in the UI folder.</summary>
public static class GameTools
{
    /// <summary>Logs out of the activity-page SDK, then ends the application that runs <paramref name="loop"/>.</summary>
    public static void Quit(GameLoop loop)
    {
        loop.Root.Need<IAppFeatures>().BeforeQuit();
        // A desktop process is ended the orderly way, so preferences are saved.
        loop.Quit();
    }
}
