using FolvikGame.Hall;
using FolvikGame.Sdk.Qarn;

namespace FolvikGame.Tests.HallScreens;

/// <summary>A notice service that answers only when a test says so, and counts how often it was asked.</summary>
internal sealed class FakeNotices : INoticeService
{
    public int Asked;

    public event OnResultHandler<QarnNoticeRet>? NoticeResultEvents;

    public string? LoadNoticeData(string? noticeGroup, string? language, string region, string? partition, string? extraJson)
    {
        Asked++;
        return string.Empty;
    }

    public void Answer(params QarnNoticeInfo[] notices) => NoticeResultEvents?.Invoke(new QarnNoticeRet { NoticeInfoList = [.. notices] });

    public void Answer(string title, string content) => Answer(Board(title, content));

    /// <summary>A text notice of the hall's group, open at all times.</summary>
    public static QarnNoticeInfo Board(string title, string content, string? link = null) => new()
    {
        NoticeGroup = NoticeBoardController.HallGroup,
        NoticeType = NoticeBoardController.BoardNotice,
        ContentType = NoticeBoardController.TextContent,
        BeginTime = 0,
        EndTime = int.MaxValue,
        TextInfo = new QarnNoticeTextInfo { NoticeTitle = title, NoticeContent = content, NoticeRedirectUrl = link },
    };
}
