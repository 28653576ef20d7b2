using System.Globalization;
using FolvikGame.Sdk.Orbisk;

namespace FolvikGame.Sdk.Qarn;

/// <summary>The adapter's notice service.</summary>
public sealed class OrbiskNoticeService : INoticeService
{
    private static readonly object _gate = new();
    private static OrbiskNoticeService? _instance;

    private OrbiskNoticeService() => OrbiskNotice.NoticeRetEvent += OnQarnNoticeRet;

    public static OrbiskNoticeService Instance
    {
        get
        {
            lock (_gate)
            {
                return _instance ??= new OrbiskNoticeService();
            }
        }
    }

    public event OnResultHandler<QarnNoticeRet>? NoticeResultEvents;

    /// <summary>The region must be a decimal number; anything else fails before anything is asked.</summary>
    public string? LoadNoticeData(string? noticeGroup, string? language, string region, string? partition, string? extraJson) =>
        OrbiskNotice.LoadNoticeData(noticeGroup, language, int.Parse(region, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture), partition, extraJson);

    private void OnQarnNoticeRet(OrbiskNoticeRet ret) =>
        QarnResults.Raise("OnQarnNoticeRet  json= ", DataConverter.ConvertToQarn(ret), NoticeResultEvents, "No callback for QarnNoticeRetEvent !");

    internal static void ResetForTests()
    {
        lock (_gate)
        {
            _instance = null;
        }
    }
}
