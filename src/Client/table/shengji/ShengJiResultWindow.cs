using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Table.Data;
using FolvikGame.UI;

namespace FolvikGame.Table.ShengJi;

/// <summary>
/// The window that holds a ShengJi hand's result (35 won, 36 lost; in a match room 37 won, 38 lost): opened with the
/// hand's data and the table's continue, it lays the round result inside itself and closes once that result is gone.
/// </summary>
public sealed class ShengJiResultWindow : UIBaseWindow
{
    private const string WonTemplate = "GameWin";
    private const string MatchWonTemplate = "MatchGameWin";
    private const string MatchLostTemplate = "MatchGameLose";

    /// <summary>The round result shown in this window, while it is on screen.</summary>
    public BigBalancePanel? Panel { get; private set; }

    /// <summary>The window of a hand's result: the won one or the lost one.</summary>
    public static WindowID IdOf(bool won) => won ? WindowID.WindowID_GameWin : WindowID.WindowID_Gamelose;

    /// <summary>The window of a hand's result at this table: the ordinary pair, or the match pair in a match room.</summary>
    public static WindowID IdOf(bool won, PlaySceneData psd) => Holds(psd)
        ? IdOf(won)
        : won ? WindowID.WindowID_MatchGameWin : WindowID.WindowID_MatchGameLose;

    /// <summary>Every window a hand's result may stand in.</summary>
    public static readonly IReadOnlyList<WindowID> All =
        [WindowID.WindowID_GameWin, WindowID.WindowID_Gamelose, WindowID.WindowID_MatchGameWin, WindowID.WindowID_MatchGameLose];

    /// <summary>Hides whichever of the result windows is shown.</summary>
    public static void HideAll(Core.ClientRoot root)
    {
        foreach (var id in All)
        {
            UI.UIManager.Hide(root, id);
        }
    }

    /// <summary>Outside match rooms, and in a breakthrough room whose match result is 1, the result opens here.</summary>
    public static bool Holds(PlaySceneData psd) => !psd.isMatchRoom || (psd.isBreakthroughRoom && psd.m_MyBreakthroughMatchResult == 1);

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        // The id is the template's: the table opens the won window only for a won hand, and the lost one else.
        windowID = IdOfTemplate(Owner.Name);
    }

    /// <summary>The window a template stands for, by its name.</summary>
    public static WindowID IdOfTemplate(string name) =>
        name.StartsWith(MatchWonTemplate, StringComparison.Ordinal) ? WindowID.WindowID_MatchGameWin
        : name.StartsWith(MatchLostTemplate, StringComparison.Ordinal) ? WindowID.WindowID_MatchGameLose
        : name.StartsWith(WonTemplate, StringComparison.Ordinal) ? WindowID.WindowID_GameWin
        : WindowID.WindowID_Gamelose;

    protected override void InitWindowData() => windowData!.AniType = UIWindowAnimationType.None;

    /// <summary>Arguments: the hand's <see cref="PlaySceneData"/> and the table's continue.</summary>
    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        if (Panel is { IsAlive: true } old)
        {
            SceneObject.Destroy(old.Owner);
        }

        Panel = data is [PlaySceneData psd, Action onContinue, ..] ? BigBalancePanel.Open(Transform, psd, onContinue) : null;
        if (Panel == null)
        {
            Logger.Log(Loop.Root, "ShengJiResultWindow " + windowID + " opened without a hand's result");
        }
    }

    // The result lies on the table as its own part: the back key goes to the table under it (its open detail folds
    // first, then the table asks whether to leave), and windows opened over the table stay in front of it. A friend
    // room's table leaves the room at once, so there the key closes the result and the player stays in his room.
    public override bool PassesBackKey => Loop.Root.Storage.RoomType != (int)ROOM_TYPE.FRIEND_ROOM;

    public override bool OnBackKey()
    {
        if (Panel is { IsAlive: true, DetailShown: true } panel)
        {
            panel.CloseDetail();
            return true;
        }

        EventCenter.RaiseEvent(Loop.Root, EventID.Event_CloseResultPanel, []);
        UIManager.Hide(Loop.Root, windowID);
        return true;
    }

    public override void HideWindow(Action? onComplete)
    {
        // A hidden result is over: the next hand opens a new one.
        if (Panel is { IsAlive: true } panel)
        {
            SceneObject.Destroy(panel.Owner);
        }

        Panel = null;
        base.HideWindow(onComplete);
    }
}
