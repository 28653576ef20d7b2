namespace FolvikGame.Sdk.Qarn;

public interface INoticeService
{
    event OnResultHandler<QarnNoticeRet>? NoticeResultEvents;

    string? LoadNoticeData(string? noticeGroup, string? language, string region, string? partition, string? extraJson);
}
