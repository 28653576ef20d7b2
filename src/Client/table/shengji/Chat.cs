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

    private PlaySceneData? psd;

    protected override void OnCreate()
    {
        psd = GetComponent<PlaySceneData>() ?? PlaySceneData.Of(Loop.Root);
        base.OnCreate();
        // An open chat section takes the back key before the table's exit question.
        UIManager.GetInstance(Loop.Root).AddBackOverlay(this, CloseOnBack);
    }

    // Opened last, the section takes the back key before the parts that came up before it (a result's detail, a tip).
    protected override void SectionOpened() => UIManager.GetInstance(Loop.Root).AddBackOverlay(this, CloseOnBack);

    private bool CloseOnBack()
    {
        if (chatSection == null)
        {
            return false;
        }

        Close();
        return true;
    }

    protected override Transform? OtherSeatRoot(int localSeat) => Transform.Find(TableSeatRoots[localSeat]);

    protected override bool LocalOnly => psd is null
        || (psd.isFriendRoom ? psd.isUserExit[PlayerDataMgr.myLocalSeatId] : !psd.OnTable);

    protected override bool ChatEnabled => psd is not { isOrvRoom: true };

    protected override bool InputAllowed => psd is { isFriendRoom: true } && IOSPrivateConfigInput();

    // The section covers the table's tips, effects and clock as the hands' record does.
    protected override void PlaceSection(SceneObject section) => TableDepthBands.IntoPlayerWindows(section);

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
