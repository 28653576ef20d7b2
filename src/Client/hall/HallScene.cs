using FolvikGame.Engine;
using FolvikGame.UI;

namespace FolvikGame.Hall;

/// <summary>Builds the hall scene: the felt, the window manager and the hall controller.</summary>
public static class HallScene
{
    /// <summary>Names the hall's behaviour classes for its templates; safe to call more than once.</summary>
    public static void RegisterComponents()
    {
        Register<WithEvents>();
        Register<NoticeBoardController>();
        Register<FirstChargePopupController>();
        Register<GuestLoginNoticeController>();
        Register<PicPopupController>();
        Register<ReturnBonusLifetime>();
        Register<BackflowPopupCtrl>();
        Register<EnterRoomLoading>();
        Register<LeadingTutorial>();
        Register<TutorialEntryPopupController>();
        Register<TutorialCompletePopupController>();
        Register<UpdateNoticeController>();
        Register<GuestGuideEvents>();
        Register<MainUITips>();
        Register<BottomNavigationBar>();
        Register<Service>();
        Register<Tendwell>();
        Register<RoomItem>();
        Register<RoomSmallItem>();
        Register<XialaItem>();
        Register<ActivityPopupController>();
        Register<MammonPopcontroller>();
        Register<GetScencePlayerCount>();
        Register<GHMouseCursor>();
    }

    private static void Register<T>() where T : Component, new()
    {
        if (!ComponentTypes.IsRegistered(typeof(T).Name))
        {
            ComponentTypes.Register<T>(typeof(T).Name);
        }
    }

    /// <summary>The hall in steps: the templates its first screen reads, then the felt, the controller, the rest.</summary>
    public static SceneSteps Steps() => new SceneSteps()
        .PrepareAside(static () =>
        {
            Assets.Load<Template>(UIEventManager.HallTemplate);
            Assets.Load<Template>(UIEventManager.ModeEntriesTemplate);
            Assets.Load<Template>(UIEventManager.RoomCardTemplate);
        })
        .Warm(typeof(UIEventManager), typeof(PopupsController), typeof(BottomNavigationBar), typeof(ActivityPopupController))
        .Then(static _ =>
        {
            RegisterComponents();
            SceneBackdrop.Felt("Background");
        })
        .Then(static scene =>
        {
            UIManager.GetInstance().QuitOnBackIn = scene;
            new SceneObject("UIEventManager").AddComponent<UIEventManager>();
            if (GHMouseCursor.Instance is null)
            {
                new SceneObject("GHMouseCursor").AddComponent<GHMouseCursor>();
            }
        })
        .Then(static _ => new SceneObject("OlympicReminder").AddComponent<FolvikGame.Match.OlympicReminder>())
        .Then(static _ => new SceneObject("AirDropMgr").AddComponent<Activities.AirDropMgr>());
}
