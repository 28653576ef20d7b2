using FolvikGame.Composition;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Tests.UI;

/// <summary>
/// Windows stand in the bands the window table names and, inside a band, by their templates' depths: what a window
/// opens over itself is drawn wholly over it, whichever of the two was made or shown first.
/// </summary>
public sealed class WindowBandsTests : WindowTestBase
{
    // Each row: a window and one it opens (or that comes over it), as the features do.
    public static TheoryData<WindowID, WindowID> OpenedOver => new()
    {
        // The store from the views and events that send the player there, and what the store opens over itself.
        { WindowID.WindowID_Set, WindowID.WindowID_Shop },
        { WindowID.WindowID_Missions, WindowID.WindowID_Shop },
        { WindowID.WindowID_LuckyWheel, WindowID.WindowID_Shop },
        { WindowID.WindowID_PersonalInfo, WindowID.WindowID_Shop },
        { WindowID.WindowID_CardCollection, WindowID.WindowID_Shop },
        { WindowID.WindowID_Shop, WindowID.WindowID_MyBag },
        { WindowID.WindowID_Shop, WindowID.WindowID_PaymentOverlay },
        // The reward window over whatever gave the reward; the message box over the reward window and the store.
        { WindowID.WindowID_Mail, WindowID.WindowID_Receive },
        { WindowID.WindowID_Shop, WindowID.WindowID_Receive },
        { WindowID.WindowID_ActivityUI, WindowID.WindowID_Receive },
        { WindowID.WindowID_MoneyTreePanel, WindowID.WindowID_Receive },
        { WindowID.WindowID_Receive, WindowID.WindowID_Message },
        { WindowID.WindowID_Shop, WindowID.WindowID_Message },
        { WindowID.WindowID_LuckyWheel, WindowID.WindowID_Message },
        { WindowID.WindowID_Message, WindowID.WindowID_LoadingMask },
        // A view's own pages and boxes.
        { WindowID.WindowID_Mail, WindowID.WindowID_MailTextView },
        { WindowID.WindowID_Set, WindowID.WindowID_Help },
        { WindowID.WindowID_Friends, WindowID.WindowID_PersonalInfo },
        { WindowID.WindowID_PersonalInfo, WindowID.WindowID_FriendRequests },
        { WindowID.WindowID_PersonalInfo, WindowID.WindowID_ReportPanel },
        { WindowID.WindowID_SelectScene, WindowID.WindowID_XCRulePanel },
        { WindowID.WindowID_XCRulePanel, WindowID.WindowID_XCDetailRulePanel },
        { WindowID.WindowID_GNRulePanel, WindowID.WindowID_XCDetailRulePanel },
        { WindowID.WindowID_InviteReward, WindowID.WindowID_RewardInfo },
        { WindowID.WindowID_RecordRank, WindowID.WindowID_FriendShareRank },
        { WindowID.WindowID_TeamSelectPanel, WindowID.WindowID_TeamInvitePanel },
        { WindowID.WindowID_UserAgreement, WindowID.WindowID_AlertUserAgreement },
        // Events and their rules.
        { WindowID.WindowID_BackflowLetter, WindowID.WindowID_BackflowPanel },
        { WindowID.WindowID_MysteriousShopPanel, WindowID.WindowID_CommonRulePanel },
        { WindowID.WindowID_TreasureDiggingPanel, WindowID.WindowID_TreasureDiggingItemsPanel },
        { WindowID.WindowID_BeanDraw, WindowID.WindowID_InvitationNewRule },
        { WindowID.WindowID_MoneyBoxPanel, WindowID.WindowID_MoneyBoxRulePanel },
        { WindowID.WindowID_ActivityUI, WindowID.WindowID_ActivityLotteryTips },
        { WindowID.WindowID_DiBaoPanel, WindowID.WindowID_DiBaoAdShare },
        // A table's windows over its results.
        { WindowID.WindowID_InGameSetting, WindowID.WindowID_GNRulePanel },
        { WindowID.WindowID_GameWinGD, WindowID.WindowID_ReportPanel },
    };

    [Theory]
    [MemberData(nameof(OpenedOver))]
    public void What_a_window_opens_stands_wholly_over_it_whichever_was_shown_first(WindowID opener, WindowID opened)
    {
        UIBaseWindow upper = Manager.ShowWindow(opened)!;
        UIBaseWindow lower = Manager.ShowWindow(opener)!;
        AssertWhollyOver(upper, lower);
        Manager.ShowWindow(opened);
        AssertWhollyOver(upper, lower);
    }

    // Every template keeps its panels inside the band's span, so no window reaches into the band above its own; a
    // window that floats as an icon (the air drop's) stands in the floating band while it does.
    [Fact]
    public void Every_window_stands_inside_its_band()
    {
        foreach (WindowDefinition row in UiResourceDefine.Windows)
        {
            UIBaseWindow window = Manager.ShowWindow(row.Id)!;
            Assert.Equal(window.PassesBackKey ? UILayer.Floating : row.Layer, window.StandsIn);
            int band = UILayers.Base(window.StandsIn);
            Assert.All(window.Owner.GetComponentsInChildren<UIPanel>(true), p => Assert.InRange(p.Depth, band, band + UILayers.Span - 1));
            Assert.All(Assets.Load<Template>(row.TemplatePath)!.Instantiate().GetComponentsInChildren<UIPanel>(true),
                p => Assert.InRange(p.Depth, 0, UILayers.Span - 1));
            Manager.HideWindow(row.Id);
        }
    }

    // The scene's own panels, the floating icon, the windows, the toasts: toasts over every window, the loading cover
    // over the message box.
    [Fact]
    public void Toasts_stand_over_every_window_and_covers_over_the_message_box()
    {
        UIBaseWindow mask = Manager.ShowWindow(WindowID.WindowID_LoadingMask)!;
        Manager.ShowMessageBox("一", null);
        UIBaseWindow box = Manager.GetShowWindow(WindowID.WindowID_Message)!;
        Prompt.Show(ClientRoot.Current, "二");
        Prompt.Top.Show(ClientRoot.Current, "三");
        Manager.ShowMask(true, true, 15);
        AssertWhollyOver(mask, box);
        Assert.All(new[] { "PromptBox", "UTips" }, name =>
            Assert.True(SceneObject.Find(name)!.GetComponent<UIPanel>()!.Depth >= UILayers.Base(UILayer.Toast)));
        Assert.InRange(Manager.fullScreenLoading!.GetComponent<UIPanel>()!.Depth, UILayers.Base(UILayer.Cover), UILayers.Base(UILayer.Toast) - 1);
    }

    internal static void AssertWhollyOver(UIBaseWindow upper, UIBaseWindow lower)
    {
        int top = lower.Owner.GetComponentsInChildren<UIPanel>(true).Max(static p => p.Depth);
        int bottom = upper.Owner.GetComponentsInChildren<UIPanel>(true).Min(static p => p.Depth);
        Assert.True(bottom > top, $"{upper.GetID} starts at depth {bottom}, {lower.GetID} reaches {top}");
    }
}
