using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Hall;
using FolvikGame.Hubrix;
using FolvikGame.Platform.Hall;
using FolvikGame.UI;
using FolvikGameSvr;

namespace FolvikGame.Tests.HallScreens;

/// <summary>
/// A hand the client died in: the next start's hall opens as any other, the table stands still, and the player's next
/// entry into a room asks "是否重回？" first; 确定 takes him back to it, 取消 lets the table play it out for him.
/// </summary>
[CasesSideBySide]
public sealed class HeldTableAtStartTests : LiveHallFixture
{
    protected override bool KeepsPlayers => true;

    private LocalTableHost Host => (LocalTableHost)Hall!.TableHost!;

    // Seated at a classic novice table and dealt, through the hall as the table's client asks it.
    private LocalTableRoom Deal()
    {
        const uint scene = 14243;
        Assert.Equal(0, Hall!.EnterRoomByQuick(scene, 3, 0, 0, null, null, 0, null, 0, 24000));
        Frames(2);
        var sit = new CRequestSitDownFGPara { iSitDownFlag = 1, nRoomID = LocalRoomCatalog.ForScene(scene).RoomId, nTableID = -1, nSeatID = -1 };
        Assert.Equal(0, Hall.RequestSitDown(LocalRecords.Body(sit), 8000));
        LocalTableRoom room = Host.Room!;
        Assert.True(Settle(() => room.Full), "the table did not fill");
        Assert.Equal(0, Hall.RequestReady(8000));
        Assert.True(Settle(() => room.InHand), "no deal");
        Assert.True(room.Kept);
        return room;
    }

    private static string Cards(LocalTableRoom room) =>
        string.Join("|", Enumerable.Range(0, 4).Select(s => string.Join(",", ((Platform.Hall.ShengJi.ShengJiHost)room.Table!).HandOf(s))));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_a_crash_the_hall_opens_as_usual_and_the_next_room_entry_asks_for_the_way_back_while_the_table_waits(bool back)
    {
        Deal();
        RestartHall();
        LocalTableRoom held = Assert.IsType<LocalTableRoom>(Host.Room);
        Assert.True(held.InHand && held.Away && held.Frozen);
        string standing = Cards(held);
        int boxes = Boxes.Count;

        // The first hall of this login asks nothing of the held game; its popups begin as on any first hall.
        Loop.Root.Storage.IsFindTheKey = false;
        EnterHall();
        Frames(20, 0.1);
        Assert.DoesNotContain(Boxes.Skip(boxes), b => b.Text.Contains("有未完成的游戏", StringComparison.Ordinal));
        Assert.True(Loop.Root.Storage.IsFindTheKey);

        // A tap on a room asks first, naming the held room.
        boxes = Boxes.Count;
        HeldGameEntry.TapAnotherRoom(Loop.Root);
        Assert.True(Settle(() => Boxes.Skip(boxes).Any(b => b.Text.Contains("有未完成的游戏", StringComparison.Ordinal)), 5), "no question on entering a room");
        Assert.EndsWith("是否重回？[-]", Boxes[^1].Text);

        // However long he takes, nobody plays his cards meanwhile.
        Frames(100, 0.5);
        Assert.Equal(standing, Cards(held));

        if (back)
        {
            Boxes[^1].OnConfirm!();
            Assert.True(Settle(() => TablesLoaded.Contains(SceneNames.NewMainGame)), "the table was not entered again");
            Assert.False(held.Away || held.Frozen);
            Assert.Same(held, Host.Room);
            return;
        }

        Press(Windows.GetShowWindow(WindowID.WindowID_Message)?.Transform.Find("AlertBox/CancelButton")?.Owner, "取消");
        Frame();
        Assert.False(held.Frozen);
        Assert.True(Settle(() => held.Closed, 900), "the declined hand was not played out");
        Assert.Empty(TablesLoaded);
        // What the hand moved shows in the hall's balance.
        Assert.True(Settle(() => Loop.Root.Storage.Coin == Hall!.Session!.Beans, 40), "the hall's balance was not fetched again");
    }

    // Frames of a millisecond each until the condition holds: a hall on its own thread answers at its own pace, and
    // the client's clock stays well inside the lock query's time limit while it does.
    private bool AwaitHall(Func<bool> done)
    {
        for (int i = 0; i < 5000 && !done(); i++)
        {
            Frame(0.001);
            Thread.Sleep(1);
        }
        return done();
    }

    // A first hall closed at once (a late answer loading the hall again, as a hall answering from its own thread
    // does): the next visit asks nothing either, and the entry asks once, on the hall's own answer.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_first_hall_closed_at_once_leaves_the_question_to_the_room_entry(bool ownThread)
    {
        Deal();
        RestartHall(asKilled: true, ownThread);
        // A hall on its own thread brings the kept table back at its own pace.
        Assert.True(AwaitHall(() => Host.Room is { InHand: true, Away: true, Frozen: true }), "the hand was not kept");
        LocalTableRoom held = Host.Room!;
        int boxes = Boxes.Count;
        Loop.Root.Storage.IsFindTheKey = false;

        Scenes.Load(nameof(SceneNames.ZovuRirur));
        var first = new SceneObject("UIEventManager").AddComponent<UIEventManager>();
        for (int i = 0; i < 40 && first.Owner.GetComponent<PopupsController>() is null; i++)
        {
            Frame(0.01);
        }

        EnterHall();
        Assert.False(first.IsAlive);
        Frames(6, 0.1);
        Assert.DoesNotContain(Boxes.Skip(boxes), b => b.Text.Contains("有未完成的游戏", StringComparison.Ordinal));

        HeldGameEntry.TapAnotherRoom(Loop.Root);
        Assert.True(AwaitHall(() => Boxes.Skip(boxes).Any(b => b.Text.Contains("有未完成的游戏", StringComparison.Ordinal))), "no question on entering a room");
        Frames(6, 0.1);
        Assert.Equal(1, Boxes.Skip(boxes).Count(b => b.Text.Contains("有未完成的游戏", StringComparison.Ordinal)));

        Boxes[^1].OnConfirm!();
        Assert.True(AwaitHall(() => TablesLoaded.Contains(SceneNames.NewMainGame)), "the table was not entered again");
        Assert.True(AwaitHall(() => !held.Away && !held.Frozen), "the held hand did not take him back");
    }
}
