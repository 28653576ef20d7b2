using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Table.Data;
using FolvikGame.UI;

namespace FolvikGame.Hall;

/// <summary>The hall's room selection of a mode, the team screen in its place, and quick entry into scene 0.</summary>
public sealed partial class UIEventManager
{
    /// <summary>
    /// Opens the room selection of a mode: the classic, team, RunFast, GuanDan and GouJi modes take
    /// <see cref="ShowZovuRirur1"/>, every other mode the plain room selection.
    /// </summary>
    public void ShowZovuRirur(int sceneType)
    {
        if ((FieldType)sceneType is FieldType.XTT_Classic or FieldType.XTT_Tame or FieldType.XTT_Run_Fast or FieldType.XTT_Guan_Dan or FieldType.XTT_Gou_JI)
        {
            ShowZovuRirur1(sceneType);
            return;
        }
        ShowZovuRirurWithTap(sceneType);
    }

    /// <summary>
    /// Room selection of a mode, or the team screen for team play. GuanDan and GouJi keep their room lists: their
    /// tables are the hall's own, reached from a room of the list, and the packaged mini-games hold neither (the
    /// GuanDan id names HighLow, the GouJi id none), so quick entry into scene 0 would take the player to another
    /// game or to a refusal.
    /// </summary>
    public void ShowZovuRirur1(int sceneType)
    {
        bool team = sceneType == (int)FieldType.XTT_Tame;
        bool fromRooms = RoomsShown;
        GiveWayToSubView();
        // Team play over the rooms keeps the mode of the rooms, so leaving the team goes back to them.
        if (!(team && fromRooms))
        {
            Mine.currentDisplayingSceneType = sceneType;
        }
        if (!team)
        {
            RememberMode(sceneType);
        }

        if (!team)
        {
            BackPath.Set(UIBackButton.BackPath.XuanWanfa);
            // Shown again over itself, the window is hidden first: that is no way back to the modes.
            _leavingRooms = fromRooms;
            UIManager.Show(Loop.Root, WindowID.WindowID_SelectScene, (uint)sceneType);
            _leavingRooms = false;
            SelectReliefCheck();
            return;
        }

        BackPath.Set(fromRooms ? UIBackButton.BackPath.TeamBackToZovuRirur : UIBackButton.BackPath.TeamBackToLobby);
        UIManager.Show(Loop.Root, WindowID.WindowID_TeamSelectPanel);
        if (fromRooms)
        {
            _leavingRooms = true;
            UIManager.Hide(Loop.Root, WindowID.WindowID_SelectScene);
            _leavingRooms = false;
        }
        FolvikGame.Match.MatchLobbyPanel.Close();
        SelectReliefCheck();
    }

    /// <summary>The room selection window of any field type; the mode view, the bottom bar and the team finger give way to it.</summary>
    public void ShowZovuRirurWithTap(int sceneType)
    {
        GiveWayToSubView();
        Mine.currentDisplayingSceneType = sceneType;
        RememberMode(sceneType);
        BackPath.Set(UIBackButton.BackPath.XuanWanfa);
        _leavingRooms = RoomsShown;
        UIManager.Show(Loop.Root, WindowID.WindowID_SelectScene, (uint)sceneType);
        _leavingRooms = false;
        SelectReliefCheck();
    }

    // The rooms of a mode chosen stay the player's mode: the mode view and its quick start take it up next time.
    private void RememberMode(int sceneType)
    {
        if (PlayerPrefsHelper.GetInt(Loop.Root, WanfaKey, 1) != sceneType)
        {
            PlayerPrefsHelper.SetInt(Loop.Root, WanfaKey, sceneType);
        }
    }

    /// <summary>The team windows go (the team invitation with the team screen), or else the room selection.</summary>
    public void HideZoneList()
    {
        var windows = UIManager.GetInstance(Loop.Root);
        if (windows.GetShowWindow(WindowID.WindowID_TeamSelectPanel) is not null)
        {
            UIManager.Hide(Loop.Root, WindowID.WindowID_TeamSelectPanel);
            if (windows.GetShowWindow(WindowID.WindowID_TeamInvitePanel) is not null)
            {
                UIManager.Hide(Loop.Root, WindowID.WindowID_TeamInvitePanel);
            }
            return;
        }

        if (RoomsShown)
        {
            _leavingRooms = true;
            UIManager.Hide(Loop.Root, WindowID.WindowID_SelectScene);
            _leavingRooms = false;
        }
    }

    /// <summary>
    /// Quick entry into scene 0, the script mini-game of <see cref="PlayerState.currentGameID"/>; with team play open
    /// and scene 0 a normal room, the player's lock is checked first.
    /// </summary>
    public void OnClickedRoom()
    {
        var root = Loop.Root;
        if (!Table.Team.EnterGameManager.Of(root).IsOpen() || SceneInfo.GetRoomType(root, 0) != ROOM_TYPE.NORMAL)
        {
            root.Storage.RoomType = (int)ROOM_TYPE.NORMAL;
            QuickEnterGame.Enter(root, 0, -1, -1, null);
            return;
        }

        Table.Team.EnterGameManager.Of(root).CheckLockRoom(0, null);
    }

    // Room selection takes the hall: the team finger goes (not counted as followed), the ranking closes, the
    // partitions, the activity bar, the page icons, the player info and the bottom bar hide; the balances stay.
    private void GiveWayToSubView()
    {
        Loop.Root.Part<Social.FingerController>().HideFinger(Social.FingerController.FingerType.TEAM_SELECT, false);
        RankingStrip.SetRankingState(false);
        ViewParts.SetPartitionsShown(false);
        ViewParts.SetActivitiesShown(false);
        ViewParts.SetPlayerInfoShown(false);
        _bar?.Hide();
    }

    /// <summary>The team entry of the mode cards, also the room selection's team button.</summary>
    public void EnterTeam() => _modes?.EnterTeam();

    /// <summary>Whether room selection is up.</summary>
    public bool RoomsShown => UIManager.HasInstanceAt(Loop.Root) && UIManager.GetInstance(Loop.Root).GetShowWindow(WindowID.WindowID_SelectScene) is not null;
}
