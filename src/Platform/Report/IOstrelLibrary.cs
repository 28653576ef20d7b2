/*
 * Puts the data-report library behind an interface, so that its caller can also run against an
 * implementation that only keeps events in memory. Events, logins and uploads go in through
 * separate methods, with byte payloads accompanied by their count. Upload outcomes are not pushed
 * back; they are polled as text.
 */
namespace FolvikGame.Platform.Report;

/// <summary>The data-report library as its hub calls it.</summary>
public interface IOstrelLibrary
{
    bool Initialize(string appId, string appChannel, bool isTest);

    bool InitializeV2(string appId, string appChannel, bool isTest, string appKey);

    void EnableReport(bool enable);

    void EnableDeviceInfo(bool enable);

    void EnableHttpProxy(bool enable);

    void ReleaseInstance();

    nint GetUid();

    void SetLog(int level);

    /// <summary>
    /// The payload may be null here, while the real-time variants declare theirs as required.
    /// </summary>
    void ReportEvent(int srcId, string eventName, byte[]? data, int length, bool binary);

    int RealTimeReportKvEvent(int srcId, string eventName, byte[] data, int length, bool flag);

    int RealTimeReportBinEvent(int srcId, string eventName, byte[] data, int length, bool flag);

    void UploadFile(int srcId, string eventName, byte[] data, int length, string dstFileName, bool forceSaveObx);

    /// <summary>
    /// The return value only concerns the start of the upload; the outcome is fetched later through
    /// GetUploadFileResult.
    /// </summary>
    int UploadFileByObx(int srcId, string eventName, string fileName, string filePath);

    /// <summary>
    /// The count is a long here, but an int in the other methods that take bytes.
    /// </summary>
    int UploadBinaryByObx(int srcId, string eventName, string fileName, byte[] data, long length);

    /// <summary>One finished upload's result text, or nothing.</summary>
    string? GetUploadFileResult();

    string GetSessionId();

    string GetSdkVersion();

    void SetRouterAddress(bool isTest, string url);

    void ReportLogin(string platform, string openid);

    void ReportLoginV2(string platform, string openid, byte[] data, int length);

    int ReportEventV2(int srcId, string eventName, byte[] data, int length, string hostId, uint devOpt);

    void FlushCacheData();

    bool IsEventEmpty();

    void ReportAppleAsaEvent();

    /// <summary>
    /// The three getters return a bare value, so an unknown key has no separate signal.
    /// </summary>
    string GetStringDeviceInfo(string key);

    long GetLongDeviceInfo(string key);

    bool GetBoolDeviceInfo(string key);

    int SetStringDeviceInfo(string key, string value);

    int SetLongDeviceInfo(string key, long value);

    int SetBoolDeviceInfo(string key, bool value);

    int SetUserAgentInfo(string value);

    int EnableDeviceInfoCollect(uint key, bool enable);

    void AgileReport(bool agile);
}
