using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Hall;
using FolvikGame.UI;

namespace FolvikGame.Tests.HallScreens;

public class ReturnChainTests : HallFixture
{
    private readonly List<WindowID> _asked = new();
    private readonly Dictionary<WindowID, ShowCallBack> _pending = new();

    private static BackPopupsController Chain => BackPopupsController.Of(ClientRoot.Current);

    private void Configure(string order, string caps) =>
        Loop.Root.Part<BackPopupsController.RunState>().GameBackPanel = () => new GameBackPanel { ShowPanel = order, ShowCount = caps };

    /// <summary>Every candidate answers as the table says; one left out of it keeps its answer pending.</summary>
    private void Answers(params (WindowID Window, bool? Shows)[] table)
    {
        foreach (var (window, shows) in table)
        {
            Loop.Root.Part<BackPopupsController.RunState>().Steps[window] = report =>
            {
                _asked.Add(window);
                if (shows is { } s) report(s); else _pending[window] = report;
            };
        }
    }

    private static int Count(WindowID window) => PlayerPrefsHelper.GetInt(ClientRoot.Current, BackPopupsController.GameBackCountKey + window, 0);

    private static int Index => PlayerPrefsHelper.GetInt(ClientRoot.Current, BackPopupsController.GameBackKey, 0);

    [Fact]
    public void Every_refusing_candidate_is_tried_once_and_the_rotation_moves_on_by_each_attempt()
    {
        Configure("0,7,9", "1,-1,2");
        Answers((WindowID.WindowID_MoneyBoxPanel, false), (WindowID.WindowID_LuckyWheel, false), (WindowID.WindowID_RechargeActivity, false));

        Chain.ShowGameBackPanel();

        Assert.Equal([WindowID.WindowID_MoneyBoxPanel, WindowID.WindowID_LuckyWheel, WindowID.WindowID_RechargeActivity], _asked);
        Assert.Equal(3, Index);
    }

    [Fact]
    public void One_popup_per_return_and_a_capped_candidate_is_passed_over_for_the_day()
    {
        Configure("0,7", "1,-1");
        Answers((WindowID.WindowID_MoneyBoxPanel, true), (WindowID.WindowID_LuckyWheel, true));

        Chain.ShowGameBackPanel();
        Assert.Equal([WindowID.WindowID_MoneyBoxPanel], _asked);
        Assert.Equal(1, Count(WindowID.WindowID_MoneyBoxPanel));

        Chain.ShowGameBackPanel();
        Chain.ShowGameBackPanel();
        // The third return starts at the money box again, now at its cap: the wheel (no cap) shows instead.
        Assert.Equal([WindowID.WindowID_MoneyBoxPanel, WindowID.WindowID_LuckyWheel, WindowID.WindowID_LuckyWheel], _asked);
        Assert.Equal(1, Count(WindowID.WindowID_MoneyBoxPanel));
        Assert.Equal(2, Count(WindowID.WindowID_LuckyWheel));

        Chain.ClearShowCount();
        Assert.Equal(0, Count(WindowID.WindowID_LuckyWheel));
    }

    [Theory]
    [InlineData("0,18,-1", "-1,-1,-1", 1, 3)] // indices out of the table are skipped like capped ones
    [InlineData("18,0", "0", 0, 2)]            // the cap list ends before the money box's position: nothing more is tried
    [InlineData("0,x,0", "-1,-1,-1", 1, 2)]     // a position that is no number ends the chain
    [InlineData("0", "", 0, 1)]                 // no caps at all
    [InlineData("0", "0", 0, 1)]                // a cap of 0 never shows
    public void Lists_that_do_not_fit_end_or_skip_without_a_popup(string order, string caps, int asked, int index)
    {
        Configure(order, caps);
        Answers((WindowID.WindowID_MoneyBoxPanel, false));

        Chain.ShowGameBackPanel();

        Assert.Equal(asked, _asked.Count);
        Assert.Equal(index, Index);
    }

    [Fact]
    public void A_start_position_beyond_a_shortened_list_restarts_at_the_first()
    {
        PlayerPrefsHelper.SetInt(ClientRoot.Current, BackPopupsController.GameBackKey, 9);
        Configure("7", "-1");
        Answers((WindowID.WindowID_LuckyWheel, true));

        Chain.ShowGameBackPanel();

        Assert.Equal([WindowID.WindowID_LuckyWheel], _asked);
        Assert.Equal(1, Index);
    }

    [Fact]
    public void The_air_drop_entry_ends_the_return_and_a_late_or_repeated_answer_counts_once()
    {
        Configure("6,7", "-1,-1");
        Answers((WindowID.WindowID_LuckyWheel, null));

        Chain.ShowGameBackPanel();
        Assert.Empty(_asked);
        Assert.Equal(0, Count(WindowID.WindowID_AirDropPanel));

        Chain.ShowGameBackPanel();
        var report = _pending[WindowID.WindowID_LuckyWheel];
        report(true);
        report(true);
        report(false);
        Assert.Equal(1, Count(WindowID.WindowID_LuckyWheel));
        Assert.Single(_asked);
    }

    [Fact]
    public void The_hall_runs_the_chain_on_a_return_from_a_table_only_and_the_money_tree_shows_unchecked()
    {
        Configure("15", "-1");
        UIEventManager OpenHall()
        {
            var hall = new FolvikGame.Engine.SceneObject("UIEventManager").AddComponent<UIEventManager>();
            Step();
            // The start's later stages, whatever frames they take.
            hall.FinishBuild();
            Step();
            return hall;
        }

        void Leave(UIEventManager hall)
        {
            FolvikGame.Engine.SceneObject.Destroy(hall.Owner);
            Step();
        }

        for (int i = 0; i < 2; i++)
        {
            var hall = OpenHall();
            hall.ShowZovuRirur(2);
            Step();
            hall.ShowXuanWanfa(false);
            Leave(hall);
        }
        Assert.Equal(0, Count(WindowID.WindowID_MoneyTreePanel));

        Loop.Root.Storage.IsBackMainUIFromGame = true;
        var back = OpenHall();
        back.ShowZovuRirur(2);
        Step();
        back.ShowXuanWanfa(false);
        Assert.False(Loop.Root.Storage.IsBackMainUIFromGame);
        Assert.Equal(1, Count(WindowID.WindowID_MoneyTreePanel));
        Leave(back);
    }

    // A hall that opens straight on the mode view (no scene, or the leisure room) keeps the chain: it comes with the
    // next way back to the mode view, through the back button, once.
    [Theory]
    [InlineData(0u)]
    [InlineData(UIEventManager.LeisureScene)]
    public void A_return_that_opens_on_the_mode_view_keeps_the_chain_for_the_next_way_back_to_it(uint scene)
    {
        Configure("15", "-1");
        Loop.Root.Storage.RoomType = (int)FolvikGame.Table.Data.ROOM_TYPE.NORMAL;
        Loop.Root.Storage.SceneId = scene;
        Loop.Root.Storage.IsBackMainUIFromGame = true;
        Loop.Root.Storage.IsFindTheKey = true;

        var hall = EnterHall();
        // The channel's switches answered (here: failed) and the hall's first frames all ran.
        Reply(HubrixMessage.HubrixToGame.OnNotifyCustomizeConfig,
            new HubrixMessage.T2UCustomizeConfig { result = 1, customizeConfigContents = new HubrixMessage.T2UCustomizeConfigContent[10] });
        Frames(3);
        Assert.True(Loop.Root.Storage.IsBackMainUIFromGame);
        Assert.Equal(0, Count(WindowID.WindowID_MoneyTreePanel));

        hall.ShowZovuRirur(2);
        Step();
        Assert.True(Loop.Root.Storage.IsBackMainUIFromGame);
        Assert.IsType<UIBackButton>(hall.BackPath.Button).OnClick();
        Step();
        Assert.False(Loop.Root.Storage.IsBackMainUIFromGame);
        Assert.Equal(1, Count(WindowID.WindowID_MoneyTreePanel));

        // Once: a second way back finds the flag gone.
        hall.ShowZovuRirur(2);
        Step();
        hall.BackPath.Button!.OnClick();
        Step();
        Assert.Equal(1, Count(WindowID.WindowID_MoneyTreePanel));
    }
}
