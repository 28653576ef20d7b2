using System.Text;
using FolvikGame.Engine;
using FolvikGame.Sdk.Hexom;
using FolvikGame.Sdk.Tempolux;

namespace FolvikGame.Sdk.Qelm;

/// <summary>
/// The performance-monitor SDK. Its agent lives on the phone side, which the desktop lacks: start-up is refused
/// as "no agent" (-2) once and "already tried" (-1) after, agent operations do nothing and agent queries give the
/// no-agent answers. Operations the SDK sends straight to its native library (value posts, exclusion spans,
/// identifiers, probes, frequencies) still go to the library it is given; the desktop's has none behind it.
/// </summary>
public sealed class QelmAgent
{
    public const int apmInfoByNativeMark = 256;
    public const int apmInfoCpuFreqIdx = 512;
    public const int apmInfoMaxCpuFreqIdx = 1024;
    public const int MaxCpuCore = 32;

    private SceneObject? sCallbackObject;
    private bool inited;
    private bool inLevelState;
    private bool enablePcFrame = true;
    private PostFrameCallback postFrameCallback = DefaultCallback;

    private readonly HexomHelper _hexom;
    private readonly IQelmNative _native;

    // The phone agent; the desktop never makes one, so every "agent" operation takes its no-agent road.
    private readonly object? sQelmObj = null;

    public QelmAgent(HexomHelper hexom) : this(hexom, new QelmNoLibrary())
    {
    }

    public QelmAgent(HexomHelper hexom, IQelmNative native)
    {
        _hexom = hexom;
        _native = native;
    }

    public event QelmOnMarkLevelLoadObserver? sMarkLevelLoadNotifyEvent;

    public event QelmQualityObserver? sQualityNotifyEvent;

    public event QelmLogObserver? sLogNotifyEvent;

    public event PostValueFullCallBack? sPostValueFullEvent;

    public bool EnablePcFrame => enablePcFrame;

    public uint NextFrameIndex => postFrameCallback();

    // Frame posts carry index 0 until a caller supplies its own numbering.
    private static uint DefaultCallback() => 0;

    private bool HasAgent => sQelmObj is not null;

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
        if (HasAgent)
        {
            return -1;
        }
        // The agent class ships with the phone builds only: it cannot be made here.
        return -2;
    }

    // start, identity and configuration

    public string GetSDKVersion() => "error";

    public void SyncServerTime(uint time)
    {
    }

    public void DisableDomCDNDomain()
    {
    }

    public void SetOpenId(string openId)
    {
    }

    /// <summary>Goes to the agent's class, which the desktop lacks.</summary>
    public void SetServerUrl(string url)
    {
    }

    public void SetResourceVersion(string version) => _native.SetVersionIden(version);

    public void SetMatchId(string matchId) => _native.SetMatchId(matchId);

    public void SetCustomizedDeviceID(string deviceId) => _native.SetCustomizedDeviceID(deviceId);

    public string GetSDKDefinedDeviceID() => "NA";

    /// <summary>The start-up mark goes to the agent's class, which the desktop lacks.</summary>
    public void MarkStartUpFinish()
    {
    }

    /// <summary>Kept for callers; the SDK marks nothing here.</summary>
    public void MarkMainFunctionExecute(int step)
    {
    }

    // levels, tags, quality and frame data

    /// <summary>Enters the level state and makes sure the SDK's callbacks have their object; the mark itself goes to the agent.</summary>
    public void MarkLevelLoad(string sceneName)
    {
        inLevelState = true;
        EnsureCallbackObject();
    }

    public void MarkLevelLoadCompleted()
    {
    }

    public void MarkLevelFin() => inLevelState = false;

    public bool IsInLevelState() => inLevelState;

    public void SetServerInfo(string zoneId, string roomIp)
    {
    }

    public void BeginExtTag(string tagName)
    {
    }

    public void EndExtTag(string tagName)
    {
    }

    public void BeginTag(string tagName)
    {
    }

    public void EndTag()
    {
    }

    public void BeginExclude() => _native.BeginExclude();

    public void EndExclude() => _native.EndExclude();

    public void SetSceneQuality(int sceneQuality)
    {
    }

    public void SetDefaultQuality(int sceneQuality)
    {
    }

    public void SetTargetFramerate(int target) => _native.SetTargetFramerate(target);

    public void SetDeviceLevel(int deviceLevel) => _native.SetDeviceClass(deviceLevel);

    /// <summary>The frame index is asked each time; the frame goes to the library only through the agent.</summary>
    public void PostFrame()
    {
        uint frameIdx = postFrameCallback();
        if (HasAgent)
        {
            _native.PostFrame((int)(GameTime.DeltaTime * 1000f), frameIdx);
        }
    }

    public void SetPostFrameCallback(PostFrameCallback callback) => postFrameCallback = callback;

    public void EnablePcPostFrame() => enablePcFrame = true;

    public void DisablePcPostFrame() => enablePcFrame = false;

    public void PostCpuTime(int x, int y)
    {
        if (inLevelState)
        {
            _native.PostCpuTime(x, y);
        }
    }

    public int GetPostCpuFlag() => _native.GetPostCpuFlag();

    public int GetPostGpuFlag() => _native.GetPostGpuFlag();

    public void SetAppPauseState(int flag)
    {
        if (inLevelState)
        {
            _native.SetAppPauseState(flag);
        }
    }

    public void InvokeCpuAffinity()
    {
        if (HasAgent)
        {
            _native.GetCpuAffinity();
        }
    }

    public void PostCoordinates(float x, float y, float z, float pitch, float yaw, float roll)
    {
        if (HasAgent)
        {
            _native.PostCoordinate(x, y, z, pitch, yaw, roll);
        }
    }

    public void AddTraceThread(string threadName) => _native.AddTraceThread(threadName);

    public void RemoveTraceThread(string threadName) => _native.RemoveTraceThread(threadName);

    public void FlushTempoluxData() => _native.FlushData();

    // events, custom values and step events

    public void PostEvent(int key, string value)
    {
        if (HasAgent)
        {
            _native.PostEvent(key, value);
        }
    }

    /// <summary>The map text is built in any case; only a named event with an agent is sent.</summary>
    public void ReportEvent(string? eventName, IDictionary<string, string?>? eventList) => MapText(eventList);

    public void addCustomParamsInGame(IDictionary<string, string?>? paramsList) => MapText(paramsList);

    public void addCustomParamsInStepEvent(string category, IDictionary<string, string?>? paramsList) => MapText(paramsList);

    /// <summary>The SDK's map text: keys and values between quotes as they are, an absent value as null.</summary>
    public static string MapText(IDictionary<string, string?>? map)
    {
        var text = new StringBuilder("{");
        foreach (var (key, value) in map ?? new Dictionary<string, string?>())
        {
            text.Append('"').Append(key).Append("\":\"").Append(value ?? "null").Append("\",");
        }
        if (text.Length > 1)
        {
            text.Length--;
        }
        return text.Append('}').ToString();
    }

    public void BeginTupleWrap(string tupleName)
    {
        CheckQueue();
        _native.BeginTupleWrap(tupleName);
    }

    public void EndTupleWrap()
    {
        CheckQueue();
        _native.EndTupleWrap();
    }

    public void PostValueF(string category, string key, float a, uint frameIdx) => PostF(PostValueType.kFloat, category, key, a, 0, 0, frameIdx);

    public void PostValueF(string category, string key, float a, float b, uint frameIdx) => PostF(PostValueType.kFloatFloat, category, key, a, b, 0, frameIdx);

    public void PostValueF(string category, string key, float a, float b, float c, uint frameIdx) => PostF(PostValueType.kFloatFloatFloat, category, key, a, b, c, frameIdx);

    public void PostValueI(string category, string key, int a, uint frameIdx) => PostI(PostValueType.kInt, category, key, a, 0, 0, frameIdx);

    public void PostValueI(string category, string key, int a, int b, uint frameIdx) => PostI(PostValueType.kIntInt, category, key, a, b, 0, frameIdx);

    public void PostValueI(string category, string key, int a, int b, int c, uint frameIdx) => PostI(PostValueType.kIntIntInt, category, key, a, b, c, frameIdx);

    public void PostValueS(string category, string key, string value, uint frameIdx)
    {
        CheckQueue();
        _native.PostV1S(category, key, value, frameIdx);
    }

    public void PostValueCoordinate(string category, string key, float x, float y, float z, float pitch, float yaw, float roll, uint frameIdx)
    {
        CheckQueue();
        _native.PostValueCoordinate(category, key, x, y, z, pitch, yaw, roll, frameIdx);
    }

    private void PostF(PostValueType type, string category, string key, float a, float b, float c, uint frameIdx)
    {
        CheckQueue();
        _native.PostVFloat(type, category, key, a, b, c, frameIdx);
    }

    private void PostI(PostValueType type, string category, string key, int a, int b, int c, uint frameIdx)
    {
        CheckQueue();
        _native.PostVInt(type, category, key, a, b, c, frameIdx);
    }

    // A full queue is told to the observers; the post goes ahead all the same.
    private void CheckQueue()
    {
        if (_native.IsKvMsgFull())
        {
            sPostValueFullEvent?.Invoke();
        }
    }

    public void SetPostValueStrMaxLen(int length) => _native.SetPostValueStrMaxLen(length);

    public bool SetPostValueQueueLength(int length) => _native.SetPostValueQueueLength(length);

    public void SetPostValueFullCallBack(PostValueFullCallBack callback) => sPostValueFullEvent += callback;

    public void EnableTempoluxStepEvent()
    {
    }

    public void PostStepEvent(string category, int stepId, int status, int code, string msg, string extraKey, bool authorize, bool finish)
    {
    }

    public void LinkLastStepEventSession(string category)
    {
    }

    /// <summary>Step events keep their context in the agent: nothing to make or free here.</summary>
    public void InitStepEventContext()
    {
    }

    public void ReleaseStepEventContext()
    {
    }

    // device class and measurements

    public int CheckDeviceClass(string domainName) => -2;

    public int CheckDeviceClassByString(string domainName, string json) => -2;

    /// <summary>Without the agent the SDK starts no thread and never answers.</summary>
    public void CheckDeviceClassAsync(string domainName, QelmDeviceLevelEventHandle handler)
    {
    }

    public int GetDiskStorageAvailableSizeInKiB() => -1;

    /// <summary>Measurements with the native mark go to the library, the others to the agent; none without it.</summary>
    public int GetApmInfo(ApmInfoType type, bool useAPMCache)
    {
        if (!HasAgent)
        {
            return -1;
        }
        return ((int)type & apmInfoByNativeMark) != 0 ? _native.GetInfo((int)type, useAPMCache) : -1;
    }

    public int GetCpuFreq(int core, bool useAPMCache) =>
        core is >= 0 and <= MaxCpuCore ? _native.GetInfo(apmInfoCpuFreqIdx + core, useAPMCache) : -1;

    public int GetCpuMaxFreq(int core) =>
        core is >= 0 and <= MaxCpuCore ? _native.GetInfo(apmInfoMaxCpuFreqIdx + core, false) : -1;

    /// <summary>The agent's typed device facts: none without it.</summary>
    public string GetDeviceInfo(DeviceInfoType type) => "";

    public int GetDeviceRamInMb() => 0;

    public void SetDeviceInfoInitCallBack(DeviceInfoInitCallBack callback)
    {
    }

    // network probes: the library runs them and reports to the monitor's own service

    public void PostNetworkLatency(int mills, string customParams, string serverInfo) => _native.PostNTL(mills, customParams, serverInfo);

    public void TraceRoute(string ipAddress) => _native.TraceRoute(ipAddress);

    public void DoPing(string ipAddress) => _native.Ping(ipAddress);

    public void SendTcp(string ipAddress, int port) => _native.SendTcp(ipAddress, port);

    public void SendUdp(string ipAddress, int port) => _native.SendUdp(ipAddress, port);

    public void DetectInTimeout()
    {
    }

    public void ScanWifiDetail()
    {
    }

    // options the SDK keeps for callers and ignores

    public void EnableRegularlyDumpThreadBacktrace(bool enable)
    {
    }

    public void SetRegularlyDumpThreadBacktraceInterval(int interval)
    {
    }

    public void EnableCheckJankByPostFrameTime(bool enable)
    {
    }

    public void SetCheckJankByPostFrameTimeThresholdAndPrecision(int threshold, int precision)
    {
    }

    public void SetAppVersion(string version)
    {
    }

    public void SetStrategyById(StrategyId id, int value)
    {
    }

    public void LinkLastSession(bool link)
    {
    }

    // observers

    public void SetOnMarkLevelLoadObserver(QelmOnMarkLevelLoadObserver observer)
    {
        EnsureCallbackObject();
        sMarkLevelLoadNotifyEvent += observer;
    }

    public void SetOnSetQualityObserver(QelmQualityObserver observer)
    {
        EnsureCallbackObject();
        sQualityNotifyEvent += observer;
    }

    public void SetOnLogObserver(QelmLogObserver observer)
    {
        EnsureCallbackObject();
        sLogNotifyEvent += observer;
    }

    /// <summary>The object the SDK sends its callbacks to, while it lives.</summary>
    public SceneObject? CallbackObject => SceneObject.Alive(sCallbackObject) ? sCallbackObject : null;

    // Made once and kept across scenes; a destroyed one counts as missing and is made again.
    private void EnsureCallbackObject()
    {
        if (SceneObject.Alive(sCallbackObject))
        {
            return;
        }
        var obj = new SceneObject(QelmCallBackComponent.ObjectName);
        sCallbackObject = obj;
        obj.AddComponent<QelmCallBackComponent>().Agent = this;
        SceneObject.KeepAcrossScenes(obj);
    }

    // The SDK's callbacks, as its callback object receives them; the desktop SDK never sends one.
    public void OnMarkLevelLoadNotify(string sceneId)
    {
        EngineLog.Info("qelmlog callee in QelmAgent::OnMarkLevelLoadNotify " + sceneId);
        sMarkLevelLoadNotifyEvent?.Invoke(sceneId);
    }

    public void OnQualityNotify(string quality)
    {
        EngineLog.Info("qelmlog callee in QelmAgent::OnQualityNotify " + quality);
        sQualityNotifyEvent?.Invoke(quality);
    }

    public void OnLogNotify(int errCode, string errMsg, string extMsg)
    {
        EngineLog.Info("qelmlog callee in QelmAgent::OnLogNotify " + extMsg);
        sLogNotifyEvent?.Invoke(errCode, errMsg, extMsg);
    }

    public void OnPostValueFull() => sPostValueFullEvent?.Invoke();

    // device-adaptation forwards

    public void RegisterCallback(IHexomCallback callback) => _hexom.RegisterCallback(callback);

    public void UpdateGameInfo(GameDataKey key, string value) => _hexom.UpdateGameInfo(key, value);

    public void UpdateGameInfo(string key, string value) => _hexom.UpdateGameInfo(key, value);

    public void UpdateGameInfo(IDictionary<GameDataKey, string>? dict) => _hexom.UpdateGameInfo(dict);

    public void UpdateGameInfo(GameDataKey key, int value) => _hexom.UpdateGameInfo(key, value);

    public void UpdateGameInfo(string key, IDictionary<string, string>? dict) => _hexom.UpdateGameInfo(key, dict);

    public string GetOptCfgStr() => _hexom.GetOptCfgStr();

    public string GetDataFromHexom(string key, string value) => _hexom.GetDataFromHexom(key, value);

    public string CheckDeviceIsReal() => _hexom.CheckDeviceIsReal();

    public void ReportUserInfo(IDictionary<string, string>? dict) => _hexom.ReportUserInfo(dict);

    public int GetCurrentThreadTid() => _hexom.GetCurrentThreadTid();
}
