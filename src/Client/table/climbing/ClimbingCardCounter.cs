using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Store;
using FolvikGame.UI;

namespace FolvikGame.Table.Climbing;

/// <summary>
/// The card counter of a climbing table: for each card number, how many cards of the deck the player has not yet
/// seen, neither in the own hand nor played by another seat. It opens only for a player whose bag holds a card
/// counter; without one its button opens the card-counter shop. The table feeds it the deal, the plays of the
/// other seats and the server's card record; the counts change whether or not the panel is shown.
/// </summary>
public sealed class ClimbingCardCounter
{
    public const string PanelPath = "bottomRight/RFRemeberCardSprite";
    public const string OpenButtonPath = "bottomRight/RFRemeberCardOpenBtn";

    /// <summary>Both decks of GuanDan by number, ace to king, then the small and the big joker.</summary>
    public static readonly System.Collections.Immutable.ImmutableArray<int> GuanDanDeck = [8, 8, 8, 8, 8, 8, 8, 8, 8, 8, 8, 8, 8, 2, 2];

    /// <summary>The RunFast deck by number, ace to king: three aces and one two.</summary>
    public static readonly System.Collections.Immutable.ImmutableArray<int> RunFastDeck = [3, 1, 4, 4, 4, 4, 4, 4, 4, 4, 4, 4, 4];

    private readonly int[] full;
    private readonly int[] counts;
    private readonly UILabel?[] labels;
    private readonly Func<int, int, Color> shade;
    private readonly Func<bool> tableAlive;
    private readonly SceneObject? panel;
    private readonly SceneObject table;

    /// <param name="root">the table root holding the panel and its button</param>
    /// <param name="fullCounts">the deck's count by number (index = number - 1)</param>
    /// <param name="shade">the colour of an entry's count, by entry index and count</param>
    /// <param name="tableAlive">the table's data layer exists, so plays may lower the counts</param>
    public ClimbingCardCounter(Transform root, IReadOnlyList<int> fullCounts, Func<int, int, Color> shade, Func<bool> tableAlive)
    {
        full = [.. fullCounts];
        counts = [.. fullCounts];
        labels = new UILabel?[full.Length];
        this.shade = shade;
        this.tableAlive = tableAlive;
        table = root.Owner;
        panel = root.Find(PanelPath)?.Owner;
        for (int i = 0; i < labels.Length; i++)
        {
            labels[i] = panel?.Transform.Find("Label" + (i + 1))?.Owner.GetComponent<UILabel>();
        }

        root.Find(OpenButtonPath)?.Owner.GetComponent<UIButton>()?.ClickDelegates.Add(ClickRemeberBtn);
        panel?.SetActive(false);
        RefreshRemberCardUI();
    }

    /// <summary>The counts shown; entry i is card number i + 1.</summary>
    public IReadOnlyList<int> Counts => counts;

    /// <summary>The panel is open.</summary>
    public bool isOpenRemeberCardUI { get; private set; }

    /// <summary>The automatic requests open the panel; a button close turns this off until the next hand.</summary>
    public bool CloseRemberOnClickbtn { get; set; } = true;

    /// <summary>The server's card record has filled the counter in this hand.</summary>
    public bool isUpdateRemeberInfo { get; set; }

    /// <summary>The text and colour an entry shows.</summary>
    public (string Text, Color Colour) Entry(int index) =>
        (counts[index].ToString(System.Globalization.CultureInfo.InvariantCulture), shade(index, counts[index]));

    /// <summary>The counter button: opens or closes the panel, or the shop when the bag holds no counter.</summary>
    public void ClickRemeberBtn() => ShowRBPanel(true);

    /// <summary>An automatic request, honoured only while the player has not closed the panel by hand.</summary>
    public void CanShowRBPanel()
    {
        if (CloseRemberOnClickbtn)
        {
            ShowRBPanel(false);
        }
    }

    /// <summary>
    /// Opens, toggles or refuses the panel. The bag is asked to refresh itself, but the items counted are those it
    /// holds now: the refresh only affects later requests.
    /// </summary>
    public void ShowRBPanel(bool buy)
    {
        var bag = MyBag.Of(table.Loop.Root);
        bag.Refresh();
        int items = bag.GetTypeItem(Core.Config.Item.Type.RemanberCard).Count;
        Logger.Log("--->>> itemsList.Count = " + items);
        if (items == 0)
        {
            if (buy)
            {
                doBuyRemeberCard(table.Loop.Root);
            }

            SetOpen(false);
            return;
        }

        if (buy)
        {
            SetOpen(!isOpenRemeberCardUI);
            CloseRemberOnClickbtn = isOpenRemeberCardUI;
            return;
        }

        SetOpen(true);
    }

    public static void doBuyRemeberCard(ClientRoot root) => UIManager.Show(root, WindowID.WindowID_RememberToolPanel);

    /// <summary>The server's record arrived: the counts start again from the deck, less every recorded play and the hand.</summary>
    public void UpdateRemeberInfo(IEnumerable<UpCard[]?> records, IEnumerable<UpCard> hand)
    {
        ShowRBPanel(false);
        Array.Copy(full, counts, full.Length);
        int k = 0;
        foreach (UpCard[]? seat in records)
        {
            UpCard[] played = seat ?? [];
            UtilTool.logCard(table.Loop.Root, played, k++.ToString(System.Globalization.CultureInfo.InvariantCulture) + "玩家记牌器：");
            Lower(played);
        }

        UpCard[] mine = [.. hand];
        UtilTool.logCard(table.Loop.Root, mine, "my手牌记牌器：");
        Lower(mine);
        isUpdateRemeberInfo = true;
        RefreshRemberCardUI();
    }

    /// <summary>Takes cards the player has now seen off the counts; only while the table's data exists.</summary>
    public void RefreshRemberCard(IEnumerable<UpCard> cards)
    {
        if (tableAlive())
        {
            UpCard[] seen = [.. cards];
            UtilTool.logCard(table.Loop.Root, seen, "刷新记牌器数据");
            Lower(seen);
        }

        RefreshRemberCardUI();
    }

    public void RefreshRemberCardUI()
    {
        for (int i = 0; i < labels.Length; i++)
        {
            if (labels[i] is { } label)
            {
                (label.Text, label.Color) = Entry(i);
            }
        }
    }

    public void ClearRemberCard()
    {
        Array.Copy(full, counts, full.Length);
        RefreshRemberCardUI();
    }

    /// <summary>The table is reset: the panel hides and the counts are full again.</summary>
    public void ResetRemeber()
    {
        SetOpen(false);
        ClearRemberCard();
    }

    /// <summary>The per-hand state goes: the next automatic request opens the panel again.</summary>
    public void NewHand()
    {
        CloseRemberOnClickbtn = true;
        isUpdateRemeberInfo = false;
    }

    // A card whose number is outside the deck's entries is no card of this deck: it changes nothing.
    private void Lower(IEnumerable<UpCard> cards)
    {
        foreach (UpCard c in cards)
        {
            int i = c.m_Number - 1;
            if (i >= 0 && i < counts.Length)
            {
                counts[i]--;
            }
        }
    }

    private void SetOpen(bool open)
    {
        isOpenRemeberCardUI = open;
        if (open && panel is not null)
        {
            // The strip's place meets the money box and the right seat's long plays, and at a match the round line
            // and its buttons: the counter takes the left column at every table.
            GuanDan.GuanDanTableLayout.ArrangeCardCounter(panel.Transform, column: true);
        }

        panel?.SetActive(open);
    }

    /// <summary>GuanDan's colours: grey at 0, red from 4 up and for a joker entry still at 2, else orange.</summary>
    public static Color GuanDanShade(int index, int count) => count switch
    {
        0 => Rgb(89, 104, 126),
        >= 4 and <= 8 => Rgb(200, 44, 32),
        2 when index >= 13 => Rgb(200, 44, 32),
        _ => Rgb(204, 133, 78),
    };

    /// <summary>RunFast's colours: pale at 0, red while none of the number has been seen, else brown.</summary>
    public static Color RunFastShade(int index, int count) =>
        count == 0 ? Rgb(226, 191, 173)
        : index >= 0 && index < RunFastDeck.Length && count == RunFastDeck[index] ? Rgb(179, 0, 18)
        : Rgb(179, 113, 74);

    private static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);
}
