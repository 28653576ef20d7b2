using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Sdk.Lanternix.Game;

namespace FolvikGame.Tests;

/// <summary>Quitting the app: the activity-page SDK hears the logout first, and nothing the player set is lost.</summary>
public class GameToolsQuitTests : ClientTestBase
{
    // The loop is ended the orderly way rather than the process killed: a setting made a moment before the quit is
    // still written, which a kill would lose with the pending save.
    [Fact]
    public void Quitting_logs_the_page_sdk_out_first_and_keeps_a_setting_made_just_before()
    {
        var lines = new List<string>();
        Logger.SinksOf(ClientRoot.Current).HallSink = line => lines.Add(line + (Loop.QuitRequested ? " (after)" : ""));
        var pages = new Lanternix(Loop.Root);
        ClientRoot.Current.Get<Lanternix.Slot>().Lanternix = pages;
        try
        {
            Preferences.SetInt("quit-test", 7);

            GameTools.Quit(Loop);

            // Said before the loop was told to end.
            Assert.Contains(lines, l => l.EndsWith("Lanternix Logout", StringComparison.Ordinal));
            Assert.True(Loop.QuitRequested);
            string written = File.ReadAllText(Path.Combine(DataDir, Preferences.FileName));
            Assert.Contains("quit-test", written, StringComparison.Ordinal);
        }
        finally
        {
            ClientRoot.Current.Get<Lanternix.Slot>().Lanternix = null;
        }
    }
}
