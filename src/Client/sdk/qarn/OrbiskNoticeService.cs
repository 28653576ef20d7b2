using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Sdk.Orbisk;

namespace FolvikGame.Sdk.Qarn;

/// <summary>The adapter's notice service.</summary>
public sealed class OrbiskNoticeService : INoticeService
{

    public OrbiskNoticeService() => OrbiskNotice.Events.NoticeRetEvent += OnQarnNoticeRet;

    public event OnResultHandler<QarnNoticeRet>? NoticeResultEvents;

    /// <summary>The region must be a decimal number; anything else fails before anything is asked.</summary>
    public string? LoadNoticeData(string? noticeGroup, string? language, string region, string? partition, string? extraJson) =>
        OrbiskNotice.LoadNoticeData(noticeGroup, language, int.Parse(region, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture), partition, extraJson);

    private void OnQarnNoticeRet(OrbiskNoticeRet ret) =>
        QarnResults.Raise("OnQarnNoticeRet  json= ", DataConverter.ConvertToQarn(ret), NoticeResultEvents, "No callback for QarnNoticeRetEvent !");
}
