/*
 * Shows the player's mails in a two-tab window, opens text notices in a viewer and keeps the mail
 * count on the hall's button. MailPanel listens to the session's MailBox while it exists: opening
 * it requests a fetch, the box's events rebuild the rows and counts, and a click on a row claims
 * or reads its mail through Data. On success the row asks the panel to take it out and close the
 * gap. The panel's Loading flag is shared by the rows and the receive-all buttons, so that one
 * request runs at a time. The hall button's dot has its own subscription to the same box.
 */
using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;
using FolvikGame.Social;
using FolvikGame.Net.Hall;

namespace FolvikGame.Store;

public static partial class Mail2
{
    public const string ErrorText = "出错了，请稍后再试。";
    public const string NoChancesText = "今天领取次数没有了，明天再来吧！";
    public const string ConfirmText = "确定";
    public const string RowTemplate = "Prefabs/Lobby/Mail/MailItem";

    /// <summary>The mail window: a friend tab and a system tab, their rows, claims and receive-alls.</summary>
    public sealed class MailPanel : UIBaseWindow
    {
        /// <summary>
        /// Distance between rows: row i stands at y = -92 * i, so the third row is at -184.
        /// </summary>
        public const float RowHeight = 92f;

        /// <summary>
        /// Kept in display order, because AfterDestroyingReceivedMail computes positions from the
        /// index in this list.
        /// </summary>
        private readonly List<MailItemObject> _rows = new();
        /// <summary>
        /// NotSpecified until a tab is chosen by the caller, by a click or by TabOnLoad; until then
        /// Current falls back to the system mails.
        /// </summary>
        private Type _currentTab = Type.NotSpecified;
        private bool _loading;
        private SceneObject? _list;
        private SceneObject? _grid;

        /// <summary>Where the list's scroll view starts; where the system count stands, by the system tab or by a guest's title.</summary>
        public static readonly Vector3 ListStart = new(-474, 200, 0), SystemBadgeAt = new(209, 276, 0), GuestSystemBadgeAt = new(88, 302, 0);
        /// <summary>
        /// The box subscribed to at awake, kept so that the handlers are later removed from that
        /// same box and not from whatever the session holds then.
        /// </summary>
        private MailBox? _box;

        public IReadOnlyList<MailItemObject> Rows => _rows;

        private Data Mails => Of(Loop.Root);

        private IMailHost Host => Loop.Root.Need<IMailHost>();

        /// <summary>
        /// Both the lock and its picture: the row and receive-all click handlers return while it is
        /// true, and set it before they start a request.
        /// </summary>
        public bool Loading
        {
            get => _loading;
            set
            {
                _loading = value;
                PartObject("Panel/Loading")?.SetActive(value);
            }
        }

        /// <summary>
        /// Setting it redraws even when the value is unchanged, so a click on the open tab rebuilds
        /// its rows and scrolls back to the start.
        /// </summary>
        public Type currentTab
        {
            get => _currentTab;
            set
            {
                _currentTab = value;
                RefreshTopBar();
                RefreshList();
            }
        }

        protected override void InitWindowOnAwake()
        {
            base.InitWindowOnAwake();
            windowID = WindowID.WindowID_Mail;
            _list = PartObject("Panel/List");
            // Without a grid the rows are placed directly under the list; without either, no rows
            // are made.
            _grid = PartObject("Panel/List/Grid") ?? _list;
            Wire("Panel/TopBar/FriendTab", OnClick_FriendMailTab);
            Wire("Panel/TopBar/SystemTab", OnClick_SystemMailTab);
            Wire("Panel/FriendMailControls/Grid/GetAllFriendMailBtn", OnClick_FriendReceiveAllButton);
            Wire("Panel/SystemMailControls/GetAllSystemMailBtn", OnClick_systemReceiveAllButton);
            Wire("Panel/FriendMailControls/Grid/AskBean", ShowPresentBeanUI);
            // The subscriptions from here on must match the removals in BeforeDestroyWindow one
            // for one.
            EventCenter.AddEventHandler(Loop.Root, EventID.Event_GiveBeanInfoListChanged, OnGiveBeanInfoListChanged);
            _box = Mails.Box;
            _box.OnAnyChange += UpdateFriendMailChancesLeft;
            // Runs for a fetch whichever tab is open, so the open list is rebuilt from its box
            // even when the other box was the one that arrived.
            _box.OnFetched += RefreshList;
            _box.OnFriendFetched += RefreshMailNum;
            _box.OnSystemFetched += RefreshMailNum;
            _box.OnRemoveOne += OnRemoveMail;
        }

        protected override void InitWindowData() => windowData!.AniType = UIWindowAnimationType.TwScale;

        /// <summary>
        /// The box belongs to the session and can outlive the window. A handler left behind would
        /// keep the destroyed window reachable and go on working on its parts.
        /// </summary>
        protected override void BeforeDestroyWindow()
        {
            EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_GiveBeanInfoListChanged, OnGiveBeanInfoListChanged);
            if (_box is { } box)
            {
                box.OnAnyChange -= UpdateFriendMailChancesLeft;
                box.OnFetched -= RefreshList;
                box.OnFriendFetched -= RefreshMailNum;
                box.OnSystemFetched -= RefreshMailNum;
                box.OnRemoveOne -= OnRemoveMail;
            }

            base.BeforeDestroyWindow();
        }

        /// <summary>
        /// A path that the window's layout lacks is skipped, so a layout without some button still
        /// opens.
        /// </summary>
        private void Wire(string path, Action action)
        {
            if (PartObject(path) is { } obj)
            {
                SetClick(obj, action);
            }
        }

        public override void ShowWindow(object[] data)
        {
            base.ShowWindow(data);
            // A window shown again starts unlocked, even if a request from its last showing has
            // not ended.
            Loading = false;
            // The caller may pass the tab to open as the first argument. Without one the earlier
            // tab stays, or ShowFinish chooses if there was none.
            if (data is { Length: > 0 } && data[0] is Type tab)
            {
                currentTab = tab;
            }

            RefreshMailNum();
            OnGiveBeanInfoListChanged([]);
        }

        // Once the window has opened: a tab still unchosen is chosen, then the boxes are asked for.
        protected override void ShowFinish()
        {
            if (_currentTab == Type.NotSpecified)
            {
                // Chosen from the mails already held, before the fetch below has answered; a later
                // reply rebuilds the list but does not switch the tab.
                _currentTab = TabOnLoad();
                RefreshTopBar();
                RefreshList();
            }

            // The friends' bean requests come with the boxes; their answer shows the give-beans entry.
            Loop.Root.Hubrix?.QueryFriendBeanList();
            Mails.Fetch();
            // Writes the number held now, so the line does not wait for a change event to get its
            // text.
            UpdateFriendMailChancesLeft();
        }

        /// <summary>Whether the give-beans entry shows: friends have asked the player for beans.</summary>
        public bool AskBeanShown => PartObject("Panel/FriendMailControls/Grid/AskBean") is { ActiveSelf: true };

        /// <summary>Whether the dot on the give-beans entry shows.</summary>
        public bool GiveBeanDotShown => PartObject("Panel/BackgroundBoard/GiveBeanDot") is { ActiveSelf: true };

        // The give-beans entry and its dot show while friends have asked for beans.
        private void OnGiveBeanInfoListChanged(object[] _)
        {
            bool asked = Host.FriendBeanRequests > 0;
            PartObject("Panel/FriendMailControls/Grid/AskBean")?.SetActive(asked);
            PartObject("Panel/BackgroundBoard/GiveBeanDot")?.SetActive(asked);
            // Comes after the entry was switched, because the tip's position depends on whether
            // that entry shows.
            RefreshFriendGrid();
        }

        /// <summary>The give-beans entry: the bean-gift window with the friends' requests, in place of the mail window.</summary>
        public void ShowPresentBeanUI()
        {
            // With no requests there is nothing to present, so the mail window stays open.
            if (Host.FriendBeanRequests == 0)
            {
                return;
            }

            Host.ShowBeanRequests();
            UIManager.Hide(Loop.Root, WindowID.WindowID_Mail);
        }

        // The friend tab's tip moves aside when both of its buttons show; its own line stands where the list's is not.
        public void RefreshFriendGrid()
        {
            // The list's line is read by its own active flag, and a missing line counts as not
            // shown. An empty friend tab therefore hides LineBottom and shows FriendLine.
            PartObject("Panel/FriendMailControls/FriendLine")?.SetActive(PartObject("Panel/LineBottom") is not { ActiveSelf: true });
            if (PartObject("Panel/FriendMailControls/Tip") is { } tip)
            {
                bool both = PartObject("Panel/FriendMailControls/Grid/GetAllFriendMailBtn") is { ActiveSelf: true } && AskBeanShown;
                var at = tip.Transform.LocalPosition;
                // X alone changes, to -180 beside two buttons and to 0 otherwise; the height set
                // by the layout is kept.
                tip.Transform.LocalPosition = at with { X = both ? -180 : TipX };
            }
        }

        private const float TipX = 0;

        /// <summary>The first tab: system for a guest or without friend mail, else the box with the newer mail.</summary>
        public Type TabOnLoad()
        {
            if (Host.IsGuest || Mails.FriendMails.Count == 0)
            {
                return Type.SystemMail;
            }

            if (Mails.SystemMails.Count == 0)
            {
                return Type.FriendMail;
            }

            // Compares the first mail of each list, so it relies on the newest standing first.
            // Friend mail at 12:05 against system mail at 12:00 opens the friend tab; equal times,
            // or a missing time on either side, open the system tab.
            return Mails.FriendMails[0].SendAt is { } f && Mails.SystemMails[0].SendAt is { } s && f > s ? Type.FriendMail : Type.SystemMail;
        }

        public void OnClick_FriendMailTab() => currentTab = Type.FriendMail;

        public void OnClick_SystemMailTab() => currentTab = Type.SystemMail;

        public void OnClick_CloseButton() => UIManager.Hide(Loop.Root, WindowID.WindowID_Mail);

        public void ToggleTab(Type type) => currentTab = type;

        /// <summary>
        /// Gives the box's own list and not a copy, so code that walks it must not add or remove
        /// mails meanwhile.
        /// </summary>
        private List<Mail> Current => _currentTab == Type.FriendMail ? Mails.FriendMails : Mails.SystemMails;

        /// <summary>
        /// Switches the parts that depend on the tab and on whether the player is a guest. It
        /// leaves the rows alone, so a tab change needs RefreshList as well.
        /// </summary>
        public void RefreshTopBar()
        {
            bool guest = Host.IsGuest;
            PartObject("Panel/TopBar")?.SetActive(!guest);
            PartObject("Panel/Controls_Guest")?.SetActive(guest);
            // A guest has neither tab's controls: his mails are answered one by one.
            bool friend = !guest && _currentTab == Type.FriendMail;
            PartObject("Panel/FriendMailControls")?.SetActive(friend);
            PartObject("Panel/SystemMailControls")?.SetActive(!guest && !friend);
            if (guest)
            {
                PartObject("Panel/BackgroundBoard/GiveBeanDot")?.SetActive(false);
            }

            SetGetAllFriendMailBtn();
            SetGetAllSystemMailBtn();
        }

        /// <summary>
        /// Destroys the rows and builds them anew from Current. It runs on a tab change and after a
        /// fetch; a single claimed mail goes through AfterDestroyingReceivedMail instead, which
        /// keeps the other rows.
        /// </summary>
        public void RefreshList()
        {
            foreach (var row in _rows)
            {
                SceneObject.Destroy(row.Owner);
            }

            _rows.Clear();
            // The scroll view goes back to its start, its clip unmoved.
            if (_list is not null)
            {
                // Position and clip offset are put back together; with one of them left scrolled,
                // the visible band would no longer match the list.
                _list.Transform.LocalPosition = ListStart;
                if (_list.GetComponent<UIPanel>() is { } clip)
                {
                    clip.ClipOffset = Vector2.Zero;
                }
            }

            // If the template cannot be loaded the list stays without rows, but the tips and
            // buttons below are still set from the mails.
            if (_grid is not null && Assets.Load<Template>(RowTemplate) is { } template)
            {
                int i = 0;
                foreach (var mail in Current)
                {
                    var obj = template.Instantiate(_grid.Transform);
                    // The index rises after use: the first row gets y 0, the second -92.
                    obj.Transform.LocalPosition = new Vector3(0, -RowHeight * i++, 0);
                    // A template that already carries the component keeps it, so a row does not
                    // get two click targets for one mail.
                    var row = obj.GetComponent<MailItemObject>() ?? obj.AddComponent<MailItemObject>();
                    row.SetPanel(this);
                    row.Set(mail);
                    _rows.Add(row);
                }
            }

            // The list scrolls inside its clipped band; a new tab starts at its first mail.
            _list?.GetComponent<UIScrollView>()?.ResetPosition();
            ShowOrHideEmptyTip();
            SetGetAllFriendMailBtn();
            SetGetAllSystemMailBtn();
        }

        /// <summary>
        /// The empty box shows for a tab without mail; the list and its bottom line for one with mail, with the chances
        /// line on the friend tab and the system tip on the system tab.
        /// </summary>
        public void ShowOrHideEmptyTip()
        {
            bool empty = Current.Count == 0;
            PartObject("Panel/Empty")?.SetActive(empty);
            PartObject("Panel/List")?.SetActive(!empty);
            // Must be set before RefreshFriendGrid runs below, which reads this line's state to
            // decide on the friend tab's own line.
            PartObject("Panel/LineBottom")?.SetActive(!empty);
            if (_currentTab == Type.FriendMail)
            {
                PartObject("Panel/FriendMailControls/Tip")?.SetActive(!empty);
                RefreshFriendGrid();
            }
            else
            {
                PartObject("Panel/SystemMailControls/Tip")?.SetActive(!empty);
            }
        }

        /// <summary>Whether a part of the window shows, by its path under the window.</summary>
        public bool PartShown(string path) => PartObject(path) is { ActiveSelf: true };

        /// <summary>
        /// Needs mail, a remaining chance and at least one bean gift. Three charm gifts with five
        /// chances left keep the button hidden, as do bean gifts with no chance left.
        /// </summary>
        public void SetGetAllFriendMailBtn() =>
            PartObject("Panel/FriendMailControls/Grid/GetAllFriendMailBtn")?.SetActive(
                Mails.FriendMails.Count > 0 && Mails.FriendMailRemainingChances > 0
                && Mails.FriendMails.Any(m => m.FriendMailDetails?.Reward == Mail.FriendMail.Type.Bean));

        /// <summary>
        /// One mail that is not a text notice is enough, and a mail without details counts as such.
        /// An empty list, or one of text notices alone, hides the button.
        /// </summary>
        public void SetGetAllSystemMailBtn() =>
            PartObject("Panel/SystemMailControls/GetAllSystemMailBtn")?.SetActive(
                Mails.SystemMails.Any(m => m.SystemMailDetails?.Action != (int)MailType.TEXT_MAIL));

        public void UpdateFriendMailChancesLeft()
        {
            if (Part<UILabel>("Panel/FriendMailControls/Tip") is { } tip)
            {
                tip.Text = string.Format(CultureInfo.InvariantCulture, "今天还可以领取{0}次好友赠送的Folvik豆！", Mails.FriendMailRemainingChances);
            }
        }

        /// <summary>
        /// Updates the counts alone; the row itself is taken out by the success callback of its own
        /// click.
        /// </summary>
        private void OnRemoveMail(Mail mail) => RefreshMailNum();

        public void RefreshMailNum()
        {
            // A guest has no tab bar: only the system count, by the guest's title.
            if (Host.IsGuest)
            {
                // A guest's window has no friend tab, so a friend count from an earlier refresh
                // must be hidden explicitly.
                PartObject(FriendBadgePath)?.SetActive(false);
                Badge(SystemBadgePath, Mails.SystemMails.Count);
                PlaceBadge(GuestSystemBadgeAt);
                return;
            }

            Badge(FriendBadgePath, Mails.FriendMails.Count);
            Badge(SystemBadgePath, Mails.SystemMails.Count);
            PlaceBadge(SystemBadgeAt);
        }

        public const string FriendBadgePath = "Panel/FriendMailNum", SystemBadgePath = "Panel/SystemMailNum";

        private void PlaceBadge(Vector3 at)
        {
            if (PartObject(SystemBadgePath) is { } badge)
            {
                badge.Transform.LocalPosition = at;
            }
        }

        // A tab's count: the one-digit or the two-digit red sprite at its own size, hidden (label emptied) at 0.
        private void Badge(string path, int count)
        {
            SceneObject? dot = PartObject(path);
            // Runs first for visibility, digits and a default size; the sprite chosen below then
            // replaces that size with its natural one.
            MailPanelLaunchButtonRedDot.SetBadge(dot, count);
            if (dot?.GetComponent<UISprite>() is not { } sprite)
            {
                return;
            }

            if (count > 0)
            {
                // The change comes at ten: 9 wears redpot_1number and 10 wears redpot_2number.
                sprite.SpriteName = count > 9 ? "redpot_2number" : "redpot_1number";
                // Without sprite data the size given by SetBadge stays.
                if (sprite.SpriteData is { } data)
                {
                    sprite.Size = data.NaturalSize;
                }
            }
            else if (path.EndsWith("FriendMailNum", StringComparison.Ordinal) && dot.Transform.Find("Label")?.Owner.GetComponent<UILabel>() is { } label)
            {
                label.Text = string.Empty;
            }
        }

        /// <summary>The sprite a tab's count wears.</summary>
        public string? BadgeSprite(string path) => Part<UISprite>(path)?.SpriteName;

        /// <summary>
        /// Takes one finished row out and closes the gap: with rows at 0, -92 and -184, removing
        /// the second moves the third to -92. Data has already dropped the mail from the box, so
        /// the empty tip and the buttons are judged by the shorter list. The scroll position is
        /// left as it is, unlike in RefreshList.
        /// </summary>
        internal void AfterDestroyingReceivedMail(MailItemObject row)
        {
            _rows.Remove(row);
            SceneObject.Destroy(row.Owner);
            for (int i = 0; i < _rows.Count; i++)
            {
                _rows[i].Owner.Transform.LocalPosition = new Vector3(0, -RowHeight * i, 0);
            }

            ShowOrHideEmptyTip();
            SetGetAllFriendMailBtn();
            SetGetAllSystemMailBtn();
        }

        public void OnClick_FriendReceiveAllButton()
        {
            // A second click while a request is running is dropped, not queued.
            if (Loading)
            {
                return;
            }

            Loading = true;
            Mails.FriendReceiveAll(
                total =>
                {
                    // Shown as a plain total of beans: no item ID, and the icon number that
                    // RewardRow also uses for beans.
                    Host.ShowRewards([(null, 2, total)], null);
                    SetGetAllFriendMailBtn();
                },
                code => ShowError(Loop.Root, code),
                () => Loading = false);
        }

        public void OnClick_systemReceiveAllButton()
        {
            if (Loading)
            {
                return;
            }

            Loading = true;
            RecevAllSystem();
        }

        /// <summary>
        /// Claims system mails in rounds, since SystemReceiveAll takes up to five at once; twelve
        /// item mails would need three rounds. After a success it shows the rewards and fetches the
        /// box again, and if item mails are still listed the reward window's callback starts the
        /// next round.
        /// </summary>
        public void RecevAllSystem() =>
            Mails.SystemReceiveAll(rewards =>
            {
                // Captured by the callback below and read when that callback runs. If the fetch
                // has not reported more mail by then it is still null, and the rounds end there.
                Action? again = null;
                // The reply names items by ID alone, so the kind is looked up in the bag's
                // catalogue. An unknown ID becomes NotSpecified and is shown as an ordinary item
                // under its ID.
                var rows = rewards.Select(r => RewardRow(r.ItemId, (Item.Type)(int)(MyBag.Data.AllAvailableItemsOf(Loop.Root).FirstOrDefault(i => i.ID == r.ItemId)?.Type ?? Item.Type.NotSpecified), r.Count)).ToArray();
                Host.ShowRewards(rows, () => again?.Invoke());
                Mails.HaveSystemItemMail(more =>
                {
                    if (more)
                    {
                        again = RecevAllSystem;
                    }
                });
                SetGetAllSystemMailBtn();
            }, code => ShowError(Loop.Root, code), () => Loading = false);

        // Beans and diamonds have icons of their own; other items are shown from the catalogue.
        private static (int? ItemId, int IconType, int Count) RewardRow(int itemId, Item.Type kind, int count) => kind switch
        {
            Item.Type.Bean => (null, 2, count),
            Item.Type.Diamond => (null, 3, count),
            _ => (itemId, 0, count),
        };

        /// <summary>
        /// A known code is added in brackets, so code 7 ends the text with "(7)"; a null code
        /// leaves the text alone.
        /// </summary>
        internal static void ShowError(ClientRoot root, int? code) =>
            UIManager.ShowMessageBox(root, ErrorText + (code is { } c ? "(" + c.ToString(CultureInfo.InvariantCulture) + ")" : string.Empty), ConfirmText, null);

        /// <summary>The reward of one claim: the item, the beans, or the charm of a friend gift.</summary>
        internal static void Animation_Receive(ClientRoot root, Mail mail)
        {
            var host = root.Need<IMailHost>();
            if (mail.SystemMailDetails is { } s)
            {
                host.ShowRewards([RewardRow(s.RewardItemID, s.Reward, s.RewardAmount)], null);
            }
            else if (mail.FriendMailDetails is { } f)
            {
                if (f.Reward == Mail.FriendMail.Type.Bean)
                {
                    host.ShowRewards([(null, 2, f.RewardAmount)], null);
                }
                else if (f.RewardAmount >= 1)
                {
                    // A charm gain goes to the reward window; zero or a loss goes to the message
                    // box below.
                    host.ShowRewards([(null, 4, f.RewardAmount)], null);
                }
                else
                {
                    // An amount of 0 reads as no change, while -3 is written as " -3" with its
                    // sign.
                    string change = f.RewardAmount == 0 ? "没有变化" : " " + f.RewardAmount.ToString(CultureInfo.InvariantCulture);
                    UIManager.ShowMessageBox(root, "礼物领取成功，您的魅力值" + change, ConfirmText, null);
                }
            }
        }
    }

    /// <summary>One row of the mail list.</summary>
    public sealed class MailItemObject : Component
    {
        /// <summary>
        /// Null until SetPanel is called; a click before that does nothing.
        /// </summary>
        private MailPanel? _panel;

        private Data Mails => Of(Loop.Root);

        public Mail? Mail { get; private set; }

        /// <summary>
        /// Set once the claim or read has succeeded, before the row is destroyed, so that a further
        /// click on the dying row cannot claim the mail again.
        /// </summary>
        public bool JustRemoved { get; private set; }

        public void SetPanel(MailPanel panel) => _panel = panel;

        /// <summary>
        /// Fills the row from whichever details the mail carries, friend details first. With
        /// neither, the name and description stay empty and the button keeps its claim text.
        /// </summary>
        public void Set(Mail mail)
        {
            Mail = mail;
            string name = string.Empty, description = string.Empty, button = "领取";
            if (mail.FriendMailDetails is { } f)
            {
                name = f.NickName;
                description = f.Reward switch
                {
                    Mail.FriendMail.Type.Bean => string.Format(CultureInfo.InvariantCulture, "送你{0}Folvik豆", f.RewardAmount),
                    Mail.FriendMail.Type.Charm => string.Format(CultureInfo.InvariantCulture, "送了你一个{0}", f.AdditionalText),
                    _ => string.Empty,
                };
            }
            else if (mail.SystemMailDetails is { } s)
            {
                name = s.NickName;
                description = s.Text;
                // A text notice has nothing to claim, so its button offers viewing;
                // OnClick_ReceiveButton makes the same distinction.
                button = s.Action == (int)MailType.TEXT_MAIL ? "查看" : "领取";
            }

            FaceImage.Show(Transform, "Face", mail.FriendMailDetails?.AvatarUrl);
            Label("Name", name);
            Label("Description", description);
            // Worked out when the row is filled, so the text does not age until the list is
            // rebuilt.
            Label("Time", Helpers.TimeSpanText(mail.SendAt, DateTime.Now));
            Label("Button/Label", button);
            if (Transform.Find("Button")?.Owner is { } b)
            {
                UIBaseWindow.SetClick(b, OnClick_ReceiveButton);
            }
        }

        private void Label(string path, string text)
        {
            if (Transform.Find(path)?.Owner.GetComponent<UILabel>() is { } label)
            {
                label.Text = text;
            }
        }

        /// <summary>
        /// Reads a text notice or claims the mail, after checks whose order matters: a dead or
        /// unfilled row is ignored, then missing chances are explained, and then the panel's lock
        /// is tested. The lock is taken last, so a refused click leaves it untouched.
        /// </summary>
        public void OnClick_ReceiveButton()
        {
            if (_panel is not { } panel || Mail is not { } mail || JustRemoved)
            {
                return;
            }

            // Applies to charm gifts as well as beans; system mails do not use up these chances.
            if (mail.Type == Type.FriendMail && Mails.FriendMailRemainingChances <= 0)
            {
                UIManager.ShowMessageBox(Loop.Root, NoChancesText, ConfirmText, null);
                return;
            }

            if (panel.Loading)
            {
                return;
            }

            panel.Loading = true;
            if (mail.SystemMailDetails?.Action == (int)MailType.TEXT_MAIL)
            {
                Mails.ReadMail(mail, m =>
                {
                    // The details cannot be null here, because the branch was entered by matching
                    // their Action. The viewer receives them as its first argument.
                    UIManager.Show(Loop.Root, WindowID.WindowID_MailTextView, m.SystemMailDetails!);
                    JustRemoved = true;
                    panel.AfterDestroyingReceivedMail(this);
                }, code => MailPanel.ShowError(Loop.Root, code), () => panel.Loading = false);
                return;
            }

            Mails.Receive(mail, m =>
            {
                MailPanel.Animation_Receive(Loop.Root, m);
                JustRemoved = true;
                panel.AfterDestroyingReceivedMail(this);
            }, code => MailPanel.ShowError(Loop.Root, code), () => panel.Loading = false);
        }

        public static class Helpers
        {
            /// <summary>
            /// Gives the mail's age in its largest whole unit, rounded down: 45 minutes stay
            /// minutes, 90 minutes give 1 hour, 26 hours give 1 day. A missing time gives an empty
            /// text, and a time ahead of now reads as just now. Both times must be on the same
            /// clock, since subtracting DateTime values ignores their kind.
            /// </summary>
            public static string TimeSpanText(DateTime? sendAt, DateTime now)
            {
                if (sendAt is not { } at)
                {
                    return string.Empty;
                }

                TimeSpan span = now - at;
                // Days are tested first; otherwise 26 hours would be written as hours.
                if (span.TotalDays >= 1)
                {
                    return ((int)span.TotalDays).ToString(CultureInfo.InvariantCulture) + "天前";
                }

                if (span.TotalHours < 1)
                {
                    return span.TotalMinutes < 1 ? "刚刚" : ((int)span.TotalMinutes).ToString(CultureInfo.InvariantCulture) + "分钟前";
                }

                return ((int)span.TotalHours).ToString(CultureInfo.InvariantCulture) + "小时前";
            }
        }
    }

    /// <summary>The text viewer of a system notice.</summary>
    public sealed class MailTextViewPanel : UIBaseWindow
    {
        protected override void InitWindowOnAwake()
        {
            base.InitWindowOnAwake();
            windowID = WindowID.WindowID_MailTextView;
            // The close cross and the confirm button do the same, and one that the layout lacks is
            // skipped.
            foreach (string path in new[] { "Contain/Close", "Contain/ConfirmBtn" })
            {
                if (Transform.Find(path)?.Owner is { } b)
                {
                    SetClick(b, () => UIManager.Hide(Loop.Root, WindowID.WindowID_MailTextView));
                }
            }
        }

        protected override void InitWindowData() => windowData!.AniType = UIWindowAnimationType.TwScale;

        public override void ShowWindow(object[] data)
        {
            base.ShowWindow(data);
            // Missing or unexpected data gives null, and the labels are then emptied, so a reused
            // window does not show the previous notice.
            var mail = data is { Length: > 0 } ? data[0] as Mail.SystemMail : null;
            SetLabel(Transform, "Contain/HeadLine/Label", mail?.NickName ?? string.Empty);
            SetLabel(Transform, "Contain/Content/Scroll View/Label", mail?.Text ?? string.Empty);
        }
    }

    /// <summary>The red dot with the mail count on the hall's mail button.</summary>
    public sealed class MailPanelLaunchButtonRedDot : Component
    {
        /// <summary>
        /// Also marks that listening has begun: Listen does nothing once it is set, and OnDestroy
        /// unsubscribes only if it is.
        /// </summary>
        private MailBox? _box;

        private Data Mails => Of(Loop.Root);

        /// <summary>
        /// May be called repeatedly for one button: an existing component is returned, so the
        /// button gets neither a second dot nor a second subscription.
        /// </summary>
        public static MailPanelLaunchButtonRedDot? Attach(SceneObject? button)
        {
            if (button is null)
            {
                return null;
            }

            // It listens from its creation on: a dot on a bar never shown is never destroyed as a created part
            // would be, and a box still holding it would keep that whole hall alive.
            return button.GetComponent<MailPanelLaunchButtonRedDot>() ?? button.AddComponent<MailPanelLaunchButtonRedDot>();
        }

        protected override void OnCreate() => Listen();

        private void Listen()
        {
            if (_box is not null)
            {
                return;
            }

            _box = Mails.Box;
            _box.OnAnyChange += Refresh;
            EventCenter.AddEventHandler(Loop.Root, EventID.Event_GiveBeanInfoListChanged, OnGiveBeanInfoListChanged);
            // Subscribing does not deliver the present state, so both dots are drawn once by hand;
            // the answer to the query below then comes through the event.
            Refresh();
            OnGiveBeanInfoListChanged([]);
            Loop.Root.Hubrix?.QueryFriendBeanList();
        }

        /// <summary>
        /// Undoes both subscriptions of Listen; without that the box and the event centre would
        /// still hold the button after its end.
        /// </summary>
        protected override void OnDestroy()
        {
            if (_box is not null)
            {
                _box.OnAnyChange -= Refresh;
                EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_GiveBeanInfoListChanged, OnGiveBeanInfoListChanged);
            }

            base.OnDestroy();
        }

        public void Refresh() => SetBadge(Transform.Find("RedDot")?.Owner, Mails.Count);

        /// <summary>Whether the dot for friends' bean requests shows on the button.</summary>
        public bool FriendDotShown => Transform.Find("FriendRedDot")?.Owner.ActiveSelf == true;

        // The dot for friends' bean requests sits at the button's other corner from the mail count, whoever is signed in.
        private void OnGiveBeanInfoListChanged(object[] _)
        {
            // The pattern is also false when no host is found, so the dot then stays hidden
            // instead of failing.
            bool asked = Loop.Root.Find<IMailHost>() is { FriendBeanRequests: > 0 };
            SceneObject? dot = Transform.Find("FriendRedDot")?.Owner;
            // Built at the first request and afterwards just switched on and off; a button whose
            // player has had no requests gets no such object.
            if (dot is null && asked)
            {
                dot = new SceneObject("FriendRedDot");
                dot.Transform.SetParent(Transform, false);
                dot.Transform.LocalPosition = new Vector3(-42, 22, 0);
                var sprite = dot.AddComponent<UISprite>();
                sprite.Atlas = Assets.Load<UIAtlas>("Atlases/Hall");
                sprite.SpriteName = "red_dot";
                sprite.Size = new Vector2(20, 20);
                // Drawn three levels above the button's own widget, or at depth 3 if the button
                // has none.
                sprite.Depth = (Owner.GetComponent<UIWidget>()?.Depth ?? 0) + 3;
            }

            dot?.SetActive(asked);
        }

        /// <summary>A dot shown with its count, wider for two digits; hidden at 0.</summary>
        internal static void SetBadge(SceneObject? dot, int count)
        {
            if (dot is null)
            {
                return;
            }

            dot.SetActive(count > 0);
            if (dot.GetComponent<UISprite>() is { } sprite)
            {
                // Hidden, it takes the size of a first count: its picture is made ahead at that size below.
                sprite.Width = count > 9 ? 36 : 26;
                sprite.Height = 26;
            }

            var label = dot.Transform.Find("Label")?.Owner.GetComponent<UILabel>();
            // Made at the dot's first refresh, hidden with it at 0: a count arriving later only writes its digits.
            if (label is null && dot.GetComponent<UISprite>() is not null)
            {
                var child = new SceneObject("Label");
                child.Transform.SetParent(dot.Transform, false);
                label = child.AddComponent<UILabel>();
                label.FontSize = 18;
                label.Width = 34;
                label.Height = 22;
                // One level above the dot's sprite, so that the digits are not covered by it.
                label.Depth = (dot.GetComponent<UISprite>()?.Depth ?? 0) + 1;
            }

            if (label is not null)
            {
                // Set again at every refresh of the requests: a count already shown makes no new text.
                Span<char> digits = stackalloc char[11];
                // Stays 0 for a count of 0, so the comparison below is then against an empty text.
                // Eleven characters hold the longest int, sign included.
                int written = 0;
                if (count > 0)
                {
                    count.TryFormat(digits, out written, default, CultureInfo.InvariantCulture);
                }
                // Compares the digits in the stack buffer with the shown text, so a string is made
                // only when the number has changed.
                if (!digits[..written].SequenceEqual(label.Text))
                {
                    label.Text = count > 0 ? count.ToString(CultureInfo.InvariantCulture) : string.Empty;
                }
            }

            // While hidden, the dot's triangles and its count's layout are made, so the frame a first count shows
            // them in makes nothing.
            if (count == 0)
            {
                UIWidget.PrepareAhead(dot);
            }
        }
    }
}
