/*
 * Passes reports to the library in Library, after turning attributes into bytes and checking
 * binary lengths. Events and logins with attributes go through Locked, which encodes them into one
 * shared writer and sends under a lock; ReportEventV2 uses a writer of its own instead. OBX
 * uploads go through Started, which registers the observer with the manager before the library
 * begins. The manager polls the same library for results and tells the observer. Most other
 * methods forward their arguments unchanged.
 */
using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Platform.Report;

namespace FolvikGame.Sdk.Ostrel;

/// <summary>
/// The data-report hub: events with their attributes, login reports and uploads, handed to the report library.
/// The desktop collects no device facts and its library sends nothing anywhere.
/// </summary>
public sealed class OstrelHub : IOstrelHub
{
    public const string LibName = "OstrelHub";

    /// <summary>
    /// Reused by the calls that go through Locked; touch it only while holding mLocker, or two
    /// reports would mix their bytes.
    /// </summary>
    private readonly TBufferWriter mWriter = new();
    private readonly object mLocker = new();

    private readonly OstrelHubOberverManager mObservers;

    public OstrelHub(OstrelHubOberverManager observers)
    {
        mObservers = observers;
        // Property initializers run before the constructor body, so Library is already set here.
        // The manager must poll the library that starts the uploads, because without one its
        // fetches return null and no result would ever be found.
        observers.Library = Library;
    }

    public IOstrelLibrary Library { get; } = new OstrelLibraryStandIn();

    public OstrelLog Log { get; } = new();

    public override bool Initialize(string appId, string appChannel, bool isTest) => Library.Initialize(appId, appChannel, isTest);

    /// <summary>The app key is a deployment setting handed straight to the library.</summary>
    public override bool InitializeV2(string appId, string appChannel, string appKey, bool isTest) => Library.InitializeV2(appId, appChannel, isTest, appKey);

    public override void EnableReport(bool enable) => Library.EnableReport(enable);

    public override void EnableDeviceInfo(bool enable) => Library.EnableDeviceInfo(enable);

    public override void EnableHTTPProxy(bool enable) => Library.EnableHttpProxy(enable);

    public override void ReleaseInstance() => Library.ReleaseInstance();

    /// <summary>
    /// The invariant culture keeps the id's text the same whatever the machine's regional settings
    /// are.
    /// </summary>
    public override string GetOstrelUID() => Library.GetUid().ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Sets two filters together, the wrapper's own log and the library's. The library receives the
    /// enum's number, for example 2 for Warning, so the enum values must not be renumbered.
    /// </summary>
    public override void SetLogLevel(OstrelLogPriority level)
    {
        Log.Level = level;
        Library.SetLog((int)level);
    }

    public override void ReportEvent(int srcId, string eventName, CustomInfo? eventInfo)
    {
        // Without attributes the event is dropped silently; a caller with none to give must pass
        // an empty CustomInfo rather than null.
        if (eventInfo is not null)
        {
            Locked(eventInfo, data => Library.ReportEvent(srcId, eventName, data, data.Length, false));
        }
    }

    /// <summary>-1 when nothing went out.</summary>
    public override int RealTimeReportEvent(int srcId, string eventName, CustomInfo? eventInfo, bool goOffline)
    {
        // The lambda overwrites this only if Locked gets as far as sending, so null attributes, a
        // failed encoding and empty data all leave -1. Locked runs the lambda before it returns,
        // so the value is final by then.
        int sent = -1;
        if (eventInfo is not null)
        {
            Locked(eventInfo, data => sent = Library.RealTimeReportKvEvent(srcId, eventName, data, data.Length, true));
        }
        return sent;
    }

    public override void ReportBinary(int srcId, string eventName, byte[]? data, int len)
    {
        if (data is not null)
        {
            // The length is forced into the array's bounds: with 10 bytes of data, a len of 25
            // becomes 10 and a len of -3 becomes 0. The library is still called with length 0.
            Library.ReportEvent(srcId, eventName, data, Math.Clamp(len, 0, data.Length), true);
        }
    }

    /// <summary>
    /// Null data gives -1 without reaching the library; a wrong length is clamped as in
    /// ReportBinary, and otherwise the library's own code comes back.
    /// </summary>
    public override int RealTimeReportBinary(int srcId, string eventName, byte[]? data, int len, bool goOffline) =>
        data is null ? -1 : Library.RealTimeReportBinEvent(srcId, eventName, data, Math.Clamp(len, 0, data.Length), true);

    /// <summary>0 when the upload started; otherwise the observer has heard the failure already and -1 comes back.</summary>
    public override int UploadFileByOBX(int srcID, string? eventName, string? fileName, string? filePath, IOstrelHubObserver? observer)
    {
        // These checks come before the registration, so a call rejected here returns -1 and its
        // observer hears nothing. Only a start that the library refuses is reported to the
        // observer.
        if (srcID < 1 || string.IsNullOrEmpty(eventName) || string.IsNullOrEmpty(fileName) || string.IsNullOrEmpty(filePath) || !File.Exists(filePath))
        {
            return -1;
        }
        return Started(srcID, eventName, fileName, observer, () => Library.UploadFileByObx(srcID, eventName, fileName, filePath));
    }

    public override int UploadBinaryByOBX(int srcID, string? eventName, string? fileName, byte[]? data, int length, IOstrelHubObserver? observer)
    {
        // A wrong length is refused here rather than clamped: for 10 bytes of data, 1 to 10 pass,
        // while 0 and 11 return -1. As with files, the observer is not told of a refusal.
        if (srcID < 1 || string.IsNullOrEmpty(eventName) || string.IsNullOrEmpty(fileName) || data is null || length <= 0 || length > data.Length)
        {
            return -1;
        }
        return Started(srcID, eventName, fileName, observer, () => Library.UploadBinaryByObx(srcID, eventName, fileName, data, length));
    }

    public override string GetSessionID() => Library.GetSessionId();

    public override string GetSDKVersion() => Library.GetSdkVersion();

    public override void SetRouterAddress(bool isTest, string url) => Library.SetRouterAddress(isTest, url);

    /// <summary>The open id goes to the library only.</summary>
    public override void ReportLogin(string platform, string openid) => Library.ReportLogin(platform, openid);

    public override void ReportLoginV2(string platform, string openid, CustomInfo? dataInfo)
    {
        // Null attributes fall back to the plain login report, so the login is still sent.
        // Attributes that are present but fail to encode do not fall back, since Locked then sends
        // nothing.
        if (dataInfo is null)
        {
            Library.ReportLogin(platform, openid);
            return;
        }
        Locked(dataInfo, data => Library.ReportLoginV2(platform, openid, data, data.Length));
    }

    public override int ReportEventV2(int srcID, string eventName, CustomInfo? eventInfo, string hostID, uint devOpt)
    {
        // A writer per call shares no state, so this path needs no lock and the library call does
        // not hold up other reports.
        var writer = new TBufferWriter();
        if (eventInfo is null || !eventInfo.Encode(writer))
        {
            return -1;
        }
        byte[] data = writer.GetBufferData();
        // An empty encoding counts as a failure and gives -1, the same as null attributes;
        // otherwise the library's code is returned as it is.
        return data.Length == 0 ? -1 : Library.ReportEventV2(srcID, eventName, data, data.Length, hostID, devOpt);
    }

    public override void FlushCacheData() => Library.FlushCacheData();

    public override void ReportAppleASAEvent() => Library.ReportAppleAsaEvent();

    public override void UploadFile(int srcID, string eventName, byte[]? data, int len, string dstFileName, bool forceSaveOBX)
    {
        if (data is not null)
        {
            // Uses the same clamping as ReportBinary, so a len beyond the array sends the whole
            // array and a negative one sends length 0.
            Library.UploadFile(srcID, eventName, data, Math.Clamp(len, 0, data.Length), dstFileName, forceSaveOBX);
        }
    }

    public override string GetStringDeviceInfo(string key) => Library.GetStringDeviceInfo(key);

    public override long GetLongDeviceInfo(string key) => Library.GetLongDeviceInfo(key);

    public override bool GetBoolDeviceInfo(string key) => Library.GetBoolDeviceInfo(key);

    public override int SetStringDeviceInfo(string key, string value) => Library.SetStringDeviceInfo(key, value);

    /// <summary>
    /// Each overload calls the library setter for its own type, so the value reaches the library as
    /// a number here and not as text.
    /// </summary>
    public override int SetStringDeviceInfo(string key, long value) => Library.SetLongDeviceInfo(key, value);

    public override int SetStringDeviceInfo(string key, bool value) => Library.SetBoolDeviceInfo(key, value);

    public override int SetUserAgentInfo(string value) => Library.SetUserAgentInfo(value);

    public override int EnableDeviceInfoCollect(uint key, bool enable) => Library.EnableDeviceInfoCollect(key, enable);

    public override void AgileReport(bool agile) => Library.AgileReport(agile);

    public override bool IsEventEmpty() => Library.IsEventEmpty();

    /// <summary>
    /// Encodes the attributes and passes the bytes to send, or skips send without a word when
    /// encoding fails or yields nothing. Callers that must know the difference set a failure value
    /// beforehand, as RealTimeReportEvent does.
    /// </summary>
    private void Locked(CustomInfo info, System.Action<byte[]> send)
    {
        lock (mLocker)
        {
            // The writer still holds the previous report, or part of one whose encoding failed, so
            // it is emptied before use rather than after.
            mWriter.Reset();
            if (!info.Encode(mWriter))
            {
                return;
            }
            byte[] data = mWriter.GetBufferData();
            if (data.Length > 0)
            {
                // Runs inside the lock, so reports sent this way reach the library one at a time
                // and a slow send makes the others wait.
                send(data);
            }
        }
    }

    /// <summary>
    /// Callers validate the arguments first; start is the library call, and 0 from it means the
    /// upload is under way.
    /// </summary>
    private int Started(int srcID, string eventName, string fileName, IOstrelHubObserver? observer, Func<int> start)
    {
        OstrelHubOberverManager manager = mObservers;
        // Registering comes before starting because the poller runs on another thread and may
        // fetch the result before start returns. With the order reversed, that result would find
        // no entry and be lost.
        manager.Add(srcID, eventName, fileName, observer);
        int result = start();
        if (result == 0)
        {
            return 0;
        }
        // No later result is expected for a refused start, so the entry is removed and its
        // observer told now. If the library returns 5, the observer gets 5 and the caller gets -1.
        // Off the main thread the notice is posted, so it may arrive after this method has
        // returned.
        manager.NotifyUploadResult(srcID, eventName, fileName, result);
        return -1;
    }
}
