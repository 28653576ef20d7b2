using FolvikGame.Core;
using FolvikGame.UI;

namespace FolvikGame.Activities;

/// <summary>The picture step of the login series: the picture activities shown one after another.</summary>
public sealed partial class ActivityController
{
    /// <summary>Position of the picture last taken.</summary>
    public int PicActivityIndex = -1;

    /// <summary>Pictures shown in this step.</summary>
    public int picPopupConut;

    public ActivityData? lastLotteryData;
    public ActivityData? m_lastLotteryHandler;
    public bool isFinishLottery = true;
    public bool isInterrupt;

    /// <summary>The picture activities of the loaded configuration, in their order.</summary>
    public List<ActivityData> PicActivities { get; } = new();

    /// <summary>Loads the activity-centre configuration; its answer shows the window or hands the pictures on.</summary>
    public Action<bool> ConfigLoader => root.Get<ActivityHooks>().ConfigLoader ?? (show => Of(root).StartDownload(show));

    /// <summary>Ends the picture step; the login series goes on.</summary>
    public Action? PicStepClosed => root.Get<ActivityHooks>().PicStepClosed;


    public void LoadConfig(bool show) => ConfigLoader(show);

    /// <summary>Opens the picture window with the list, or ends the step when there is nothing to show.</summary>
    public void ShowPicPopup()
    {
        if (PicActivities.Count == 0)
        {
            ClosePicPopup();
            return;
        }
        var list = PicActivities.ToList();
        // The window opens a tenth of a second later, on the app's routine host (at once without one); each
        // opening counts a show in the hall's popup series.
        if (RoutineManager.StartRoutine(root, OpenPicWindowSoon(list)) is null)
        {
            OpenPicWindow(list);
        }
    }

    public const float PicOpenDelaySeconds = 0.1f;

    private System.Collections.IEnumerator OpenPicWindowSoon(List<ActivityData> list)
    {
        yield return new Engine.WaitSeconds(PicOpenDelaySeconds);
        OpenPicWindow(list);
    }

    private void OpenPicWindow(List<ActivityData> list)
    {
        var window = UIManager.GetInstance(root).GetShowWindow(WindowID.WindowID_PopupPicActivity);
        if (window is { } shown)
        {
            shown.ShowWindow([list]);
        }
        else
        {
            UIManager.Show(root, WindowID.WindowID_PopupPicActivity, list);
        }
        root.Get<ActivityHooks>().PicStepOpened?.Invoke();
        EventCenter.RaiseEvent(root, EventID.Event_AddPopupShowRecord, []);
    }

    public void ClosePicPopup()
    {
        root.Storage.ShowPicPopUp = false;
        PicStepClosed?.Invoke();
    }

}
