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

    public static void Build(Scene scene)
    {
        RegisterComponents();
        SceneBackdrop.Felt("Background");
        UIManager.GetInstance().QuitOnBackIn = scene;
        new SceneObject("UIEventManager").AddComponent<UIEventManager>();
        if (GHMouseCursor.Instance is null)
        {
            new SceneObject("GHMouseCursor").AddComponent<GHMouseCursor>();
        }

        new SceneObject("OlympicReminder").AddComponent<FolvikGame.Match.OlympicReminder>();
        new SceneObject("AirDropMgr").AddComponent<Activities.AirDropMgr>();
    }
}
