/*
 * Covers the two windows with text rules: the short one opened at a table and the detailed one
 * with its list of fields. A table scene is first mapped to a rule field, whose card text the
 * short window shows and whose number it passes on to the detailed window. The constructor adds
 * the GameManager, and each window test then sets its own rule items before showing a window. The
 * item texts contain the field number, so the displayed text tells which field was chosen.
 */
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Login;
using FolvikGame.UI;

namespace FolvikGame.Tests.Login;

public class RulePanelsTests : ClientTestBase
{
    /// <summary>
    /// Null when no window manager exists at this root yet; GetInstance is reached only once there
    /// is one.
    /// </summary>
    private static UIBaseWindow? Shown(WindowID id) => UIManager.HasInstanceAt(ClientRoot.Current) ? UIManager.GetInstance(ClientRoot.Current).GetShowWindow(id) : null;

    /// <summary>
    /// Item(3) has the texts "base3" and "cards3". With cards set to false the card text is still
    /// filled in, so only the flag can hide it.
    /// </summary>
    private static XCDetailRuleItem Item(uint field, bool cards = true) =>
        new() { FieldType = field, Name = "field" + field, isShowCardText = cards, BaseText = "base" + field, CardTypeText = "cards" + field };

    public RulePanelsTests() => new SceneObject("Root").AddComponent<GameManager>();

    private static void Rules(params XCDetailRuleItem[] items) =>
        GameManager.GetConfigManager(ClientRoot.Current)!.SetConfig(new RuleConfig { XCDetailRuleItemList = items });

    /// <summary>
    /// Field 5 gives rule 0 at level 0 but rule 1 at level 2. For field 0 the flags are tried in
    /// order: five cross gives 11 even with the others set, then five change 12, then chaodi 1.
    /// Field 4 stays at 0 even with flags set, and field 6 maps to itself.
    /// </summary>
    [Theory]
    [InlineData(4u, 0u, false, false, false, 0u)]
    [InlineData(5u, 0u, false, false, false, 0u)]
    [InlineData(5u, 2u, false, false, false, 1u)]
    [InlineData(0u, 0u, true, true, true, 11u)]
    [InlineData(0u, 0u, false, true, true, 12u)]
    [InlineData(0u, 0u, false, false, true, 1u)]
    [InlineData(6u, 0u, false, false, false, 6u)]
    [InlineData(4u, 0u, true, false, true, 0u)]
    public void A_table_scene_maps_to_its_rule_field(uint field, uint level, bool fiveCross, bool fiveChange, bool chaodi, uint rule) =>
        Assert.Equal(rule, GNRulePanel.GetRuleFieldID(new NewSceneDetailItem
        {
            FieldType = field, LevelType = level, IsFiveCross = fiveCross, IsFiveChange = fiveChange, IsChaodiEnabled = chaodi,
        }));

    [Fact]
    public void The_table_rules_show_the_card_text_of_the_scene_and_open_the_detailed_rules_on_it()
    {
        Rules(Item(0), Item(1), Item(4));
        // The second SetConfig is for another config type and leaves the rule items in place.
        // Scene 7 has field 5 at level 0, which maps to rule 0, so no item for field 5 is needed.
        GameManager.GetConfigManager(ClientRoot.Current)!.SetConfig(new IOSPrivateConfig
        {
            NewSceneDetailList = [new NewSceneDetailItem { SceneID = 7, FieldType = 5, LevelType = 0 }],
        });
        var panel = Assert.IsType<GNRulePanel>(UIManager.Show(ClientRoot.Current, WindowID.WindowID_GNRulePanel, 7u));
        Assert.Equal(("cards0", 0u), (panel.Text, panel.RuleFieldID));

        panel.OnBtnDetailClicked();
        var detail = Assert.IsType<XCDetailRulePanel>(Shown(WindowID.WindowID_XCDetailRulePanel));
        Assert.Equal(0u, detail.Current!.FieldType);
        // Field 0 does have a tutorial, but the guide button stays hidden because the window was
        // opened from a table and not from the hall.
        Assert.False(detail.GuideShown);
    }

    [Fact]
    public void An_unknown_table_scene_shows_the_classic_rules()
    {
        Rules(Item(0), Item(1));
        // No scene list is configured here, so scene 99 cannot be found and the rules fall back to
        // field 0.
        var panel = Assert.IsType<GNRulePanel>(UIManager.Show(ClientRoot.Current, WindowID.WindowID_GNRulePanel, 99u));
        Assert.Equal("cards0", panel.Text);
    }

    [Fact]
    public void Detailed_rules_select_the_asked_field_switch_tabs_and_size_the_text()
    {
        Rules(Item(0), Item(3, cards: false), Item(4));
        var panel = Assert.IsType<XCDetailRulePanel>(UIManager.Show(ClientRoot.Current, WindowID.WindowID_XCDetailRulePanel, 3u, true));
        Assert.Equal(3, panel.Entries.Count);
        Assert.Equal(("base3", false), (panel.Text, panel.TabsShown));
        // Without tabs the text area takes over their space: it is 490 high and centred at -21,
        // against 431 and -50 once the tabs are shown for field 4.
        Assert.Equal((new Vector2(51, -21), new Vector2(660, 490)), (panel.TextPanel!.ClipCenter, panel.TextPanel.ClipSize));

        panel.OnTitleTabClicked(panel.Entries[2]);
        Assert.Equal(("base4", true), (panel.Text, panel.TabsShown));
        Assert.Equal((new Vector2(51, -50), new Vector2(660, 431)), (panel.TextPanel.ClipCenter, panel.TextPanel.ClipSize));
        // Single requires exactly one tab besides the basic one; it is switched on as a click
        // would do, and the card text replaces the basic text.
        panel.Tabs.Single(t => t.Owner.Name != XCDetailRulePanel.BasicTabName).Set(true, true);
        Assert.Equal("cards4", panel.Text);

        // Reopening reuses the list and starts again on the basic tab.
        UIManager.Hide(ClientRoot.Current, WindowID.WindowID_XCDetailRulePanel);
        // The window was left on the card tab of field 4, so "base4" shows that the tab was reset,
        // and the count of 3 that the entries were not added twice.
        panel = Assert.IsType<XCDetailRulePanel>(UIManager.Show(ClientRoot.Current, WindowID.WindowID_XCDetailRulePanel, 4u, true));
        Assert.Equal((3, "base4"), (panel.Entries.Count, panel.Text));
    }

    /// <summary>
    /// Both conditions are needed: fields 0 and 7 show the button from the hall, field 1 does not
    /// even there, and field 0 loses it elsewhere.
    /// </summary>
    [Theory]
    [InlineData(0u, true, true)]
    [InlineData(7u, true, true)]
    [InlineData(1u, true, false)]
    [InlineData(0u, false, false)]
    public void The_guide_button_shows_only_from_the_hall_for_fields_with_a_tutorial(uint field, bool fromHall, bool shown)
    {
        Rules(Item(0), Item(1), Item(7));
        var panel = Assert.IsType<XCDetailRulePanel>(UIManager.Show(ClientRoot.Current, WindowID.WindowID_XCDetailRulePanel, field, fromHall));
        Assert.Equal(shown, panel.GuideShown);
    }

    [Fact]
    public void A_field_low_in_the_list_scrolls_the_list_into_view()
    {
        Rules(Item(0), Item(1), Item(3), Item(4), Item(6), Item(7));
        // Field 6 is the fifth of six entries, so the list must move for it to be seen. List
        // position and clip offset are both checked, since the visible part depends on the two
        // together.
        var panel = Assert.IsType<XCDetailRulePanel>(UIManager.Show(ClientRoot.Current, WindowID.WindowID_XCDetailRulePanel, 6u, false));
        Assert.Equal(99, panel.FieldList!.Owner.Transform.LocalPosition.Y);
        Assert.Equal(new Vector2(0, -120), panel.FieldList.Panel!.ClipOffset);
        Assert.Equal("base6", panel.Text);
    }
}
