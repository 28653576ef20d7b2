/*
 * Counts a number of seconds down in a label and closes the window when none are left.
 * InitServerTime sets the count; OnUpdate gathers passed time and takes one off for each full
 * second it sees. At zero it first hides an open message window and raises its close event, then
 * hides itself. OnDisable clears both counters, so a new count needs InitServerTime again.
 */
using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.UI;

/// <summary>The in-match waiting window: counts seconds down and closes itself, and an open message box, at zero.</summary>
public sealed class CountDown : UIBaseWindow
{
    private UILabel? _timeLabel;
    private float _totalTime;
    private float _serveTime;

    public float SecondsLeft => _serveTime;

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_InMatchTime;
        _timeLabel = Part<UILabel>("TimeLabe");
    }

    protected override void InitWindowData()
    {
        windowData!.ColliderMode = UIWindowColliderMode.None;
        windowData.AniType = UIWindowAnimationType.None;
    }

    public void InitServerTime(int s)
    {
        _totalTime = 0;
        _serveTime = s;
    }

    protected override void OnUpdate()
    {
        _totalTime += Loop.Time.Passed;
        // With 0.4 s gathered, the next frame is asked for 0.6 s ahead and the label stays as it
        // is.
        if (_totalTime < 1f)
        {
            // A resting window wakes for the next second's label.
            Loop.RequestFrameIn(1f - _totalTime);
            return;
        }
        _serveTime -= 1;
        if (_timeLabel != null)
        {
            _timeLabel.Text = "剩余" + ((int)_serveTime).ToString(CultureInfo.InvariantCulture) + "秒";
        }
        _totalTime = 0;
        // From 3 the label reads 2, 1, 0, and the window closes in the same update that writes the
        // 0.
        if (_serveTime > 0)
        {
            return;
        }
        UIManager manager = UIManager.GetInstance(Loop.Root);
        if (manager.GetShowWindow(WindowID.WindowID_Message) != null)
        {
            manager.HideWindow(WindowID.WindowID_Message, null);
            EventCenter.RaiseEvent(Loop.Root, EventID.Event_CloseMessageWindow, []);
        }
        manager.HideWindow(windowID, null);
    }

    protected override void OnDisable()
    {
        if (_timeLabel != null)
        {
            _timeLabel.Text = " ";
        }
        _totalTime = 0;
        _serveTime = 0;
    }
}
