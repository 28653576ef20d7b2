using System.Text;
using FolvikGame.Core;
using FolvikGame.Engine.UI;
using FolvikGame.Sdk.Orbisk;
using FolvikGame.Sdk;
using FolvikGame.UI;

namespace FolvikGame.Hall;

/// <summary>
/// The popup step of the account SDK's hall notices: the valid notices of the hall's group, shown one after
/// another on one board (text or picture), once an account a run of the app.
/// </summary>
public sealed class NoticeBoardController : LobbyPopupBase
{
    /// <summary>The clock the notices are checked against, and the account whose notices were last loaded.</summary>
    public sealed class RunState
    {
        public Func<DateTimeOffset> Now { get; set; } = static () => DateTimeOffset.Now;

        /// <summary>Notices show once an account a run: a return to the hall loads none again.</summary>
        public uint LastUin { get; set; }
    }

    public const string HallGroup = "2";
    public const int BoardNotice = 2000;
    public const int HiddenNotice = 2001;
    public const int TextContent = 1;
    public const int PictureContent = 2;
    public const string LOGPREFIX = "PopupController Popup: ";

    private readonly Queue<OrbiskNoticeInfo> _queue = new();
    private OrbiskNoticeInfo? _notice;
    private OrbiskNotice? _notices;
    private Action<bool>? _ready;
    private string? _asked;

    /// <summary>The notice on the board now.</summary>
    public OrbiskNoticeInfo? Notice => _notice;

    public int Pending => _queue.Count;

    protected override void Prepare(Action<bool> ready)
    {
        uint uin = Loop.Root.Storage.Uin;
        Logger.Log(Loop.Root, LOGPREFIX + "Uin: Last = {0}, Current = {1}", Loop.Root.Get<RunState>().LastUin, uin);
        if (uin == Loop.Root.Get<RunState>().LastUin)
        {
            Logger.Log(Loop.Root, LOGPREFIX + "Same Uin to last time entering lobby - don't show notice board.");
            ready(false);
            return;
        }

        Loop.Root.Get<RunState>().LastUin = uin;
        _ready = ready;
        _notices = Loop.Root.Part<OrbiskNotice>();
        _notices.Events.NoticeRetEvent += OnNotices;
        _asked = _notices.LoadNoticeData("0", "zh-CN", 156, HallGroup, "0");
    }

    /// <summary>
    /// Whether an answer of the notice list is the one a question was given: the hall strip asks too, and every
    /// listener hears every answer. A question whose id is unknown, or an answer without one, takes it.
    /// </summary>
    public static bool Answers(string? askedId, OrbiskNoticeRet ret) =>
        string.IsNullOrEmpty(askedId) || string.IsNullOrEmpty(ret.ReqID) || askedId == ret.ReqID;

    protected override void OnDestroy()
    {
        if (_notices is not null)
        {
            _notices.Events.NoticeRetEvent -= OnNotices;
        }
    }

    // The answer's code is not read: a failed load lists no notices, and the series goes on.
    private void OnNotices(OrbiskNoticeRet ret)
    {
        if (!Answers(_asked, ret))
        {
            return;
        }

        _notices?.Events.NoticeRetEvent -= OnNotices;
        var ready = _ready;
        _ready = null;
        foreach (var notice in ret.NoticeInfoList ?? [])
        {
            Logger.Log(Loop.Root, "PopupController OnNoticeRetEvent  noticeRet = " + notice.TextInfo?.NoticeTitle);
            _queue.Enqueue(notice);
        }

        ready?.Invoke(TakeNext());
    }

    /// <summary>Moves to the next notice that can be shown; false when none is left.</summary>
    private bool TakeNext()
    {
        long now = CurrentTimestamp(Loop.Root);
        while (_queue.TryDequeue(out var notice))
        {
            Logger.Log(Loop.Root, LOGPREFIX + "Iteration: {0} notice(s) pending.", _queue.Count + 1);
            if (!VerifyNotice(notice, now))
            {
                Logger.Log(Loop.Root, LOGPREFIX + "Notice invalid - showing next notice.");
                continue;
            }

            if (notice.NoticeType != BoardNotice || notice.ContentType is not (TextContent or PictureContent))
            {
                Logger.Log(Loop.Root, LOGPREFIX + "Instantiate failed!");
                continue;
            }

            _notice = notice;
            return true;
        }

        Logger.Log(Loop.Root, LOGPREFIX + "Iteration: No notice pending - destroying controller.");
        _notice = null;
        return false;
    }

    /// <summary>Of the hall's group, a kind the hall knows, and within its time now (both ends included).</summary>
    public static bool VerifyNotice(OrbiskNoticeInfo notice, long now)
    {
        if (notice.NoticeGroup != HallGroup)
        {
            Logger.Log(LOGPREFIX + "Scene mismatch. (Scene: {0})", notice.NoticeGroup);
            return false;
        }

        if (notice.NoticeType is not (BoardNotice or HiddenNotice))
        {
            Logger.Log(LOGPREFIX + "Notice type is not supported. (Type: {0})", notice.NoticeType);
            return false;
        }

        Logger.Log(LOGPREFIX + "Notice is available from {0} to {1}. (Current timestamp: {2})", notice.BeginTime, notice.EndTime, now);
        if (notice.BeginTime > now || now > notice.EndTime)
        {
            Logger.Log(LOGPREFIX + "Notice is not in its available time range.");
            return false;
        }

        return true;
    }

    /// <summary>Seconds since 1970 by the server's clock when its offset is known, else by this machine's.</summary>
    public static long CurrentTimestamp(ClientRoot root)
    {
        var now = root.Get<RunState>().Now();
        var offset = root.Storage.ServerTimeSpan;
        return (offset == TimeSpan.MinValue ? now : now + offset).ToUnixTimeSeconds();
    }

    protected override void OnShow() => Draw();

    private void Draw()
    {
        var notice = _notice!;
        bool picture = notice.ContentType == PictureContent;
        var text = notice.TextInfo;
        SetText("TitleBar/Title", picture ? "公告" : text?.NoticeTitle);
        Owner.Transform.Find("Content")?.Owner.SetActive(!picture);
        var pic = Owner.Transform.Find("Pic")?.Owner;
        pic?.SetActive(picture);
        if (picture)
        {
            Loop.Root.Part<HallServices>().Images.SetRemoteImage(pic?.GetComponent<UITexture>(), notice.PicUrlList?.FirstOrDefault()?.NoticePicUrl);
        }
        else if (Label("Content") is { } content)
        {
            content.Text = TruncationTail(text?.NoticeContent ?? string.Empty, Math.Max(1, content.Width / Math.Max(1, content.FontSize)));
        }

        string? link = Link(notice);
        bool hasLink = !string.IsNullOrEmpty(link);
        Owner.Transform.Find("Skip")?.Owner.SetActive(hasLink);
        Owner.Transform.Find("Cancel")?.Owner.SetActive(hasLink);
        Owner.Transform.Find("Confirm")?.Owner.SetActive(!hasLink);
        if (hasLink)
        {
            Loop.Root.Part<HallServices>().Notices.Init(link);
            SetText("Skip/Label", Loop.Root.Part<HallServices>().Notices.ButtonName is { Length: > 0 } caption ? caption : "前往");
            Wire("Skip", () => GotoCertainUrl(link!));
        }

        // A picture notice alone is acknowledged with "确  定"; beside its jump the other button reads "知道了".
        SetText("Confirm/Label", picture ? "确  定" : "确定");
        SetText("Cancel/Label", picture ? "知道了" : "关闭");
        Wire("Close", CloseNotice);
        Wire("Cancel", CloseNotice);
        UserBehavior.NoticeBoardReport(Loop.Root, UserBehavior.NoticBoardType.NBT_Exposure);
    }

    // A picture carries no link of its own; a text notice may name one.
    private static string? Link(OrbiskNoticeInfo notice) =>
        notice.ContentType == PictureContent ? null : notice.TextInfo?.NoticeRedirectUrl;

    protected override void OnConfirm() => CloseNotice();

    protected override void OnBackKey() => CloseNotice();

    /// <summary>The board closes: the next notice takes it, or the series goes on.</summary>
    public void CloseNotice()
    {
        UserBehavior.NoticeBoardReport(Loop.Root, UserBehavior.NoticBoardType.NBT_Cancel);
        if (TakeNext())
        {
            Draw();
            return;
        }

        Close();
    }

    /// <summary>Follows the notice's link; the player goes elsewhere, so the login series ends here.</summary>
    private void GotoCertainUrl(string link)
    {
        UserBehavior.NoticeBoardReport(Loop.Root, UserBehavior.NoticBoardType.NBT_OK);
        _queue.Clear();
        NoticeGotoController.Go(Loop.Root.Session, link);
        if (PopupsController.Find() is { } series)
        {
            series.Terminate();
        }

        Close();
    }

    /// <summary>
    /// Right-aligns the last line of a text (a signature) to <paramref name="maxSize"/> characters with
    /// ideographic spaces; a text of one line, or a last line already that long, is returned unchanged.
    /// </summary>
    public static string TruncationTail(string? content, int maxSize)
    {
        const string Break = "\r\n";
        if (string.IsNullOrEmpty(content) || !content.Contains(Break, StringComparison.Ordinal))
        {
            return content ?? string.Empty;
        }

        int end = content.Length;
        while (end >= Break.Length && string.CompareOrdinal(content, end - Break.Length, Break, 0, Break.Length) == 0)
        {
            end -= Break.Length;
        }

        int lastBreak = content.LastIndexOf(Break, Math.Max(0, end - 1), StringComparison.Ordinal);
        if (lastBreak < 0 || lastBreak + Break.Length > end)
        {
            return content;
        }

        int start = lastBreak + Break.Length;
        while (start < end && content[start] == ' ')
        {
            start++;
        }

        int n = end - start;
        if (n >= maxSize - 5)
        {
            return content;
        }

        return new StringBuilder(content, 0, lastBreak + Break.Length, content.Length + maxSize)
            .Append('\u3000', maxSize - 5 - n)
            .Append(content, start, n)
            .ToString();
    }
}
