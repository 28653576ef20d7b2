/*
 * Runs the treasure hunt's client logic and panels against the local hall and compares the replies
 * with what the hall's service credited. The constructor logs a guest in and fixes the hall's
 * roll, so each test starts from a known player. Calls are answered only as frames run: a test
 * sends a call, advances frames, then reads the callback's result, the logic's stored reply or the
 * open windows. Tests that change the hall's costs, pictures or energy do so before the request or
 * action that depends on them.
 */
using FolvikGame.Activities.Events;
using FolvikGame.Core;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Tests.Hall;
using TreasureHunting;
using FolvikGame.UI;

namespace FolvikGame.Tests.Activities;

/// <summary>The treasure hunt's calls against the local hall: what each answers and what it credits, once.</summary>
public class TreasureHuntHallTests : HallTestBase
{
    /// <summary>
    /// The login comes first because the tests read the player from the hall's session. The
    /// constant roll makes whatever the service decides by it repeat from run to run.
    /// </summary>
    public TreasureHuntHallTests()
    {
        LogInGuest();
        PutAwayTheLoginBox();
        Service.Roll = static _ => 0;
    }

    private LocalTreasureHuntService Service => LocalHallServices.TreasureHunt(Hall)!;

    private static TreasureDiggingLogic Logic => ClientRoot.Current.Session.Part<TreasureDiggingLogic>();

    private uint Player => Hall.Session!.PlayerId;

    /// <summary>
    /// Energy is credited through the same list as prizes, so it is filtered out here to leave only
    /// what the hunts themselves won.
    /// </summary>
    private List<(uint Player, long Item, long Count)> Prizes => Service.Credited.Where(c => c.Item != LocalTreasureHuntService.EnergyItem).ToList();

    /// <summary>
    /// Sends a call, runs two frames and returns the reply. No failure callback is passed, so null
    /// means that the call failed or that no success came within those frames; tests use it for
    /// both expected replies and expected refusals.
    /// </summary>
    private T? Await<T>(Action<Action<T>?, Action?> call)
        where T : class
    {
        T? got = null;
        call(r => got = r, null);
        Frames(2);
        return got;
    }

    [Fact]
    public void The_configuration_opens_the_entrance_and_a_hunt_spends_energy_and_credits_its_prize_once()
    {
        // The first ask answers false and itself sends the configuration request; the entrance
        // opens only once the reply has arrived in the frames below.
        Assert.False(Logic.IsShowEntrance());
        Assert.True(Logic.isRequestConfig);
        Frames(2);
        Assert.True(Logic.IsShowEntrance());
        Assert.Contains("挖宝", Logic.GetRule(), StringComparison.Ordinal);

        var pool = Await<RspTreasurePool>(Logic.QueryTreasurePool)!.TreasurePoolInfo;
        // With 20 energy and a cost of 10, exactly two hunts can be paid for, which makes the
        // third one below the refused one.
        Assert.Equal((9, 20, 10), (pool.Items.Count, pool.Energy.EnergyValue, pool.CostEnergy));

        var first = Await<RspHunt>(Logic.TreasureHunt)!;
        var second = Await<RspHunt>(Logic.TreasureHunt)!;
        bool failed = false;
        // This call bypasses Await because the test must see the failure callback run, not merely
        // the absence of a success.
        Logic.TreasureHunt(_ => Assert.Fail("a hunt without energy succeeded"), () => failed = true);
        Frames(2);

        Assert.True(failed);
        // A refused reply is still stored, so the reason can be read from the logic after the
        // failure.
        Assert.Equal(ResultID.ErrItemNotEnough, Logic.huntData!.Result.ResultId);
        // The roll is the same both times, yet the second hunt must land on another cell, as the
        // first is already taken.
        Assert.NotEqual(first.CurrentHuntIndex, second.CurrentHuntIndex);
        // The whole list is compared in order, so a prize credited twice or to another player
        // would fail here.
        Assert.Equal(
            [(Player, (long)first.Items[0].ItemId, (long)first.Items[0].ItemCount), (Player, second.Items[0].ItemId, second.Items[0].ItemCount)],
            Prizes);
        Assert.Equal(0, Service.EnergyOf(Player));
        Assert.Equal(2, Await<RspTreasureRecord>(Logic.QueryTreasureDiggingRecord)!.TreasureRecord.Count);
    }

    [Fact]
    public void Two_hunts_sent_in_one_second_each_hear_their_own_reply()
    {
        var heard = new List<(string Call, int Index)>();
        // Both calls go out before any frame runs, so their replies are pending together. The
        // guest's energy pays for both, and an index of -1 would mark a failure.
        Logic.TreasureHunt(r => heard.Add(("first", r.CurrentHuntIndex)), () => heard.Add(("first failed", -1)));
        Logic.TreasureHunt(r => heard.Add(("second", r.CurrentHuntIndex)), () => heard.Add(("second failed", -1)));
        Frames(2);

        Assert.Equal(["first", "second"], heard.Select(h => h.Call));
        // Different cells show that the two callbacks were not both handed the same reply.
        Assert.NotEqual(heard[0].Index, heard[1].Index);
    }

    [Fact]
    public void A_reached_node_must_be_claimed_before_a_swap_and_is_granted_once()
    {
        // The grant brings the energy from 20 to 120, enough for the three hunts and the swap.
        Assert.True(LocalHallServices.Store(Hall)!.Grant(Player, LocalTreasureHuntService.EnergyItem, 100));
        for (int i = 0; i < 3; i++)
        {
            Assert.NotNull(Await<RspHunt>(Logic.TreasureHunt));
        }

        // The third hunt reached a reward node, and the swap is refused until it is claimed.
        Assert.Null(Await<RspSwapTreasurePool>(Logic.SwapTreasurePool));
        Assert.Equal(ResultID.ErrExtraRewardNotTake, Logic.swapPoolData!.Result.ResultId);

        var claim = Await<RspReceiveExtraReward>((ok, fail) => Logic.ReceiveExtraReward(0, ok, fail))!;
        // Three hunts cost 30 and the claim returns 5, so 120 - 30 + 5 = 95 is left.
        Assert.Equal((5, 120 - 30 + 5), (claim.ReceivedEnergy.EnergyValue, claim.Energy.EnergyValue));
        Assert.Null(Await<RspReceiveExtraReward>((ok, fail) => Logic.ReceiveExtraReward(3, ok, fail)));

        var swapped = Await<RspSwapTreasurePool>(Logic.SwapTreasurePool)!.TreasurePoolInfo;
        // The swap costs 20 of the remaining 95 and starts the hunt count again from 0.
        Assert.Equal((0, 95 - 20), (swapped.HuntTimes, swapped.Energy.EnergyValue));
        Assert.All(swapped.Items, i => Assert.Equal(ItemStatus.Unreceived, i.ItemStatus));
        // Exactly one credit of 5 energy shows that the refused second claim gave nothing.
        Assert.Single(Service.Credited, c => c.Item == LocalTreasureHuntService.EnergyItem && c.Count == 5);
    }

    [Fact]
    public void The_ninth_hunt_grants_the_pools_unclaimed_energy_and_a_new_pool_begins()
    {
        Assert.True(LocalHallServices.Store(Hall)!.Grant(Player, LocalTreasureHuntService.EnergyItem, 100));
        RspHunt? last = null;
        for (int i = 0; i < 9; i++)
        {
            last = Await<RspHunt>(Logic.TreasureHunt);
            // Only the ninth hunt, at i == 8, may carry received energy, since no node is claimed
            // along the way.
            Assert.True(i == 8 || last!.ReceivedEnergy is null);
        }

        Assert.Equal(45, last!.ReceivedEnergy!.EnergyValue);
        // The last reply already describes the new pool: no hunts made, and 120 - 90 + 45 = 75
        // energy.
        Assert.Equal((0, 120 - 90 + 45), (last.TreasurePoolInfo.HuntTimes, last.TreasurePoolInfo.Energy.EnergyValue));
        Assert.Equal(9, Prizes.Count);
    }

    [Fact]
    public void The_activity_days_are_the_servers_times_as_they_are_whatever_the_clock_offset()
    {
        // The offset is set before the configuration is fetched, so a conversion that added it to
        // the days would show in the two comparisons below.
        Loop.Root.Storage.ServerTimeSpan = TimeSpan.FromHours(5);

        var config = Await<RspQueryConfig>(Logic.GetTreasureDiggingConfig)!;

        Assert.Equal(TreasureDiggingLogic.ParseTime(config.BaseCfg.StartTime), Logic.startServerTime);
        Assert.Equal(TreasureDiggingLogic.ParseTime(config.BaseCfg.EndTime), Logic.endServerTime);
        // The end time itself still belongs to the activity; one second later the entrance is
        // closed.
        Logic.Now = () => Logic.endServerTime;
        Assert.True(Logic.IsShowEntrance());
        Logic.Now = () => Logic.endServerTime.AddSeconds(1);
        Assert.False(Logic.IsShowEntrance());
    }

    [Fact]
    public void The_energy_plus_only_notes_the_press_and_a_short_dig_without_a_gift_in_store_asks_nothing()
    {
        var log = new List<string>();
        Logger.SinksOf(ClientRoot.Current).HallSink = log.Add;
        // A cost of 1000 is far above the guest's 20 energy, so a dig is certain to fall short. It
        // is set before the pool is queried so that the reply carries it.
        Service.HuntCost = 1000;
        Assert.NotNull(Await<RspTreasurePool>(Logic.QueryTreasurePool));
        Loop.Root.Get<FolvikGame.Login.LoginFacts>().CurrentLoginResult = new FolvikGame.Sdk.Qarn.QarnLoginResult { OpenId = "guest", Token = "token", Pf = "desktop", PfKey = "pfkey" };
        Frames(2);
        var panel = Assert.IsType<TreasureDiggingPanel>(UIManager.Show(ClientRoot.Current, WindowID.WindowID_TreasureDiggingPanel));
        Frames(5);
        Assert.Null(panel.GetGiftItem());
        // The number of open windows is taken once and compared after each press, which catches a
        // dialog of any kind.
        int boxes = UIManager.ShownAt(ClientRoot.Current).Count;

        panel.OnClickAddStrengthBtn();
        Frames(5);
        Assert.Contains(log, l => l.Contains("OnClickAddStrengthBtn", StringComparison.Ordinal));
        Assert.Null(Prompt.At(ClientRoot.Current, Prompt.PromptPosition.CENTER));
        Assert.Equal(boxes, UIManager.ShownAt(ClientRoot.Current).Count);

        panel.OnClickDrawBtn();
        Frames(5);
        // The log line proves that the press reached the shortage path and found no gift; without
        // it, the silence checked below could also come from a press that did nothing. A failure
        // prints the whole log.
        Assert.True(log.Any(l => l.Contains("ProcessEnergyNotEnough Haven't find the item " + LocalTreasureHuntService.GiftGoodsIndex, StringComparison.Ordinal)), string.Join("\n", log));
        Assert.Null(Prompt.At(ClientRoot.Current, Prompt.PromptPosition.CENTER));
        Assert.Equal(boxes, UIManager.ShownAt(ClientRoot.Current).Count);
        Assert.Empty(Prizes);
    }

    /// <summary>
    /// Loads the packaged item catalogue, opens the main panel and from there the list of all
    /// prizes. The catalogue is read completely before the file closes, because the lambda keeps
    /// using the store afterwards.
    /// </summary>
    private TreasureDiggingItemsPanel OpenFullPool()
    {
        using (var file = File.OpenRead(Path.Combine(PackagedAssets.Source, "Config", "item.xml.243")))
        {
            var store = (FolvikGame.Core.Config.StoreConfig)new System.Xml.Serialization.XmlSerializer(typeof(FolvikGame.Core.Config.StoreConfig)).Deserialize(file)!;
            Loop.Root.Get<FolvikGame.Store.BagSources>().Catalogue = () => store.AvailableItems ?? [];
        }

        // Called for its side effect, the configuration request; the answer is ignored.
        Logic.IsShowEntrance();
        Frames(2);
        var panel = Assert.IsType<TreasureDiggingPanel>(UIManager.Show(ClientRoot.Current, WindowID.WindowID_TreasureDiggingPanel));
        Frames(5);
        panel.OnClickAllRewardPoolBtn();
        Frames(10);
        return Assert.IsType<TreasureDiggingItemsPanel>(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_TreasureDiggingItemsPanel));
    }

    // The hall names a packaged picture for each prize it knows one of; a prize named without one shows none.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_full_pool_lists_every_prize_with_its_name_count_and_the_picture_the_hall_names(bool pictures)
    {
        if (!pictures)
        {
            // The pictures are removed before the panel opens, because the rows are built from
            // what the hall has sent by then.
            Service.Icons = new Dictionary<int, string>();
        }

        var rows = OpenFullPool().ShownRows.ToList();
        Assert.Equal(Service.Prizes.Count, rows.Count);
        Assert.All(rows, row =>
        {
            Assert.NotEqual(string.Empty, row.Transform.Find("ItemName")!.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>()!.Text);
            // The comparison works both ways: each row must have a texture when pictures are named
            // and none when they are not.
            Assert.Equal(pictures, row.Transform.Find("ItemIcon")!.Owner.GetComponent<FolvikGame.Engine.UI.UITexture>()!.MainTexture is not null);
        });
    }

    [Fact]
    public void The_full_pool_starts_at_its_top_and_a_drag_on_a_row_brings_the_last_prizes_into_view()
    {
        var list = OpenFullPool();
        var rows = list.ShownRows.ToList();
        // The list must be long enough to overflow its view, or the drag would have nothing to
        // scroll.
        Assert.True(rows.Count > 7);
        var view = list.Transform.Find("Spr_BG2/ScrollView")!.Owner.GetComponent<FolvikGame.Engine.UI.UIScrollView>()!;
        Assert.Equal(0f, view.ScrollAmount, 3);

        var mouse = new FolvikGame.Engine.ScriptedInput();
        Loop.Input.Reset(mouse);
        // The input is sampled first and the frame run after it, so each mouse change made before
        // a step is seen by exactly that frame.
        void Step()
        {
            Loop.Input.BeginFrame(FolvikGame.Engine.ViewTransform.Identity);
            Frames(1, 0.02);
        }

        var root = rows[2].GetComponentInParent<FolvikGame.Engine.UI.UIRoot>()!;
        // The mouse moves in design coordinates, so the row's world position is converted through
        // its UI root.
        var at = root.WorldToDesignPoint(rows[2].Transform.Position);
        Step();
        mouse.MoveTo(at.X, at.Y).Press();
        Step();
        // Thirty small moves of 20 add up to a drag of 600 upwards, as y grows downwards here;
        // each move gets its own frame.
        for (int i = 1; i <= 30; i++)
        {
            mouse.MoveTo(at.X, at.Y - 20 * i);
            Step();
        }

        mouse.Release();
        // The list may still be moving when the button is released; 60 frames of 0.02 give it 1.2
        // seconds to come to rest.
        Frames(60, 0.02);
        Assert.True(view.ScrollAmount > 0.99f, $"the list stopped at {view.ScrollAmount}");

        // The wheel brings the top back.
        mouse.MoveTo(at.X, at.Y).Scroll(30);
        Step();
        Frames(60, 0.02);
        Assert.True(view.ScrollAmount < 0.01f, $"the wheel left the list at {view.ScrollAmount}");
    }

    // The rule button stands on the board, not under the coloured top line, so it is drawn in its own blue and white.
    [Fact]
    public void The_rule_button_is_drawn_in_its_own_colours_and_opens_the_rules()
    {
        Frames(2);
        var panel = Assert.IsType<TreasureDiggingPanel>(UIManager.Show(ClientRoot.Current, WindowID.WindowID_TreasureDiggingPanel));
        Frames(5);
        var button = panel.Transform.Find("Bg/RuleBtn")!;
        var back = button.Owner.GetComponent<FolvikGame.Engine.UI.UISprite>()!;
        var label = button.Find("Label")!.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>()!;
        // The final colour is what is drawn after any tint from above, so equality means that
        // nothing recolours the button.
        Assert.Equal(back.Color, back.FinalColor);
        Assert.Equal(label.Color, label.FinalColor);
        var click = button.Owner.GetComponent<FolvikGame.Engine.UI.UIButton>()!;
        Assert.NotEmpty(click.ClickDelegates);
    }

    // A jump link to the treasure digging fetches its configuration and its pool under the mask, then opens the panel on them.
    [Fact]
    public void The_treasure_digging_jump_opens_the_panel_on_its_fetched_pool()
    {
        Frames(2);
        // The stored pool is dropped so that finding one at the end proves the jump fetched it.
        Logic.treasurePool = null;
        var windows = UIManager.GetInstance(ClientRoot.Current);

        FolvikGame.Hall.NoticeGotoController.Go(ClientRoot.Current.Session, "folvik://hall/jump/scenetype=19&detailtype=0");
        // The jump returns with the mask up and no panel yet; the panel may come only after the
        // replies.
        Assert.True(windows.MaskTimerPending);
        Assert.Null(windows.GetShowWindow(WindowID.WindowID_TreasureDiggingPanel));
        Frames(4);

        Assert.NotNull(windows.GetShowWindow(WindowID.WindowID_TreasureDiggingPanel));
        Assert.NotNull(Logic.treasurePool);
        Assert.False(windows.MaskTimerPending);
    }

    [Fact]
    public void Each_call_logs_its_own_start_result_and_success_lines_and_a_cleared_logic_asks_again()
    {
        var log = new List<string>();
        Logger.SinksOf(ClientRoot.Current).HallSink = log.Add;
        Assert.NotNull(Await<RspQueryConfig>(Logic.GetTreasureDiggingConfig));
        Assert.NotNull(Await<RspTreasurePool>(Logic.QueryTreasurePool));
        Assert.NotNull(Await<RspHunt>(Logic.TreasureHunt));
        // A reply's text form is made off the loop; its line comes back a few frames later, with the record's text.
        // Each is made on its own pool thread, so they may come back in any order.
        string[] successes = ["GetTreasureDiggingConfig success {", "QueryTreasurePool success {", "TreasureHunt success {"];
        // Frames are run and real time is let pass until all three texts have arrived, because
        // pool threads do not advance with the test's frames.
        Assert.True(RealTime.Until(() => successes.All(s => log.Any(l => l.Contains(s, StringComparison.Ordinal))), () => Frame(0.005), restMs: 2));

        foreach (var line in new[]
                 {
                     "TreasureDiggingLogic start GetTreasureDiggingConfig", "GetTreasureDiggingConfig result 0 ", "GetTreasureDiggingConfig success ",
                     "TreasureDiggingLogic start QueryTreasurePool", "QueryTreasurePool result 0", "QueryTreasurePool success ",
                     "TreasureDiggingLogic start TreasureHunt", "TreasureHunt result 0", "TreasureHunt success ",
                 })
        {
            Assert.Contains(log, l => l.Contains(line, StringComparison.Ordinal));
        }

        // The start lines carry the call's name and not a path.
        Assert.DoesNotContain(log, l => l.Contains("TreasureDiggingLogic start /", StringComparison.Ordinal));
        // Each call names the service's reply and the id it waits under as it goes out, and the configuration's result names the reply's size.
        foreach (string reply in new[] { "RspQueryTreasureConfig", "RspTreasurePool", "RspTreasureHunt" })
        {
            Assert.Single(log, l => l.Contains("TreasureDiggingLogic " + reply + " reply id ", StringComparison.Ordinal));
        }
        Assert.Contains(log, l => l.Contains("GetTreasureDiggingConfig result 0 " + Logic.config!.CalculateSize(), StringComparison.Ordinal));

        Logic.ClearData();
        Assert.Contains(log, l => l.Contains("TreasureDiggingLogic clear data", StringComparison.Ordinal));
        Assert.Equal(string.Empty, Logic.GetRule());
        Assert.Null(Logic.treasurePool);
        Assert.False(Logic.IsShowEntrance());
        // The ask just above answered false but also sent a new request; the next ask finds it
        // pending and does not send another.
        Assert.True(Logic.isRequestConfig);
        Assert.False(Logic.IsShowEntrance());
        Frames(2);
        // One start line is from the first fetch and one from after the clearing, although the
        // entrance was asked about twice while closed.
        Assert.Equal(2, log.Count(l => l.Contains("TreasureDiggingLogic start GetTreasureDiggingConfig", StringComparison.Ordinal)));
        Assert.True(Logic.IsShowEntrance());
    }
}
