using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Hall;
using FolvikGame.Platform.Hall;
using FolvikGame.Table.Data;
using FolvikGame.Table.ShengJi;
using HubrixMessage;

namespace FolvikGame.Tests.Table;

/// <summary>
/// The table scene's own entry (its "--scene" start) beside the hall's roads to a table: a team's table is loaded
/// before the team's room is entered, and the entry must leave that road alone.
/// </summary>
public sealed class TableEntryTeamTests : HostTableTestBase
{
    private const uint TeamScene = 21243;

    public TableEntryTeamTests() => Hall.TableHost = new LocalTableHost(seed: 7);

    private IEnumerable<uint> QuickEntries() =>
        Routed.OfType<U2TMsgQuickEnterGame>().Select(m => m.unSceneID);

    [Theory]
    [InlineData(ROOM_TYPE.TEAM, TeamScene, false)]
    [InlineData(ROOM_TYPE.NORMAL, 0u, true)]
    public void The_tables_own_entry_enters_a_room_only_where_no_team_is_on_its_way(ROOM_TYPE room, uint scene, bool enters)
    {
        LogIn("guest-entry-" + room);
        Loop.Root.Storage.RoomType = (int)room;
        Loop.Root.Storage.SceneId = scene;
        new SceneObject("TableEntry").AddComponent<TableEntry>();
        Frames(8);

        if (enters)
        {
            Assert.Equal([TableEntry.DefaultSceneId], QuickEntries());
            Assert.Equal(TableEntry.DefaultSceneId, Loop.Root.Storage.SceneId);
            return;
        }

        Assert.Empty(QuickEntries());
        Assert.Equal(((int)ROOM_TYPE.TEAM, TeamScene), (Loop.Root.Storage.RoomType, Loop.Root.Storage.SceneId));
        // So leaving the table later finds the team's field, whose return is the team screen.
        var config = new FolvikGame.Core.Config.IOSPrivateConfig
        {
            NewSceneDetailList = [new FolvikGame.Core.Config.NewSceneDetailItem { SceneID = TeamScene, FieldType = (uint)FieldType.XTT_Tame }],
        };
        Assert.Equal(
            new UIEventManager.RoomLobby(UIEventManager.LobbyView.Rooms, Mode: (int)FieldType.XTT_Tame),
            RoomLobbies.For(Loop.Root.Storage.RoomType, Loop.Root.Storage.SceneId, config));
    }
}
