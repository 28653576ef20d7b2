/*
 * Adds the notices and a request id to the base result; the text nests each notice's own text in
 * list order.
 */
namespace FolvikGame.Sdk.Qarn;

public sealed class QarnNoticeRet : QarnBaseResult
{
    public List<QarnNoticeInfo> NoticeInfoList { get; set; } = new();
    public string? ReqID { get; set; }

    public override string ToString() => new QarnTextForm().Base(BaseText())
        .List("noticeInfoList", NoticeInfoList).Add("reqID", ReqID).End();
}
