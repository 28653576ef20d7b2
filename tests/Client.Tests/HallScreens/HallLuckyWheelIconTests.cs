using FolvikGame.Activities.Wheel;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Hall;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Tests.HallScreens;

/// <summary>The hall's wheel icon: a tap asks the status while a spin may be left, and tells the player when none is.</summary>
public class HallLuckyWheelIconTests : HallFixture
{
    private static string? CentreToast() => Prompt.At(ClientRoot.Current, Prompt.PromptPosition.CENTER)?.GetComponent<Prompt>()?.Text;

    private int StatusAsks => Sent.OfType<U2TMsgCommon>().Count(m => m.cmdId == (int)GameToHubrix.ReqLuckyWheelStatus);

    private (ActivitiesUI Bar, Engine.SceneObject Icon, LuckyWheelData Wheel) HallWithWheel(int diamondSwitch)
    {
        var hall = EnterHall();
        var wheel = Loop.Root.Session.Part<LuckyWheelData>();
        wheel.ShowConfig = static () => new CommonConfig.LuckyWheel.WheelConfig { isShow = true };
        wheel.AdSwitch = static () => true;
        var bar = hall.ActivityStrip.ActivityBar!;
        bar._luckwheelInfo = new SelectUIActivities { btnType = 1, DiamondWheelSwitch = diamondSwitch };
        var icon = bar.ShowLuckyWheelIcon(bar._luckwheelInfo)!;
        Sent.Clear();
        return (bar, icon, wheel);
    }

    public static TheoryData<int, int, bool, int, int> SpinLeft() => new()
    {
        // free spins, diamond wheel, status answered, ad spins used, ad spins in all
        { 1, 0, true, 5, 5 },
        { 0, 1, true, 5, 5 },
        { 0, 0, true, 2, 5 },
        { 0, 0, false, 5, 5 },
    };

    [Theory]
    [MemberData(nameof(SpinLeft))]
    public void A_tap_with_a_spin_that_may_be_left_asks_the_status(int free, int diamond, bool answered, int used, int total)
    {
        var (_, icon, wheel) = HallWithWheel(diamond);
        wheel.iFreeCount = free;
        wheel.isReqOver = answered;
        wheel.mAdLotteryInfo = MainUIAdModelInfo(used, total);

        Click(icon);
        Assert.Equal(1, StatusAsks);
        Assert.True(icon.ActiveSelf);
        Assert.Null(CentreToast());
    }

    [Theory]
    [InlineData(LUCKY_WHEEL_TYPE.AD, "广告轮盘次数已经用完！")]
    [InlineData(LUCKY_WHEEL_TYPE.FREE, "免费轮盘次数已经用完！")]
    public void A_tap_with_no_spin_left_tells_the_player_and_takes_the_icon_away(LUCKY_WHEEL_TYPE type, string toast)
    {
        var (_, icon, wheel) = HallWithWheel(0);
        wheel.iFreeCount = 0;
        wheel.isReqOver = true;
        wheel.luckyWheelType = type;
        wheel.mAdLotteryInfo = MainUIAdModelInfo(5, 5);

        Click(icon);
        Assert.Equal(0, StatusAsks);
        Assert.Equal(toast, CentreToast());
        Assert.False(icon.ActiveSelf);
    }

    // The wheel closing for the day takes its icon away, and the row it stood in closes up behind it.
    [Fact]
    public void The_wheel_closing_for_the_day_hides_its_icon_and_lays_its_row_out_again()
    {
        var (bar, icon, wheel) = HallWithWheel(0);
        var grid = bar.GetComponent<Engine.UI.UIGrid>()!;
        Frame();
        Assert.False(grid.RepositionNow);

        wheel.CloseWheelAndIcon(false);

        Assert.False(icon.ActiveSelf);
        Assert.True(grid.RepositionNow);
    }

    // The tap asked because the ad spins were not known yet; the answer says none is left: the player is told as well.
    [Fact]
    public void A_tap_whose_answer_finds_the_ad_spins_used_up_tells_the_player()
    {
        var (_, icon, wheel) = HallWithWheel(0);
        (wheel.iFreeCount, wheel.isReqOver, wheel.luckyWheelType) = (0, false, LUCKY_WHEEL_TYPE.AD);

        Click(icon);
        Assert.Equal(1, StatusAsks);
        wheel.OnAdLotteryInfo(new T2UMsgRspQueryLotteryInfo { nUsedTime = 3, nTotalTime = 3, astItemInfo = [] }, isShowPanel: true, isClick: true);
        Step();
        Assert.Equal("广告轮盘次数已经用完！", CentreToast());
        Assert.False(icon.ActiveSelf);
    }

    // The hall's own wheel entry asked; the answer finds no spin left: the player is told and the entry goes.
    [Fact]
    public void The_halls_own_wheel_entry_goes_when_its_answer_finds_no_spin_left()
    {
        var hall = EnterHall();
        var wheel = Loop.Root.Session.Part<LuckyWheelData>();
        wheel.ShowConfig = static () => new CommonConfig.LuckyWheel.WheelConfig { isShow = true };
        wheel.AdSwitch = static () => true;
        (wheel.iFreeCount, wheel.isReqOver, wheel.luckyWheelType) = (0, false, LUCKY_WHEEL_TYPE.AD);
        var entry = hall.View!.Transform.Find("Main/ActivityBar/LuckyWheel")!.Owner;
        Assert.True(entry.ActiveSelf);

        Click(entry);
        wheel.OnAdLotteryInfo(new T2UMsgRspQueryLotteryInfo { nUsedTime = 3, nTotalTime = 3, astItemInfo = [] }, isShowPanel: true, isClick: true);
        Step();
        Assert.Equal("广告轮盘次数已经用完！", CentreToast());
        Assert.False(entry.ActiveSelf);
    }

    // Where the activity list made no wheel icon, the hall's own wheel entry answers the tap and goes the same way.
    [Fact]
    public void The_halls_own_wheel_entry_goes_too_when_no_spin_is_left()
    {
        var hall = EnterHall();
        var wheel = Loop.Root.Session.Part<LuckyWheelData>();
        (wheel.iFreeCount, wheel.isReqOver, wheel.mAdLotteryInfo, wheel.luckyWheelType) = (0, true, MainUIAdModelInfo(3, 3), LUCKY_WHEEL_TYPE.AD);
        var entry = hall.View!.Transform.Find("Main/ActivityBar/LuckyWheel")!.Owner;
        Assert.True(entry.ActiveSelf);
        Sent.Clear();

        Click(entry);
        Assert.Equal(0, StatusAsks);
        Assert.Equal("广告轮盘次数已经用完！", CentreToast());
        Assert.False(entry.ActiveSelf);
    }

    // With no free spin the hall asks the ad spins: the wheel icon comes only while some are left, and with none
    // the hall's own wheel entry goes as well; a lost answer shows nothing.
    [Theory]
    [InlineData(1, 3, true)]
    [InlineData(3, 3, false)]
    public void With_no_free_spin_the_icon_follows_the_ad_spins_left(short used, short total, bool shown)
    {
        var hall = EnterHall();
        var wheel = Loop.Root.Session.Part<LuckyWheelData>();
        wheel.ShowConfig = static () => new CommonConfig.LuckyWheel.WheelConfig { isShow = true };
        wheel.AdSwitch = static () => true;
        var bar = hall.ActivityStrip.ActivityBar!;
        var entry = hall.View!.Transform.Find("Main/ActivityBar/LuckyWheel")!.Owner;
        Sent.Clear();

        bar.JudgeShowLuckyIcon(new SelectUIActivities { btnType = 1 });
        Step();
        Assert.Contains(Sent.OfType<U2TMsgReqQueryLotteryInfo>(), m => m.iActivityID == LuckyWheelData.AD_ACTIVITY_ID);
        Reply(HubrixToGame.RspQueryLotteryInfo, new T2UMsgRspQueryLotteryInfo { nUsedTime = used, nTotalTime = total, astItemInfo = [] });
        Step();

        Assert.Equal(shown, Engine.SceneObject.Find(LuckyWheelData.IconName) is { ActiveSelf: true });
        Assert.False(entry.ActiveSelf);
    }

    private static FolvikGame.Activities.MainUIAdModel.LottertInfo MainUIAdModelInfo(int used, int total) => new(0, total, used, 0, 0, 0, []);
}
