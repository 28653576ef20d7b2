using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Store;
using FolvikGame.Table.Data;
using FolvikGame.UI;
using HubrixMessage;
using MatchType = FolvikGame.Core.Config.Match.MatchType;

namespace FolvikGame.Hall;

/// <summary>
/// The hall's views after a table (the view of the room left last), the relief checks of the view switches,
/// the way back to the mode view, and the network toasts.
/// </summary>
public sealed partial class UIEventManager
{
    public const string ReconnectedText = HallNetworkWatch.ReconnectedText;
    public const string ReconnectingText = HallNetworkWatch.ReconnectingText;
    public const string OfflineQualityText = HallNetworkWatch.OfflineQualityText;

    /// <summary>The leisure room, after which the hall stays in the mode view.</summary>
    public const uint LeisureScene = 9243;

    /// <summary>A scene-list field type that names no mode.</summary>
    public const uint NoFieldType = 0xFFFF;

    /// <summary>The views a return from a table can land in.</summary>
    public enum LobbyView
    {
        Modes,
        Match,
        Friends,
        BackPanel,
        Rooms,
    }

    /// <summary>The view of the room left last: the match tab for the match lobby, the mode for room selection.</summary>
    public readonly record struct RoomLobby(LobbyView View, MatchType Tab = MatchType.Olympic, int Mode = 0);

    // Room selection goes away for another view, not back to the modes.
    private bool _leavingRooms;

    /// <summary>The match tab of a match room type; breakthrough and speed matches live on the challenge tab.</summary>
    public static MatchType GetMatchLobbyType(int roomType) => (ROOM_TYPE)roomType switch
    {
        ROOM_TYPE.CHALLENGE_MATCH or ROOM_TYPE.BREAKTHROUGH_MATCH or ROOM_TYPE.SPEED_MATCH => MatchType.Challenge,
        ROOM_TYPE.ORV_ROOM => MatchType.Orv,
        _ => MatchType.Olympic,
    };

    private RoomLobby LastRoomLobby() => RoomLobbies.For(Loop.Root.Storage.RoomType, Loop.Root.Storage.SceneId, PrivateConfig(Loop.Root));

    /// <summary>Brings back the view of the room left last; the mode view stays when it has none.</summary>
    public void ShowRoomLobbyByRoomType()
    {
        if (!IsAlive)
        {
            return;
        }

        var lobby = LastRoomLobby();
        switch (lobby.View)
        {
            case LobbyView.Match:
                Loop.Root.Session.Get<FolvikGame.Match.MatchState>().Type = lobby.Tab;
                FromModeSelect_ToMatchLobby();
                break;
            case LobbyView.Friends:
                ShowHaoYouTongWan();
                break;
            case LobbyView.BackPanel:
                ShowGameBackPanel();
                break;
            case LobbyView.Rooms:
                Mine.currentDisplayingSceneType = lobby.Mode;
                ShowZovuRirur(lobby.Mode);
                if (lobby.Mode == (int)FieldType.XTT_Tame)
                {
                    // Back to team play: the team screen, and the team the lock service says the player is in.
                    Loop.Root.Part<HallServices>().Team.GameBackTeamSelect();
                }

                break;
        }
    }

    /// <summary>The return chain after a table, once: it waits while another view stands over the mode view.</summary>
    public void ShowGameBackPanel()
    {
        var me = Loop.Root.Storage;
        if (!me.IsBackMainUIFromGame)
        {
            return;
        }
        me.IsBackMainUIFromGame = false;
        Loop.Root.Part<HallServices>().BackPopups.ShowGameBackPanel();
    }

    // ---- relief checks of the view switches ----

    /// <summary>The relief check of room selection, play-with-friends and the match lobby.</summary>
    public void SelectReliefCheck() => DiBaoModel.Of(Loop.Root).SelectShow(null, false, 0);

    /// <summary>The relief check on the way back to the mode view.</summary>
    public void MainReliefCheck() => DiBaoModel.Of(Loop.Root).MainShow(null, false, 0);

    // ---- views ----

    /// <summary>The mode view (the main hall); a sub-view over it is taken away by the back path that leaves it. A return to it (not the hall's first showing) may bring the return chain.</summary>
    public void ShowXuanWanfa(bool isInit)
    {
        ShowModes();
        if (!isInit)
        {
            ShowGameBackPanel();
        }
    }

    /// <summary>The room selection window went away by itself: back to the mode view, with its relief check.</summary>
    public void OnRoomSelectionClosed()
    {
        if (_leavingRooms)
        {
            return;
        }
        ShowModes();
        ShowGameBackPanel();
        MainReliefCheck();
    }

    /// <summary>The hall's mode view behind a full-screen window: hidden while it is up.</summary>
    public void SetModesShown(bool shown) => _main?.SetActive(shown);

    /// <summary>The per-user preference the mode view takes its mode index from.</summary>
    public const string WanfaKey = "Wanfa";

    private void ShowModes()
    {
        // The ranking content goes with the other views and is made again here.
        RankingStrip.MakeContent();
        _main?.SetActive(true);
        ViewParts.SetPartitionsShown(true);
        // The bean button of the top bar is drawn afresh.
        EventCenter.RaiseEvent(Loop.Root, EventID.Event_ResetBeanButton, []);
        ViewParts.SetActivitiesShown(true);
        ViewParts.SetPlayerInfoShown(true);
        _bar?.Show();
        Mine.currentDisplayingSceneType = PlayerPrefsHelper.GetInt(Loop.Root, WanfaKey, 1);
        HideZoneList();
        RankingStrip.SetRankingState(true);
        BackPath.Set(UIBackButton.BackPath.Login);
        SetLabel("Main/QuickStart/Scene", QuickStartSceneName(Loop.Root));
    }

    /// <summary>Play with friends: its layout over the hall; the player info and the bottom bar stay, the rest of the mode view goes.</summary>
    public void ShowHaoYouTongWan()
    {
        RankingStrip.DestroyContent();
        RankingStrip.SetRankingState(false);
        ViewParts.SetPartitionsShown(false);
        ViewParts.SetActivitiesShown(false);
        BackPath.Set(UIBackButton.BackPath.HaoYouTongWan);
        HideZoneList();
        _bar?.Show();
        friendManager ??= new FolvikGame.Social.Friendroom.FriendsToPlayManager(Loop.Root);
        SelectReliefCheck();
    }

    /// <summary>The play-with-friends layout, while it stands.</summary>
    public FolvikGame.Social.Friendroom.FriendsToPlayManager? friendManager { get; private set; }

    public void HideHaoYouTongWan()
    {
        friendManager?.Remove();
        friendManager = null;
    }

    /// <summary>The hall's player info at the top (avatar, name, title, member entries); the balances beside it stay with the top bar.</summary>
    public const string PlayerInfoPath = HallViewParts.PlayerInfoPath;

    private HallViewParts? _viewParts;

    private HallViewParts ViewParts => _viewParts ??= new HallViewParts(() => _view, () => _main);

    /// <summary>Whether the mode view's partitions stand (no sub-view hid them).</summary>
    public bool PartitionsShown => ViewParts.PartitionsShown;

    /// <summary>The match lobby from the mode view, on the tab the hall holds.</summary>
    public void FromModeSelect_ToMatchLobby()
    {
        RankingStrip.DestroyContent();
        RankingStrip.SetRankingState(false);
        HideZoneList();
        ViewParts.SetPartitionsShown(false);
        ViewParts.SetActivitiesShown(false);
        HideHaoYouTongWan();
        // The player info goes with the bottom bar; the balances stay at the top.
        _bar?.Hide();
        ViewParts.SetPlayerInfoShown(false);
        BackPath.Set(UIBackButton.BackPath.MatchLobby);
        ShowMatchLobby();
        SelectReliefCheck();
    }

    /// <summary>The match lobby from whichever view the back path names; any other view stays.</summary>
    public void ZovuRirurToMatch()
    {
        switch (BackPath.Path)
        {
            case UIBackButton.BackPath.Login:
            case UIBackButton.BackPath.ZovuRirur:
                FromModeSelect_ToMatchLobby();
                break;
            case UIBackButton.BackPath.XuanWanfa:
                Loop.Root.Session.Get<FolvikGame.Match.MatchState>().Type = FolvikGame.Core.Config.Match.MatchType.Olympic;
                XuanWanFa_ToMatch();
                break;
            case UIBackButton.BackPath.HaoYouTongWan:
                HideHaoYouTongWan();
                FromModeSelect_ToMatchLobby();
                BackPath.Set(UIBackButton.BackPath.HaoYouTongWan);
                SelectReliefCheck();
                break;
        }
    }

    /// <summary>From room selection to the match lobby; the back button then goes back to the rooms.</summary>
    public void XuanWanFa_ToMatch()
    {
        HideZoneList();
        RankingStrip.DestroyContent();
        RankingStrip.SetRankingState(false);
        // The player info stays.
        ViewParts.SetPartitionsShown(false);
        ViewParts.SetActivitiesShown(false);
        _bar?.Hide();
        BackPath.Set(UIBackButton.BackPath.MatchLobby);
        ShowMatchLobby();
        SelectReliefCheck();
        BackPath.Set(UIBackButton.BackPath.ZovuRirurToMatch);
    }

    /// <summary>Takes the match lobby panel away, when one stands; where the hall goes next is the caller's.</summary>
    public void DestroyMatchLobby() => FolvikGame.Match.MatchLobbyPanel.Close();

    // ---- the Orv match list in the match lobby's place ----

    /// <summary>The match lobby gives its place to the Orv match list; back goes to the lobby it came from.</summary>
    public void MatchLobbyToOrvMatch()
    {
        FolvikGame.Match.MatchLobbyPanel.Close();
        ShowOrvMatch();
        BackPath.Set(BackPath.Path == UIBackButton.BackPath.ZovuRirurToMatch
            ? UIBackButton.BackPath.ZovuRirurToMatchToOrv
            : UIBackButton.BackPath.MatchLobbyToOrv);
    }

    /// <summary>The Orv match list on its own under the UI root.</summary>
    public void ShowOrvMatch()
    {
        if (UIManager.GetInstance(Loop.Root).uiroot is { } root)
        {
            FolvikGame.Match.Orv.OrvMatchPanel.Open(root.Owner.Transform);
        }
    }

    /// <summary>Takes the Orv match list away, when one stands.</summary>
    public void DestroyOrv()
    {
        if (Engine.SceneObject.FindFirstOfType<FolvikGame.Match.Orv.OrvMatchPanel>(Loop) is { } panel)
        {
            Engine.SceneObject.Destroy(panel.Owner);
        }
    }

    /// <summary>The match lobby opens next on its Olympic tab.</summary>
    public void ChooseOlympic() => Loop.Root.Session.Get<FolvikGame.Match.MatchState>().Type = MatchType.Olympic;

    /// <summary>The match lobby opens next on its challenge tab.</summary>
    public void ChooseChallenge() => Loop.Root.Session.Get<FolvikGame.Match.MatchState>().Type = MatchType.Challenge;

    /// <summary>Whether the match configuration holds a match of that id; false without one.</summary>
    public bool SceneIDIsMatch(uint sceneId) => FolvikGame.Match.MatchLobbyPanel.Config(Loop.Root.Session)?.HasMatchID(sceneId) == true;

    // ---- network ----

    /// <summary>Whether the last known network state was connected.</summary>
    public bool IsConnected => Network.IsConnected;

    /// <summary>The hall's network state: one toast when the connection comes back, one and a quality record when it goes.</summary>
    public void OnNetworkChange(object[]? args) => Network.OnNetworkChange(args);
}
