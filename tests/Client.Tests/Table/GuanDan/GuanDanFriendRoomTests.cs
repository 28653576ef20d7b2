using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Table.Data;
using FolvikGame.Table.Friendroom;
using FolvikGame.Table.GuanDan;
using FolvikGame.UI;
using FolvikGameSo;

namespace FolvikGame.Tests.Table.GuanDan;

/// <summary>A GuanDan friend room played against the local hall: its games counted for points, its record at the end.</summary>
public sealed class GuanDanFriendRoomTests : GuanDanScreenTestBase
{
    public GuanDanFriendRoomTests()
        : base(7, scene: LocalDateService.GuanDanScene, room: ROOM_TYPE.FRIEND_ROOM)
    {
        Loop.Root.Session.Get<FriendRoomSession>().friendRoomInfo = new FriendRoomInfoT { RoomId = "402913" };
    }

    private GuanDanFriendRoomBar Bar => Table.GetComponent<GuanDanFriendRoomBar>()!;

    private static GuanDanBigBalancePanel? ResultWindow =>
        UIManager.GetInstance(ClientRoot.Current).ShownInOrder().OfType<GuanDanBigBalancePanel>().FirstOrDefault();

    private static bool RecordShown => UIManager.GetInstance(ClientRoot.Current).ShownInOrder().OfType<RecordRankPanel>().Any();

    private string ResultText(string path) => ResultWindow!.Transform.Find(path)?.Owner.GetComponent<UILabel>()?.Text ?? throw new InvalidOperationException(path);

    [Fact]
    public void The_room_s_games_are_played_for_points_one_after_another_and_end_on_its_record()
    {
        SitAndDeal();
        Assert.Equal("房间:402913", Bar.RoomShown);
        Assert.Equal("局数 0/4", Bar.GamesShown);
        // The menu offers the vote on ending the room in the place of a change of table.
        Assert.False(Node("topleft/XiaLaButton/Panel/background1/changTableBtn").ActiveSelf);
        Assert.True(Node("topleft/XiaLaButton/Panel/background1/DismissBtn").ActiveSelf);

        for (int game = 1; game <= 4; game++)
        {
            PlayOut(() => ResultWindow is not null);
            Assert.Equal($"局数 {game}/4", Bar.GamesShown);
            // The result counts points; the last game offers no next one.
            Assert.Equal("积分", ResultText("Head4"));
            Assert.Equal(game < 4, ResultWindow!.Transform.Find("jixuBtn")!.Owner.ActiveSelf);
            var line = Loop.Root.Session.Get<FriendRoomSession>().friendRecordRankInfo!.allScoreRankItemInfo.Single(i => i.uin == Loop.Root.Storage.Uin);
            Assert.Equal(game, line.round);
            if (game == 4)
            {
                break;
            }

            // The player's plate shows his total in the room.
            Assert.Equal(FolvikGame.Table.SeatText.GetBeanString(line.allScore), Text(GuanDanTableLayout.SeatRoots[1] + "/Label(dou)"));
            ResultWindow.Continue();
            Assert.True(RunUntil(() => Events.Count(e => e == DataLayerMessage.GameStart) > game, 60), $"game {game + 1} was never dealt");
            Assert.True(RunUntil(() => View.DealOver, 20), "the deal-in never ended");
        }

        // The last result stays until the player closes it; the room's record follows it.
        Frames((int)((GuanDanFriendRoomBar.RecordSeconds + 4) / 0.25));
        Assert.NotNull(ResultWindow);
        Assert.False(RecordShown);
        ResultWindow!.CloseToTable();
        Assert.True(RunUntil(() => RecordShown, 5), "the room's record never came");
        Assert.Null(ResultWindow);
        var record = Loop.Root.Session.Get<FriendRoomSession>().friendRecordRankInfo!;
        Assert.Equal("掼蛋", record.playMethod!.modle);
        Assert.Equal(0, record.allScoreRankItemInfo.Sum(i => i.allScore));
    }

    // The right seat's bomb names itself beside its plate: the room's record button stands clear of it.
    [Fact]
    public void The_record_button_stands_clear_of_the_right_seats_bomb()
    {
        SitAndDeal();
        Frame();
        var record = Node("FriendRoomRecordBtn").GetComponent<UIWidget>()!.WorldBounds;
        FolvikGame.Model.UpCard[] bomb = [new(1, 9), new(2, 9), new(3, 9), new(4, 9)];
        View.DrawScriptedPlay(0, true, bomb);
        var fx = Table.Transform.Find("AnimationObj/Effect")!;
        var parts = fx.Owner.GetComponentsInChildren<UIWidget>().ToList();
        // A bomb of the player's that beats the right seat bursts at the right seat's word place too.
        View.played.FlyBoom(1, 0, true);
        Transform layer = Table.Transform.Find("AnimationObj")!;
        Assert.True(RunUntil(() => layer.Find(GuanDanPlayedCardsPresenter.BoomName) != null, 1, 0.05), "the bomb never burst");
        parts.AddRange(layer.Find(GuanDanPlayedCardsPresenter.BoomName)!.Owner.GetComponentsInChildren<UIWidget>());
        Assert.NotEmpty(parts);
        foreach (UIWidget part in parts.Where(w => w.Owner.ActiveInHierarchy && w.Size.X > 0))
        {
            Assert.True(Apart(part.WorldBounds, record), $"the bomb's {part.Owner.Name} {part.WorldBounds} lies under the record button {record}");
        }
    }
}
