/*
 * Tests the offer of a book in the health reminder box. Each panel test opens the box, dispatches
 * a book list as the hall would, and then checks whether the box shows the books or keeps its
 * go-to button; taking a book sends a second request whose reply ends in an opened page or another
 * try. The clock and the browser opener are replaced in the constructor, so the date is fixed and
 * opened addresses land in _opened. The last test calls the health system directly to check its
 * time limit.
 */
using System.Text;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Login;
using FolvikGame.Net.Hall;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Tests.Login;

public class ReadingBookTests : ClientTestBase
{
    /// <summary>
    /// A fixed afternoon: the 9 o'clock receipt used below falls earlier on the same day, whatever
    /// day the tests run on.
    /// </summary>
    private static readonly DateTime Today = new(2026, 5, 6, 14, 0, 0, DateTimeKind.Local);
    private readonly Func<Uri, bool> _opener;
    private readonly List<Uri> _opened = new();

    public ReadingBookTests()
    {
        // Kept so that TearDown can put the browser's own opener back after the constructor has
        // replaced it.
        _opener = Loop.Browser.Opener;
        RegisterHall();
        Loop.Root.Part<HealthSystem>().Now = () => Today;
        Loop.Browser.Opener = uri =>
        {
            _opened.Add(uri);
            return true;
        };
    }

    protected override void TearDown()
    {
        Loop.Browser.Opener = _opener;
        base.TearDown();
    }

    /// <summary>
    /// Places the text at the start of a fixed-size array and leaves the rest zero. A text longer
    /// than the size makes CopyTo throw, so the sizes below must exceed the encoded length.
    /// </summary>
    private static byte[] Bytes(string text, int size)
    {
        var b = new byte[size];
        Encoding.UTF8.GetBytes(text).CopyTo(b, 0);
        return b;
    }

    /// <summary>
    /// The length fields count UTF-8 bytes, not characters: "第一本" is 3 characters but 9 bytes. A
    /// character count would cut the title short.
    /// </summary>
    private static TallyxReadBookInfo Book(string id, string title) => new()
    {
        nBookIDLen = (short)Encoding.UTF8.GetByteCount(id), szBookID = Bytes(id, 128),
        nBookTitleLen = (short)Encoding.UTF8.GetByteCount(title), szBookTitle = Bytes(title, 512),
        nBookPicUrlLen = 0, szBookPicUrl = new byte[512],
    };

    /// <summary>
    /// The count is passed apart from the books, so a test can claim more or fewer than the array
    /// holds.
    /// </summary>
    private static void ReplyList(int result, int count, params TallyxReadBookInfo[] books) =>
        HubrixWrapper.HubrixMessageDispatch(ClientRoot.Current, new T2UMsgTallyxReadBookList { iResult = result, iBookListNum = count, astBookList = books },
            HubrixToGame.RspFetchTallyxReadBookList);

    private static HealthFullMessagePanel Show(bool offer)
    {
        HealthFullMessageBox.Show(ClientRoot.Current, "休息", "该休息啦", null, offer);
        return Assert.IsType<HealthFullMessagePanel>(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_HealthFullMessageBox));
    }

    [Fact]
    public void Books_from_the_list_are_offered_switched_and_a_taken_book_ends_the_login_and_opens_its_page()
    {
        HealthFullMessagePanel box = Show(true);
        Assert.True(box.GotoShown);
        // A count beyond the list sent is bounded by it.
        ReplyList(0, 9, Book("b1", "第一本"), Book("b2", "第二本"));
        Assert.Equal(["第一本", "第二本"], box.Books.Select(b => b.bookTitle));
        Assert.Equal("b1", box.Books[0].bookID);
        Assert.True(box.BookShown);
        // With books at hand the message is the first text given to Show followed by the offer;
        // without them it is that first text alone.
        Assert.Equal("休息" + HealthFullMessagePanel.BookOffer, box.Message);
        Assert.Equal("第一本", box.BookName);
        // Two switches over two books go from index 0 to 1 and back to 0, so the choice wraps
        // round.
        box.OnSwitchBook();
        box.OnSwitchBook();
        Assert.Equal((0, "第一本"), (box.BookIndex, box.BookName));

        box.OnReadBook();
        Assert.True(box.ReadPending);
        box.OnReadBook(); // pending: no second request
        // The deep link has length 0, so the open link is the one to open. Its length of 24 is the
        // exact byte count of the address; the zero padding behind it must not get into the Uri.
        HubrixWrapper.HubrixMessageDispatch(ClientRoot.Current, new T2UMsgGetTallyxReadBook
        {
            iResult = 0,
            nBookGetDplinkUrlLen = 0, szBookGetDplinkUrl = new byte[512],
            nBookGetOpenlinkUrlLen = 24, szBookGetOpenlinkUrl = Bytes("https://books.test/b1/rd", 512),
        }, HubrixToGame.RspGetTallyxReadBook);
        Assert.False(box.ReadPending);
        Assert.Empty(box.Books);
        Assert.Equal([new Uri("https://books.test/b1/rd")], _opened);
    }

    /// <summary>
    /// In the first case a failing result outweighs the book that came with it. In the second the
    /// count of 0 outweighs the book in the array.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void A_failed_or_empty_list_keeps_the_go_to_variant(int result, int count)
    {
        HealthFullMessagePanel box = Show(true);
        ReplyList(result, count, Book("b1", "书"));
        Assert.True(box.GotoShown);
        Assert.False(box.BookShown);
        Assert.Empty(box.Books);
        Assert.Equal("休息", box.Message);
    }

    [Fact]
    public void A_book_already_received_today_is_not_offered_again()
    {
        // Seconds from the system's own zero time to 9:00 on the fixed day. It is set before the
        // box opens, so the list that follows is already unwanted.
        Loop.Root.Part<HealthSystem>().lastGetTLXBookTimestamp = (int)(Today.Date.AddHours(9) - HealthSystem.FromTimestamp(0)).TotalSeconds;
        HealthFullMessagePanel box = Show(true);
        ReplyList(0, 1, Book("b1", "书"));
        Assert.Empty(box.Books);
        Assert.True(box.GotoShown);
    }

    [Fact]
    public void A_refused_book_only_allows_another_try()
    {
        HealthFullMessagePanel box = Show(true);
        ReplyList(0, 1, Book("b1", "书"));
        box.OnReadBook();
        // A refusal ends the pending state but keeps the book in the list, which is what lets the
        // player press again. Nothing is opened.
        HubrixWrapper.HubrixMessageDispatch(ClientRoot.Current, new T2UMsgGetTallyxReadBook { iResult = 5 }, HubrixToGame.RspGetTallyxReadBook);
        Assert.False(box.ReadPending);
        Assert.Single(box.Books);
        Assert.Empty(_opened);
    }

    [Fact]
    public void A_book_request_the_hall_never_answers_fails_after_its_time_limit()
    {
        bool failed = false;
        Loop.Root.Part<HealthSystem>().RequestTallyxReadBook("b1", 0, (_, _) => { }, () => failed = true);
        // No reply is ever dispatched. The request must still be waiting after 300 frames and have
        // failed by 400, so the limit lies between the two.
        Frames(300);
        Assert.False(failed);
        Frames(100);
        Assert.True(failed);
    }
}
