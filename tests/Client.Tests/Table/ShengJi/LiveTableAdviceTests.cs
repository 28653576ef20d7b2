using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Table.Data;
using FolvikGame.Table.ShengJi;
using FolvikGameSo;
using D = FolvikGame.Table.Data.DataLayerMessage;

namespace FolvikGame.Tests.Table.ShengJi;

/// <summary>The advice of a whole hand against the local hall's robots: what the player reads on the table as it goes.</summary>
public sealed class LiveTableAdviceTests : TableScreenTestBase
{
    // A label's printed text, as (left, bottom, right, top).
    private static Vector4 Printed(Engine.UI.UILabel label)
    {
        Vector4 b = label.WorldBounds;
        Vector2 size = label.PrintedSize;
        float cx = (b.X + b.Z) / 2, cy = (b.Y + b.W) / 2;
        return new Vector4(cx - size.X / 2, cy - size.Y / 2, cx + size.X / 2, cy + size.Y / 2);
    }

    private static bool Overlap(Vector4 a, Vector4 b) => a.X < b.Z && b.X < a.Z && a.Y < b.W && b.Y < a.W;

    public LiveTableAdviceTests()
    {
        PlayerPrefsHelper.SetIntNoUserInfo("mOutCard", 1);
        UtilTool.isOpenOutCardTips(Loop.Root, true);
    }

    [Fact]
    public void A_hand_shows_the_calling_order_the_clock_beside_each_turn_the_follow_labels_and_the_board()
    {
        Seat();
        StartHand();
        Assert.Equal(TableAdvice.CallOrderText, View.Advice.OrderTipText);
        // The calling order lies clear of the cards and of the turn text.
        Assert.True(RunUntil(() => !View.Dealing, 400));
        Engine.UI.UILabel order = View.Transform.Find("MainGameController/" + TableAdvice.OrderTipName + "/Label")!.Owner.GetComponent<Engine.UI.UILabel>()!;
        Vector4 tip = Printed(order);
        foreach (Engine.UI.UISprite card in View.Transform.Find("MainGameController/MyCard")!.Owner.GetComponentsInChildren<Engine.UI.UISprite>(false))
        {
            Assert.False(Overlap(tip, card.WorldBounds), $"the calling order {tip} lies over a hand card {card.WorldBounds}");
        }

        Assert.False(Overlap(tip, Printed(View.Transform.Find("Table/Label(status)")!.Owner.GetComponent<Engine.UI.UILabel>()!)), "the calling order lies over the turn text");

        var follows = new List<string>();
        var clockMisplaced = new List<string>();
        bool markSeen = false;
        int clockTurns = 0;
        bool settled = RunUntil(() =>
        {
            if (Events.Contains(D.Balance))
            {
                return true;
            }

            if (Data.GameStatus == GAME_STATUS.GS_GIVE)
            {
                Assert.Null(View.Advice.OrderTipText);
                int turn = Data.whoisOnTurn;
                if (turn is 0 or 2 or 3 && Data.ClockActive && !Data.IsFinishThisLound && !Data.GetIsLastTurn())
                {
                    clockTurns++;
                    // The partner's clock stands by his own played cards, his plate standing left of them.
                    Vector3 centre = View.GetPlayerElementCenter(turn);
                    Vector3 want = centre + TableClock.clockOnDeskOffset[turn];
                    if (View.Clock.ClockPlace(false) != want)
                    {
                        clockMisplaced.Add($"seat {turn}: {View.Clock.ClockPlace(false)} for {want}");
                    }
                }

                markSeen |= View.Board.BoardTrumpMark is { } mark && mark.Side == (Data.whoIsBanker is 1 or 3 ? 0 : 1);
            }

            if (AnswerUntilPlay())
            {
                if (Data.whoIsFirst is >= 0 and <= 3 && Data.whoIsFirst != 1 && View.Advice.FollowText is { } text)
                {
                    follows.Add(text);
                }

                Click("TipBtn");
                Click("PlayCardBtn");
            }

            return false;
        }, 4000);

        Assert.True(settled, "no settlement; status " + Data.GameStatus);
        Assert.True(clockTurns > 0, "no robot's turn ran its clock");
        Assert.Empty(clockMisplaced);
        Assert.True(markSeen, "the board never marked the trump on the banker's side");
        // Every follow of the hand had its label; each names what the lead asks for or that the suit is out.
        Assert.NotEmpty(follows);
        // After the suit mark the advice opens without its comma.
        string[] afterMark = [.. new[] { FollowTips.TractorText, FollowTips.PairText, FollowTips.SameTypeText, FollowTips.OtherSuitText }
            .Concat(FollowTips.FenNewTips).Select(FollowTips.AfterMark)];
        Assert.All(follows, f => Assert.True(f.Length == 0 || f.Contains('，') || f.StartsWith("请选", StringComparison.Ordinal)
            || afterMark.Any(t => f.StartsWith(t, StringComparison.Ordinal)), f));
        Assert.DoesNotContain(follows, f => f.StartsWith('，'));
        Assert.Equal(TableScoreBoard.LevelText(Data.ourLevel), View.Transform.Find("Table/ScoreBoard/Label_wofang")!.Owner.GetComponent<Engine.UI.UILabel>()!.Text);
    }
}

/// <summary>The network sign and the clock of the day at a seated table of the local hall.</summary>
public sealed class LiveTableStatusTests : TableScreenTestBase
{
    [Fact]
    public void The_network_sign_follows_the_network_and_its_delay_and_the_clock_of_the_day_shows_beside_it()
    {
        Seat();
        // The scene adds the table's parts beside the view; this table has the view alone.
        TableStatus status = View.GetComponent<TableStatus>() ?? View.AddComponent<TableStatus>();
        DeviceFacts facts = Loop.Root.Get<DeviceFacts>();
        Frame();
        ulong delayNow = facts.networkDelayTime;
        var steps = new (int Apn, int Strength, ulong Delay, string Sign)[]
        {
            // A new signal with the delay unchanged shows the signal's bars.
            (1, 3, delayNow, "wifi3"),
            // A delay change draws its level over the signal.
            (1, 3, 351, "wifi1"),
            (1, 3, 100, "wifi4"),
            // No network: no bars, the kind drawn before kept.
            (0, 3, 100, "wifi0"),
            (3, 2, 100, "mobileNetwork2"),
            (3, 2, 200, "mobileNetwork3"),
        };
        foreach (var (apn, strength, delay, sign) in steps)
        {
            (facts.CurrentApn, facts.networkStrength, facts.networkDelayTime) = (apn, strength, delay);
            Frame();
            Assert.Equal(sign, status.NetworkSignName);
        }

        Assert.Matches(@"^\d\d:\d\d$", status.TimeText);
        Assert.True(Shown(TableStatus.TimeLabelPath.Split('/')[^1]));
        // The time is read clear of every button of the table, the sign's own among them; the felt under all is no button of its kind.
        Engine.UI.UILabel time = View.Transform.Find(TableStatus.TimeLabelPath)!.Owner.GetComponent<Engine.UI.UILabel>()!;
        Vector4 b = time.WorldBounds;
        Vector2 size = time.PrintedSize;
        float cx = (b.X + b.Z) / 2, cy = (b.Y + b.W) / 2;
        var printed = new Vector4(cx - size.X / 2, cy - size.Y / 2, cx + size.X / 2, cy + size.Y / 2);
        foreach (Engine.UI.UIButton button in View.Owner.GetComponentsInChildren<Engine.UI.UIButton>(false))
        {
            if (button.GetComponent<Engine.UI.UIWidget>() is { Width: < 600 } w)
            {
                Vector4 o = w.WorldBounds;
                Assert.False(printed.X < o.Z && o.X < printed.Z && printed.Y < o.W && o.Y < printed.W, $"the time {printed} lies over {button.Owner.Name} {o}");
            }
        }
    }
}

/// <summary>The clock of the day beside the network sign, looked at every second.</summary>
public sealed class TableClockTests : TableScreenTestBase
{
    [Fact]
    public void The_clock_changes_with_each_minute_and_keeps_its_text_within_one()
    {
        Seat();
        TableStatus status = View.GetComponent<TableStatus>() ?? View.AddComponent<TableStatus>();
        Frame();
        var morning = new DateTime(2026, 3, 1, 9, 5, 10, DateTimeKind.Local);
        status.ShowTime(morning);
        string first = status.TimeText;
        Assert.Equal("09:05", first);
        // Seconds later in the same minute: the very text shown, none made.
        status.ShowTime(morning.AddSeconds(40));
        Assert.Same(first, status.TimeText);
        // The next minute, the next hour and a day later at the same minute each show their own time.
        foreach (var (at, shown) in new[] { (morning.AddMinutes(1), "09:06"), (morning.AddHours(13), "22:05"), (morning.AddDays(1).AddMinutes(1), "09:06") })
        {
            status.ShowTime(at);
            Assert.Equal(shown, status.TimeText);
        }
        // Something else writing the label is written over at the next look, in the same minute too.
        Engine.UI.UILabel label = View.Transform.Find(TableStatus.TimeLabelPath)!.Owner.GetComponent<Engine.UI.UILabel>()!;
        label.Text = "--:--";
        status.ShowTime(morning.AddDays(1).AddMinutes(1).AddSeconds(5));
        Assert.Equal("09:06", status.TimeText);
    }
}

/// <summary>What a table's view leaves behind it when it opens.</summary>
public sealed class TableViewOpeningTests : TableScreenTestBase
{
    [Fact]
    public void A_table_opening_empties_the_object_pools_of_the_scene_before()
    {
        // The app's root object brings its managers, the pools' among them; this hall is made without it.
        new Engine.SceneObject("Root").AddComponent<GameManager>();
        FolvikGame.UI.ObjectPoolManager pools = FolvikGame.UI.GameManagerUI.GetObjPoolManager(Loop.Root)!;
        var template = new Engine.SceneObject("Effect");
        template.SetActive(false);
        pools.CreatePool("FromTheHall", 1, 2, template);
        Engine.SceneObject? pooled = pools.Get("FromTheHall");
        Assert.NotNull(pooled);

        Frame();
        Assert.Null(pools.GetPool("FromTheHall"));
        Frame();
        Assert.Equal(0, pools.PoolRootObject.ChildCount);
    }
}
