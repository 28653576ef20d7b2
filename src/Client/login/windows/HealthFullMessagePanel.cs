/*
 * Fills a full-screen box whose buttons come in two layouts, one with the go-to button and one
 * with a book. ShowWindow sets only the background; title, message, confirm callback and layout
 * come from separate setters. SetShowReadBook starts with the go-to layout and asks HealthSystem
 * for books; a usable answer stores them in bookInfoList, extends the message and switches the
 * layout. Switching and reading then work on that list through boolInfoIndex, and isClickButton
 * blocks a second read request while one is pending.
 */
using FolvikGame.Core;
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall;
using FolvikGame.UI;

namespace FolvikGame.Login;

/// <summary>
/// The full-screen health box: title, message and a confirm button, with either a go-to button that opens the
/// agreement window or, once a day, a reading book offered to a player who stops.
/// </summary>
public sealed class HealthFullMessagePanel : UIBaseWindow
{
    private UILabel? _lbMsg, _lbTitle;
    public const string BookOffer = "\n点赞健康自律行为，赠你一本有声书~";

    private SceneObject? _btnCancel, _btnSure, _gotoBack, _btnGoto, _tipBack, _bookBack, _btnReadBookButton, _btnSwitchButton;
    private UILabel? _lbBookName;
    private UITexture? _bookPic;
    private Action? _sureCallBack;
    /// <summary>
    /// Null until a book list arrives and again once a book is taken; the switch and read handlers
    /// do nothing while it is null.
    /// </summary>
    private BookInfo[]? bookInfoList;
    /// <summary>
    /// Index into bookInfoList, set to 0 whenever a new list is stored.
    /// </summary>
    private int boolInfoIndex;
    /// <summary>
    /// True from the read request until its success or failure callback.
    /// </summary>
    private bool isClickButton;

    /// <summary>One reading book as the box shows it.</summary>
    public readonly record struct BookInfo(string bookID, string bookTitle, string bookPicUrl);

    public IReadOnlyList<BookInfo> Books => bookInfoList ?? [];
    public int BookIndex => boolInfoIndex;
    public string BookName => _lbBookName?.Text ?? "";
    public bool ReadPending => isClickButton;

    public string Title => _lbTitle?.Text ?? "";
    public string Message => _lbMsg?.Text ?? "";
    public bool GotoShown => _gotoBack?.ActiveSelf ?? false;
    public bool BookShown => _bookBack?.ActiveSelf ?? false;
    public Vector3 CancelPosition => _btnCancel?.Transform.LocalPosition ?? default;
    public Vector3 SurePosition => _btnSure?.Transform.LocalPosition ?? default;

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_HealthFullMessageBox;
        _lbMsg = Part<UILabel>("AlertBox/Info");
        _lbTitle = Part<UILabel>("AlertBox/Title");
        _btnCancel = PartObject("AlertBox/CancelButton");
        _btnSure = PartObject("AlertBox/ConfirmButton");
        _gotoBack = PartObject("AlertBox/GotoSprite");
        _btnGoto = PartObject("AlertBox/GotoSprite/GotoButton");
        _tipBack = PartObject("AlertBox/TipBack");
        _bookBack = PartObject("AlertBox/BookBack");
        _btnReadBookButton = PartObject("AlertBox/ReadBookButton");
        _btnSwitchButton = PartObject("AlertBox/BookBack/SwitchButton");
        _lbBookName = Part<UILabel>("AlertBox/BookBack/BookName");
        _bookPic = Part<UITexture>("AlertBox/BookBack/BookPic");
        if (_btnSwitchButton is not null)
        {
            SetClick(_btnSwitchButton, OnSwitchBook);
        }
        if (_btnReadBookButton is not null)
        {
            SetClick(_btnReadBookButton, OnReadBook);
        }
        if (_btnCancel is not null)
        {
            SetClick(_btnCancel, Close);
        }
        if (_btnSure is not null)
        {
            SetClick(_btnSure, OnSure);
        }
        if (_btnGoto is not null)
        {
            SetClick(_btnGoto, OnGoto);
        }
    }

    protected override void InitWindowData() => windowData!.AniType = UIWindowAnimationType.None;

    /// <summary>The configured background picture over the box's own, or null while it keeps its own.</summary>
    public string? BackgroundAddress { get; private set; }

    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        string url = Loop.Root.Part<HealthSystem>().Config()?.fullMessageBoxImageUrl?.bkgrndUrl ?? "";
        BackgroundAddress = url.Length > 0 ? url : null;
        if (Background() is { } picture)
        {
            // Switched off when no address is configured, so a picture from an earlier show does
            // not stay over the box's own sprite.
            picture.Owner.SetActive(BackgroundAddress is not null);
            if (BackgroundAddress is not null)
            {
                ImageProvider.Of(Loop.Root).SetRemoteImage(picture, BackgroundAddress);
            }
        }
    }

    private UITexture? _background;

    // The box's sprite stays beneath: a picture that never comes leaves the built-in background.
    private UITexture? Background()
    {
        // Creates the overlay texture on first use and returns the same one afterwards. Without
        // the AlertBox object or its sprite nothing is created and the result is null, so
        // ShowWindow skips the picture.
        if (_background is not null || PartObject("AlertBox") is not { } box || box.GetComponent<UISprite>() is not { } frame)
        {
            return _background;
        }

        return _background = UITools.AddTextureOver(frame, "Background");
    }

    public void SetTitle(string title)
    {
        if (_lbTitle is not null)
        {
            _lbTitle.Text = title;
        }
    }

    public void SetMsg(string msg)
    {
        if (_lbMsg is not null)
        {
            _lbMsg.Text = msg;
        }
    }

    /// <summary>Offers a book when asked to and none was received today; any failure shows the go-to variant.</summary>
    public void SetShowReadBook(bool show)
    {
        // The go-to layout stands while the request runs, so the early returns and the empty
        // failure callback need no step of their own.
        UpdateButton(false);
        // Calendar dates are compared, not elapsed hours: a book received at 23:50 no longer
        // blocks an offer at 00:10.
        if (!show || HealthSystem.FromTimestamp(Loop.Root.Part<HealthSystem>().lastGetTLXBookTimestamp).Date == Loop.Root.Part<HealthSystem>().Now().Date)
        {
            return;
        }
        Loop.Root.Part<HealthSystem>().RequestTallyxReadBookList((count, books) =>
        {
            // The answer can arrive after the window is gone, so IsAlive is checked before any
            // label is touched.
            if (count < 1 || !IsAlive)
            {
                return;
            }
            bookInfoList = books.Take(count).Select(b => new BookInfo(
                HubrixWrapper.GetString(b.szBookID, b.nBookIDLen, 0),
                HubrixWrapper.GetString(b.szBookTitle, b.nBookTitleLen, 0),
                HubrixWrapper.GetString(b.szBookPicUrl, b.nBookPicUrlLen, 0))).ToArray();
            boolInfoIndex = 0;
            // Appended to the message shown at this moment: the caller's SetMsg has to come first,
            // as a later one would replace the offer text.
            SetMsg(Message + BookOffer);
            UpdateButton(true);
            UpdateBook();
        }, static () => { });
    }

    public void UpdateBook()
    {
        if (bookInfoList is not { Length: > 0 } books || boolInfoIndex < 0 || boolInfoIndex >= books.Length)
        {
            return;
        }
        ImageProvider.Of(Loop.Root).SetRemoteImage(_bookPic, books[boolInfoIndex].bookPicUrl);
        if (_lbBookName is not null)
        {
            _lbBookName.Text = books[boolInfoIndex].bookTitle;
        }
    }

    public void OnSwitchBook()
    {
        // A single book leaves nothing to switch to. The index wraps, so with three books 2 goes
        // to (2 + 1) % 3 = 0.
        if (bookInfoList is { Length: > 1 } books)
        {
            boolInfoIndex = (boolInfoIndex + 1) % books.Length;
            UpdateBook();
        }
    }

    /// <summary>Takes the book on show: the login ends and the book's page opens in the browser.</summary>
    public void OnReadBook()
    {
        if (bookInfoList is not { Length: > 0 } books || boolInfoIndex < 0 || boolInfoIndex >= books.Length || isClickButton)
        {
            return;
        }
        // Both callbacks release this flag. Success also drops the list, so further clicks find no
        // book, while failure keeps it for another try.
        isClickButton = true;
        Loop.Root.Part<HealthSystem>().RequestTallyxReadBook(books[boolInfoIndex].bookID, 0, (_, openLink) =>
        {
            bookInfoList = null;
            isClickButton = false;
            Loop.Root.Hubrix?.Logout(false, 0, null);
            Loop.Browser.Open(openLink);
        }, () => isClickButton = false);
    }

    /// <summary>
    /// Hides the parts of both layouts before showing one, so nothing of the other remains. In the
    /// book layout cancel drops to the middle at y -313 and confirm takes the left place at x -164;
    /// in the go-to layout cancel has that left place and confirm stands at x 164.
    /// </summary>
    public void UpdateButton(bool showReadBook)
    {
        foreach (SceneObject? o in new[] { _gotoBack, _tipBack, _bookBack, _btnReadBookButton })
        {
            o?.SetActive(false);
        }
        if (showReadBook)
        {
            _bookBack?.SetActive(true);
            _btnReadBookButton?.SetActive(true);
            Place(_btnCancel, 0, -313);
            Place(_btnSure, -164, -244);
            return;
        }
        _gotoBack?.SetActive(true);
        _tipBack?.SetActive(true);
        Place(_btnCancel, -164, -244);
        Place(_btnSure, 164, -244);
    }

    private static void Place(SceneObject? obj, float x, float y)
    {
        if (obj is not null)
        {
            obj.Transform.LocalPosition = new Vector3(x, y, 0);
        }
    }

    public void SetSureBtnCallBack(Action? callBack) => _sureCallBack = callBack;

    /// <summary>
    /// The callback is cleared before it runs, so it fires once per setting. It runs after Close,
    /// so it can open the box again and register a new callback that is not wiped out here.
    /// </summary>
    public void OnSure()
    {
        Action? callBack = _sureCallBack;
        _sureCallBack = null;
        Close();
        callBack?.Invoke();
    }

    public void OnGoto()
    {
        UIManager.Hide(Loop.Root, WindowID.WindowID_HealthFullMessageBox);
        UIManager.Show(Loop.Root, WindowID.WindowID_Health);
    }

    public void Close() => UIManager.Hide(Loop.Root, WindowID.WindowID_HealthFullMessageBox);
}
