namespace FolvikGame.UI;

/// <summary>The hall screens' moves that the back button asks for; the hall scene installs them.</summary>
public interface IHallNavigation
{
    void ShowXuanWanfa(bool isInit);
    void ShowZovuRirur(int sceneType);
    void ShowZovuRirurWithTap(int sceneType);
    int CurrentDisplayingSceneType { get; }
    void HideHaoYouTongWan();
    void DestroyMatchLobby();
    void ShowMatchLobby();
    void DestroyOrv();
    void FromModeSelect_ToMatchLobby();

    /// <summary>The match lobby from whichever view the back path names.</summary>
    void ZovuRirurToMatch() => FromModeSelect_ToMatchLobby();
    void ShowBottomNavigationBar();

    /// <summary>The relief check at the main hall.</summary>
    void MainReliefCheck();

    /// <summary>Whether the team controller can reach the network (it shows its own box when not).</summary>
    bool TeamIsOnline();
    bool HasTeamMate();

    void LeaveTeam(Action onLeft);

    /// <summary>The hall's back button, null while no hall view stands.</summary>
    UIBackButton? BackButton => null;
}
