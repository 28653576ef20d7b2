using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Sdk.Orbisk;

namespace FolvikGame.Hall;

/// <summary>
/// The hall's one-line notice strip: the configured text notice of the moment, then the first notice the notice
/// board would show once the notice service answers. Sits on the hall's object; the hall behaviour loads it.
/// </summary>
public sealed class HallNoticeStrip : Component
{
    public const string StripPath = "Main/Notice";
    public const string TextPath = "Main/Notice/Text";

    private UIEventManager? _hall;

    // The strip's notice question while its answer is out: a hall gone before it no longer listens.
    private OnOrbiskRetEventHandler<OrbiskNoticeRet>? _noticeStrip;

    internal void Attach(UIEventManager hall) => _hall = hall;

    internal void Load()
    {
        var text = NoticeStripText(GameManager.GetConfigManager(Loop.Root)?.GetConfig<CommonConfig>(), DateTime.Now);
        Show(text is not null, text ?? string.Empty);
        var notices = Loop.Root.Part<OrbiskNotice>();
        string? asked = null;
        void OnNotices(OrbiskNoticeRet ret)
        {
            if (!NoticeBoardController.Answers(asked, ret))
            {
                return;
            }
            notices.Events.NoticeRetEvent -= OnNotices;
            _noticeStrip = null;
            long now = NoticeBoardController.CurrentTimestamp(Loop.Root);
            // The strip names only a notice the board itself would show.
            if ((ret.NoticeInfoList ?? []).FirstOrDefault(n => !string.IsNullOrEmpty(n.TextInfo?.NoticeTitle) && NoticeBoardController.VerifyNotice(n, now)) is { } notice)
            {
                Show(true, "【公告】" + notice.TextInfo!.NoticeTitle);
            }
        }

        notices.Events.NoticeRetEvent += OnNotices;
        _noticeStrip = OnNotices;
        asked = notices.LoadNoticeData("0", "zh-CN", 156, NoticeBoardController.HallGroup, "0");
    }

    internal void Drop()
    {
        if (_noticeStrip is not null)
        {
            Loop.Root.Part<OrbiskNotice>().Events.NoticeRetEvent -= _noticeStrip;
            _noticeStrip = null;
        }
    }

    protected override void OnDestroy() => Drop();

    private void Show(bool shown, string text)
    {
        HallViewPaths.Find(_hall?.View, StripPath)?.SetActive(shown);
        HallViewPaths.SetLabel(_hall?.View?.Transform, TextPath, text);
    }

    /// <summary>
    /// The strip's text: the first configured text notice with words whose showing period holds the time;
    /// a notice without a start or an end is open on that side. None leaves the strip to the notice board.
    /// </summary>
    public static string? NoticeStripText(CommonConfig? config, DateTime now)
    {
        foreach (var notice in config?.PCConfig?.NoticeText ?? [])
        {
            var words = notice.FuncContent?.ContentValue is { Length: > 0 } content ? content : notice.FuncTitle?.titlevalue;
            if (string.IsNullOrWhiteSpace(words))
            {
                continue;
            }
            var start = notice.OpenStartTime is null ? DateTime.MinValue : notice.OpenStartTime.ToDateTime();
            var end = notice.OpenEndTime is null ? DateTime.MaxValue : notice.OpenEndTime.ToDateTime();
            // A period whose ends make no date shows nothing rather than showing for ever.
            if (start is { } from && end is { } to && from <= now && now < to)
            {
                return words;
            }
        }
        return null;
    }
}
