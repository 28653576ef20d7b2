using FolvikGame.Core;
using FolvikGame.Sdk.Hexom;

namespace FolvikGame.Sdk.Qelm;

/// <summary>
/// The performance-monitor SDK. Its agent lives on the phone side, which the desktop lacks: start-up is refused
/// as "no agent" (-2) once and "already tried" (-1) after, queries give the no-agent answers, marks and posts go
/// nowhere, and observers are kept but never called.
/// </summary>
public sealed class QelmAgent
{
    public const int apmInfoByNativeMark = 256;
    public const int apmInfoCpuFreqIdx = 512;
    public const int apmInfoMaxCpuFreqIdx = 1024;

    private bool inited;
    private bool inLevelState;
    private bool enablePcFrame = true;
    private Func<uint> postFrameCallback = static () => 0;

    private readonly HexomService _hexom;

    public QelmAgent(HexomService hexom) => _hexom = hexom;

    public event System.Action<string>? sMarkLevelLoadNotifyEvent;

    public event System.Action<string>? sQualityNotifyEvent;

    public event System.Action<int, string, string>? sLogNotifyEvent;

    public event System.Action? sPostValueFullEvent;

    public bool EnablePcFrame => enablePcFrame;

    public uint NextFrameIndex => postFrameCallback();

    /// <summary>The device-adaptation log and start-up run on every call, as the SDK pairs them.</summary>
    public int InitContext(string appId, bool debug, int disable)
    {
        _hexom.EnableLog(debug);
        _hexom.Init();
        if (inited)
        {
            return -1;
        }
        inited = true;
        return -2;
    }

    public string GetSDKVersion() => "error";

    public string GetSDKDefinedDeviceID() => "NA";

    public void SyncServerTime(uint time)
    {
    }

    public void SetOpenId(string openId)
    {
    }

    public void SetServerUrl(string url)
    {
    }

    public void MarkLevelLoad(string sceneName) => inLevelState = true;

    public void MarkLevelLoadCompleted()
    {
    }

    public void MarkLevelFin() => inLevelState = false;

    public bool IsInLevelState() => inLevelState;

    public void SetServerInfo(string zoneId, string roomIp)
    {
    }

    public void BeginTag(string tagName)
    {
    }

    public void EndTag()
    {
    }

    public void SetSceneQuality(int sceneQuality)
    {
    }

    public void SetDefaultQuality(int sceneQuality)
    {
    }

    public void SetTargetFramerate(int target)
    {
    }

    public void PostFrame()
    {
    }

    public void SetPostFrameCallback(Func<uint> callback) => postFrameCallback = callback;

    public void EnablePcPostFrame() => enablePcFrame = true;

    public void DisablePcPostFrame() => enablePcFrame = false;

    public void PostCpuTime(int x, int y)
    {
    }

    public int GetPostCpuFlag() => 0;

    public int GetPostGpuFlag() => 0;

    public void PostEvent(int key, string value)
    {
    }

    public void ReportEvent(string eventName, IDictionary<string, string>? eventList)
    {
    }

    public void PostValueF(string category, string key, float a, uint frameIdx)
    {
    }

    public void PostValueI(string category, string key, int a, uint frameIdx)
    {
    }

    public void PostValueS(string category, string key, string value, uint frameIdx)
    {
    }

    public bool SetPostValueQueueLength(int length) => false;

    public void SetPostValueFullCallBack(System.Action callback) => sPostValueFullEvent += callback;

    public void PostStepEvent(string category, int stepId, int status, int code, string msg, string extraKey, bool authorize, bool finish)
    {
    }

    public int CheckDeviceClass(string domainName) => -2;

    public int CheckDeviceClassByString(string domainName, string json) => -2;

    /// <summary>No agent: the answer is the no-agent class, on the loop thread like every SDK answer.</summary>
    public void CheckDeviceClassAsync(string domainName, System.Action<int> handler) => Engine.MainThread.Post(() => handler(-2));

    public int GetDiskStorageAvailableSizeInKiB() => -1;

    public int GetApmInfo(ApmInfoType type, bool useAPMCache) => -1;

    public int GetCpuFreq(int core, bool useAPMCache) => -1;

    public int GetCpuMaxFreq(int core) => -1;

    public void PostNetworkLatency(int mills, string customParams, string serverInfo)
    {
    }

    public void TraceRoute(string ipAddress)
    {
    }

    // The SDK's callbacks, as its callback object receives them; the desktop SDK never sends one.
    public void OnMarkLevelLoad(string sceneId) => sMarkLevelLoadNotifyEvent?.Invoke(sceneId);

    public void OnQuality(string quality) => sQualityNotifyEvent?.Invoke(quality);

    public void OnLog(int errCode, string errMsg, string extMsg) => sLogNotifyEvent?.Invoke(errCode, errMsg, extMsg);

    public void OnPostValueFull() => sPostValueFullEvent?.Invoke();
}
