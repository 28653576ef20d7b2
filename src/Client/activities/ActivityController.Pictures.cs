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

    private bool _picStepCounted;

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
        // The step is one show of the series however many pictures it goes through; the window may end the step
        // while it opens, so the step is known as counted before.
        bool first = !_picStepCounted;
        _picStepCounted = true;
        // The window opens a tenth of a second later, on the app's routine host (at once without one).
        if (RoutineManager.StartRoutine(root, OpenPicWindowSoon(list, first)) is null)
        {
            OpenPicWindow(list, first);
        }
    }

    public const float PicOpenDelaySeconds = 0.1f;

    private System.Collections.IEnumerator OpenPicWindowSoon(List<ActivityData> list, bool first)
    {
        yield return new Engine.WaitSeconds(PicOpenDelaySeconds);
        OpenPicWindow(list, first);
    }

    private void OpenPicWindow(List<ActivityData> list, bool first)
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
        if (first)
        {
            EventCenter.RaiseEvent(root, EventID.Event_AddPopupShowRecord, []);
        }
    }

    public void ClosePicPopup()
    {
        root.Storage.ShowPicPopUp = false;
        _picStepCounted = false;
        PicStepClosed?.Invoke();
    }

}
