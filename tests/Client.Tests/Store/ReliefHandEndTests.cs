using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Login;
using FolvikGame.Platform.Hall;
using FolvikGame.Store;
using FolvikGame.Tests.Activities;
using FolvikGame.Tests.Login;
using FolvikGame.UI;

namespace FolvikGame.Tests.Store;

/// <summary>A hand that ends within a relief decision at the table asks relief no second time.</summary>
public sealed class ReliefHandEndTests : LocalHallLoginTestBase
{
    public ReliefHandEndTests()
    {
        SignIn();
        AdFixture.OpenAds();
        UIManager.GetInstance(ClientRoot.Current);
        GameManager.GetConfigManager(ClientRoot.Current)!.SetConfig(new CommonConfig
        {
            diBaoShow = new CommonConfig.DiBaoShow
            {
                cfg = new CommonConfig.DiBaoShow.DiBaoShowCfg
                {
                    count = 2000, mainShow = true, selectShow = true, gameShow = true, settleShow = true,
                },
            },
        });
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Guest;
        Hall!.Session!.Beans = 1500;
        Loop.Root.Storage.Coin = 1500;
    }

    private static DiBaoPanel? Panel => UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_DiBaoPanel) as DiBaoPanel;

    [Fact]
    public void A_hand_s_result_while_the_table_s_relief_decision_holds_its_guard_opens_no_second_relief_window()
    {
        var answers = new List<bool>();
        DiBaoModel.Of(ClientRoot.Current).GameShow(answers.Add, true, 0, false);
        Frames(8);
        Assert.Equal([true], answers);
        Panel!.GotoTask();
        Frames(40);
        Assert.Null(Panel);
        Assert.Equal(4500, Hall!.Session!.Beans);

        // The client's balance still reads short (the settlement's money has not come): within the 2 s of the
        // decision the hand's result asks nothing again, so neither a second relief window nor the next steps.
        Loop.Root.Storage.Coin = 1500;
        int next = 0;
        DiBaoModel.Of(ClientRoot.Current).HandleLevelPanel(false, -500, () => next++);
        Frames(8);

        Assert.Null(Panel);
        Assert.Equal(0, next);
        Assert.Equal(4500, Hall!.Session!.Beans);
    }

    [Fact]
    public void Once_the_guard_lapsed_the_hand_s_result_offers_relief_again_and_only_once()
    {
        DiBaoModel.Of(ClientRoot.Current).GameShow(null, true, 0, false);
        Frames(8);
        Assert.NotNull(Panel);
        UIManager.Hide(ClientRoot.Current, WindowID.WindowID_DiBaoPanel);
        Frames(4);
        Assert.Null(Panel);

        Frames(4, ReliefGuard.HoldSeconds);
        int next = 0;
        DiBaoModel.Of(ClientRoot.Current).HandleLevelPanel(false, -500, () => next++);
        DiBaoModel.Of(ClientRoot.Current).HandleLevelPanel(false, -500, () => next++);
        Frames(8);

        // The second result came within the first one's decision: one relief window, no next steps.
        Assert.NotNull(Panel);
        Assert.Equal(0, next);
    }

    // After a hand in a friend, match or find-friend room nothing follows, not even the caller's next step; the
    // table's data says which room it was, and a room type left from an earlier room bars nothing.
    [Theory]
    [InlineData((int)FolvikGame.Table.Data.ROOM_TYPE.FRIEND_ROOM, true, false)]
    [InlineData((int)FolvikGame.Table.Data.ROOM_TYPE.FINE_FRIEND, true, false)]
    [InlineData((int)FolvikGame.Table.Data.ROOM_TYPE.OLYMPIC_MATCH, true, false)]
    [InlineData((int)FolvikGame.Table.Data.ROOM_TYPE.NORMAL, true, true)]
    [InlineData((int)FolvikGame.Table.Data.ROOM_TYPE.FRIEND_ROOM, false, true)]
    public void A_hand_s_result_offers_relief_unless_the_table_s_room_is_a_friend_match_or_find_friend_room(int room, bool table, bool relief)
    {
        Loop.Root.Storage.RoomType = room;
        if (table)
        {
            new SceneObject("PlaySceneData").AddComponent<FolvikGame.Table.Data.PlaySceneData>();
        }

        int next = 0;
        DiBaoModel.Of(ClientRoot.Current).HandleLevelPanel(false, -500, () => next++);
        Frames(8);

        Assert.Equal(relief, Panel is not null);
        Assert.Equal(0, next);
    }
}
