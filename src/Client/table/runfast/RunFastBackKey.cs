using FolvikGame.Core;
using FolvikGame.UI;

namespace FolvikGame.Table.RunFast;

/// <summary>
/// The back key at the RunFast table: it closes the chat, the menu or the base-score panel open over the table;
/// with none open, a friend room takes its own way out and the bare table asks whether to quit the app.
/// </summary>
internal static class RunFastBackKey
{
    public static void Step(RunFastGameViewController view)
    {
        // A back key that just closed a window is not also this table's.
        if (!view.Loop.Input.BackPressed || !UIManager.GetInstance(view.Loop.Root).BackKeyFree)
        {
            return;
        }

        if (view.GetComponent<RunFastChat>() is { chatSection: not null } chat)
        {
            chat.Close();
        }
        else if (view.menuPanel is { ActiveSelf: true } menu)
        {
            menu.SetActive(false);
        }
        else if (view.DiFenPanelOpen)
        {
            // Closed as its own close button does, so the next tap on the badge opens it again.
            view.ClickCloseDiFenPanel();
        }
        else if (view.psd is { FriendRoom.IsFriendRoom: true })
        {
            // A friend room keeps its own road out: its owner is asked before the room's first game closes it.
            view.ExitGame();
        }
        else
        {
            // The menu's exit is the way to the hall.
            Alert.ShowExitAlert(view.Loop.Root);
        }
    }
}
