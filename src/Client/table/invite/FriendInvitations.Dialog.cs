/*
 * Builds and redraws the friend invitation dialog from onlineFriendData. BuildDialog creates the
 * mask, frame, row holder, next-page button and state line once and shows the same objects again
 * while they are alive. DataToUI then throws away the rows and draws the current page anew, so a
 * change in a friend's data appears only after another call to it. The state line doubles as a
 * control: its text decides whether a click requests the list again. The mask, the close button
 * and the back handler all end in CloseInviteDialog.
 */
using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.Friendroom;
using FolvikGame.UI;

namespace FolvikGame.Table.Invite;

// The dialog itself: a shaded mask that closes it, the frame, a page of rows and the state line that retries.
public sealed partial class FriendInvitations
{
    private const float RowHeight = 64f;
    /// <summary>
    /// A short page is padded to this many rows with transparent ones.
    /// </summary>
    private const int MinRows = 4;

    /// <summary>
    /// When null, the dialog is parented to this component's own transform.
    /// </summary>
    private Transform? _dialogParent;
    private SceneObject? inviteFriendDialog;
    private SceneObject? firendScroll;
    private SceneObject? _nextPage;
    private UILabel? dialogState;
    /// <summary>
    /// Zero-based, and kept between redraws; DataToUI clamps it because the list may have shrunk
    /// since.
    /// </summary>
    private int _page;

    /// <summary>
    /// The alive test matters because the field keeps its reference after the scene object is
    /// destroyed.
    /// </summary>
    public bool DialogShown => inviteFriendDialog is { IsAlive: true, ActiveSelf: true };

    /// <summary>The dialog's state line: loading, empty, or the retry prompt.</summary>
    public string DialogStateText => dialogState?.Text ?? string.Empty;

    public void DataToUI()
    {
        // Cleared before the null check, so the flag drops even if the dialog has not been built
        // yet.
        isInvitedFriend = false;
        if (firendScroll is null)
        {
            return;
        }

        // Iterates over a copy, since destroying rows may alter the child list being walked.
        foreach (var row in firendScroll.Transform.Children.ToArray())
        {
            SceneObject.Destroy(row.Owner);
        }

        // Rounds up, with at least one page so that the clamp below gets a valid range when the
        // list is empty. With 4 rows to a page, 9 friends would give (9 + 3) / 4 = 3 pages.
        int pages = Math.Max(1, (onlineFriendData.Count + RowsPerPage - 1) / RowsPerPage);
        _page = Math.Clamp(_page, 0, pages - 1);
        var shown = onlineFriendData.Skip(_page * RowsPerPage).Take(RowsPerPage).ToList();
        // With 2 friends shown, indexes 2 and 3 pass null and become empty rows.
        for (int i = 0; i < Math.Max(MinRows, shown.Count); i++)
        {
            AddRow(i, i < shown.Count ? shown[i] : null);
        }

        _nextPage?.SetActive(pages > 1);

        // Also wipes an earlier loading or retry text once there are friends to show.
        SetState(onlineFriendData.Count == 0 ? NoFriendsText : string.Empty);
    }

    /// <summary>
    /// Needs firendScroll to be set, which DataToUI checks first. Rows stack downwards 64 apart, so
    /// the 56-high backgrounds leave a gap of 8. A friend already in a room gets a plain label in
    /// place of the invite button.
    /// </summary>
    private void AddRow(int index, OnlineFriendData? friend)
    {
        var row = new SceneObject(friend is null ? "Friend Row (empty)" : "Friend Row " + friend.uin.ToString(CultureInfo.InvariantCulture));
        row.Transform.SetParent(firendScroll!.Transform, keepWorld: false);
        row.Transform.LocalPosition = new Vector3(0, -index * RowHeight, 0);
        AddSprite(row, "window_inner", 460, 56, 3).Alpha = friend is null ? 0f : 1f;
        if (friend is null)
        {
            return;
        }

        SetFace(row, friend);
        Label(row, "NickName", LocalStorage.ShownNick(friend.nickName, friend.uin), new Vector3(-50, 0, 0), 24, "5a3a1a", 260);
        if (friend.isInRoom)
        {
            Label(row, "Label", "已在房间", new Vector3(160, 0, 0), 22, "8a8a8a", 120);
            return;
        }

        SceneObject btn = Part(row, "btn", new Vector3(160, 0, 0), "btn_yellow", 110, 44, 4);
        var button = Clickable(btn, () => InviteFriend(friend));
        // A friend already invited keeps the button, but disabled and with the other caption, so a
        // redraw does not allow a second invitation.
        button.IsEnabled = !friend.isClick;
        Label(btn, "Label", friend.isClick ? "已邀请" : "邀请", Vector3.Zero, 22, "5a2a08", 100);
    }

    /// <summary>
    /// The row's face is the default picture, for guests and empty addresses too; any other address is fetched
    /// only through the provider's host checks and covers it once it has come.
    /// </summary>
    private static void SetFace(SceneObject row, OnlineFriendData friend)
    {
        SceneObject face = Part(row, "Face", new Vector3(-195, 0, 0), "avatar", 48, 48, 5);
        // Part assigns the common atlas, so it is replaced here for the default picture to come
        // from the table parts.
        face.GetComponent<UISprite>()!.Atlas = Assets.Load<UIAtlas>("Atlases/TableParts");
        if (friend.accountType is 3 or 5 || friend.avatarURL.Length == 0)
        {
            return;
        }

        var obj = new SceneObject("Picture");
        obj.Transform.SetParent(face.Transform, keepWorld: false);
        var picture = obj.AddComponent<FacePicture>();
        picture.Width = 48;
        picture.Height = 48;
        // One above the face's depth of 5, so the loaded picture covers the default.
        picture.Depth = 6;
        ImageProvider.Of(row.Loop.Root).SetPeerImage(picture, RecordRankPanel.HeadAddress((short)friend.accountType, friend.avatarURL));
    }

    /// <summary>A picture that stays clear until its image has come, so a refused or failed one leaves the default.</summary>
    private sealed class FacePicture : UITexture
    {
        protected override void OnEnable()
        {
            base.OnEnable();
            Alpha = MainTexture is null ? 0f : 1f;
        }

        /// <summary>
        /// Reacts to the texture arriving or being removed while the picture is already enabled,
        /// which OnEnable alone would miss.
        /// </summary>
        protected override void OnMainTextureChanged(ITexture? previous) => Alpha = MainTexture is null ? 0f : 1f;
    }

    private void BuildDialog()
    {
        // A live dialog is reused and moved to the front, which also avoids registering a second
        // back handler. A destroyed one falls through and is rebuilt with all its part fields
        // reassigned.
        if (inviteFriendDialog is { IsAlive: true })
        {
            inviteFriendDialog.SetActive(true);
            inviteFriendDialog.Transform.SetAsLastSibling();
            return;
        }

        var dialog = new SceneObject(DialogName);
        dialog.Transform.SetParent(_dialogParent ?? Transform, keepWorld: false);
        var panel = dialog.AddComponent<UIPanel>();
        panel.Depth = 80;
        SceneObject mask = Part(dialog, "Mask", Vector3.Zero, "window_inner", 1400, 800, 0);
        var shade = mask.GetComponent<UISprite>()!;
        shade.Color = new Color(0, 0, 0, 0.5f);
        shade.Alpha = 0.35f;
        // The shade keeps its tint under the pointer: a button's hover colour would light it up opaque.
        var closer = Clickable(mask, CloseInviteDialog);
        closer.HoverColor = closer.PressedColor = shade.Color;
        // The collider makes the frame take presses itself; without it, a press between the rows
        // would reach the mask behind and close the dialog.
        Part(dialog, "Frame", Vector3.Zero, "window_frame", 540, 440, 1).AddComponent<UICollider>();
        Label(dialog, "Title", DialogTitle, new Vector3(0, 180, 0), 30, "8a4a12", 400);
        Clickable(Part(dialog, "Close Button", new Vector3(245, 195, 0), "btn_close", 56, 56, 5), CloseInviteDialog);
        firendScroll = new SceneObject("Firend Scroll");
        firendScroll.Transform.SetParent(dialog.Transform, keepWorld: false);
        firendScroll.Transform.LocalPosition = new Vector3(0, 120, 0);
        _nextPage = Part(dialog, "Next Page", new Vector3(190, -192, 0), "btn_yellow", 120, 44, 5);
        Clickable(_nextPage, () =>
        {
            // Steps forward and wraps to the first page after the last. With 4 rows to a page and
            // 9 friends, page 1 goes on to 2 because 8 < 9, and page 2 returns to 0 because 12 is
            // not. The count is read at click time, so a refreshed list is respected.
            _page = (_page + 1) * RowsPerPage < onlineFriendData.Count ? _page + 1 : 0;
            DataToUI();
        });
        Label(_nextPage, "Label", NextPageText, Vector3.Zero, 22, "5a2a08", 110);
        // Hidden until DataToUI finds more than one page.
        _nextPage.SetActive(false);
        var state = new SceneObject("cat");
        state.Transform.SetParent(dialog.Transform, keepWorld: false);
        state.Transform.LocalPosition = new Vector3(-60, -192, 0);
        dialogState = state.AddComponent<UILabel>();
        dialogState.FontSize = 22;
        dialogState.Width = 320;
        dialogState.Height = 30;
        dialogState.Depth = 6;
        dialogState.Color = Color.FromHex("8a4a12");
        dialogState.SupportMarkup = false;
        Clickable(state, () =>
        {
            // The label is clickable in every state, so this comparison keeps clicks on the
            // loading or empty text from sending a request. The retry prompt must be set as
            // exactly RetryText.
            if (DialogStateText == RetryText)
            {
                RequestOnlineFriend();
            }
        });
        inviteFriendDialog = dialog;
        // The handler stays registered while the dialog is hidden, so it returns false then to
        // report that it did not use the back press.
        UIManager.GetInstance(Loop.Root).AddBackOverlay(panel, () =>
        {
            if (!DialogShown)
            {
                return false;
            }

            CloseInviteDialog();
            return true;
        });
    }

    // One sprite of the common atlas on a new child.
    private static SceneObject Part(SceneObject parent, string name, Vector3 at, string sprite, int width, int height, int depth)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, keepWorld: false);
        obj.Transform.LocalPosition = at;
        AddSprite(obj, sprite, width, height, depth);
        return obj;
    }

    private static UISprite AddSprite(SceneObject obj, string sprite, int width, int height, int depth)
    {
        var look = obj.AddComponent<UISprite>();
        look.Atlas = Assets.Load<UIAtlas>("Atlases/Common");
        look.SpriteName = sprite;
        look.Width = width;
        look.Height = height;
        look.Depth = depth;
        return look;
    }

    private static UIButton Clickable(SceneObject obj, Action click)
    {
        obj.AddComponent<UICollider>();
        var button = obj.AddComponent<UIButton>();
        button.ClickDelegates.Add(click);
        return button;
    }

    private void SetState(string text)
    {
        // Before the dialog is built there is no label, and the text is dropped rather than
        // stored.
        if (dialogState is not null)
        {
            dialogState.Text = text;
        }
    }

    private static void Label(SceneObject parent, string name, string text, Vector3 at, int size, string color, int width)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, keepWorld: false);
        obj.Transform.LocalPosition = at;
        var label = obj.AddComponent<UILabel>();
        label.Text = text;
        label.FontSize = size;
        label.Width = width;
        label.Height = size + 8;
        label.Depth = 6;
        label.Color = Color.FromHex(color);
        // Nicknames pass through here, so markup characters in them are shown literally.
        label.SupportMarkup = false;
        // Shrinks long text, such as a nickname, to fit the given width rather than running into
        // the button beside it.
        label.Overflow = UILabel.OverflowMode.ShrinkContent;
    }
}
