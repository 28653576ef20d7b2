/*
 * Sets the contract for reporting events, logins, binary data and uploads, which OstrelHub fulfils
 * by handing the calls to a report library. Event attributes travel as a CustomInfo, binary data
 * as an array with a separate length. The two OBX uploads also take an observer, which hears the
 * outcome later through OstrelHubOberverManager, while their return value only tells whether the
 * upload started. The other calls have no observer, so a return value, where there is one, is the
 * only answer.
 */
namespace FolvikGame.Sdk.Ostrel;

/// <summary>The data-report hub as the app reaches it; the session holds its one hub.</summary>
public abstract class IOstrelHub
{
    public const int OSTREL_REPORT_PRIVACY_KV_URL = 0;
    public const int OSTREL_REPORT_COMMON_KV_URL = 1;
    public const uint OSTREL_REPORT_DEVICE_INFO_NONE = 0;
    /// <summary>
    /// Has all 32 bits set, so it covers the single flags below and bits that have no name here.
    /// </summary>
    public const uint OSTREL_REPORT_DEVICE_INFO_ALL = uint.MaxValue;
    /// <summary>
    /// From here on each flag is a separate power of two, so they combine with a bitwise or: IDFA
    /// with IDFV is 2 | 4 = 6. A new flag must take an unused bit, the next being 128.
    /// </summary>
    public const uint OSTREL_REPORT_DEVICE_INFO_KORVID = 1;
    public const uint OSTREL_REPORT_DEVICE_INFO_IDFA = 2;
    public const uint OSTREL_REPORT_DEVICE_INFO_IDFV = 4;
    public const uint OSTREL_REPORT_DEVICE_INFO_VRNTOKEN = 8;
    public const uint OSTREL_REPORT_DEVICE_INFO_ANDROIDID = 16;
    public const uint OSTREL_REPORT_DEVICE_INFO_OAID = 32;
    public const uint OSTREL_REPORT_DEVICE_INFO_XID = 64;

    public abstract void ReleaseInstance();

    public abstract string GetOstrelUID();

    public abstract bool Initialize(string appId, string appChannel, bool isTest);

    public abstract bool InitializeV2(string appId, string appChannel, string appKey, bool isTest);

    public abstract void EnableReport(bool enable);

    public abstract void EnableDeviceInfo(bool enable);

    public abstract void EnableHTTPProxy(bool enable);

    public abstract void SetLogLevel(OstrelLogPriority level);

    public abstract void ReportEvent(int srcId, string eventName, CustomInfo? eventInfo);

    public abstract void ReportAppleASAEvent();

    public abstract int RealTimeReportEvent(int srcId, string eventName, CustomInfo? eventInfo, bool goOffline);

    public abstract void ReportBinary(int srcId, string eventName, byte[]? data, int len);

    public abstract int RealTimeReportBinary(int srcId, string eventName, byte[]? data, int len, bool goOffline);

    /// <summary>
    /// Takes the content itself, not a path; dstFileName only names the target. Nothing comes back,
    /// so callers who need the outcome use one of the OBX uploads.
    /// </summary>
    public abstract void UploadFile(int srcID, string eventName, byte[]? data, int len, string dstFileName, bool forceSaveOBX);

    public abstract int UploadFileByOBX(int srcID, string? eventName, string? fileName, string? filePath, IOstrelHubObserver? observer);

    public abstract int UploadBinaryByOBX(int srcID, string? eventName, string? fileName, byte[]? data, int length, IOstrelHubObserver? observer);

    public abstract string GetSessionID();

    public abstract string GetSDKVersion();

    public abstract void SetRouterAddress(bool isTest, string url);

    public abstract void ReportLogin(string platform, string openid);

    public abstract void ReportLoginV2(string platform, string openid, CustomInfo? dataInfo);

    public abstract string GetStringDeviceInfo(string key);

    public abstract long GetLongDeviceInfo(string key);

    public abstract bool GetBoolDeviceInfo(string key);

    public abstract int SetStringDeviceInfo(string key, string value);

    /// <summary>
    /// The value's type picks the overload: an int argument widens to long and lands here, while
    /// true or false goes to the bool overload.
    /// </summary>
    public abstract int SetStringDeviceInfo(string key, long value);

    public abstract int SetStringDeviceInfo(string key, bool value);

    public abstract int SetUserAgentInfo(string value);

    public abstract int EnableDeviceInfoCollect(uint key, bool enable);

    public abstract int ReportEventV2(int srcID, string eventName, CustomInfo? eventInfo, string hostID, uint devOpt);

    public abstract void FlushCacheData();

    public abstract void AgileReport(bool agile);

    public abstract bool IsEventEmpty();
}
