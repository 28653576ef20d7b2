using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.GuanDan;
using FolvikGame.Table.Data;
using FolvikGame.Table.GuanDan;
using FolvikGame.UI;
using FolvikGameSo;
using HubrixMessage;

namespace FolvikGame.Tests.Table.GuanDan;

/// <summary>A lost connection during a GuanDan hand against the local hall: the retry loop and the replay of the hand.</summary>
public sealed class GuanDanReconnectTests : GuanDanScreenTestBase
{
    private LocalTableHost Host => (LocalTableHost)Hall.TableHost!;

    private GuanDanTable HostTable => (GuanDanTable)Host.Room!.Table!;

    private int KeepTryingAsked => UIManager.ShownAt(Loop.Root).Count(b => b.Text == GuanDanGameViewController.KeepTryingText);

    // Into the play, then the line goes: the view hears the reconnect start, then that it failed, and asks.
    private void LoseTheLineInPlay(double downSeconds)
    {
        SitAndDeal();
        PlayOut(() => Data.GameStatus == GAME_STATUS.GS_GIVE_CARD_GD && Events.Count(e => e == DataLayerMessage.GiveCard) >= 3);
        Loop.Root.Get<AppFacts>().SvrId = (short)Hall.Place.Server;
        Loop.Root.Get<AppFacts>().RoomId = (short)Hall.Place.Room;
        Assert.True(Host.DropConnection(Hall, downSeconds));
        Frames(LocalTableHost.PumpsToGiveUp + 2);
        Assert.True(View.ReconnectPromptPending || KeepTryingAsked > 0);
        Assert.Equal(GuanDanGameViewController.KeepTryingText, UIManager.CurrentAt(Loop.Root)?.Text);
    }

    [Fact]
    public void A_retry_while_the_line_is_down_asks_again_and_one_after_replays_the_hand_as_it_stands()
    {
        LoseTheLineInPlay(downSeconds: 8);
        int asked = KeepTryingAsked;
        UIManager.Confirm(ClientRoot.Current);
        Assert.True(View.RetryPending);
        Frames(3);
        Assert.Equal(asked + 1, KeepTryingAsked);
        Assert.False(View.RetryPending);

        // The table played on for the seat meanwhile; the line is back.
        RunUntil(() => false, 9);
        Events.Clear();
        UIManager.Confirm(ClientRoot.Current);
        Assert.True(RunUntil(() => Events.Contains(DataLayerMessage.Reconnect), 5), "no replay; events: " + string.Join(",", Events));
        Frame();
        Assert.False(View.RetryPending);
        Assert.False(Wrapper.HasHandler(HubrixToGame.RspEnterRoomFailed));

        int seat = Host.Room!.MySeat;
        Assert.Equal(GAME_STATUS.GS_GIVE_CARD_GD, Data.GameStatus);
        Assert.Equal(HostTable.Hands[seat].Count, Data.GetPlayerCardConut(1));
        Assert.Equal(HostTable.Hands[seat].Count, View.MyCards.Length);
        Assert.Equal(HostTable.Trump, Data.Trump);
        Assert.True(View.DealOver);

        // The trick stands as it was left: each seat that played in it shows its play, and a follow has a play to beat.
        for (int s = 0; s < 4; s++)
        {
            if (Data.GetUserPlayState(s) == SJ_USER_STATE_GD.SJUS_PLAYED_GD)
            {
                Assert.Equal(Data.GetOutCards(s)!.Length, View.OutCardsOf(s).Count);
            }
        }

        Assert.True(Data.IsFirst() || Data.GetMaxOutCard() is { Length: > 0 }, "a follow without the play to beat");

        // Every card the hand has seen so far is off the counter: the record came with the replay.
        Assert.True(View.CardCounter!.isUpdateRemeberInfo);
        int played = Enumerable.Range(0, 4).Sum(s => Data.RemeberCards[s]?.Length ?? 0);
        Assert.Equal(108 - View.MyCards.Length - played, View.CardCounter.Counts.Sum());
    }

    [Fact]
    public void A_slow_reconnect_in_a_hand_hears_every_status_and_says_the_table_is_refreshed()
    {
        var statuses = new List<ReconnectMainsvrStatus>();
        Data.OnDataLayerMessage += m =>
        {
            if (m == DataLayerMessage.ReconnectMainServer)
            {
                statuses.Add(Data.MainsvrStatus);
            }
        };
        var toasts = new List<string>();
        void Watch()
        {
            if (Prompt.At(ClientRoot.Current, Prompt.PromptPosition.CENTER)?.GetComponent<Prompt>()?.Text is { Length: > 0 } t && !toasts.Contains(t))
            {
                toasts.Add(t);
            }
        }

        LoseTheLineInPlay(downSeconds: 5);
        RunUntil(() => { Watch(); return false; }, 6);
        Assert.Equal([GuanDanGameViewController.UnstableText], toasts);

        // The room entered again is in a game: the status the servers answer with reaches the table.
        UIManager.Confirm(ClientRoot.Current);
        Assert.True(RunUntil(() => { Watch(); return Events.Contains(DataLayerMessage.Reconnect); }, 5), "no replay");
        Frame();
        Watch();
        Assert.Equal(
            [ReconnectMainsvrStatus.eStartRecon, ReconnectMainsvrStatus.inteEndRecon, ReconnectMainsvrStatus.eReconSuccessInGame],
            statuses);
        Assert.True(Loop.Root.Storage.IsInGame);
        Assert.Equal([GuanDanGameViewController.UnstableText, GuanDanGameViewController.ReconnectedText], toasts);
        Assert.False(Wrapper.HasHandler(HubrixToGame.RspEnterRoomFailed));
        Assert.False(Wrapper.HasHandler(HubrixToGame.RspEnterRoomSuccess));
    }

    [Fact]
    public void Once_the_room_is_gone_every_retry_is_refused_and_giving_up_leaves_the_table()
    {
        LoseTheLineInPlay(downSeconds: 0);

        // The hand ends without the player: the room is given up.
        Assert.True(RunUntil(() => Host.Room!.Closed, 600), "the hand never ended");
        for (int k = 0; k < 2; k++)
        {
            int asked = KeepTryingAsked;
            UIManager.Confirm(ClientRoot.Current);
            Frames(3);
            Assert.Equal(asked + 1, KeepTryingAsked);
        }

        var box = (MessagePanel)UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Message)!;
        SceneObject cancel = box.Transform.Find("AlertBox/CancelButton")!.Owner;
        if (cancel.GetComponent<FolvikGame.Engine.UI.UIButton>() is { } button)
        {
            button.ClickDelegates.ToArray()[0]();
        }
        else
        {
            FolvikGame.Engine.UI.UIEventListener.Get(cancel).Click!(cancel);
        }

        Frames(2);
        Assert.False(View.RetryPending);
        Assert.False(FolvikGame.Table.Data.GuanDan.GuanDanPlaySceneData.Of(Loop.Root)?.IsTable() == true, "still at the table");
    }
}
