/*
 * Covers the screen during a rewarded video's load and limits how long that wait may last.
 * ShowWindow refills the countdown and sets the caption, and OnUpdate spends the countdown by the
 * time each frame took. When it runs out, the mask destroys its own object and a message box takes
 * over, whose handler calls LoadNoCallBack on the rewarded ad.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.UI;
using FolvikGame.Engine.UI;

namespace FolvikGame.Activities;

/// <summary>The mask shown while a rewarded video loads; it gives up after <see cref="TimeOutSeconds"/>.</summary>
public sealed class LoadingMask : UIBaseWindow
{
    public const float TimeOutSeconds = 38f;
    public const string TimeOutText = "加载超时，请稍后重试";

    private UILabel? _Text;
    private float _delay = TimeOutSeconds;

    public float SecondsLeft => _delay;

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_LoadingMask;
        _Text = Part<UILabel>("Text");
    }

    protected override void InitWindowData()
    {
        windowData!.AniType = UIWindowAnimationType.None;
    }

    protected override void OnStart()
    {
        if (UIManager.HasInstanceAt(Loop.Root) && UIManager.GetInstance(Loop.Root).uiroot is { } root)
        {
            GetComponent<UIWidget>()?.SetAnchor(root.Transform, -5, -5, 5, 5);
        }
        else
        {
            Core.Logger.Log(Loop.Root, "Mask: No UIRoot found!");
        }
    }

    public override void ShowWindow(object[] data)
    {
        // Every show gets the whole time: seconds left over from an earlier show would time out a new load early.
        _delay = TimeOutSeconds;
        base.ShowWindow(data);
        if (data.Length > 0 && _Text != null)
        {
            _Text.Text = data[0]?.ToString() ?? "";
        }
    }

    protected override void OnUpdate()
    {
        // Keeps the time-out branch below to one run per show: once the time is spent, only
        // ShowWindow lifts it above zero again.
        if (_delay <= 0)
        {
            return;
        }
        _delay -= Loop.Time.Passed;
        if (_delay > 0)
        {
            // Asks for a frame at the moment the remaining time ends, so a resting loop still
            // reaches the time-out.
            Loop.RequestFrameIn(_delay);
            return;
        }
        SceneObject.DestroyImmediate(Owner);
        UIManager.GetInstance(Loop.Root).ShowMessageBox(TimeOutText, () => AdManager.Of(Loop.Root).LoadNoCallBack(), true, false, "确定");
    }
}
