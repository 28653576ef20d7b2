using FolvikGame.Core.Versions;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Core.Config.Match;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Store;
using FolvikGame.UI;

namespace FolvikGame.Hall;

/// <summary>
/// The hall's bottom buttons and the more-options row behind its last one. The bag refresh is followed
/// exactly while the bar is shown, so the exchange dot never answers for a hidden bar.
/// </summary>
public sealed class BottomNavigationBar : Component
{
    public const string MoreRowPath = "MoreOptions";

    public UISprite? Background;
    public SceneObject? GorselContainer, PlayringContainer, ExchangeContainer, ServiceContainer, GiftBagContainer, TendwellContainer;
    public SceneObject? ExchangeRedPoint;
    public UIGrid? BtnGrid;

    private Action? _bagRefreshed;
    private bool _subscribed;

    /// <summary>Whether the bag refresh is followed now; for the hall's checks.</summary>
    public bool FollowsBag => _subscribed;

    /// <summary>The entries of the more-options row, in the order they are tested and laid out.</summary>
    public IEnumerable<SceneObject?> Entries => [GorselContainer, PlayringContainer, GiftBagContainer, ExchangeContainer, ServiceContainer, TendwellContainer];

    protected override void OnCreate()
    {
        var row = Owner.Transform.Find(MoreRowPath);
        Background ??= row?.Find("Background")?.Owner.GetComponent<UISprite>();
        BtnGrid ??= row?.Find("BtnGrid")?.Owner.GetComponent<UIGrid>();
        GorselContainer ??= row?.Find("BtnGrid/Gorsel")?.Owner;
        PlayringContainer ??= row?.Find("BtnGrid/Playring")?.Owner;
        GiftBagContainer ??= row?.Find("BtnGrid/GiftBag")?.Owner;
        ExchangeContainer ??= row?.Find("BtnGrid/Exchange")?.Owner;
        ServiceContainer ??= row?.Find("BtnGrid/Service")?.Owner;
        TendwellContainer ??= row?.Find("BtnGrid/Tendwell")?.Owner;
        ExchangeRedPoint ??= Owner.Transform.Find("More/ExchangeRedPoint")?.Owner;
        _bagRefreshed = ExchangeRedPointDeal;
    }

    protected override void OnStart()
    {
        // An open more-options row takes the back key before the hall asks to quit.
        UIManager.GetInstance(Loop.Root).AddBackOverlay(this, CloseMoreOnBack);
        Show();
    }

    /// <summary>The back key closes an open more-options row; true when it did.</summary>
    public bool CloseMoreOnBack()
    {
        if (Owner.ActiveInHierarchy && Owner.Transform.Find(MoreRowPath)?.Owner is { ActiveSelf: true } row)
        {
            row.SetActive(false);
            return true;
        }
        return false;
    }

    protected override void OnDestroy() => Unsubscribe();

    // A window opened over the hall (from the row itself or elsewhere) closes the row, so it is not found still
    // open over the quick-start button when the window goes.
    protected override void OnUpdate()
    {
        if (Owner.Transform.Find(MoreRowPath)?.Owner is { ActiveSelf: true } row
            && UIManager.HasInstanceAt(Loop.Root) && UIManager.GetInstance(Loop.Root).ShownInOrder().Any(static w => !w.PassesBackKey))
        {
            row.SetActive(false);
        }
    }

    public void Show()
    {
        if (_subscribed && Owner.ActiveSelf)
        {
            return;
        }
        if (!_subscribed && _bagRefreshed is not null)
        {
            Loop.Root.Session.Get<BagItems>().Refreshed += _bagRefreshed;
            _subscribed = true;
            // A returning player's tickets offer the exchange under "更多": the bag is fetched for it.
            if (!Loop.Root.Session.Get<BagItems>().Fetched)
            {
                MyBag.Of(Loop.Root).Refresh();
            }
        }
        Owner.SetActive(true);
        ExchangeRedPointDeal();
    }

    public void Hide()
    {
        Unsubscribe();
        Owner.SetActive(false);
    }

    private void Unsubscribe()
    {
        if (_subscribed && _bagRefreshed is not null)
        {
            Loop.Root.Session.Get<BagItems>().Refreshed -= _bagRefreshed;
            _subscribed = false;
        }
    }

    public void ExchangeRedPointDeal()
    {
        ExchangeRedPoint?.SetActive(StoreExchange.IsCanExchange(Loop.Root));
        OfferMoreButton();
    }

    /// <summary>The width of the row's background for the number of entries shown.</summary>
    public static int BackgroundWidth(int shown) => shown < 2 ? 126 : shown * 90 + 36;

    /// <summary>Which entries of the more-options row are on, in the order of <see cref="Entries"/>.</summary>
    public static bool[] EntriesOn(ClientRoot root)
    {
        var privateConfig = GameManager.GetConfigManager(root)?.GetConfig<IOSPrivateConfig>();
        return
        [
            Gorsel.ShouldDisplay(root),
            Playring.ShouldDisplay(root),
            GiftBag.ShouldDisplay(root),
            ExchangeOffered(root),
            privateConfig?.ZovurirurService is { Enabled: true },
            Tendwell.ShouldDisplay(),
        ];
    }

    // With every entry off the "更多" button would open an empty row, so it is not offered.
    private void OfferMoreButton() => Owner.Transform.Find("More")?.Owner.SetActive(EntriesOn(Loop.Root).Any(on => on));

    /// <summary>Shows the entries whose feature is on, hides the rest, and fits the background to them, right-aligned under "更多".</summary>
    public void ToggleMoreOptionsButtons()
    {
        int count = 0;
        foreach (var (entry, on) in Entries.Zip(EntriesOn(Loop.Root)))
        {
            entry?.SetActive(on);
            if (on)
            {
                count++;
            }
        }
        if (BtnGrid is not null)
        {
            BtnGrid.Transform.LocalPosition = BtnGrid.Transform.LocalPosition with { X = -(BackgroundWidth(count) - 18 - 45) };
            BtnGrid.Reposition();
        }
        if (Background is not null)
        {
            Background.Width = BackgroundWidth(count);
        }
    }

    /// <summary>
    /// Whether the prize exchange is offered to this version: its version range holds ours, and either the
    /// store shows it to all or the bag holds a ticket of some prize. Any missing or unreadable part means no.
    /// </summary>
    public static bool ExchangeOffered(ClientRoot root)
    {
        var store = GameManager.GetConfigManager(root)?.GetConfig<StoreConfig>();
        if (store?.Exchange?.Available?.VersionsText?.Text is not { } versions)
        {
            return false;
        }
        try
        {
            if (!new Ranges(versions).In(new Ver(Ver0.CurrentText)))
            {
                return false;
            }
        }
        catch (Exception e) when (e is ArgumentException or FormatException or OverflowException)
        {
            Logger.Log("ExchangeOffered: version range unreadable: " + e.Message);
            return false;
        }
        return store.ShowExchange != 0
            || (store.Exchange.Entries ?? []).Any(entry => entry.UseItemID > 0 && (MyBag.Of(root).Get((uint)entry.UseItemID)?.Count ?? 0) > 0);
    }
}
