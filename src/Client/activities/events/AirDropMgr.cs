using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Net.Hall.Web;
using FolvikGame.UI;

namespace FolvikGame.Activities;

/// <summary>
/// The hall's air-drop poller: once the web key is there it asks for a box every 30 seconds until it finds one,
/// which it shows in the hall; it gives up after more than ten failures in a row or when the day's queries are used.
/// A refusal or claim of the air drop's own box starts it again.
/// </summary>
public sealed class AirDropMgr : Component
{
    public const int MaxErrorCount = 5;
    public const int MaxPollErrorCount = 10;
    public const float PollSeconds = 30f;
    public const float FirstPollSeconds = 0.1f;
    public const float RetrySeconds = 1f;

    private const string PollName = "AirDropPoll";
    private const string RetryName = "AirDropRetry";

    public int errorCount;
    public int errorPollCount;

    private EventCenter.StandardDelegate? _onUpdate, _onWebKey;

    /// <summary>Whether the poll is running.</summary>
    public bool Polling => IsInvoking(PollName);

    protected override void OnEnable()
    {
        errorPollCount = 0;
        _onUpdate ??= PollAirDropBoxInfo;
        _onWebKey ??= _ => DoGetAirDropInfo();
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_UpdateAirDropInfo, _onUpdate);
        // The web key may come after the hall opens; its arrival is one more try.
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_NotifyWebsKeyAssign, _onWebKey);
        DoGetAirDropInfo();
    }

    protected override void OnDisable()
    {
        if (_onUpdate is not null)
        {
            EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_UpdateAirDropInfo, _onUpdate);
        }

        if (_onWebKey is not null)
        {
            EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_NotifyWebsKeyAssign, _onWebKey);
        }

        CancelInvoke(PollName);
        CancelInvoke(RetryName);
    }

    public void DoGetAirDropInfo()
    {
        if (CGIManager.WebKey(Loop.Root).Length > 0)
        {
            errorCount = 0;
            CancelInvoke(RetryName);
            if (!IsInvoking(PollName))
            {
                InvokeRepeating(PollName, FetchAirDropBoxInfo, FirstPollSeconds, PollSeconds);
            }

            return;
        }

        Logger.Log(Loop.Root, "AirDropMgr: no web key yet, try " + errorCount);
        if (++errorCount <= MaxErrorCount)
        {
            Invoke(RetryName, DoGetAirDropInfo, RetrySeconds);
        }
    }

    public void FetchAirDropBoxInfo()
    {
        if (AirDropModel.HasAirDropBoxInfo(Loop.Root))
        {
            Found();
            return;
        }

        AirDropModel.GetAirDropBoxInfo(Loop.Root, AirDropModel.TerminalBox, null, _found ??= Found, _failed ??= Failed);
    }

    // The poll's callbacks, made once: the timer asks again and again.
    private Action? _found;
    private Action? _failed;

    private void Found()
    {
        if (!SceneObject.Alive(this))
        {
            return;
        }

        if (InGameScene())
        {
            UIManager.Hide(Loop.Root, WindowID.WindowID_AirDropPanel);
            return;
        }

        LoadAirDropIcon(Loop.Root);
        errorPollCount = 0;
        CancelInvoke(PollName);
    }

    private void Failed()
    {
        if (!SceneObject.Alive(this))
        {
            return;
        }

        UIManager.Hide(Loop.Root, WindowID.WindowID_AirDropPanel);
        if (++errorPollCount > MaxPollErrorCount || !AirDropModel.NeedReq(Loop.Root))
        {
            CancelInvoke(PollName);
        }
    }

    public void PollAirDropBoxInfo(object[] args)
    {
        if (args.Length > 0 && args[0] as string == AirDropModel.TerminalBox)
        {
            DoGetAirDropInfo();
        }
    }

    public static bool InGameScene() => !ToolScene.IsLevelBeLoaded(SceneNames.ZovuRirur);

    public static void LoadAirDropIcon(ClientRoot root)
    {
        if (!InGameScene() && UIManager.GetInstance(root).GetShowWindow(WindowID.WindowID_AirDropPanel) is null)
        {
            UIManager.Show(root, WindowID.WindowID_AirDropPanel);
        }
    }
}
