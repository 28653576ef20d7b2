/*
 * Sends a team's table entry and answers it with a refusal, to check that no message box opens in
 * either case.
 */
using FolvikGame.Core;
using FolvikGame.Hall;
using HubrixMessage;

namespace FolvikGame.Tests.HallScreens;

/// <summary>The refusals of a team's table entry.</summary>
public sealed class TeamEntryRefusalTests : HallFixture
{
    [Fact]
    public void A_team_entry_refused_for_a_lock_elsewhere_goes_to_the_locked_table_without_a_question()
    {
        QuickEnterGame.EnterTeam(Loop.Root, 15243, 3);
        Assert.Single(Entries);
        // Boxes are compared with this count, so one already open does not matter.
        int boxes = Boxes.Count;

        Reply(HubrixToGame.RspEnterRoomFailed, new T2UOnEnterRoomFailedResult { resultID = 7, bIsLocked = true, sceneId = 17243, shLockSvrID = 5, shLockRoomID = 9 });
        Step();

        Assert.Equal(boxes, Boxes.Count);
        // The new entry must carry the scene, server and room named in the refusal, not the 15243
        // first asked for.
        var again = Entries.Last();
        Assert.Equal((17243u, (short)5, (short)9), (again.unSceneID, again.shServerID, again.shRoomID));
    }

    [Fact]
    public void A_team_entry_whose_retries_ran_out_is_ignored()
    {
        QuickEnterGame.EnterTeam(Loop.Root, 15243, 3);
        int boxes = Boxes.Count;
        Reply(HubrixToGame.RspEnterRoomFailed, new T2UOnEnterRoomFailedResult { resultID = 123040018 });
        Step();
        Assert.Equal(boxes, Boxes.Count);
    }
}
