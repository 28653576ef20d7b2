/*
 * Covers the status corner and the menu at both climbing tables. The indicator tests write the
 * device's network facts, run a frame and read the sprite name; the menu tests open the drop-down,
 * click an entry and look for its window. The last test follows the GuanDan rules pictures, which
 * open by themselves once per player and are remembered in a stored preference.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Table.Climbing;
using FolvikGame.UI;

namespace FolvikGame.Tests.Table.Climbing;

/// <summary>The climbing tables' network indicator, menu entries and rules pictures, at both tables.</summary>
public sealed class ClimbingStatusIconsTests
{
    /// <summary>
    /// Access point 1 is wifi and 2 is mobile whatever was drawn before; 0 names no kind, so the
    /// earlier one is kept.
    /// </summary>
    [Theory]
    [InlineData(1, "mobileNetwork", "wifi")]
    [InlineData(2, "wifi", "mobileNetwork")]
    [InlineData(0, "wifi", "wifi")]
    [InlineData(0, "mobileNetwork", "mobileNetwork")]
    public void No_network_keeps_the_kind_drawn_before(int apn, string before, string kind) =>
        Assert.Equal(kind, ClimbingStatusIcons.NetworkKind(apn, before));

    public sealed class RunFastTable : FolvikGame.Tests.Table.RunFast.RunFastScreenTestBase
    {
        // The access point, its signal and the delay as the device reports them, one step after another, and the sprite drawn.
        [Theory]
        [InlineData(1, 4, 0UL, "wifi4")]
        [InlineData(2, 3, 0UL, "mobileNetwork3")]
        [InlineData(2, 3, 101UL, "mobileNetwork3")]
        [InlineData(1, 2, 351UL, "wifi1")]
        [InlineData(0, 2, 0UL, "wifi0")]
        [InlineData(1, 2, 100UL, "wifi4")]
        public void The_indicator_follows_the_network_and_then_its_delay(int apn, int strength, ulong delay, string sprite)
        {
            // With no delay the digit is the signal strength. A reported delay replaces it: 100
            // gives 4 although the signal is 2, 101 gives 3 and 351 gives 1. Without a network the
            // digit is 0 whatever the strength.
            Network(apn, strength, delay);
            Assert.Equal(sprite, Icons.NetworkSpriteName);
        }

        [Fact]
        public void A_network_change_after_a_delay_redraws_by_the_signal()
        {
            Network(1, 2, 351);
            Assert.Equal("wifi1", Icons.NetworkSpriteName);
            // The delay stays at 351 while the network changes, so the new signal of 4 is drawn
            // and not the 1 that this delay gave before.
            Network(2, 4, 351);
            Assert.Equal("mobileNetwork4", Icons.NetworkSpriteName);
        }

        private ClimbingStatusIcons Icons => Table.GetComponent<ClimbingStatusIcons>()!;

        private void Network(int apn, int strength, ulong delay)
        {
            // All three facts are written before the single frame, so the indicator sees them
            // change together.
            DeviceFacts facts = Loop.Root.Get<DeviceFacts>();
            facts.CurrentApn = apn;
            facts.networkStrength = strength;
            facts.networkDelayTime = delay;
            Frame();
        }

        [Theory]
        [InlineData("topleft/XiaLaButton/Panel/background1/settingBtn", WindowID.WindowID_InGameSetting)]
        [InlineData("topleft/XiaLaButton/Panel/background1/ruleBtn", WindowID.WindowID_GNRulePanel)]
        [InlineData("topleft/XiaLaButton/Panel/background1/guideBtn", WindowID.WindowID_RunFastGuide)]
        public void A_menu_entry_opens_its_window(string button, WindowID window)
        {
            // The entries lie in the drop-down's panel, so it is opened first; picking an entry
            // must also close it.
            Click("topleft/XiaLaButton");
            Click(button);
            Assert.False(Shown("topleft/XiaLaButton/Panel"));
            Assert.NotNull(UIManager.GetInstance(Loop.Root).GetShowWindow(window));
        }

        [Fact]
        public void The_time_of_day_shows_in_hours_and_minutes() =>
            Assert.Matches("^[0-2][0-9]:[0-5][0-9]$", Text("StatusIcons/TimeLabel"));
    }

    public sealed class GuanDanTable : FolvikGame.Tests.Table.GuanDan.GuanDanScreenTestBase
    {
        [Theory]
        [InlineData("topleft/XiaLaButton/Panel/background1/settingBtn", WindowID.WindowID_InGameSetting)]
        [InlineData("topleft/XiaLaButton/Panel/background1/ruleBtn", WindowID.WindowID_GNRulePanel)]
        [InlineData("topleft/XiaLaButton/Panel/background1/guideBtn", WindowID.WindowID_GuanDanGuide)]
        public void A_menu_entry_opens_its_window(string button, WindowID window)
        {
            Click("topleft/XiaLaButton");
            Click(button);
            Assert.False(Shown("topleft/XiaLaButton/Panel"));
            Assert.NotNull(UIManager.GetInstance(Loop.Root).GetShowWindow(window));
        }

        [Fact]
        public void The_rules_icon_opens_the_GuanDan_rules_and_the_rules_pictures_came_once()
        {
            // Nothing has been clicked yet: the table opened the pictures itself and stored 1 to
            // remember it.
            Assert.NotNull(UIManager.GetInstance(Loop.Root).GetShowWindow(WindowID.WindowID_XCRulePanel));
            Assert.Equal(1, PlayerPrefsHelper.GetInt(Loop.Root, FolvikGame.Table.GuanDan.GuanDanMenuPresenter.GuidePreference, 0));
            Click("topRight/IconNode/RuleIcon");
            Assert.NotNull(UIManager.GetInstance(Loop.Root).GetShowWindow(WindowID.WindowID_GDRulePanel));

            // A second table of the same player opens no pictures by itself.
            UIManager.Hide(Loop.Root, WindowID.WindowID_XCRulePanel);
            // The first table's pictures were hidden above, so a window found after this build
            // could only come from the second table.
            SceneObject second = FolvikGame.Table.GuanDan.GuanDanGameScene.Build();
            Frame();
            Assert.Null(UIManager.GetInstance(Loop.Root).GetShowWindow(WindowID.WindowID_XCRulePanel));
            // The test built this second table itself and so removes it itself.
            SceneObject.Destroy(second);
        }
    }
}
