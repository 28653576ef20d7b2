/*
 * Tests the lucky wheel at three levels: the pointer's motion by itself, the wheel's data and
 * configuration replies, and the whole window played against the local hall. A window test asks
 * for the wheel's status, which opens the window, presses Go and steps frames until the pointer
 * rests and the reward is over. It then compares the sector under the pointer with what the local
 * service credited. The wheel is free or ad-driven depending on the free spins left, so tests of
 * the ad wheel set the free spins to zero before opening it. Session data, service and window are
 * looked up on each use, because a refresh can change what the wheel shows.
 */
using FolvikGame.Activities;
using FolvikGame.Activities.Wheel;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Login;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Ads;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Tests.Login;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Tests.Activities;

/// <summary>The lucky wheel over the local hall: the pointer's slow-down, the free spin with its login reward, the ad spin.</summary>
public sealed class LuckyWheelTests : LocalHallLoginTestBase
{
    private readonly RewardAdStandIn _ads = new() { Answer = RewardAdAnswer.Finished };

    /// <summary>
    /// After sign-in the ads are answered by _ads, and two delegates on the wheel's data switch the
    /// wheel and its ads on, so the tests do not depend on a loaded configuration for either.
    /// </summary>
    public LuckyWheelTests()
    {
        SignIn();
        AdFixture.OpenAds();
        UIManager.GetInstance(ClientRoot.Current);
        AdManager.Of(ClientRoot.Current).Side = new StandInAdSide(_ads, Loop.Root);
        Data.ShowConfig = static () => new CommonConfig.LuckyWheel.WheelConfig { isShow = true, isAutoShow = true };
        Data.AdSwitch = static () => true;
    }

    private static LuckyWheelData Data => ClientRoot.Current.Session.Part<LuckyWheelData>();

    private LocalLuckyWheelService Wheel => LocalHallServices.Wheel(Hall!)!;

    /// <summary>
    /// Null when the window does not exist, is of another type or is hidden, so a plain null check
    /// tells whether the wheel is on screen.
    /// </summary>
    private static LuckyWheel? Shown => UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_LuckyWheel) as LuckyWheel is { isShown: true } w ? w : null;

    /// <summary>
    /// Does not show the window itself: it requests the status and relies on the reply to open the
    /// wheel within eight frames. Service settings and player facts that the opening depends on
    /// must therefore be set before this call.
    /// </summary>
    private LuckyWheel Open()
    {
        Data.RequestLuckyWheelStatus(true);
        Frames(8);
        var wheel = Shown;
        Assert.NotNull(wheel);
        return wheel!;
    }

    // Spins until the reward window is up; the pointer has come to rest on the way.
    private float SpinToRest(LuckyWheel wheel)
    {
        // The spin must already have begun. While Go is still enabled the loop does not run at
        // all, and the result stays NaN. The angle is taken on the first frame in which the wheel
        // is rewarding, when the pointer has stopped; the limit of 400 frames turns a spin that
        // hangs into a failed assertion.
        float rest = float.NaN;
        for (int i = 0; i < 400 && !wheel.GoEnabled; i++)
        {
            Frame();
            if (wheel.Rewarding && float.IsNaN(rest))
            {
                rest = wheel.Spin.Angle;
            }
        }

        Assert.True(wheel.GoEnabled);
        return rest;
    }

    // Each day's tag sits inside its row's frame, clear of the frame's border.
    [Fact]
    public void The_day_tags_of_the_login_rows_stay_inside_their_frames()
    {
        var wheel = Open();
        Frames(40);
        for (int day = 0; day < 5; day++)
        {
            var slot = wheel.Transform.Find($"Content/LuckyWheel/bg/daily/{day}/icon")!.Owner.GetComponent<UIWidget>()!.WorldBounds;
            var tag = wheel.Transform.Find($"Content/LuckyWheel/bg/daily/{day}/icon/Sprite")!.Owner.GetComponent<UIWidget>()!.WorldBounds;
            const float border = 4f;
            // X and Y are the lower edges of the bounds, Z and W the upper ones. The tag must keep
            // at least 4 units away from the frame on each of the four sides.
            Assert.True(tag.X >= slot.X + border && tag.Z <= slot.Z - border && tag.Y >= slot.Y + border && tag.W <= slot.W - border,
                $"day {day + 1}: tag {tag} runs into its frame {slot}");
        }
    }

    // The line comes in at the strip's right end, inside its clip, so it is seen as soon as it starts.
    [Fact]
    public void The_wheel_s_marquee_starts_inside_its_strip_with_the_hall_s_wheel_texts()
    {
        var wheel = Open();
        Frames(2);
        var item = wheel.Transform.Find("Content/LuckyWheel/bg/LedPanel/Clip/Scroll/Item")!;
        var clip = wheel.Transform.Find("Content/LuckyWheel/bg/LedPanel/Clip")!;

        Assert.Contains("恭喜玩家", wheel.Led.Text, StringComparison.Ordinal);
        Assert.True(item.Owner.ActiveSelf);
        // The item's offset is added to its parent's, which gives its place relative to the clip.
        // Zero is the clip's middle, and the upper limit is 100 units short of its right edge: a
        // clip 600 wide would allow 0 to 200.
        float left = item.Parent!.LocalPosition.X + item.LocalPosition.X;
        Assert.InRange(left, 0f, clip.Owner.GetComponent<UIPanel>()!.ClipSize.X / 2 - 100);
    }

    /// <summary>
    /// Each of the twelve sectors is a target once. The second number is the frame at which the
    /// prize becomes known, from before the first step to 200 frames in, so early and late replies
    /// are both covered.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 90)]
    [InlineData(2, 0)]
    [InlineData(3, 20)]
    [InlineData(4, 0)]
    [InlineData(5, 120)]
    [InlineData(6, 0)]
    [InlineData(7, 70)]
    [InlineData(8, 0)]
    [InlineData(9, 5)]
    [InlineData(10, 0)]
    [InlineData(11, 200)]
    public void The_slow_down_lands_on_each_prize_and_never_before_the_minimum_time(int index, int replyFrame)
    {
        // Fixed seeds keep the runs repeatable while still varying the start of the spin.
        foreach (int seed in new[] { 1, 7, 42 })
        {
            var spin = new WheelSpin();
            spin.Start(new Random(seed));
            int frames = 0;
            while (spin.Running && frames < 2000)
            {
                // The target is set before the step of that frame, so a reply frame of 0 means the
                // prize is known before the pointer has moved at all.
                if (frames == replyFrame)
                {
                    spin.SetTarget(index);
                }

                spin.Step();
                frames++;
                // Even with the prize known from the start, the pointer may not begin to slow down
                // during the first 1.7 s.
                if (frames * WheelSpin.FrameSeconds < 1.7f)
                {
                    Assert.False(spin.Decelerating);
                }
            }

            // The loop also ends after 2000 frames, so this line tells a finished spin from one
            // that never came to rest.
            Assert.False(spin.Running);
            Assert.Equal(index, WheelSpin.SectorAt(spin.Angle));
            // Adding 180 before normalising and taking it off afterwards gives a signed error
            // around zero, so a difference of 359 degrees reads as -1. The pointer may rest up to
            // 1 degree before the prize's angle or 0.6 past it.
            float off = WheelSpin.Normalise(spin.Angle - WheelSpin.SectorAngle(index) + 180f) - 180f;
            Assert.InRange(off, -1f, 0.6f);
            // The last frames crawl: the pointer does not jump onto the prize.
            Assert.InRange(spin.Speed, 1f, 2f);
        }
    }

    [Fact]
    public void A_spin_without_a_prize_keeps_the_pointer_turning_at_full_speed()
    {
        var spin = new WheelSpin();
        spin.Start(new Random(3));
        // No target is ever set, as when the hall's answer is missing. After 400 steps the spin
        // must still be running and must not have started to slow down.
        for (int i = 0; i < 400; i++)
        {
            spin.Step();
        }

        Assert.True(spin.Running);
        Assert.False(spin.Decelerating);
        Assert.InRange(spin.Speed, 12.5f, 13f);
    }

    [Fact]
    public void The_daily_bonus_step_asks_the_wheels_items_with_the_steps_extra_one_and_opens_the_wheel()
    {
        var wrapper = Loop.Root.Hubrix!;
        var sent = new List<object>();
        var route = wrapper.Router;
        // The wrapper notes each message and passes it on to the former route, so the local hall
        // still answers and the wheel can open.
        wrapper.Router = m =>
        {
            sent.Add(m);
            return route!(m);
        };
        Loop.Root.Storage.DailyMissionLastUpdate = DateTime.MinValue;

        var step = new SceneObject("DailyBonusController").AddComponent<DailyBonusController>();
        Frames(8);

        var asked = Assert.Single(sent.OfType<U2TMsgCustomizeConfig>());
        // The number of ids is sent beside the array, so only that many entries are compared. The
        // order counts as well: the wheel's own id, 100 and 2, then 130, which this step adds.
        Assert.Equal([Data.luckyWheelConfigID, 100, 2, 130], asked.iConfigIDs.Take(asked.iConfigNum));
        Assert.True(step.isRequestLuckyWheel);
        Assert.NotNull(Shown);
    }

    /// <summary>
    /// The first text is cut off before its tags close, and the second is well formed but has a
    /// word where a price belongs. Null stands for the packaged file, which must read and open the
    /// wheel.
    /// </summary>
    [Theory]
    [InlineData("<RouletteConfig><RouletteItems>", false)]
    [InlineData("<RouletteConfig><DiamondPrice>many</DiamondPrice></RouletteConfig>", false)]
    [InlineData(null, true)]
    public void A_wheel_item_that_does_not_read_ends_the_reply_keeping_the_items_read_before_it(string? wheelXml, bool opens)
    {
        static T2UCustomizeConfigContent Item(int id, byte[] bytes) => new() { iID = id, configLen = bytes.Length, configContent = bytes };
        byte[] login = File.ReadAllBytes(Path.Combine(AssetsDir, "Config", "CustomizeConfig_100.xml"));
        byte[] wheel = wheelXml is null ? File.ReadAllBytes(Path.Combine(AssetsDir, "Config", "CustomizeConfig_7100.xml")) : System.Text.Encoding.UTF8.GetBytes(wheelXml);
        // The login item comes before the wheel item on purpose: when the wheel item fails, the
        // login rewards read ahead of it must remain.
        var reply = new T2UCustomizeConfig { result = 0, configNum = 2, customizeConfigContents = [Item(100, login), Item(7100, wheel)] };
        // Lines logged before the reply are skipped later, so the failure line has to come from
        // this reply.
        int lines = Hall!.LogLines.Count;

        Data.OnCustomizeConfig(reply, 7100, 100, isClick: true, isPopupQuery: false);
        Frames(8);

        Assert.NotNull(Data.loginRewardsConfig);
        Assert.Equal(opens, Data.luckyWheelConfig is not null);
        Assert.Equal(opens, Shown is not null);
        Assert.Equal(!opens, Hall.LogLines.Skip(lines).Any(l => l.Contains("CustomizeConfig Deserialize fail ! Exception:", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Ten is the largest count accepted. Eleven is refused as a whole, not cut to ten, and an
    /// empty list is refused too; each refusal shows a message box.
    /// </summary>
    [Theory]
    [InlineData(10, true)]
    [InlineData(11, false)]
    [InlineData(0, false)]
    public void A_configuration_fetch_holds_at_most_ten_ids_and_a_longer_one_is_refused_whole(int count, bool sent)
    {
        var ids = Enumerable.Range(1, count).ToArray();
        Assert.Equal(sent, Data.RequestCustomizeConfig(ids, false, false));
        Frames(4);
        Assert.Equal(!sent, UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Message) is { isShown: true });
    }

    [Fact]
    public void A_free_spin_slows_onto_the_credited_prize_adds_the_login_reward_once_and_turns_the_wheel_to_ads()
    {
        var wheel = Open();
        Assert.Equal(LUCKY_WHEEL_TYPE.FREE, Data.luckyWheelType);
        // A new player stands on login day 1, Go shows the free sprite, and no price is displayed.
        Assert.Equal(("1", LuckyWheel.GoFreeSprite, false), (wheel.LoginDayText, wheel.GoSprite, wheel.PriceShown));
        Assert.Equal("200豆", wheel.SectorText(0));
        Assert.Equal("2钻石", wheel.SectorText(5));
        Assert.Equal("300豆", wheel.DayText(0));
        // The balances before the spin, against which the gain is measured below.
        long beans = Hall!.Session!.Beans;
        int diamonds = Hall.Session.Diamonds;

        WindowClicks.Click(wheel, "Content/LuckyWheel/wheel/go");
        // The close button refuses while the wheel turns.
        WindowClicks.Click(wheel, "Content/LuckyWheel/bg/close");
        Assert.NotNull(Shown);
        float rest = SpinToRest(wheel);

        // One credit holds both the sector and the login day, here index 0 for the first day. The
        // sector comes from the hall, and the pointer has to have stopped on that same one.
        var (_, sector, login) = Assert.Single(Wheel.Credited);
        Assert.Equal(0, login);
        Assert.Equal(sector, WheelSpin.SectorAt(rest));
        var prize = Wheel.Sectors()[sector];
        var day = Wheel.LoginRewards()[0];
        // The sector's prize is listed first and the login reward second.
        Assert.Equal([((int)prize.ItemId, prize.Amount), ((int)day.ItemId, day.Amount)], wheel.LastRewards);
        // The first day's reward is in beans, so it is added whatever the sector gave. Landing on
        // sector 0 with its 200 beans gives 500 beans with the day's 300; landing on sector 5
        // gives those 300 beans and 2 diamonds.
        long beanGain = (prize.ItemId == LocalStoreService.BeanItem ? prize.Amount : 0) + day.Amount;
        Assert.Equal((beans + beanGain, diamonds + (prize.ItemId == LocalStoreService.DiamondItem ? prize.Amount : 0)), (Hall.Session.Beans, Hall.Session.Diamonds));
        Assert.True(wheel.DayReceived(0));
        // Read before the status refresh changes the wheel to ads, to compare the texts on both
        // sides of the change.
        string[] freePrizes = Enumerable.Range(0, LuckyWheel.SectorCount).Select(wheel.SectorText).ToArray();

        // The last free spin gone, the status is asked again and the wheel shows the ad lottery's prizes: the same
        // prizes, so turning into the ad wheel changes nothing the player was shown.
        Frames(8);
        Assert.Equal(LUCKY_WHEEL_TYPE.AD, Data.luckyWheelType);
        Assert.Equal(LuckyWheel.GoAdSprite, Shown!.GoSprite);
        Assert.Equal(freePrizes, Enumerable.Range(0, LuckyWheel.SectorCount).Select(Shown.SectorText));
        // The refresh turned the wheel into the ad wheel: the change flashes.
        Assert.True(Shown.ChangeShown);
        // The hall refuses a free spin the player no longer has.
        wheel.RequestLuckyWheelResult();
        Frames(4);
        Assert.Single(Wheel.Credited);
    }

    [Theory]
    // the free draw's stop index: no sector (-1) ends the spin with the login day's prize and no failure box; an index
    // off the wheel is no answer, and the box closes the wheel.
    [InlineData(-1, false)]
    [InlineData(-2, true)]
    [InlineData(12, true)]
    public void A_free_draw_that_won_no_sector_ends_its_spin_with_the_login_prize(int index, bool failed)
    {
        var wheel = Open();
        // The reply alone, as the hall would answer the spin's draw (a click would ask the local hall for a real one).
        wheel.OnLuckyWheelResult(new T2UMsgLuckyWheelResult { iRet = 0, iLuckyRewardIndex = index, iLoginRewardIndex = 0 });
        bool boxShown = false;
        // Stops at the message box or at the first reward, whichever comes first. Rewards may be
        // null or empty until then, and 200 frames bound the wait.
        for (int i = 0; i < 200 && !boxShown && wheel.LastRewards is not { Count: > 0 }; i++)
        {
            Frame();
            boxShown = UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Message) is { isShown: true };
        }

        Assert.Equal(failed, boxShown);
        if (!failed)
        {
            Assert.False(wheel.Spin.Running);
            var day = Wheel.LoginRewards()[0];
            // The login reward is the only entry, as index -1 brings no sector prize.
            Assert.Equal([((int)day.ItemId, day.Amount)], wheel.LastRewards);
        }
    }

    /// <summary>
    /// A sector spans 30 degrees, and sector 0 begins at 15. Taking 15 off and dividing by 30 gives
    /// 0 for 44.9 and 1 for 45. Angles below 15 fall before sector 0 and wrap to 11, the sector
    /// that 359 also belongs to.
    /// </summary>
    [Theory]
    [InlineData(0f, 11)]
    [InlineData(14.9f, 11)]
    [InlineData(15f, 0)]
    [InlineData(44.9f, 0)]
    [InlineData(45f, 1)]
    [InlineData(359f, 11)]
    public void The_loop_light_stands_on_the_sector_of_the_pointers_angle(float angle, int sector) =>
        Assert.Equal(sector, LuckyWheel.LoopSectorAt(angle));

    /// <summary>
    /// Follows one spin through its phases in order: ready, turning, stopped with the end effect,
    /// focus light on the prize, and ready again. Each block of frames below carries on where the
    /// last one ended, so adding or removing frames shifts the later checks.
    /// </summary>
    [Fact]
    public void A_spin_runs_the_loop_light_then_marks_the_prize_flashes_the_rim_and_rests_with_the_ready_rays()
    {
        var wheel = Open();
        Assert.True(wheel.ReadyShown);
        Assert.Equal(LuckyWheel.RestSector, wheel.LoopSector);

        WindowClicks.Click(wheel, "Content/LuckyWheel/wheel/go");
        Assert.False(wheel.ReadyShown);
        // A set, so standing on a sector for several frames counts once. At least six different
        // sectors must be seen, which a light that is stuck or flips between two would not reach.
        var seen = new HashSet<int>();
        for (int i = 0; i < 400 && !wheel.Rewarding; i++)
        {
            Frame();
            seen.Add(wheel.LoopSector);
        }
        Assert.True(wheel.Rewarding);
        // The loop light went round the wheel sector by sector, and goes when the pointer stops.
        Assert.True(seen.Count >= 6, "the loop light stood on " + seen.Count + " sectors");
        Assert.False(wheel.LoopLightShown);

        // The end effect stands at the prize's exact angle, whatever angle the pointer stopped at.
        var end = Assert.IsType<SceneObject>(wheel.EndEffect);
        float prize = WheelSpin.SectorAngle(wheel.Spin.RewardIndex);
        // Both angles are normalised before comparing, since a full turn and zero are the same
        // direction.
        Assert.Equal(WheelSpin.Normalise(prize), WheelSpin.Normalise(end.Transform.LocalEulerAngles.Z), 2);
        Assert.False(wheel.FocusLight!.ActiveSelf);
        Frames(52);
        // After 0.2 s and 1 s the focus light shows on the prize; 1 s later the result.
        Assert.True(wheel.FocusLight!.ActiveSelf);
        Assert.Equal(WheelSpin.Normalise(prize), WheelSpin.Normalise(wheel.FocusLight.Transform.LocalEulerAngles.Z), 2);
        // The focus light is on, but the result has not been shown yet, so Go must still be
        // locked.
        Assert.False(wheel.GoEnabled);
        Frames(42);

        Assert.True(wheel.GoEnabled);
        Assert.Null(wheel.EndEffect);
        // The rest state again: rays shown, focus light off and the loop light back on its rest
        // sector, the same as before the spin.
        Assert.Equal((true, false, LuckyWheel.RestSector), (wheel.ReadyShown, wheel.FocusLight.ActiveSelf, wheel.LoopSector));
    }

    // login platform, first messenger member, second messenger member status -> the flag the free spin carries
    [Theory]
    [InlineData(ZephrelPlatform.Pembo, true, 0, 1)]
    [InlineData(ZephrelPlatform.Tallyx, false, 3, 1)]
    [InlineData(ZephrelPlatform.Tallyx, true, 2, 0)]
    [InlineData(ZephrelPlatform.Pembo, false, 3, 0)]
    [InlineData(ZephrelPlatform.Guest, true, 3, 0)]
    public void A_members_free_spin_carries_its_privilege_flag(ZephrelPlatform platform, bool pemboMember, byte tallyxMember, int flag)
    {
        // The login and both membership values are set before the wheel opens and spins. Only the
        // membership of the platform logged in with counts: a Tallyx status of 3 gives the flag on
        // Tallyx but not on a Pembo login, status 2 does not give it, and a guest gets none.
        Loop.Root.Get<LoginFacts>().CurrentPlatform = platform;
        Loop.Root.Storage.PMMemberStatus = pemboMember;
        Loop.Root.Storage.TLXMemberStatus = tallyxMember;
        var wheel = Open();
        WindowClicks.Click(wheel, "Content/LuckyWheel/wheel/go");
        SpinToRest(wheel);
        Assert.Equal([flag], Wheel.PrivilegeFlags);
    }

    // login platform, super member -> the bonus lines the privilege block shows
    [Theory]
    [InlineData(ZephrelPlatform.Pembo, false, true, LuckyWheel.VipText, LuckyWheel.PemboCentreText)]
    [InlineData(ZephrelPlatform.Pembo, true, true, LuckyWheel.SvipText, LuckyWheel.PemboCentreText)]
    [InlineData(ZephrelPlatform.Tallyx, false, false, null, LuckyWheel.TallyxCentreText)]
    public void The_privilege_block_names_the_platforms_member_bonuses(ZephrelPlatform platform, bool super, bool vipShown, string? vipText, string centreText)
    {
        // These facts must be in place before Open, as the block is checked right after the window
        // has opened.
        Loop.Root.Get<LoginFacts>().CurrentPlatform = platform;
        Loop.Root.Storage.ShowPrivilege = true;
        Loop.Root.Get<AppFacts>().VipStatus = new T2UMsgPemboVipStatus { isSuperVip = super };
        var wheel = Open();
        string Text(string path) => wheel.Transform.Find("Content/LuckyWheel/privilege/" + path)!.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>()!.Text;
        Assert.True(wheel.Transform.Find("Content/LuckyWheel/privilege")!.Owner.ActiveSelf);
        Assert.Equal(vipShown, wheel.Transform.Find("Content/LuckyWheel/privilege/Vip")!.Owner.ActiveSelf);
        // On Tallyx the member line is hidden, so there is no text to compare; the game-centre
        // line is checked on both platforms.
        if (vipText is not null)
        {
            Assert.Equal(vipText, Text("Vip/Text"));
            Assert.StartsWith("+", Text("Vip/Label"));
        }

        Assert.Equal(centreText, Text("GameCenter/Text"));
    }

    [Fact]
    public void An_ad_spin_follows_a_watched_ad_and_stops_on_the_ad_prize_the_hall_credited()
    {
        // Without free spins the status reply puts the wheel in ad mode at once, and without a
        // cool-down the second ad is not held back by the first.
        Wheel.FreeSpinsPerDay = 0;
        LocalHallServices.Lotteries(Hall!)!.CoolDownSeconds = 0;
        var wheel = Open();
        Assert.Equal(LUCKY_WHEEL_TYPE.AD, Data.luckyWheelType);
        // One ad prize for each of the wheel's twelve sectors, which is what allows a sector
        // number to serve as an index into the prize list below.
        Assert.Equal(12, Data.mAdLotteryInfo.iItemNum);

        _ads.Answer = RewardAdAnswer.ClosedEarly;
        var press = wheel.Transform.Find("Content/LuckyWheel/wheel/go")!.Owner.GetComponent<LuckyWheelPress>()!;
        // Press, click and release, as a real touch would send them. The press look changes the
        // sprite, so the release has to come before the sprite is checked.
        press.OnPress(true);
        WindowClicks.Click(wheel, "Content/LuckyWheel/wheel/go");
        press.OnPress(false);
        Frames(12);
        Assert.True(wheel.GoEnabled);
        Assert.Empty(LocalHallServices.Lotteries(Hall!)!.Credited);
        // The closed ad leaves the button saying that it plays an ad.
        Assert.Equal((LuckyWheel.GoAdSprite, LuckyWheel.GoAdSprite), (wheel.GoSprite, press.GetComponent<Engine.UI.UISprite>()!.SpriteName));

        _ads.Answer = RewardAdAnswer.Finished;
        WindowClicks.Click(wheel, "Content/LuckyWheel/wheel/go");
        Frames(12);
        // Go is locked once the ad has been watched, which is also what SpinToRest needs in order
        // to wait for the spin.
        Assert.False(wheel.GoEnabled);
        float rest = SpinToRest(wheel);
        var (_, prize) = Assert.Single(LocalHallServices.Lotteries(Hall!)!.Credited);
        Assert.Equal(((int)prize.ItemId, prize.Amount), (wheel.adAwardId, wheel.adAwardNum));
        var items = Data.mAdLotteryInfo.mItemInfo;
        // Looks up the prize under the resting pointer and compares it with the hall's credit, so
        // the wheel must show what was really won.
        Assert.Equal((prize.ItemId, prize.Amount), (items[WheelSpin.SectorAt(rest)].iID, items[WheelSpin.SectorAt(rest)].iNum));
    }

    // the ad draw's answer -> ad events reported: a granted prize is one, on a sector or not
    [Theory]
    [InlineData("on a sector", 1)]
    [InlineData("on no sector", 1)]
    [InlineData("refused", 0)]
    public void An_ad_draw_the_hall_grants_is_one_ad_event(string answer, int events)
    {
        Wheel.FreeSpinsPerDay = 0;
        var wheel = Open();
        var first = Data.mAdLotteryInfo.mItemInfo[0];
        // The answer is handed to the window directly, with no ad shown and no draw asked of the
        // hall. Raising the count by 987654 makes a granted prize that fits no sector, and a
        // result other than 0 is a refusal.
        wheel.OnAdLottery(new T2UMsgRspLottery
        {
            iResultID = answer == "refused" ? 1 : 0,
            astItemInfo = new LuckyBagRewardItem { iID = first.iID, iNum = answer == "on no sector" ? first.iNum + 987654 : first.iNum },
        });
        // One second of frames gives the report time to reach the hall's statistics service.
        Frames(10, 0.1);

        Assert.Equal(events, LocalHallServices.Statistics(Hall!)!.CommonReports.Count(static r => r.Type == (uint)UserBehavior.CommonReportType.ADEvent));
    }

    [Fact]
    public void An_ad_press_past_the_days_draws_says_they_are_used_up_and_shows_no_ad()
    {
        Wheel.FreeSpinsPerDay = 0;
        LocalHallServices.Lotteries(Hall!)!.CoolDownSeconds = 0;
        var wheel = Open();
        // Raises only the client's used count to the total; the hall itself would still grant a
        // draw. The prompt therefore has to come from the client's own check, before an ad is
        // requested.
        Data.mAdLotteryInfo = Data.mAdLotteryInfo with { nUsedTime = Data.mAdLotteryInfo.nTotalTime };
        int requests = _ads.Requests;

        WindowClicks.Click(wheel, "Content/LuckyWheel/wheel/go");
        Frames(12);

        Assert.Equal(LuckyWheel.NoAdDrawText, Prompt.At(ClientRoot.Current, Prompt.PromptPosition.CENTER)?.GetComponent<Prompt>()?.Text);
        // The number of ad requests is the same as before the press, so no ad was even asked for.
        Assert.Equal(requests, _ads.Requests);
        Assert.True(wheel.GoEnabled);
    }
    // The Go button's press look: the atlas's start and go sprites where it has them, else its own sprite pressed in.
    [Theory]
    [InlineData(true, "BtnStart", "BtnGo", 1f)]
    [InlineData(false, "go", "", LuckyWheelPress.HeldScale)]
    public void The_go_buttons_press_look_follows_what_the_atlas_has(bool atlasHasSprites, string downSprite, string normalSprite, float downScale)
    {
        // The text starts with a comma because it is appended after the go sprite inside the same
        // JSON object; without the two sprites it stays empty and the JSON is still valid.
        string extra = atlasHasSprites ? ",\"BtnStart\":{\"fill\":\"ffffff\",\"size\":[8,8]},\"BtnGo\":{\"fill\":\"ffffff\",\"size\":[8,8]}" : "";
        var atlas = Engine.UI.UIAtlas.Parse("{\"sprites\":{\"go\":{\"fill\":\"ffffff\",\"size\":[8,8]}" + extra + "}}");
        var go = new Engine.SceneObject("go");
        var sprite = go.AddComponent<Engine.UI.UISprite>();
        sprite.Atlas = atlas;
        sprite.SpriteName = "go";
        var button = go.AddComponent<Engine.UI.UIButton>();
        var press = go.AddComponent<LuckyWheelPress>();

        press.OnPress(true);
        Assert.Equal(downSprite, sprite.SpriteName);
        // With the atlas's own sprites the button gets BtnGo as its normal sprite and keeps its
        // full size. Without them the go sprite stays, the normal sprite remains unset, and the
        // button shrinks to HeldScale.
        Assert.Equal(normalSprite, button.NormalSprite);
        Assert.Equal(downScale, go.Transform.LocalScale.X, 3);

        press.OnPress(false);
        // Releasing must bring back full size in both cases, or the button would stay pressed in
        // after its first use.
        Assert.Equal(1f, go.Transform.LocalScale.X, 3);
        Engine.SceneObject.Destroy(go);
    }
}
