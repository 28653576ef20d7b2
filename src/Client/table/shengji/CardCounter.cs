/*
 * Counts played cards on two pages and decides whether the player may see them. Table messages
 * enter at OnDataLayerMessage: a play goes to UpdateRemeberCardBaseStatus, which fills the seat
 * row, dims the colour cell and feeds Groups, and then to SetJuePai for the suit-out marks.
 * Ownership runs beside this: CheckRemeberCardVaild asks for the items, and the reply either
 * switches the counter on in a running hand or sets ifRemeberCardVaild for the next GameStart.
 * InitRemeberCardStatus resets the shared state and has to run before any replay of recorded
 * plays.
 */
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Net.Hall;
using FolvikGame.UI;
using FolvikGameSo;
using HubrixMessage;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

/// <summary>
/// The card counter of the table: a colour page of all 108 cards dimmed as they are played, a seat page of
/// each seat's plays, and the remembered-card groups behind the hand marks and suit-out markers. Active only
/// while the player owns a counter; without one the button opens the counter shop.
/// </summary>
public sealed class CardCounter : TablePart
{
    /// <summary>Where the run reads the counter items held.</summary>
    public sealed class RunState
    {
        /// <summary>Store item ids that are card counters; read from the store configuration by default.</summary>
        public Func<ClientRoot, IReadOnlyCollection<int>> CounterItemIds { get; set; } = DefaultCounterItems;
    }

    public const string PanelPath = "Prefabs/Game/CardCounter";
    public const string CellPath = "Prefabs/Game/CounterCell";
    /// <summary>
    /// Cells in one suit block of the colour page: 13 ranks with two copies each, drawn as two
    /// lines of ROWNUMBER cells.
    /// </summary>
    public const byte LINENUMBER = 26;
    public const byte ROWNUMBER = 13;
    /// <summary>
    /// First colour cell of each suit block. The block order differs from the suit numbers in the
    /// card codes, where 2 is 红桃 and 3 is 梅花, so ColorCell has to map one to the other.
    /// </summary>
    public const byte HEITAOINDEX = 0;
    public const byte HEIHUAINDEX = 26;
    public const byte HONGTAOINDEX = 52;
    public const byte FANGPIANINDEX = 78;
    /// <summary>
    /// The four joker cells close the page: 104 and 105 are the small jokers, 106 and 107 the big
    /// ones.
    /// </summary>
    public const byte JOKERINDEX = 104;
    public const float PlayedAlpha = 0.15f;
    public const int CheckSeconds = 8;
    public const string ActiveLater = "--->>> 有记牌器，开局后再显示";

    /// <summary>
    /// Y positions of the text lines, two for each block. The colour page indexes them by suit
    /// block and the seat page by row, so both pages share one grid.
    /// </summary>
    private static readonly float[] BlockLines = [146, 104, 54, 12, -45, -87, -142, -184];
    /// <summary>
    /// Seat-page row for each local seat: seat 1, the player, gets the bottom row 3, and seat 2 the
    /// top row 0.
    /// </summary>
    private static readonly int[] RowOfSeat = [1, 3, 0, 2];
    private static readonly Color Red = new(179 / 255f, 29 / 255f, 70 / 255f);

    private bool _hasRemeberCards;
    private SceneObject? button;
    private SceneObject? panel;
    /// <summary>
    /// Widgets by colour cell index. An entry stays null when its cell could not be built;
    /// ColorPlayed is still kept then, so the count does not depend on the drawing.
    /// </summary>
    private readonly UIWidget?[] colorCells = new UIWidget?[108];
    private readonly UIWidget?[,] seatCells = new UIWidget?[4, 25];
    /// <summary>
    /// Label colour of the cell template, needed because seat cells are reused and may change from
    /// a red suit to a black one.
    /// </summary>
    private Color? cellInk;

    /// <summary>Colour-page cells already played.</summary>
    public readonly bool[] ColorPlayed = new bool[108];

    /// <summary>The card codes shown per seat-page row, in order.</summary>
    public readonly List<int>[] SeatRows = [new(), new(), new(), new()];

    /// <summary>
    /// Next free cell in each seat-page row. It moves in step with the length of SeatRows and stops
    /// at 25, the width of seatCells.
    /// </summary>
    public readonly byte[] seatCardCompareBase = new byte[4];
    /// <summary>
    /// Remembers that a counter was found while no hand was running; GameStart reads it to switch
    /// the counter on.
    /// </summary>
    public bool ifRemeberCardVaild;
    /// <summary>
    /// Tells the two calls around a failed throw apart: true means the next update is skipped if
    /// IsFailShuaiPai is set, false means it is counted.
    /// </summary>
    public bool giveCardFaild = true;
    public readonly RememberedCards Groups = new();

    public event Action? OpenShop;

    public bool hasRemenberCards
    {
        get => _hasRemeberCards;
        // Setting this also shows or hides the button and redraws the marks. Code that writes the
        // field directly gets neither.
        set
        {
            _hasRemeberCards = value;
            button?.SetActive(value);
            DrawJuePai();
        }
    }

    /// <summary>The suit-out marks beside the other seats.</summary>
    public SuitOutMarks Marks { get; } = new();

    /// <summary>The marks follow the void bits; they show while the counter is active.</summary>
    public void DrawJuePai()
    {
        if (Transform.Find("Table") is { } table)
        {
            Marks.Draw(table, Groups, _hasRemeberCards);
        }
    }

    /// <summary>The counter found during a hand: every seat's suit-out marks show at once.</summary>
    public void OpenJuePai() => DrawJuePai();

    /// <summary>A seat's play showed it void in the lead's class: recorded for the hand marks, and marked.</summary>
    public void SetJuePai(int seat, int cls)
    {
        // Seat 1 is the player and gets no mark. A failed throw is ignored too, because the cards
        // it showed do not prove a void.
        if (cls < 0 || seat is 1 or < 0 or > 3 || psd is { IsFailShuaiPai: true })
        {
            return;
        }

        Groups.SetSitJuePai(seat, cls);
        DrawJuePai();
    }

    // The last play against the lead, unless it is the lead itself or the player's own.
    private int LastPlayVoid()
    {
        // A void can only be judged between two different valid seats, so the lead itself is left
        // out, as is the player at seat 1.
        if (psd is not { } d || d.whoIsFirst is < 0 or > 3 || d.WhoIsGiveThisCards is < 0 or > 3 || d.WhoIsGiveThisCards is 1 || d.WhoIsGiveThisCards == d.whoIsFirst)
        {
            return SuitOutMarks.None;
        }

        try
        {
            // m_OrderShape can be negative, and a plain cast would turn -1 into 255; Math.Max
            // makes it 0 first.
            int jue = SuitOutMarks.IsOnePlayerJuePai(d.m_GetBigRealCards[d.whoIsFirst], d.m_GetBigRealCards[d.WhoIsGiveThisCards], (byte)Math.Max(d.m_OrderShape, 0), (byte)d.bankerTrumpNumber, d.Rules);
            Logger.Log(Loop.Root, "IsOnePlayerJuePai psd.WhoIsGiveThisCards = " + d.WhoIsGiveThisCards);
            Logger.Log(Loop.Root, "IsOnePlayerJuePai JueShape = " + jue);
            return jue;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or IndexOutOfRangeException)
        {
            // Card data that cannot be judged costs only this mark: the error is logged and the
            // message handler goes on.
            Logger.Log(Loop.Root, "IsOnePlayerJuePai: " + e.Message);
            return SuitOutMarks.None;
        }
    }

    public bool PanelVisible => panel is { ActiveSelf: true };

    public bool ColourPageShown { get; private set; } = true;

    /// <summary>
    /// In a find-friend room the colour page works with one copy of each card: 13 cells for each
    /// suit and one for each joker. Without table data this is false and the two-copy layout
    /// applies.
    /// </summary>
    private bool FindFriend => psd is { IsFindFriendRoom: true };

    protected override void OnCreate()
    {
        base.OnCreate();
        InitRemeberCard();
    }

    public override void OnDataLayerMessage(DataLayerMessage message)
    {
        if (psd == null)
        {
            return;
        }

        switch (message)
        {
            case DataLayerMessage.GameStart:
                // The setter hides the button when no counter is known, so the next step shows it
                // again, except in an isOrvRoom table, to keep the way to the shop open.
                hasRemenberCards = ifRemeberCardVaild;
                if (!ifRemeberCardVaild && !psd.isOrvRoom)
                {
                    button?.SetActive(true);
                }

                CheckRemeberCardVaild();
                break;
            case DataLayerMessage.StartOutCard:
                CreatAllCardsArray();
                break;
            case DataLayerMessage.GiveCard:
            case DataLayerMessage.GiveCardSf:
                // Groups takes in the play before the void is recorded, so the marks drawn by
                // SetJuePai rest on data that already holds this play.
                UpdateRemeberCardBaseStatus(psd.GetRealGiveCards(), psd.WhoIsGiveThisCards);
                SetJuePai(psd.WhoIsGiveThisCards, LastPlayVoid());
                break;
            case DataLayerMessage.RemeberCardInfoList:
                // The table sends the record only to a seat that owns a counter, as after a purchase mid-hand.
                hasRemenberCards = true;
                UpdateRemeberInfo();
                break;
            case DataLayerMessage.Balance:
            case DataLayerMessage.SettleResuleSF:
                InitRemeberCardStatus();
                break;
        }
    }

    public void InitRemeberCard()
    {
        button = Transform.Find("RemeberCardSprite")?.Owner;
        button?.GetComponent<UIButton>()?.ClickDelegates.Add(OnRemeberNumButtonClick);
        panel = Transform.Find("RemeberCardSprite/BackgroundWidget")?.Owner;
        // When the table has no panel of its own, the prefab is built under it. Its root then
        // serves as the button and is wired here, since the lookup above did not supply that
        // object.
        if (panel == null && TableParts.Build(PanelPath, Transform) is { } root)
        {
            button = root;
            root.GetComponent<UIButton>()?.ClickDelegates.Add(OnRemeberNumButtonClick);
            panel = root.Transform.Find("BackgroundWidget")?.Owner;
        }

        _hasRemeberCards = false;
        button?.SetActive(false);
        if (panel != null)
        {
            Bind("SeatWidget", OnSeatButtonClick);
            Bind("ColorWidget", OnColorButtonClick);
            Bind("CloseSprite", OnCloseRemeberCardSprite);
            panel.SetActive(false);
            // Cells are made once here; later resets only hide or brighten them. The colour page
            // is built first, so its first cell, a black suit, supplies the template ink.
            InitColorBackgroundCard();
            InitSeatBackgroundCard();
            OnColorButtonClick();
        }

        InitRemeberCardStatus();
    }

    private void Bind(string path, Action action) => panel!.Transform.Find(path)?.Owner.GetComponent<UIButton>()?.ClickDelegates.Add(action);

    private Transform? Page(string name) => panel?.Transform.Find(name);

    private static SceneObject? NewCell(Transform? parent)
    {
        return parent == null ? null : TableParts.Build(CellPath, parent);
    }

    private void InitColorBackgroundCard()
    {
        Transform? page = Page("ColorBackgroundSprite");
        string[] sprites = ["黑桃", "梅花", "红桃", "方块"];
        for (int block = 0; block < 4; block++)
        {
            for (int k = 0; k < LINENUMBER; k++)
            {
                int index = block * LINENUMBER + k;
                if (NewCell(page) is not { } cell)
                {
                    return;
                }

                cell.Name = "Cell " + index;
                // The column is k % 13 and the line k / 13. For k = 15 in block 1 that gives x = 2
                // * 33.525 - 198 = -130.95 and y = BlockLines[3] = 12.
                cell.Transform.LocalPosition = new Vector3(k % ROWNUMBER * 33.525f - 198, BlockLines[block * 2 + (k / ROWNUMBER)], 0);
                SetCell(cell, GetColorBackgroundCardNumString(index), sprites[block], block >= 2);
                // In a find-friend room the second line of a block is hidden, as ColorCell then
                // uses offsets 0 to 12 only.
                cell.SetActive(!(FindFriend && k >= ROWNUMBER));
                colorCells[index] = cell.GetComponent<UIWidget>();
            }
        }

        float[] jokerY = [124, 32, -65, -160];
        for (int j = 0; j < 4; j++)
        {
            if (NewCell(page) is not { } cell)
            {
                return;
            }

            cell.Name = "Joker " + j;
            cell.Transform.LocalPosition = new Vector3(243, jokerY[j], 0);
            SetCell(cell, j < 2 ? "小" : "大", j < 2 ? "SmallJoker" : "BigJoker", j >= 2);
            cell.SetActive(!(FindFriend && (j == 1 || j == 3)));
            colorCells[JOKERINDEX + j] = cell.GetComponent<UIWidget>();
        }
    }

    private void SetCell(SceneObject cell, string number, string sprite, bool red)
    {
        if (cell.Transform.Find("NumLabel")?.Owner.GetComponent<UILabel>() is { } label)
        {
            // The template's ink, taken from the first cell set: a seat cell that showed a red card goes back to it.
            cellInk ??= label.Color;
            label.Text = number;
            label.Color = red ? Red : cellInk.Value;
        }

        if (cell.Transform.Find("ShapeSprite")?.Owner.GetComponent<UISprite>() is { } shape)
        {
            shape.SpriteName = sprite;
        }
    }

    private void InitSeatBackgroundCard()
    {
        Transform? page = Page("SeatBackgroundSprite");
        for (int r = 0; r < 4; r++)
        {
            // The row list and its counter are cleared together; if one were left, new cards would
            // land in the wrong cells.
            SeatRows[r].Clear();
            seatCardCompareBase[r] = 0;
            for (int c = 0; c < 25; c++)
            {
                // The cells are made once and emptied for each hand: remaking a hundred of them held up the start click.
                if (seatCells[r, c] is { IsAlive: true } made)
                {
                    made.Owner.SetActive(false);
                    continue;
                }

                if (NewCell(page) is not { } cell)
                {
                    continue;
                }

                // A row holds 14 cells on its first line and 11 on its second: c = 13 ends the
                // first line, c = 14 starts the second at x = -198.
                int line = c < 14 ? 0 : 1;
                int col = line == 0 ? c : c - 14;
                cell.Name = "Seat " + r + " " + c;
                cell.Transform.LocalPosition = new Vector3(col * 33.525f - 198, BlockLines[r * 2 + line], 0);
                cell.SetActive(false);
                seatCells[r, c] = cell.GetComponent<UIWidget>();
            }
        }
    }

    /// <summary>Back to a fresh hand: counter off, pages cleared, a new ownership check, groups rebuilt.</summary>
    public void InitRemeberCardStatus()
    {
        // Switching off first clears the button and marks before the data behind them changes. The
        // marks are drawn again below, once Groups is rebuilt.
        hasRemenberCards = false;
        panel?.SetActive(false);
        ifRemeberCardVaild = false;
        CheckRemeberCardVaild();
        InitSeatBackgroundCard();
        Array.Clear(ColorPlayed);
        foreach (UIWidget? cell in colorCells)
        {
            if (cell != null)
            {
                cell.Alpha = 1;
            }
        }

        giveCardFaild = true;
        // The void records are emptied before those held in the table data are loaded, so nothing
        // from an earlier hand remains. GetLocalSeatFrom is passed along to turn seats into local
        // ones.
        Groups.ResetJuePaiInfo();
        if (psd != null)
        {
            Groups.DrawJuePaiReconnect(psd.szCNoColorCard, psd.szCNoColorCardPair, psd.GetLocalSeatFrom);
        }

        DrawJuePai();
        CreatAllCardsArray();
    }

    public void CreatAllCardsArray()
    {
        // The groups need a trump shape from 0 to 4. Until one is known they are reset, and
        // StartOutCard calls this again when play begins.
        if (psd == null || psd.m_OrderShape is < 0 or > 4)
        {
            Groups.ResetBigAndShuai();
            return;
        }

        Groups.CreatAllCardsArray(psd.Get_LVL(), psd.m_OrderShape, psd.bankerTrumpNumber, psd.GetMySelfCards());
    }

    /// <summary>The counter list of the server: replays each seat's recorded plays.</summary>
    public void UpdateRemeberInfo()
    {
        if (psd == null)
        {
            return;
        }

        // The reset must come before the replay. On pages already filled, each card would take a
        // second seat cell and dim the other copy on the colour page.
        InitRemeberCardStatus();
        UpdateRemeberCardBaseStatus(psd.m_RightRemeberCards, 0);
        UpdateRemeberCardBaseStatus(psd.m_MyselfRemeberCards, 1);
        UpdateRemeberCardBaseStatus(psd.m_LeftRemeberCards, 2);
        UpdateRemeberCardBaseStatus(psd.m_PartnerRemeberCards, 3);
    }

    /// <summary>The colour cell of a card code; -1 for a code that names no card.</summary>
    public static int ColorCell(int code, bool findFriend)
    {
        int suit = (code >> 4) & 15;
        int number = code & 15;
        if (suit == 0)
        {
            return number switch { 14 => 104, 15 => 106, _ => -1 };
        }

        if (suit > 4 || number is < 1 or > 13)
        {
            return -1;
        }

        int block = suit switch { 1 => HEITAOINDEX, 2 => HONGTAOINDEX, 3 => HEIHUAINDEX, _ => FANGPIANINDEX };
        // Ranks run from ace, king down to 2. Code 0x1D, a king of suit 1, gives 28 - 26 = 2, with
        // its second copy at 3; in a find-friend room it gives 14 - 13 = 1. Code 0x22 gives 52 +
        // 24 = 76.
        return block + (number == 1 ? 0 : findFriend ? 14 - number : 28 - 2 * number);
    }

    public void UpdateRemeberCardBaseStatus(int[]? codes, int whoGiveCards)
    {
        // A null list returns before giveCardFaild is touched, so it does not use up the skip of a
        // failed throw.
        if (codes == null)
        {
            return;
        }

        // With IsFailShuaiPai set, the first update is dropped whole, Groups included, and the
        // next one is counted. Counting both would enter the same throw twice.
        if (psd is { IsFailShuaiPai: true } && giveCardFaild)
        {
            giveCardFaild = false;
            return;
        }

        giveCardFaild = true;
        int row = whoGiveCards is >= 0 and <= 3 ? RowOfSeat[whoGiveCards] : 0;
        foreach (int code in codes)
        {
            int cell = ColorCell(code, FindFriend);
            if (cell < 0)
            {
                continue;
            }

            // With 5 as the seat the cards are still dimmed and passed to Groups, but they enter
            // no seat row.
            if (whoGiveCards != 5)
            {
                // n is the next free cell; a count of 25 means the row is full.
                int n = seatCardCompareBase[row];
                if (n > 24)
                {
                    break;
                }

                SeatRows[row].Add(code);
                if (seatCells[row, n] is { } seatCell)
                {
                    int suit = (code >> 4) & 15;
                    int number = code & 15;
                    string sprite = suit switch { 1 => "黑桃", 2 => "红桃", 3 => "梅花", 4 => "方块", _ => number == 14 ? "SmallJoker" : "BigJoker" };
                    string text = suit == 0 ? (number == 14 ? "小" : "大") : GetSeatBackgroundCardNumString(number) ?? "";
                    SetCell(seatCell.Owner, text, sprite, suit is 2 or 4 || number == 15);
                    seatCell.Owner.SetActive(true);
                }

                seatCardCompareBase[row]++;
            }

            // ColorCell names the first copy, so if that one is already dimmed the card takes the
            // cell after it: the second big joker goes from 106 to 107.
            if (ColorPlayed[cell] && cell + 1 < ColorPlayed.Length)
            {
                cell++;
            }

            ColorPlayed[cell] = true;
            if (colorCells[cell] is { } widget)
            {
                widget.Alpha = PlayedAlpha;
            }
        }

        if (psd != null)
        {
            // Groups gets the whole list once, with the seat number as received and not the page
            // row.
            Groups.UpdateRembCardsDic(psd.Get_LVL(), codes, whoGiveCards);
        }
    }

    /// <summary>
    /// Two neighbouring cells share a rank, so k is halved: k = 9 gives r = 4 and the text "10", k
    /// = 25 gives r = 12 and "2". In a find-friend room k is the rank itself, and the hidden cells
    /// from 13 up just get "A".
    /// </summary>
    public string GetColorBackgroundCardNumString(int index)
    {
        int k = index % LINENUMBER;
        if (FindFriend && k >= ROWNUMBER)
        {
            return "A";
        }

        int r = FindFriend ? k : k / 2;
        return r switch { 0 => "A", 1 => "K", 2 => "Q", 3 => "J", _ => (14 - r).ToString(System.Globalization.CultureInfo.InvariantCulture) };
    }

    /// <summary>
    /// Takes the low four bits of a card code. A number outside 1 to 15 gives null, which the seat
    /// page turns into an empty label.
    /// </summary>
    public static string? GetSeatBackgroundCardNumString(int number) => number switch
    {
        1 => "A",
        11 => "J",
        12 => "Q",
        13 => "K",
        >= 2 and <= 10 or 14 or 15 => number.ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => null,
    };

    /// <summary>Asks the hall which items the player owns; an 8 s time-out changes nothing.</summary>
    public void CheckRemeberCardVaild()
    {
        if (TableParts.Wrapper(Loop.Root) is not { } wrapper)
        {
            return;
        }

        // The wait is registered before the request is sent, so that even a very quick reply finds
        // its handler.
        Await<T2UMsgResponseItemInfos>(HubrixToGame.RspGetItemInfo, OnGetRemeberCardInfoSuccess, null, CheckSeconds);
        wrapper.OnHubrixMessage(new U2TMsgRequestItemInfo { cmdId = (int)GameToHubrix.ReqGetItemInfo, uin = Loop.Root.Storage.Uin, accountType = 0 });
    }

    /// <summary>
    /// Status values counted as a hand in progress. They decide whether a counter that was found
    /// starts now or waits for the next GameStart.
    /// </summary>
    private static bool HandRunning(GAME_STATUS s) => (int)s is >= 1 and <= 6 or >= 9 and <= 11 or >= 100 and <= 105;

    public void OnGetRemeberCardInfoSuccess(int len, T2UMsgResponseItemInfos itemInfo)
    {
        if (psd == null)
        {
            return;
        }

        var ids = Loop.Root.Get<RunState>().CounterItemIds(Loop.Root);
        // The count in the reply is capped by the real array length. A null array gives 0, so the
        // loop does not run and infos is never read as null.
        int count = Math.Clamp(itemInfo.count, 0, itemInfo.infos?.Length ?? 0);
        bool owned = false;
        for (int i = 0; i < count; i++)
        {
            owned |= ids.Contains(itemInfo.infos![i].iD);
        }

        Logger.Log(Loop.Root, "CardCounter: {0} items, status {1}, owned {2}", count, psd.GameStatus, owned);
        // In an isOrvRoom table ownership is ignored: the flag is cleared, so the next GameStart
        // leaves the counter off.
        if (psd.isOrvRoom)
        {
            ifRemeberCardVaild = false;
            return;
        }

        bool running = HandRunning(psd.GameStatus);
        if (owned && running)
        {
            hasRemenberCards = true;
            button?.SetActive(true);
            OpenJuePai();
        }
        else if (owned)
        {
            // Owned, but no hand is running: only the flag is set, and GameStart turns it into an
            // active counter.
            ifRemeberCardVaild = true;
            Logger.Log(Loop.Root, ActiveLater);
        }
        else if (running)
        {
            // Not owned during a hand: the button is shown although the counter is off, and a
            // click on it then leads to the shop.
            button?.SetActive(true);
        }
        else
        {
            ifRemeberCardVaild = false;
        }
    }

    public void OnRemeberNumButtonClick()
    {
        // The counter state decides what a click does: without one it raises OpenShop and shows
        // the tool window, with one it toggles the panel.
        if (!hasRemenberCards)
        {
            OpenShop?.Invoke();
            UIManager.Show(Loop.Root, WindowID.WindowID_RememberToolPanel);
            return;
        }

        if (panel == null)
        {
            return;
        }

        panel.SetActive(!panel.ActiveSelf);
    }

    /// <summary>Opens the panel whatever the ownership (development and screenshots).</summary>
    public void ShowPanel()
    {
        // Writes the field and not the property, so the suit-out marks are not redrawn.
        _hasRemeberCards = true;
        button?.SetActive(true);
        panel?.SetActive(true);
    }

    public void OnSeatButtonClick() => SelectPage(false);

    public void OnColorButtonClick() => SelectPage(true);

    /// <summary>
    /// Each tab has a selected and an unselected sprite. All six objects are set on every call, so
    /// the pages and tabs agree whatever was shown before.
    /// </summary>
    private void SelectPage(bool colour)
    {
        ColourPageShown = colour;
        Page("SeatBackgroundSprite")?.Owner.SetActive(!colour);
        Page("ColorBackgroundSprite")?.Owner.SetActive(colour);
        Page("SeatWidget/SeatButtonSpriteSeclet")?.Owner.SetActive(!colour);
        Page("SeatWidget/SeatButtonSpriteNotSeclet")?.Owner.SetActive(colour);
        Page("ColorWidget/ColorButtonSpriteSelect")?.Owner.SetActive(colour);
        Page("ColorWidget/ColorButtonSpriteNotSelect")?.Owner.SetActive(!colour);
    }

    public void OnCloseRemeberCardSprite() => panel?.SetActive(false);

    private static IReadOnlyCollection<int> DefaultCounterItems(ClientRoot root)
    {
        // If the manager, the store configuration or its list is missing, the set is empty and no
        // item counts as a counter.
        var items = GameManager.GetConfigManager(root)?.GetConfig<FolvikGame.Core.Config.StoreConfig>()?.AvailableItems ?? [];
        // A loop, not a query: a query over the ids (ints) would be compiled at the first table.
        var ids = new HashSet<int>();
        foreach (var item in items)
        {
            if (item.Type == FolvikGame.Core.Config.Item.Type.RemanberCard)
            {
                ids.Add(item.ID);
            }
        }

        return ids;
    }
}
