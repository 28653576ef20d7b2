using FolvikGame.Core;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Sdk;

namespace FolvikGame.Hall;

/// <summary>The popup step of the account SDK's hall notices: the first text notice of the hall's group.</summary>
public sealed class NoticeBoardController : LobbyPopupBase
{
    public static RunState State => ClientRoot.Current.Get<RunState>();

    /// <summary>The notice service the run asks.</summary>
    public sealed class RunState
    {
        /// <summary>The notice service; the account adapter's unless a test sets its own.</summary>
        public Func<INoticeService?> Service { get; set; } = UnionAdapterAPI.GetNoticeService;
    }

    public const string HallGroup = "2";

    private QarnNoticeInfo? _notice;
    private INoticeService? _service;
    private Action<bool>? _ready;

    /// <summary>The notice shown, once there is one.</summary>
    public QarnNoticeInfo? Notice => _notice;

    protected override void Prepare(Action<bool> ready)
    {
        _service = State.Service();
        if (_service is null)
        {
            ready(false);
            return;
        }

        _ready = ready;
        _service.NoticeResultEvents += OnNotices;
        _service.LoadNoticeData("0", "zh-CN", "156", HallGroup, "0");
    }

    protected override void OnDestroy()
    {
        if (_service is not null)
        {
            _service.NoticeResultEvents -= OnNotices;
        }
    }

    private void OnNotices(QarnNoticeRet ret)
    {
        if (_service is not null)
        {
            _service.NoticeResultEvents -= OnNotices;
        }

        _notice = ret.RetCode == 0
            ? ret.NoticeInfoList.OrderBy(n => n.Order).FirstOrDefault(n => n.TextInfo is { NoticeTitle.Length: > 0 } || n.TextInfo is { NoticeContent.Length: > 0 })
            : null;
        _ready?.Invoke(_notice is not null);
    }

    protected override void OnShow()
    {
        var text = _notice?.TextInfo;
        SetText("TitleBar/Title", text?.NoticeTitle);
        // The board's body is the notice's content, never its title a second time.
        SetText("Content", text?.NoticeContent ?? string.Empty);
        bool hasLink = !string.IsNullOrEmpty(text?.NoticeRedirectUrl);
        Owner.Transform.Find("Skip")?.Owner.SetActive(hasLink);
        Owner.Transform.Find("Cancel")?.Owner.SetActive(hasLink);
        Owner.Transform.Find("Confirm")?.Owner.SetActive(!hasLink);
        if (hasLink)
        {
            Wire("Skip", () =>
            {
                NoticeGotoController.Go(text!.NoticeRedirectUrl!);
                Close();
            });
        }
    }
}
