/*
 * Keeps a list of reported events and a queue of prepared upload results, both guarded by one
 * lock, and answers the rest with constants. Event and login reports all end in Record, and a test
 * reads them back through Events. Upload results take the opposite way: a test queues them and the
 * polling caller takes them out. The two upload methods that return a value answer with
 * UploadAnswer and never touch that queue.
 */
namespace FolvikGame.Platform.Report;

/// <summary>
/// The data-report library on the desktop: events are kept in memory for tests and go nowhere, no device facts
/// are collected, and uploads never start.
/// </summary>
public sealed class OstrelLibraryStandIn : IOstrelLibrary
{
    /// <summary>
    /// Guards both _events and _uploadResults; each access to either takes it, so reports and reads
    /// may come from different threads.
    /// </summary>
    private readonly object _gate = new();
    private readonly List<(int SrcId, string EventName, int Length)> _events = [];
    private readonly Queue<string> _uploadResults = new();

    /// <summary>What an upload start answers; anything but 0 means it did not start.</summary>
    public int UploadAnswer { get; set; } = -1;

    /// <summary>
    /// Returns a copy made under the lock, so a caller can enumerate it while further events are
    /// recorded. The copy does not grow; read the property again to see later events.
    /// </summary>
    public IReadOnlyList<(int SrcId, string EventName, int Length)> Events
    {
        get
        {
            lock (_gate)
            {
                return _events.ToArray();
            }
        }
    }

    /// <summary>A test queues a finished upload's result text.</summary>
    public void QueueUploadResult(string json)
    {
        lock (_gate)
        {
            _uploadResults.Enqueue(json);
        }
    }

    /// <summary>
    /// The answer is false, yet recording does not depend on it: events are kept whether or not
    /// this was called.
    /// </summary>
    public bool Initialize(string appId, string appChannel, bool isTest) => false;

    public bool InitializeV2(string appId, string appChannel, bool isTest, string appKey) => false;

    public void EnableReport(bool enable)
    {
    }

    public void EnableDeviceInfo(bool enable)
    {
    }

    public void EnableHttpProxy(bool enable)
    {
    }

    public void ReleaseInstance()
    {
    }

    public nint GetUid() => 0;

    public void SetLog(int level)
    {
    }

    /// <summary>
    /// Only the stated length is kept, not the bytes, so null data is fine and the length is not
    /// checked against the array.
    /// </summary>
    public void ReportEvent(int srcId, string eventName, byte[]? data, int length, bool binary) => Record(srcId, eventName, length);

    public int RealTimeReportKvEvent(int srcId, string eventName, byte[] data, int length, bool flag)
    {
        Record(srcId, eventName, length);
        return 0;
    }

    public int RealTimeReportBinEvent(int srcId, string eventName, byte[] data, int length, bool flag)
    {
        Record(srcId, eventName, length);
        return 0;
    }

    public void UploadFile(int srcId, string eventName, byte[] data, int length, string dstFileName, bool forceSaveObx)
    {
    }

    public int UploadFileByObx(int srcId, string eventName, string fileName, string filePath) => UploadAnswer;

    public int UploadBinaryByObx(int srcId, string eventName, string fileName, byte[] data, long length) => UploadAnswer;

    /// <summary>
    /// Each call removes one result, oldest first. With two queued, the first two calls return them
    /// in order and the third returns null.
    /// </summary>
    public string? GetUploadFileResult()
    {
        lock (_gate)
        {
            return _uploadResults.TryDequeue(out string? json) ? json : null;
        }
    }

    public string GetSessionId() => "";

    public string GetSdkVersion() => "0.0.0";

    public void SetRouterAddress(bool isTest, string url)
    {
    }

    /// <summary>
    /// Logins share the event list under source id 0 and the name "login"; platform and openid are
    /// dropped. This form records length 0, the V2 form the length it was given.
    /// </summary>
    public void ReportLogin(string platform, string openid) => Record(0, "login", 0);

    public void ReportLoginV2(string platform, string openid, byte[] data, int length) => Record(0, "login", length);

    public int ReportEventV2(int srcId, string eventName, byte[] data, int length, string hostId, uint devOpt)
    {
        Record(srcId, eventName, length);
        return 0;
    }

    public void FlushCacheData()
    {
    }

    /// <summary>
    /// Turns false with the first recorded event and stays false, because FlushCacheData leaves the
    /// list as it is.
    /// </summary>
    public bool IsEventEmpty()
    {
        lock (_gate)
        {
            return _events.Count == 0;
        }
    }

    private void Record(int srcId, string eventName, int length)
    {
        lock (_gate)
        {
            _events.Add((srcId, eventName, length));
        }
    }

    public void ReportAppleAsaEvent()
    {
    }

    // No device facts are collected on the desktop: nothing is known and nothing is kept.
    public string GetStringDeviceInfo(string key) => "";

    public long GetLongDeviceInfo(string key) => 0;

    public bool GetBoolDeviceInfo(string key) => false;

    public int SetStringDeviceInfo(string key, string value) => -1;

    public int SetLongDeviceInfo(string key, long value) => -1;

    public int SetBoolDeviceInfo(string key, bool value) => -1;

    public int SetUserAgentInfo(string value) => -1;

    public int EnableDeviceInfoCollect(uint key, bool enable) => -1;

    public void AgileReport(bool agile)
    {
    }
}
