using FolvikGame.Core;
using FolvikGame.UI;

namespace FolvikGame.Tests.HallScreens;

/// <summary>The team guide finger rides on the hall's team card: the match lobby over the hall takes it out of sight.</summary>
public sealed class MatchLobbyFingerTests : LiveHallFixture
{
    [Fact]
    public void The_lobby_takes_the_team_finger_down()
    {
        Loop.Root.Storage.GameAmount = 100;
        var card = Screen.View!.Transform.Find("Main/Modes/Entries/btnType_4")!.Owner;
        UIManager.Show(Loop.Root, WindowID.WindowID_FingerPanel, card, string.Empty);
        Assert.True(Shown(WindowID.WindowID_FingerPanel));

        var lobby = FolvikGame.Match.MatchLobbyPanel.Open(ClientRoot.Current)!;
        Frames(2, 0.1);
        // Over the lobby it pointed through the first row's button.
        Assert.False(Shown(WindowID.WindowID_FingerPanel));
        lobby.OnClickBack();
    }
}
