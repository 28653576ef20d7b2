using System.Text.Json.Nodes;
using FolvikGame.Core;
using FolvikGame.Hall;
using FolvikGame.Platform.Orbisk;
using FolvikGame.Sdk.Orbisk;

namespace FolvikGame.Tests.HallScreens;

/// <summary>
/// The account SDK's library for the hall's notices: it answers the notice list only when a test says so,
/// through the SDK's own result road, and counts how often it was asked. Other calls fail as a missing library does.
/// </summary>
internal sealed class FakeNotices : OrbiskGameAdapter
{
    private readonly ClientRoot _root;

    public int Asked;

    /// <summary>The questions asked, oldest first: group, language, region, partition and extra text.</summary>
    public List<string> Questions { get; } = new();

    public FakeNotices(ClientRoot root)
    {
        _root = root;
        var state = root.Get<OrbiskState>();
        state.Factory = () => this;
        OrbiskNative.Unload(state);
    }

    public override string? loadNoticeDataAdapter(string? noticeGroup, string? language, int region, string? partition, string? extraJson)
    {
        Asked++;
        Questions.Add($"{noticeGroup} {language} {region} {partition} {extraJson}");
        return "req-" + Asked;
    }

    /// <summary>The answer to the latest question, as the SDK's message brings it.</summary>
    public void Answer(params OrbiskNoticeInfo[] notices) => Answer("req-" + Asked, notices);

    public void Answer(string? reqId, params OrbiskNoticeInfo[] notices)
    {
        var list = new JsonArray();
        foreach (var n in notices)
        {
            var pictures = new JsonArray();
            foreach (var p in n.PicUrlList ?? [])
            {
                pictures.Add(new JsonObject { ["pic_url"] = p.NoticePicUrl, ["pic_dir"] = p.ScreenDir });
            }
            list.Add(new JsonObject
            {
                ["notice_id"] = n.NoticeId, ["notice_type"] = n.NoticeType, ["notice_group"] = n.NoticeGroup,
                ["start_time"] = n.BeginTime, ["end_time"] = n.EndTime, ["content_type"] = n.ContentType,
                ["notice_text_obj"] = n.TextInfo is { } t
                    ? new JsonObject { ["notice_title"] = t.NoticeTitle, ["notice_content"] = t.NoticeContent, ["notice_redirect_url"] = t.NoticeRedirectUrl }
                    : null,
                ["notice_pic_list"] = pictures,
            });
        }
        var json = new JsonObject { ["methodNameID"] = 611, ["retCode"] = 0, ["notice_list"] = list, ["reqID"] = reqId };
        OrbiskNotice.OnNoticeRet(_root, json.ToJsonString());
    }

    public void Answer(string title, string content) => Answer(Board(title, content));

    /// <summary>A text notice of the hall's group, open at all times.</summary>
    public static OrbiskNoticeInfo Board(string title, string content, string? link = null) => new()
    {
        NoticeGroup = NoticeBoardController.HallGroup,
        NoticeType = NoticeBoardController.BoardNotice,
        ContentType = NoticeBoardController.TextContent,
        BeginTime = 0,
        EndTime = int.MaxValue,
        TextInfo = new OrbiskNoticeTextInfo { NoticeTitle = title, NoticeContent = content, NoticeRedirectUrl = link },
    };
}
