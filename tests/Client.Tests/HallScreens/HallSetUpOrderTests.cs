using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Hall;
using FolvikGame.Net.Hall;
using HubrixMessage;

namespace FolvikGame.Tests.HallScreens;

/// <summary>
/// The hall's set-up runs in its fixed order however it is spread over frames: what it does as it is made, then
/// what its first frame starts; and the activity bar takes its list from the popup series' one ask.
/// </summary>
public class HallSetUpOrderTests : HallFixture
{
    private int At(Func<object, bool> match) => Sent.FindIndex(m => match(m));

    private static bool Asks(object m, int item) => m is U2TMsgCustomizeConfig c && c.iConfigIDs[0] == item;

    [Fact]
    public void The_made_hall_s_asks_come_before_those_of_its_first_frame_each_in_its_order()
    {
        Loop.Root.Storage.ShowPicPopUp = true;
        var hall = new SceneObject("UIEventManager").AddComponent<UIEventManager>();
        Step();
        // The first frame: the view only; the money, the member status and the series data wait their turn.
        Assert.True(Loop.Root.Storage.ShowPicPopUp);
        Assert.Equal(-1, At(static m => m is U2TMsgCommon { cmdId: (int)GameToHubrix.PemboVipQuery }));
        BuildHall(hall);

        int channel = At(static m => Asks(m, ChannelCtrlManager.ExternalChannelConfigId));
        int money = At(static m => m is U2TMsgQueryPlayerMoney);
        int share = At(static m => m is U2TMsgCommon { cmdId: (int)GameToHubrix.ReqShareStatus });
        int vip = At(static m => m is U2TMsgCommon { cmdId: (int)GameToHubrix.PemboVipQuery });
        Assert.True(channel >= 0 && money >= 0 && share >= 0 && vip >= 0, $"asked: {channel} {money} {share} {vip}");
        Assert.True(channel < money && money < share && share < vip, $"order: {channel} {money} {share} {vip}");
        Assert.False(Loop.Root.Storage.ShowPicPopUp);
        Assert.True(Loop.Root.Storage.IsLanternixRunningWakeUp);
    }

    [Fact]
    public void The_first_hall_of_a_new_day_takes_the_tip_s_count_before_the_day_s_reset_clears_it()
    {
        var tip = GameManager.GetConfigManager(ClientRoot.Current)!.GetConfig<CommonConfig>()!.mainUITip!.config!;
        tip.showCount = 1;
        PlayerPrefsHelper.SetInt(Loop.Root, MainUITips.CountKey, 1);
        // Yesterday's day stamp: this hall is the day's first.
        int yesterday = (int)(DateTime.Now.AddDays(-1) - new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc).ToLocalTime()).TotalSeconds;
        PlayerPrefsHelper.SetInt(Loop.Root, PlayerPrefsHelper.DayStampKey, yesterday);

        EnterHall();
        Frames(20, 0.1);

        Assert.Null(SceneObject.FindFirstOfType<MainUITips>());
        Assert.Equal(0, PlayerPrefsHelper.GetInt(Loop.Root, MainUITips.CountKey, 0));

        // The next hall of the day shows it, and counts it.
        EnterHall();
        Frames(20, 0.1);
        Assert.NotNull(SceneObject.FindFirstOfType<MainUITips>());
        Assert.Equal(1, PlayerPrefsHelper.GetInt(Loop.Root, MainUITips.CountKey, 0));
    }

    [Fact]
    public void One_ask_of_the_activity_list_each_hall_and_the_bar_builds_its_icons_from_its_answer()
    {
        var hall = EnterHall();
        var bar = hall.ActivityStrip.ActivityBar!;
        // The customised configuration's asks go one at a time: those ahead of the list's are answered first.
        for (int i = 0; i < 6 && Sent.OfType<U2TMsgCustomizeConfig>().Last().iConfigIDs[0] is int head && head != AllSelectUIActivities.ItemId; i++)
        {
            // The relief shop's ask waits for its own id.
            var id = head == BrokeShopConfig.ItemId ? HubrixToGame.OnNotifyBrokeShopConfig : HubrixToGame.OnNotifyCustomizeConfig;
            Reply(id, new T2UCustomizeConfig { result = 0, configNum = 0, customizeConfigContents = [] });
            Step();
        }
        Assert.Single(Sent, static m => Asks(m, AllSelectUIActivities.ItemId));
        Assert.DoesNotContain(bar.Owner.GetComponentsInChildren<FolvikGame.Engine.UI.UILabel>(), static l => l.Text == "春节");

        byte[] list = System.Text.Encoding.UTF8.GetBytes(
            "<root><SelectUIActivities><activities btnType=\"3\" Name=\"春节\" imageName=\"\" activitiesUrl=\"link=https://x/y\" /></SelectUIActivities></root>");
        Reply(HubrixToGame.OnNotifyCustomizeConfig, new T2UCustomizeConfig
        {
            result = 0,
            configNum = 1,
            customizeConfigContents = [new T2UCustomizeConfigContent { iID = AllSelectUIActivities.ItemId, configLen = list.Length, configContent = list }],
        });
        Frames(4);

        Assert.Contains(bar.Owner.GetComponentsInChildren<FolvikGame.Engine.UI.UILabel>(), static l => l.Text == "春节");
        Assert.Single(Sent, static m => Asks(m, AllSelectUIActivities.ItemId));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_leisure_room_button_shows_exactly_while_the_configuration_switches_it_on(int enabled, bool shown)
    {
        Private.Xiuxian = new XiuxianConfig { Enabled = enabled };
        var hall = EnterHall();
        Assert.Equal(shown, hall.View!.Transform.Find(UIEventManager.XiuxianButtonPath)!.Owner.ActiveSelf);

        Private.Xiuxian = null;
        hall.ShowXiuxianButton();
        Assert.False(hall.View!.Transform.Find(UIEventManager.XiuxianButtonPath)!.Owner.ActiveSelf);
    }
}
