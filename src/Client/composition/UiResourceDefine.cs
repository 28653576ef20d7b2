/*
 * Holds the client's window table and makes the classes behind its templates known by name. Each
 * row ties a window id to a template, a behaviour class and a layer, and the lookups by id are
 * built from those rows when the static class is initialized. Naming the classes is a separate
 * step: RegisterBehaviours runs once through a Lazy and takes the behaviours of the rows together
 * with a second list of components that are not windows. UiWindowTable offers the same static data
 * through IWindowTable and keeps no state of its own.
 */
using System.Reflection;
using FolvikGame.Activities;
using FolvikGame.Engine;
using FolvikGame.Hall;
using FolvikGame.UI;
using FolvikGame.Store;
using FolvikGame.Table.ShengJi;
using FolvikGame.Platform.Hall.Services;

namespace FolvikGame.Composition;

/// <summary>
/// The window table. Every window is declared here once with the band it stands in; everything else is derived
/// from it. Inside a band the templates' depths give the order: a window another one opens has the deeper template.
/// </summary>
public static class UiResourceDefine
{
    /// <summary>
    /// Ids must differ: both dictionaries below are keyed by them, and ToDictionary throws on a
    /// repeat. That would fail the static initializer and with it every use of this class, not just
    /// the one window. Behaviours may repeat: GameWin, Gamelose, MatchGameWin and MatchGameLose are
    /// four templates run by the one ShengJiResultWindow. A row is enough to get its behaviour
    /// registered, so a class named here needs no entry in SupportTypes. Ids are written as the
    /// enum spells them, WIndowID_MatchDetailsPanel included.
    /// </summary>
    public static readonly IReadOnlyList<WindowDefinition> Windows =
    [
        new(WindowID.WindowID_Shop, "Prefabs/StoreNew", typeof(StoreNew), UILayer.Store),
        new(WindowID.WindowID_Set, "Prefabs/SetingPanel", typeof(Login.SettingPanel), UILayer.Screen),
        new(WindowID.WindowID_RemoveAccount, "Prefabs/RemoveAccountPanel", typeof(Login.RemoveAccountPanel), UILayer.Detail),
        new(WindowID.WindowID_Permission, "Prefabs/PermissionPanel", typeof(Login.PermissionPanel), UILayer.Detail),
        new(WindowID.WindowID_About, "Prefabs/guanyuPanel", typeof(Login.About), UILayer.Detail),
        new(WindowID.WindowID_Help, "Prefabs/bangzhuPanel", typeof(Login.HelpPanel), UILayer.Detail),
        new(WindowID.WindowID_Feedback, "Prefabs/fankuiPanel", typeof(Social.Feedback.Feedback), UILayer.Detail),
        new(WindowID.WindowID_Mail, "Prefabs/Lobby/Mail/MailPanel", typeof(Mail2.MailPanel), UILayer.Screen),
        new(WindowID.WindowID_Missions, "Prefabs/MissionSystemGUI", typeof(MissionSystemGUI), UILayer.Event),
        new(WindowID.WindowID_InGameSetting, "Prefabs/Game/InGameSettingPanel", typeof(Login.InGameSetting), UILayer.Screen),
        new(WindowID.WindowID_Message, "Prefabs/Alert", typeof(MessagePanel), UILayer.Message),
        new(WindowID.WindowID_MyBag, "Prefabs/MyBagPopup", typeof(MyBagPopup), UILayer.Store),
        new(WindowID.WindowID_Health, "Prefabs/Health/HealthPanel", typeof(Login.HealthPanel), UILayer.Screen),
        new(WindowID.WindowID_HealthMessageBox, "Prefabs/Health/HealthMessageBox", typeof(Login.HealthMessagePanel), UILayer.Dialog),
        new(WindowID.WindowID_HealthFullMessageBox, "Prefabs/Health/HealthFullMessageBox", typeof(Login.HealthFullMessagePanel), UILayer.Dialog),
        new(WindowID.WindowID_HealthShare, "Prefabs/Health/HealthShare", typeof(Social.HealthShare), UILayer.Detail),
        new(WindowID.WindowID_GiveBean, "Prefabs/GiveBeanPrefab", typeof(Social.GiveBean), UILayer.Detail),
        new(WindowID.WindowID_UserAgreement, "Prefabs/UserAgreement", typeof(Login.UserAgreementPanel), UILayer.Screen),
        new(WindowID.WindowID_FriendRoomRule, "Prefabs/FriendRoom/FriendRoomRulePanel", typeof(Table.Friendroom.FriendRoomRulePanel), UILayer.Detail),
        new(WindowID.WindowID_JoinRoom, "Prefabs/FriendRoom/JoinRoomPanel", typeof(Social.Friendroom.JoinRoomPanel), UILayer.Detail),
        new(WindowID.WindowID_RecordRank, "Prefabs/FriendRoom/RecordRankPanel", typeof(Table.Friendroom.RecordRankPanel), UILayer.Detail),
        new(WindowID.WindowID_FriendCreatRoom, "Prefabs/FriendRoom/FriendCreatRoomPanel", typeof(Social.Friendroom.FriendCreatRoomPanel), UILayer.Detail),
        new(WindowID.WindowID_Dismiss, "Prefabs/FriendRoom/DismissPanel", typeof(Table.Friendroom.DismissPanel), UILayer.Detail),
        new(WindowID.WindowID_FriendShareRank, "Prefabs/FriendRoom/FriendRankSharePanel", typeof(Table.Friendroom.FriendRankingShare), UILayer.Detail),
        new(WindowID.WindowID_FriendRoomCardGiftInfo, "Prefabs/FriendRoom/FriendRoomCardGiftPanel", typeof(Social.Friendroom.FriendRoomCardGiftPanel), UILayer.Detail),
        new(WindowID.WindowID_InviteReward, "Prefabs/CallBack/InviteRewardPanel", typeof(Social.Callback.InviteRewardPanel), UILayer.Detail),
        new(WindowID.WindowID_RewardInfo, "Prefabs/CallBack/InviteRewardInfoPanel", typeof(Social.Callback.RewardInfoPanel), UILayer.Detail),
        new(WindowID.WindowID_Receive, "Prefabs/Receive", typeof(Receive), UILayer.Reward),
        new(WindowID.WindowID_MailTextView, "Prefabs/Lobby/Mail/MailTextViewPanel", typeof(Mail2.MailTextViewPanel), UILayer.Detail),
        new(WindowID.WindowID_MammonPanle, "Prefabs/MammonPanle", typeof(MammonScript), UILayer.Event),
        new(WindowID.WindowID_RechargeActivity, "Prefabs/Popup/RechargeActivity", typeof(Hall.RechargeActivity), UILayer.Store),
        new(WindowID.WindowID_SfGameWin, "Prefabs/Prefabs_effects/SfGameWin", typeof(Table.ShengJi.FindFriendResultPanel), UILayer.Screen),
        new(WindowID.WindowID_SfGameLose, "Prefabs/Prefabs_effects/SfGameLose", typeof(Table.ShengJi.FindFriendResultPanel), UILayer.Screen),
        new(WindowID.WindowID_ReportPanle, "Prefabs/ReportPanle", typeof(Social.Report.ReportScript), UILayer.Detail),
        new(WindowID.WindowID_GameWin, "Prefabs/Prefabs_effects/GameWin", typeof(Table.ShengJi.ShengJiResultWindow), UILayer.Screen),
        new(WindowID.WindowID_Gamelose, "Prefabs/Prefabs_effects/GameLose", typeof(Table.ShengJi.ShengJiResultWindow), UILayer.Screen),
        new(WindowID.WindowID_MatchGameWin, "Prefabs/Prefabs_effects/MatchGameWin", typeof(Table.ShengJi.ShengJiResultWindow), UILayer.Screen),
        new(WindowID.WindowID_MatchGameLose, "Prefabs/Prefabs_effects/MatchGameLose", typeof(Table.ShengJi.ShengJiResultWindow), UILayer.Screen),
        new(WindowID.WindowID_MatchVS, "Prefabs/Match/vs", typeof(FolvikGame.Match.VSPanel), UILayer.Screen),
        new(WindowID.WindowID_OrvRankPanel, "Prefabs/Match/ORVRankPanel", typeof(FolvikGame.Match.Orv.OrvRankPanel), UILayer.Screen),
        new(WindowID.WindowID_LevelCardsPanel, "Prefabs/Match/LevelCardPanel", typeof(FolvikGame.Match.LevelPanel), UILayer.Screen),
        new(WindowID.WindowID_BreakthroughMatchShare, "Prefabs/Match/BreakthroughMatchShare", typeof(Match.BreakthroughMatchShare), UILayer.Detail),
        new(WindowID.WIndowID_MatchDetailsPanel, "Prefabs/MatchDetails", typeof(FolvikGame.Match.MatchDetailsPanel), UILayer.Screen),
        new(WindowID.WIndowID_InMatchGameRankPanel, "Prefabs/Match/MatchInGameRankPanel", typeof(FolvikGame.Match.InMatchGameRankPanel), UILayer.Screen),
        new(WindowID.WindowID_InMatchTime, "Prefabs/CountDown", typeof(CountDown), UILayer.Dialog),
        new(WindowID.WindowID_PersonalInfo, "Prefabs/PersonalInfoPanel", typeof(Social.Profile.PersonalInfo), UILayer.Detail),
        new(WindowID.WindiwID_BrokeShop, "Prefabs/Game/brokeShop", typeof(BrokeShop), UILayer.Store),
        new(WindowID.WindowID_SelectScene, "Prefabs/SelectScenePanel", typeof(SelectScenePanel), UILayer.Screen),
        new(WindowID.WindowID_ActivityUI, "Prefabs/Game/ActivityNew", typeof(ActivityHandler), UILayer.Event),
        new(WindowID.WindowID_LuckyWheel, "Prefabs/Popup/LuckyWheelNew", typeof(Activities.Wheel.LuckyWheel), UILayer.Event),
        new(WindowID.WindowID_MainUIAd, "Prefabs/MainUIAd/MainUIAdPanel", typeof(MainUIAdPanel), UILayer.Event),
        new(WindowID.WindowID_LoadingMask, "Prefabs/Popup/LoadingMask", typeof(LoadingMask), UILayer.Cover),
        new(WindowID.WindowID_DiBaoAdShare, "Prefabs/DiBaoPanel/DiBaoAdSharePanel", typeof(DiBaoAdSharePanel), UILayer.Store),
        new(WindowID.WindowID_DiBaoPanel, "Prefabs/DiBaoPanel/DiBaoPanel", typeof(DiBaoPanel), UILayer.Store),
        new(WindowID.WindowID_SuspensionNotice, "Prefabs/SuspensionNoticePanel", typeof(Login.SuspensionNoticePanel), UILayer.Dialog),
        new(WindowID.WindowID_LoginUpdateNotice, "Prefabs/LoginUpdateNoticePanel", typeof(Login.LoginUpdateNoticePanel), UILayer.Dialog),
        new(WindowID.WindowID_ActivityLotteryTips, "Prefabs/ActivityLotteryTips", typeof(Hall.ActivityLotteryTips), UILayer.Event),
        new(WindowID.WindowID_TeamSelectPanel, "Prefabs/TeamSelectPanel/TeamSelectPanel", typeof(FolvikGame.Table.Team.TeamSelectPanel), UILayer.Screen),
        new(WindowID.WindowID_TeamRulePanel, "Prefabs/TeamSelectPanel/TeamRulePanel", typeof(FolvikGame.Table.Team.TeamRulePanel), UILayer.Detail),
        new(WindowID.WindowID_FingerPanel, "Prefabs/Prefabs_effects/FingerPanel", typeof(Social.FingerPanel), UILayer.Detail),
        new(WindowID.WindowID_TeamChatPanel, "Prefabs/TeamSelectPanel/TeamChatPanel", typeof(FolvikGame.Table.Team.TeamChatPanel), UILayer.Detail),
        new(WindowID.WindowID_TeamInvitePanel, "Prefabs/TeamSelectPanel/TeamInvitePanel", typeof(FolvikGame.Table.Team.TeamInvitePanel), UILayer.Detail),
        new(WindowID.WindowID_TeamInviteBox, "Prefabs/TeamSelectPanel/TeamInviteBox", typeof(FolvikGame.Table.Team.TeamInviteBox), UILayer.Dialog),
        new(WindowID.WindowID_AgeLimitPanel, "Prefabs/AgeLimitPanel", typeof(Login.AgeLimitPanel), UILayer.Dialog),
        new(WindowID.WindowID_MoneyBoxPanel, "Prefabs/MoneyBoxPanel/MoneyBoxPanel", typeof(MoneyBoxPanel), UILayer.Event),
        new(WindowID.WindowID_MoneyBoxRulePanel, "Prefabs/MoneyBoxPanel/MoneyBoxRulePanel", typeof(MoneyBoxRulePanel), UILayer.Event),
        new(WindowID.WindowID_PopupPicActivity, "Prefabs/Popup/PopupPicActivity", typeof(Hall.PopupPicActivity), UILayer.Event),
        new(WindowID.WindowID_RememberToolPanel, "Prefabs/RememberToolPanel", typeof(RememberToolPanel), UILayer.Screen),
        new(WindowID.WindowID_AirDropPanel, "Prefabs/AirDrop/AirDropPanel", typeof(AirDropPanel), UILayer.Event),
        new(WindowID.WindowID_FuDaiPanel, "Prefabs/FuDai/FuDaiPanel", typeof(FuDaiPanel), UILayer.Event),
        new(WindowID.WindowID_CashBrokeShop, "Prefabs/Game/CashBrokeShop", typeof(CashBrokeShop), UILayer.Store),
        new(WindowID.WindowID_InvitationNew, "Prefabs/InvitationNew/InvitationNewPanel", typeof(Social.Invitation.InvitationNewPanel), UILayer.Event),
        new(WindowID.WindowID_InvitationNewLastAward, "Prefabs/InvitationNew/InvitationNewLastAwardPanel", typeof(Social.Invitation.InvitationNewLastAwardPanel), UILayer.Event),
        new(WindowID.WindowID_InvitationNewCoupon, "Prefabs/InvitationNew/InvitationNewCouponPanel", typeof(Social.Invitation.InvitationNewCouponPanel), UILayer.Event),
        new(WindowID.WindowID_InvitationNewRule, "Prefabs/InvitationNew/InvitationNewRulePanel", typeof(Social.Invitation.InvitationNewRulePanel), UILayer.Event),
        new(WindowID.WindowID_BackflowLetter, "Prefabs/Backflow/BackflowLetter", typeof(BackflowLetter), UILayer.Event),
        new(WindowID.WindowID_BackflowPanel, "Prefabs/Backflow/BackflowPanel", typeof(BackflowPanel), UILayer.Event),
        new(WindowID.WindowID_BackflowMultiReward, "Prefabs/Backflow/BackflowMultiReward", typeof(BackflowMultiReward), UILayer.Event),
        new(WindowID.WindowID_SeeAdGetBean, "Prefabs/SeeAdGetBean/SeeAdGetBeanPanel", typeof(SeeAdGetBeanPanel), UILayer.Event),
        new(WindowID.WindowID_BeanDraw, "Prefabs/BeanDraw/BeanDrawPanel", typeof(BeanDrawPanel), UILayer.Event),
        new(WindowID.WindowID_BeansMultiLottery, "Prefabs/BeansMultiLottery/BeansMultiLottery", typeof(BeansMultiLottery), UILayer.Event),
        new(WindowID.WindowID_BeansMultiTips, "Prefabs/BeansMultiLottery/BeansMultiTips", typeof(BeansMultiTips), UILayer.Event),
        new(WindowID.WindowID_AlertUserAgreement, "Prefabs/AlertUserAgreement", typeof(Login.AlertUserAgreement), UILayer.Dialog),
        new(WindowID.WindowID_MatchGameWinRF, "Prefabs/RunFast/MatchGameWinRF", typeof(Table.RunFast.RFBigBalancePanel), UILayer.Screen),
        new(WindowID.WindowID_MatchGameLoseRF, "Prefabs/RunFast/MatchGameLoseRF", typeof(Table.RunFast.RFBigBalancePanel), UILayer.Screen),
        new(WindowID.WindowID_RFRulePanel, "Prefabs/RunFast/RFRulePanel", typeof(Table.Guides.RFRulePanel), UILayer.Detail),
        new(WindowID.WindowID_AgreementUpdate, "Prefabs/AgreementUpgrade", typeof(Login.AgreementUpgrade), UILayer.Dialog),
        new(WindowID.WindowID_RunFastGuide, "Prefabs/RunFast/RunFast_Guide", typeof(Table.Guides.RunFastGuide), UILayer.Screen),
        new(WindowID.WindowID_ReportPanel, "Prefabs/ReportPanel", typeof(Social.Report.ReportPanel), UILayer.Detail),
        new(WindowID.WindowID_GuanDanGuide, "Prefabs/GuanDan/GDGuidePanel", typeof(Table.Guides.GDGuidePanel), UILayer.Screen),
        new(WindowID.WindowID_GameWinGD, "Prefabs/Prefabs_effects/GameWinGD", typeof(Table.GuanDan.GuanDanBigBalancePanel), UILayer.Screen),
        new(WindowID.WindowID_GameLoseGD, "Prefabs/Prefabs_effects/GameLoseGD", typeof(Table.GuanDan.GuanDanBigBalancePanel), UILayer.Screen),
        new(WindowID.WindowID_GDRulePanel, "Prefabs/GuanDan/GDRulePanel", typeof(Table.Guides.GDRulePanel), UILayer.Detail),
        new(WindowID.WindowID_ChoiceTutorial, "Prefabs/GDTutorial/ChoiceTutorial", typeof(Tutorial.Tips.ChoiceTutorial), UILayer.Screen),
        new(WindowID.WindowID_GirlTutorial, "Prefabs/GDTutorial/GirlTutorial", typeof(Tutorial.Tips.GirlTutorial), UILayer.Screen),
        new(WindowID.WindowID_XCRulePanel, "Prefabs/Rule/XCRulePanel", typeof(Login.XCRulePanel), UILayer.Detail),
        new(WindowID.WindowID_XCDetailRulePanel, "Prefabs/Rule/XCDetailRulePanel", typeof(Login.XCDetailRulePanel), UILayer.Detail),
        new(WindowID.WindowID_GNRulePanel, "Prefabs/Rule/GNRulePanel", typeof(Login.GNRulePanel), UILayer.Detail),
        new(WindowID.WindowID_DiBaoNewPanel, "Prefabs/DiBaoPanel/DiBaoNewPanel", typeof(DiBaoNewPanel), UILayer.Store),
        new(WindowID.WindowID_QRCodePanel, "Prefabs/QRCodePanel", typeof(Login.UIBrowserView), UILayer.Screen),
        new(WindowID.WindowID_CardCollection, "Prefabs/CardCollection/CardCollectionPanel", typeof(Hall.CardCollection), UILayer.Screen),
        new(WindowID.WindowID_AlertAdFailedShare, "Prefabs/AlertAdFailedShare", typeof(AlertAdFailedShare), UILayer.Dialog),
        new(WindowID.WindowID_MysteriousShopPanel, "Prefabs/MysteriousShop/MysteriousShopPanel", typeof(Activities.Events.MysteriousShopPanel), UILayer.Event),
        new(WindowID.WindowID_CommonRulePanel, "Prefabs/Common/CommonRulePanel", typeof(CommonRulePanel), UILayer.Dialog),
        new(WindowID.WindowID_TreasureDiggingPanel, "Prefabs/TreasureDigging/TreasureDiggingPanel", typeof(Activities.Events.TreasureDiggingPanel), UILayer.Event),
        new(WindowID.WindowID_TreasureDiggingItemsPanel, "Prefabs/TreasureDigging/TreasureDiggingItemsPanel", typeof(Activities.Events.TreasureDiggingItemsPanel), UILayer.Event),
        new(WindowID.WindowID_MoneyTreePanel, "Prefabs/MoneyTreePanel/MoneyTreePanel", typeof(MoneyTreePanel), UILayer.Event),
        new(WindowID.WindowID_MoneyTreeRulePanel, "Prefabs/MoneyTreePanel/MoneyTreeRulePanel", typeof(MoneyTreeRulePanel), UILayer.Event),
        new(WindowID.WindowID_Friends, "Prefabs/Lobby/Friend/FriendPanel", typeof(Social.FriendPanel), UILayer.Screen),
        new(WindowID.WindowID_FriendRequests, "Prefabs/Lobby/Friend/FriendRequests", typeof(Social.FriendRequestsUI), UILayer.Detail),
        new(WindowID.WindowID_RewardAdOverlay, "Prefabs/Ads/RewardAdOverlay", typeof(RewardAdOverlay), UILayer.Cover),

        // Asking messenger friends for beans.
        new(WindowID.WindowID_RequestBean, "Prefabs/RequestBeanSprite", typeof(Social.RequestBean), UILayer.Detail),

        // The prize exchange's popups.
        // the member-privilege board
        new(WindowID.WindowID_MembersPrivilege, "Prefabs/MembersPrivilege", typeof(PemboPrivilege), UILayer.Detail),
        // the phone's confirmation of a QR-code sign-in
        new(WindowID.WindowID_QrScanOverlay, "Prefabs/Login/QrScanOverlay", typeof(Login.QrScanOverlay), UILayer.Cover),
        new(WindowID.WindowID_PaymentOverlay, "Prefabs/Store/PaymentOverlay", typeof(Store.PaymentOverlay), UILayer.Cover),
        // the game-centre privileges' tips
        new(WindowID.WindowID_PMMembersPrivillage, "Prefabs/PMMembersPrivillage", typeof(PMMemberPrivillage), UILayer.Detail),
        new(WindowID.WindowID_TLXMembersPrivillage, "Prefabs/TLXMembersPrivillage", typeof(TallyxMemberPrivillage), UILayer.Detail),
    ];

    /// <summary>Template path by id; ids without a template (0, 71, 91) are absent.</summary>
    public static readonly IReadOnlyDictionary<WindowID, string> WindowTemplatePath =
        Windows.ToDictionary(w => w.Id, w => w.TemplatePath);

    /// <summary>
    /// Whole rows by id, for Get. Static field initializers run in the order they are written, so
    /// this one and WindowTemplatePath find Windows already filled; moved above it, they would be
    /// handed null and throw. The dictionary is filled once and nothing writes to it afterwards, so
    /// reads from several threads need no lock.
    /// </summary>
    private static readonly Dictionary<WindowID, WindowDefinition> _byId = Windows.ToDictionary(w => w.Id);

    // Lazy: a second caller waits for the first to finish naming them, rather than going on before they are named.
    private static readonly Lazy<bool> s_registration = new(Register);

    /// <summary>
    /// Gives null for an id that has no row, where indexing WindowTemplatePath would throw
    /// KeyNotFoundException, so callers have to check before they read the row.
    /// Get(WindowID.WindowID_Set), for example, yields the row with the template
    /// Prefabs/SetingPanel, the class SettingPanel and the layer Screen.
    /// </summary>
    public static WindowDefinition? Get(WindowID id) => _byId.GetValueOrDefault(id);

    /// <summary>Names every behaviour class for templates, by its class name; safe to call more than once.</summary>
    public static void RegisterBehaviours() => _ = s_registration.Value;

    /// <summary>
    /// Runs on the first read of s_registration.Value, when the static fields are already set. That
    /// matters because SupportTypes is written further down than the Lazy: a direct call from an
    /// initializer above it would meet a null list. The Lazy also keeps an exception. If one type
    /// fails, the loop stops there, the types before it stay registered, and each later
    /// RegisterBehaviours call throws the same exception again instead of retrying.
    /// </summary>
    private static bool Register()
    {
        // The types are known only as Type values at run time, while Register takes its type as a
        // generic argument, so the call has to go through reflection. nameof lets the compiler
        // catch a rename, but no other change: a lookup by name alone finds public methods only,
        // gives null when there is none, and throws AmbiguousMatchException once a second public
        // overload shares the name.
        MethodInfo register = typeof(ComponentTypes).GetMethod(nameof(ComponentTypes.Register))!;
        // Window behaviours come first, in row order, then the support types. OfType drops rows
        // whose Behaviour is null, and Distinct keeps the first of equal types. The four rows that
        // name ShengJiResultWindow therefore lead to one call, at the place of the GameWin row,
        // and a class that stood in both lists would also be registered once.
        foreach (Type type in Windows.Select(w => w.Behaviour).OfType<Type>().Concat(SupportTypes).Distinct())
        {
            // Amounts to ComponentTypes.Register<T>(name) for the type at hand; the null target is
            // there because the method is static. type.Name is the bare class name without
            // namespace or enclosing class, so Social.Report.ReportPanel goes in as "ReportPanel".
            // Distinct compares types, not names, so two classes with the same short name would
            // both be sent under that name: keep short names unique across both lists. A type that
            // breaks the method's constraints fails here at run time, and an exception from inside
            // Register arrives wrapped in TargetInvocationException.
            register.MakeGenericMethod(type).Invoke(null, [type.Name]);
        }
        // The value itself says nothing: a Lazy needs a factory with a result, and
        // RegisterBehaviours discards it. Getting this far means that each type was accepted,
        // since a failure leaves by exception and never as false.
        return true;
    }

    // Components that templates place besides the window behaviours.
    private static readonly Type[] SupportTypes =
    [
        typeof(Login.UpdateApp), typeof(Hall.WithEvents), typeof(Mask), typeof(UIPopup), typeof(UIManager), typeof(EnlargeMask),
        typeof(Prompt), typeof(UTips), typeof(ReceiveItem), typeof(UIBtnListener), typeof(UIButtonEx), typeof(UIButtonChild),
        typeof(UpdateNum), typeof(LabelAutoSpacing), typeof(TweenNumber), typeof(AnimationEnd), typeof(AnimationDestory),
        typeof(EntriesEffect), typeof(ZovuRirurMeizi), typeof(Bannermanager), typeof(AutoPlay), typeof(UIBackButton),
        typeof(Login.XCDetailToggleHandler), typeof(Login.RulePageView), typeof(Login.MyDropdown),
        typeof(Login.UpdateVNDSave), typeof(Login.installVND), typeof(Login.updateFromVND), typeof(Social.ShareCommon),
        typeof(MainUIAdItem), typeof(MainUIAdSelectAniCtrl), typeof(MainUIAdPopupController), typeof(SeeAdGetBeanItem), typeof(SeeAdGetBeanPopupController), typeof(BeanDrawPopupController),
        typeof(Social.Invitation.InvitationNewWordItem),
        // the prize exchange's popups, children of the UI root rather than windows
        typeof(Store.Exchange.PersonalInfoPopup), typeof(Store.Exchange.ConfirmPhonePemboPopup), typeof(Store.Exchange.ExchangeRecordPopup), typeof(Store.Exchange.ExchangeRecordPopupEntry),
        typeof(Store.Exchange.ExchangeNoticePopup), typeof(Store.Exchange.ExchangeInterfaceInStore), typeof(Store.Exchange.ExchangeItemInStore),
        // the PC screens' holders, which only keep what their templates set
        typeof(Hall.PC_ResManager), typeof(Hall.TOPBarManager), typeof(Hall.GH_ViewManager), typeof(Hall.GH_ChangeMouseStyleItem),
        typeof(Hall.GHWebViewitem), typeof(Hall.PC_OBJScale), typeof(Hall.TopBarMove),
        // the friends-to-play window's second tab, the rooms played
        typeof(Social.Friendroom.FriednScoreRanking),
        // the score animations a match takes off the table
        typeof(Match.DeleteScoreAni),
        typeof(BeansMultiPopupController),
        // the lucky wheel's daily bonus step
        typeof(Activities.Wheel.DailyBonusController),
        // the money box's and relief's login steps
        typeof(MoneyBoxPopupController), typeof(DiBaoPopupController), typeof(MoneyBoxAnimator),
        // the money tree's login step
        typeof(MoneyTreePopupController), typeof(MoneyTreeAnimator),
        typeof(AirDropPopupController), typeof(AirDropMgr),
        typeof(MissionItem), typeof(MissionCommonButton), typeof(AwardButton), typeof(ExchangeButton), typeof(RechargeButton), typeof(MissionInGame),
        // route-call events: the treasure hunt's and the mystery shop's login popup steps
        typeof(Activities.Events.TreasureDiggingPopupController), typeof(Activities.Events.MysteriousShopPopupController),
        // the invitation event's login step and the hall's share tip
        typeof(InvitationNewPopupController), typeof(ShareActivityTipController),
        // the cash relief shop's offer rows, and the hall's relief-shop entry
        typeof(CashBrokeShopItem), typeof(BrokeShopAccess),
        // effects' render queues, texture scrolling, spark sizes and grey
        typeof(AutoSetRenderQ), typeof(SetRenderQ), typeof(SetParticleRenderQ), typeof(DeemoUvAnimation), typeof(UIParticleScale),
        typeof(Grayscale),
        // the store's diamond balance follows purchases made elsewhere
        typeof(RefleshDiamondNumScript),
        // the store's shop-gift tab
        typeof(ShopGiftPanel),
        // the play-with-friends layout, which the hall places itself
        typeof(FolvikGame.Social.Friendroom.OnlineFriendUI),
    ];
}

/// <summary>The window table as ui reads it.</summary>
internal sealed class UiWindowTable : IWindowTable
{
    /// <summary>
    /// Hands out the one static list, not a copy, with the rows in the order they are declared.
    /// Reading it needs no earlier call, because the static initializers fill the table before the
    /// first access returns.
    /// </summary>
    public IReadOnlyList<WindowDefinition> Windows => UiResourceDefine.Windows;

    /// <summary>
    /// The same dictionary object at each read, so it can be fetched again without cost. Use
    /// TryGetValue for an id that may have no row, or Get when the behaviour or layer is wanted as
    /// well as the path.
    /// </summary>
    public IReadOnlyDictionary<WindowID, string> WindowTemplatePath => UiResourceDefine.WindowTemplatePath;

    /// <summary>
    /// Passes on the null for an id without a row, so code that works through the interface needs
    /// the same check as a direct caller.
    /// </summary>
    public WindowDefinition? Get(WindowID id) => UiResourceDefine.Get(id);

    /// <summary>
    /// What has been registered is remembered by the static Lazy, not by this object. A second
    /// UiWindowTable, or a direct call to UiResourceDefine, therefore does not repeat the work, and
    /// a thread that calls during the first run waits for it to end. Reading Windows or
    /// WindowTemplatePath registers nothing, so code that depends on the class names has to make
    /// this call first.
    /// </summary>
    public void RegisterBehaviours() => UiResourceDefine.RegisterBehaviours();
}
