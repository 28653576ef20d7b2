using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Sdk.Orbisk;

namespace FolvikGame.Sdk.Qarn;

/// <summary>The adapter's notice service.</summary>
public sealed class OrbiskNoticeService : INoticeService
{
    private readonly ClientRoot _root;

    public OrbiskNoticeService(ClientRoot root)
    {
        _root = root;
        _root.Part<OrbiskNotice>().Events.NoticeRetEvent += OnQarnNoticeRet;
    }

    public event OnResultHandler<QarnNoticeRet>? NoticeResultEvents;

    /// <summary>The region must be a decimal number; anything else fails before anything is asked.</summary>
    public string? LoadNoticeData(string? noticeGroup, string? language, string region, string? partition, string? extraJson) =>
        _root.Part<OrbiskNotice>().LoadNoticeData(noticeGroup, language, int.Parse(region, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture), partition, extraJson);

    private void OnQarnNoticeRet(OrbiskNoticeRet ret)
    {
        QarnResults.Raise(_root, "OnQarnNoticeRet  json= ", DataConverter.ConvertToQarn(ret), NoticeResultEvents, "No callback for QarnNoticeRetEvent !");
    }
}
