using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall;
using FolvikGame.Sdk.Orbisk;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Login;

/// <summary>
/// The download window of a new client package: it starts the resumable download, shows its progress,
/// tells the player when it failed, and hands a checked package to the installer. The desktop has no
/// package installer: a complete package is left in the data folder and the log says where.
/// </summary>
public sealed class UpdateApp : Component
{
    public const string TemplatePath = "Prefabs/DownloadProgress";
    public const string TipDownloading = "正在下载资源，待会儿记得点安装哟！";
    public const string TipFailed = "下载资源失败，请重新登录游戏";
    public const string TipDone = "下载完成";
    public const string TipExtracting = "游戏正在解压，待会儿记得点安装哟！";
    public const string HallFailedText = "下载失败,请重新登录游戏";
    /// <summary>The mask's top edge below the UI root's top: the band it covers is the screen's foot.</summary>
    public const int MaskTopOffset = -570;

    public const string NoInstallerText = "桌面版没有安装程序，新版本安装包已下载到数据目录，请手动安装。";

    private UILabel? download_status;
    private UILabel? tips;
    private UISlider? progress_slider;
    private string? _failure;

    public long totalSize;
    public long curSize;
    public bool isDoable = true;
    // Failed downloads of the hall's own package road so far: the second one ends the app.
    public int m_DownloadCnt;
    private HubrixWrapper? _registeredOn;
    // Once the hall reports a download of its own the bar shows that one, not the window's idle one.
    private bool _hallProgress;
    public string apkPath = "";
    public string? expectedHash;
    public HttpDownloadHelper? httpHelper;

    /// <summary>The installer of a checked package; on the desktop it only says there is none.</summary>
    public Action<string> Installer => Loop.Root.Get<UpdateFacts>().Installer ?? (file => DesktopInstall(Loop.Root, file));

    public string StatusText => download_status?.Text ?? "";

    public string TipsText => tips?.Text ?? "";

    public float Progress => progress_slider?.Value ?? 0f;

    /// <summary>Opens the download window and starts the download of the package at url.</summary>
    public static UpdateApp StartUpdateProcess(ClientRoot root, string url, bool isForced, bool m_isLoacalUpdate, string? sha256 = null, long? maxBytes = null)
    {
        Logger.Log(root, "UpdateApp StartUpdateProcess url=" + WebRequest.LoggableAddress(url));
        WindowTable.RegisterBehaviours(root);
        UIManager ui = UIManager.GetInstance(root);
        Transform parent = (ui.uiroot?.Owner ?? ui.Owner).Transform;
        SceneObject window = Assets.Load<Template>(TemplatePath)?.Instantiate(parent) ?? new SceneObject("DownloadProgress");
        if (window.Transform.Parent is null)
        {
            window.Transform.SetParent(parent, keepWorld: false);
        }
        // The mask is the band along the screen's foot that the download's progress stands on.
        window.Transform.Find("Mask")?.Owner.GetComponent<UIWidget>()?.SetAnchor(parent, 0, 0, 0, MaskTopOffset);
        var app = window.GetComponent<UpdateApp>() ?? window.AddComponent<UpdateApp>();
        app.Prepare(url, sha256, maxBytes);
        root.Need<IRootFeatures>().RemoveOldFiles(root.Loop);
        return app;
    }

    public void Prepare(string url, string? sha256, long? maxBytes = null)
    {
        apkPath = url;
        expectedHash = sha256;
        httpHelper = Loop.Root.Get<HttpDownloadHelper>();
        httpHelper.DownloadFailedEvent += OnFailed;
        httpHelper.DownloadApkAsyn(Loop.Retired, url, sha256, maxBytes);
    }

    protected override void OnStart()
    {
        download_status = Transform.Find("Background/Speed")?.Owner.GetComponent<UILabel>();
        tips = Transform.Find("Background/Tips")?.Owner.GetComponent<UILabel>();
        progress_slider = Transform.Find("Background/Progress BarBG/Progress Bar")?.Owner.GetComponent<UISlider>();
        if (progress_slider is not null)
        {
            progress_slider.Value = 0;
        }
        SetText(download_status, "");
        SetText(tips, TipDownloading);
        m_DownloadCnt = 0;
        OnRegisterMessage();
    }

    protected override void OnDisable() => OnUnRegisterMessage();

    /// <summary>The hall's own package download tells its progress and its end; this window shows both.</summary>
    public void OnRegisterMessage()
    {
        if (Loop.Root.Hubrix is not { } w)
        {
            return;
        }
        _registeredOn = w;
        w.RegisterMessageHandler<T2UDownloadProcess>(HubrixToGame.RspServerUpdateProcess, false, OnDownloadProcess);
        w.RegisterMessageHandler<T2UDownloadOverInfo>(HubrixToGame.RspServerDownloadOver, false, OnDownloadOver);
    }

    public void OnUnRegisterMessage()
    {
        _registeredOn?.UnRegisterMessageHandler(HubrixToGame.RspServerUpdateProcess);
        _registeredOn?.UnRegisterMessageHandler(HubrixToGame.RspServerDownloadOver);
        _registeredOn = null;
    }

    public void OnDownloadProcess(int ILen, T2UDownloadProcess message)
    {
        SetText(tips, TipDownloading);
        _hallProgress = true;
        totalSize = message.dTotalToDownLoad;
        curSize = message.dNowDownLoaded;
        UpdatePercent();
    }

    public void OnDownloadOver(int ILen, T2UDownloadOverInfo message)
    {
        Logger.Log(Loop.Root, "UpdateApp success:" + message.success);
        isDoable = false;
        if (message.success == 1)
        {
            SetText(tips, TipExtracting);
            string path = HubrixWrapper.GetString(message.strApkFilePath) + "/" + HubrixWrapper.GetString(message.strApkFileName);
            string channel = Loop.Root.Part<OrbiskTools>().GetConfigChannel();
            Logger.Log(Loop.Root, "UpdateApp:OnDownloadOver:m_apkPath = " + path);
            Logger.Log(Loop.Root, "UpdateApp:OnDownloadOver:m_currentChannelID = " + channel);
            HubrixWrapper.UpdateChannelInfo(channel, path);
            Install_apk();
            return;
        }
        SetText(tips, TipFailed);
        m_DownloadCnt++;
        if (m_DownloadCnt >= 2)
        {
            UIManager.GetInstance(Loop.Root).ShowMessageBox(HallFailedText, onClose, false, false, "确定");
            return;
        }
        // The first failure asks the hall to download again.
        Loop.Root.Hubrix?.OnHubrixMessage(new U2TMsgRequestParam { cmdId = (int)GameToHubrix.ReqConfirmDownloadAPK, paramId = 1 });
        isDoable = true;
    }

    /// <summary>Asks the hall to install what it downloaded, saying whether an earlier download failed.</summary>
    public void Install_apk() =>
        Loop.Root.Hubrix?.OnHubrixMessage(new U2TMsgRequestParam { cmdId = (int)GameToHubrix.ReqConfirmInstallAPK, paramId = m_DownloadCnt > 0 ? 1 : 0 });

    protected override void OnDestroy()
    {
        OnUnRegisterMessage();
        if (httpHelper is not null)
        {
            httpHelper.DownloadFailedEvent -= OnFailed;
        }
    }

    // Raised on a pool thread: the text is picked up by the next frame.
    private void OnFailed(string text) => Interlocked.Exchange(ref _failure, text);

    protected override void OnUpdate()
    {
        if (!isDoable || httpHelper is null)
        {
            return;
        }
        if (httpHelper.isDownLoadSuccess)
        {
            isDoable = false;
            curSize = httpHelper.curSize;
            totalSize = httpHelper.totalSize;
            UpdatePercent();
            SetText(tips, TipDone);
            InstallAPK_Java();
            return;
        }
        string? failure = Interlocked.Exchange(ref _failure, null);
        if (failure is not null || httpHelper.Status == HttpDownloadHelper.State.Failed)
        {
            // A failure is told, never left as a bar that stops moving.
            isDoable = false;
            string code = failure ?? httpHelper.errorDesp;
            // The downloader's code stays in the log; the player reads words (a time-out says so).
            Logger.Log(Loop.Root, "UpdateApp download failed " + code);
            string shown = code == HttpDownloadHelper.ErrTimeout ? code : string.Empty;
            SetText(tips, TipFailed + shown);
            UIManager.GetInstance(Loop.Root).ShowMessageBox(HallFailedText + shown, () => SceneObject.Destroy(Owner), false, false, "确定");
            return;
        }
        if (!_hallProgress)
        {
            curSize = httpHelper.curSize;
            totalSize = httpHelper.totalSize;
        }
        UpdatePercent();
    }

    public void UpdatePercent()
    {
        float ratio = totalSize >= 1 ? (float)curSize / totalSize : 0f;
        string Mb(long b) => (b / 1e6f).ToString("F1", CultureInfo.InvariantCulture);
        if (ratio > 1)
        {
            ratio = 1;
            SetText(download_status, Mb(totalSize) + "M/" + Mb(totalSize) + "M");
        }
        else
        {
            SetText(download_status, Mb(curSize) + "M/" + Mb(totalSize) + "M");
        }
        if (progress_slider is not null)
        {
            progress_slider.Value = ratio;
        }
    }

    public void InstallAPK_Java()
    {
        Logger.Log(Loop.Root, "InstallAPK_Java apkPath=" + WebRequest.LoggableAddress(apkPath));
        isDoable = false;
        if (httpHelper is { isDownLoadSuccess: true } h)
        {
            Installer(h.fileFullName);
        }
    }

    internal static void DesktopInstall(ClientRoot root, string file)
    {
        Logger.Log("UpdateApp: this desktop build has no package installer; the checked package is at " + file);
        Prompt.Show(root, NoInstallerText, Prompt.PromptPosition.CENTER, false, 3f);
    }

    /// <summary>The hall's package could not be had twice: the window goes and the app ends.</summary>
    public void onClose()
    {
        SceneObject.Destroy(Owner);
        GameTools.Quit(Loop);
    }

    private static void SetText(UILabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
