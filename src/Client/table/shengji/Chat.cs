using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Table.Data;
using FolvikGame.UI;

namespace FolvikGame.Table.ShengJi;

/// <summary>The ShengJi table's chat: team rooms chat in the team window, friend rooms may type text.</summary>
public sealed class Chat : TableChat
{
    // The live table's layout names its seat roots by local seat.
    private static readonly string[] TableSeatRoots = ["Table/personalInfo0", "Table/personalInfo1", "Table/personalInfo2", "Table/personalInfo3"];

    /// <summary>How long after the hand put the open section away a back press is still taken as closing it.</summary>
    public const double BackGraceSeconds = 0.6;

    private PlaySceneData? psd;

    // When the hand last put the open section away by itself; NaN when the player's last back press used it up.
    private double putAwayAt = double.NaN;

    protected override void OnCreate()
    {
        psd = GetComponent<PlaySceneData>() ?? PlaySceneData.Of(Loop.Root);
        base.OnCreate();
        // An open chat section takes the back key before the table's exit question.
        UIManager.GetInstance(Loop.Root).AddBackOverlay(this, CloseOnBack);
    }

    // The section covers the table's tips, effects and clock as the hands' record does; opened last, it takes the
    // back key before the parts that came up before it (a result's detail, a tip).
    protected override void SectionOpened(SceneObject section)
    {
        TableDepthBands.IntoPlayerWindows(section);
        UIManager.GetInstance(Loop.Root).AddBackOverlay(this, CloseOnBack);
    }

    /// <summary>
    /// The hand closes the open section for a part that needs the table (the bury, the result); a back press the player
    /// aimed at the section as it went is taken as closing it, not as leaving the table.
    /// </summary>
    public void PutAway()
    {
        if (chatSection != null)
        {
            putAwayAt = Loop.Clock.Now;
        }

        Close();
    }

    private bool CloseOnBack()
    {
        if (chatSection == null)
        {
            double since = Loop.Clock.Now - putAwayAt;
            putAwayAt = double.NaN;
            if (since is >= 0 and <= BackGraceSeconds)
            {
                Logger.Log(Loop.Root, "Chat: the back key meant for the section the hand just put away");
                return true;
            }

            return false;
        }

        putAwayAt = double.NaN;
        Close();
        return true;
    }

    protected override Transform? OtherSeatRoot(int localSeat) => Transform.Find(TableSeatRoots[localSeat]);

    protected override bool LocalOnly => psd is null
        || (psd.isFriendRoom ? psd.isUserExit[PlayerDataMgr.myLocalSeatId] : !psd.OnTable);

    protected override bool ChatEnabled => psd is not { isOrvRoom: true };

    protected override bool InputAllowed => psd is { isFriendRoom: true } && IOSPrivateConfigInput();

    protected override bool OpenedElsewhere()
    {
        if (psd is { IsTeamRoom: true })
        {
            UIManager.Show(Loop.Root, WindowID.WindowID_TeamChatPanel);
            return true;
        }

        return false;
    }
}
