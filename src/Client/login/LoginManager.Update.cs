using System.Globalization;
using System.Text.Json.Nodes;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Login;

// The resource-update decision at login and its progress display.
public sealed partial class LoginManager
{
    public const string ProgressFormat = "正在下载资源，请耐心等待 {0}M/{1}M";
    public const string SpeedFormat = "  {0}KB/s";

    private object?[]? configGillrunObj;
    private bool _isOpenGillrun;
    private GillrunCallBack? _gillrunCallBack;
    private bool _updateDeferred;

    public bool IsOpenGillrun => _isOpenGillrun;

    public GillrunCallBack? GillrunCallBackObject => _gillrunCallBack;

    public void CreateGillrun(object?[]? data)
    {
        if (data is { Length: > 0 } && data[0] is not null)
        {
            configGillrunObj = data;
            if (data[0] is JsonObject config)
            {
                string? open = config["isOpenGillrun"] is JsonValue v1 && v1.TryGetValue(out string? s1) ? s1 : null;
                string? cur = config["curVersion"] is JsonValue v2 && v2.TryGetValue(out string? s2) ? s2 : null;
                Loop.Root.Get<DeviceFacts>().LatticorVersion = PlayerPrefs.GetString("LatticorVersion", "");
                _isOpenGillrun = Loop.Root.Get<DeviceFacts>().LatticorVersion != cur && open == "1";
                Logger.Log(Loop.Root, "LoginManager CreateGillrun _isOpenGillrun = {0}  isOpenGillrun = {1}", _isOpenGillrun, open ?? "");
            }
            else
            {
                Logger.Log(Loop.Root, "LoginManager CreateGillrun config = null");
            }
        }
        else
        {
            Logger.Log(Loop.Root, "LoginManager CreateGillrun data[0] == null");
        }
        _isOpenGillrun |= Loop.Root.Get<UpdateFacts>().AlwaysCheck;
        if (_isOpenGillrun)
        {
            // The update waits for the agreement boxes of the start, so its progress is not drawn behind them;
            // one already running is not started again.
            if (LoginHeld)
            {
                _updateDeferred = true;
                return;
            }
            StartUpdate();
            return;
        }
        _updateDeferred = false;
        OnUpdateFinished();
    }

    /// <summary>Whether an update waits for the start's agreement boxes to be answered.</summary>
    public bool UpdateDeferred => _updateDeferred;

    private void StartUpdate()
    {
        if (_gillrunCallBack is { isUpdating: true })
        {
            Logger.Log(Loop.Root, "LoginManager CreateGillrun update already running");
            return;
        }
        _gillrunCallBack = new GillrunCallBack(Loop.Root);
        _gillrunCallBack.InitGillrun();
    }

    /// <summary>No update, or it ended (or gave up): the controls come back and the auto login starts, unless a gate holds it.</summary>
    public void OnUpdateFinished()
    {
        if (LoginHeld)
        {
            _loginDeferred = true;
            return;
        }
        ShowLoading(false);
        SetProgressVisible(false);
        AutoLogin();
    }

    public void DestoreGillrun()
    {
        _isOpenGillrun |= Loop.Root.Get<UpdateFacts>().AlwaysCheck;
        if (_isOpenGillrun)
        {
            _gillrunCallBack?.StopService();
            _gillrunCallBack = null;
        }
    }

    public void SetProgressVisible(bool visible)
    {
        _progress?.SetActive(visible);
        progress_slider?.Owner.SetActive(visible);
    }

    /// <summary>The update's progress; <paramref name="speed"/> (bytes a second) is shown while a download runs.</summary>
    public void UpProgres(ulong nowSize, ulong totalSize, uint? speed = null)
    {
        if (totalSize == 0)
        {
            return;
        }
        if (_progress?.GetComponent<UILabel>() is { } label)
        {
            label.Text = string.Format(CultureInfo.InvariantCulture, ProgressFormat, nowSize >> 20, totalSize >> 20)
                + (speed is { } bytes ? string.Format(CultureInfo.InvariantCulture, SpeedFormat, bytes >> 10) : "");
        }
        if (progress_slider is not null)
        {
            progress_slider.Value = (float)nowSize / totalSize;
        }
    }

    public bool ProgressShown => _progress?.ActiveInHierarchy == true;

    public string ProgressText => _progress?.GetComponent<UILabel>()?.Text ?? "";

    public float ProgressValue => progress_slider?.Value ?? 0f;
}
