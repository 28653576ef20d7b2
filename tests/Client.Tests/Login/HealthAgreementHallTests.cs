using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Hubrix;
using FolvikGame.Login;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Protocol.Services.Hall;
using FolvikGame.Sdk;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Tests.Login;

/// <summary>The play-time agreement and the reading books, through the windows and the local hall's health service.</summary>
public class HealthAgreementHallTests : LocalHallLoginTestBase
{
    private readonly Func<Uri, bool> _opener;
    private readonly List<Uri> _opened = new();
    private readonly LocalHealthService _service;
    private DateTime _now = new(2026, 5, 6, 14, 0, 0, DateTimeKind.Local);

    public HealthAgreementHallTests()
    {
        _opener = Loop.Browser.Opener;
        _service = LocalHallServices.Health(Hall!)!;
        _service.Now = () => new DateTimeOffset(_now).ToUnixTimeSeconds();
        Loop.Root.Part<HealthSystem>().Now = () => _now;
        Loop.Browser.Opener = uri =>
        {
            _opened.Add(uri);
            return true;
        };
        SignIn();
        Loop.Root.Part<HealthSystem>().RequestFKFetchHealthInfo();
        Frames(4);
    }

    protected override void TearDown()
    {
        Loop.Browser.Opener = _opener;
        base.TearDown();
    }

    private static HealthPanel Open() => Assert.IsType<HealthPanel>(UIManager.Show(ClientRoot.Current, WindowID.WindowID_Health));

    private static string? Toast() => Prompt.At(ClientRoot.Current, Prompt.PromptPosition.CENTER)?.GetComponentInChildren<UILabel>()?.Text;

    private static void Choose(MyDropdown? list, string value, string[]? values) =>
        list!.setSelectIndex(Array.IndexOf(values!, value), values);

    private (bool Ok, bool Failed) Set(int perLogin, int perDay)
    {
        var outcome = (Ok: false, Failed: false);
        Loop.Root.Part<HealthSystem>().RequestSetHealthPlayInfo(1, true, perLogin, perDay, 0, 0, () => outcome.Ok = true, () => outcome.Failed = true);
        Frames(4);
        return outcome;
    }

    [Fact]
    public void The_window_sets_an_agreement_the_hall_keeps_and_lifts_it_again()
    {
        // The hall's adult age picks the document's set for every age up to 200.
        Assert.Equal(30, Loop.Root.Part<HealthSystem>().realAge);
        Assert.Equal(["1", "2", "3", "4", HealthSystem.Unlimited], Loop.Root.Part<HealthSystem>().getEverytimeData()!);
        Assert.False(Loop.Root.Part<HealthSystem>().isSetValid);

        HealthPanel panel = Open();
        Assert.Equal("btnSet", string.Join(",", panel.ShownControls));
        Choose(panel.everytime, "2", Loop.Root.Part<HealthSystem>().getEverytimeData()!);
        Choose(panel.everyday, "4", Loop.Root.Part<HealthSystem>().getEverydayData());
        Choose(panel.relaxationBeginTime, "22:00", Loop.Root.Part<HealthSystem>().getRelaxationBeginTimeData());
        Choose(panel.relaxationEndTime, "8:00", Loop.Root.Part<HealthSystem>().getRelaxationEndTimeData());
        panel.OnSet();
        Frames(4);

        Assert.Equal("设置成功", Toast());
        Assert.False(panel.Busy);
        Assert.Equal((7200, 14400, 22 * 3600, 8 * 3600), (Loop.Root.Part<HealthSystem>().everytime, Loop.Root.Part<HealthSystem>().everyday, Loop.Root.Part<HealthSystem>().relaxationBeginTime, Loop.Root.Part<HealthSystem>().relaxationEndTime));
        Assert.Equal("CancelButton,flagNoModification", string.Join(",", panel.ShownControls));

        // A fresh fetch reads the same agreement back from the hall.
        Loop.Root.Part<HealthSystem>().everyday = 0;
        Loop.Root.Part<HealthSystem>().RequestFKFetchHealthInfo();
        Frames(4);
        Assert.Equal((14400, true), (Loop.Root.Part<HealthSystem>().everyday, Loop.Root.Part<HealthSystem>().isSetValid));

        panel.OnCancel();
        MessagePanel box = Assert.IsType<MessagePanel>(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Message));
        Assert.Equal(HealthPanel.LiftAsk, box.Message);
        foreach (var h in box.Transform.Find("AlertBox/ConfirmButton")!.Owner.GetComponents<IUIEventHandler>())
        {
            h.OnClick();
        }
        Frames(4);

        Assert.Equal((0, 0, false), (Loop.Root.Part<HealthSystem>().everytime, Loop.Root.Part<HealthSystem>().everyday, Loop.Root.Part<HealthSystem>().isSetValid));
        Assert.Equal("flagNoSet", string.Join(",", panel.ShownControls));
    }

    [Fact]
    public void The_hall_takes_one_set_a_day_and_only_choices_the_document_offers()
    {
        Assert.Equal((true, false), Set(1, 1));
        // The same day: refused, the agreement in force stays.
        Assert.Equal((false, true), Set(3, 3));
        Assert.Equal((7200, 14400), (Loop.Root.Part<HealthSystem>().everytime, Loop.Root.Part<HealthSystem>().everyday));

        _now = _now.AddDays(1);
        Assert.Equal((true, false), Set(3, 3));
        Assert.Equal((14400, 28800), (Loop.Root.Part<HealthSystem>().everytime, Loop.Root.Part<HealthSystem>().everyday));

        // A limit of five hours is on no list of the document.
        _now = _now.AddDays(1);
        bool failed = false;
        HubrixWrapper.Route(ClientRoot.Current, new U2TMsgReqSetHealthPlayInfo { cmdId = (int)GameToHubrix.ReqSetHealthPlayInfo, iMaxPlayTimePerSingleLogin = 5 * 3600, iMaxPlayTimePerDay = 8 * 3600, iEntryType = 1 });
        HubrixWrapper.Of(Loop.Root)!.RegisterMessageHandlerWithTimeLimit<T2UMsgFKSetHealthPlayInfo>(HubrixToGame.RspFKSetHealthPlayInfo,
            (_, m) => failed = m.iResult == LocalHealthService.NotOffered, null);
        Frames(4);
        Assert.True(failed);
    }

    [Fact]
    public void The_rest_tip_offers_the_halls_books_and_a_taken_book_is_opened()
    {
        HealthFullMessageBox.Show(ClientRoot.Current, "休息", "该休息啦", null, true);
        var box = Assert.IsType<HealthFullMessagePanel>(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_HealthFullMessageBox));
        Frames(4);
        Assert.Equal(_service.Books.Select(b => b.Title), box.Books.Select(b => b.bookTitle));
        Assert.Equal("山间的四季", box.BookName);

        box.OnSwitchBook();
        box.OnReadBook();
        Frames(4);
        Assert.Equal([new Uri("https://books.local.invalid/read?book=tlx-0002")], _opened);
        Assert.Empty(box.Books);
    }

    [Fact]
    public void Replies_that_do_not_unpack_raise_nothing_and_the_shown_tips_reach_the_hall()
    {
        int raised = 0;
        var w = HubrixWrapper.Of(Loop.Root)!;
        w.RegisterMessageHandler<T2UMsgTallyxReadBookList>(HubrixToGame.RspFetchTallyxReadBookList, false, (_, _) => raised++);
        w.RegisterMessageHandler<T2UMsgFKSetHealthPlayInfo>(HubrixToGame.RspFKSetHealthPlayInfo, false, (_, _) => raised++);
        // A list that counts 31 books, and a set reply cut after the limits.
        Loop.Root.Part<BrambletMsgManager>().OnBrambletSvrResult(new CMsg { shMsgID = -25334 }, new CUnknowMsgPara(Convert.FromHexString("000000000000001F")));
        Loop.Root.Part<BrambletMsgManager>().OnBrambletSvrResult(new CMsg { shMsgID = -28532 }, new CUnknowMsgPara(Convert.FromHexString("000000000000000100000002")));
        Frames(2);
        Assert.Equal(0, raised);

        Loop.Root.Part<HealthSystem>().ReportedHealthNotifyPopupTipsInfo(6);
        Frames(2);
        Assert.Equal([6], _service.TipsShown);
    }

    // Each text of a book reply is raised as exactly its UTF-8 bytes beside their count, a four-character title as its
    // twelve bytes, with no room of zeros after them.
    [Fact]
    public void Book_replies_raise_each_text_as_exactly_its_bytes()
    {
        var w = HubrixWrapper.Of(Loop.Root)!;
        T2UMsgTallyxReadBookList? list = null;
        T2UMsgGetTallyxReadBook? book = null;
        w.RegisterMessageHandler<T2UMsgTallyxReadBookList>(HubrixToGame.RspFetchTallyxReadBookList, false, (_, m) => list = m);
        w.RegisterMessageHandler<T2UMsgGetTallyxReadBook>(HubrixToGame.RspGetTallyxReadBook, false, (_, m) => book = m);
        var listReply = new HealthPlayMsgPara.CRspFetchTallyxReadBookList
        {
            iBookListNum = 1,
            astBookList = [new HealthPlayMsgPara.TTallyxReadBookInfo { szBookID = "b7", szBookTitle = "春江花月", szBookPicUrl = "" }],
        };
        var bookReply = new HealthPlayMsgPara.CRspGetTallyxReadBook
        {
            szBookID = "b7", szBookGetDplinkUrl = "deep://b7", szBookGetOpenlinkUrl = "", szBookMiniGameGetUrl = "", szBookTitle = "春江花月", szBookPicUrl = "",
        };
        Assert.True(HubrixWrapper.TryPack(listReply, 4096, out byte[] listBody));
        Assert.True(HubrixWrapper.TryPack(bookReply, 4096, out byte[] bookBody));
        Loop.Root.Part<BrambletMsgManager>().OnBrambletSvrResult(new CMsg { shMsgID = -25334 }, new CUnknowMsgPara(listBody));
        Loop.Root.Part<BrambletMsgManager>().OnBrambletSvrResult(new CMsg { shMsgID = -25333 }, new CUnknowMsgPara(bookBody));
        Frames(2);

        var entry = Assert.Single(list!.Value.astBookList);
        Assert.Equal((12, 12, 2, 0), (entry.nBookTitleLen, entry.szBookTitle.Length, entry.szBookID.Length, entry.szBookPicUrl.Length));
        Assert.Equal("春江花月", System.Text.Encoding.UTF8.GetString(entry.szBookTitle));
        var b = book!.Value;
        Assert.Equal((9, 9, 12, 12, 0), (b.nBookGetDplinkUrlLen, b.szBookGetDplinkUrl.Length, b.nBookTitleLen, b.szBookTitle.Length, b.szBookPicUrl.Length));
    }
}
