using FolvikGame.Core;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Sdk.Orbisk;
using FolvikGame.UI;

namespace FolvikGame.Store;

/// <summary>
/// What the store listens to while it shows: the bag, the balances, the relief-shop configuration, the payment
/// offers, the network, the shop-gift events and the messenger's friend results. Added once, removed once.
/// </summary>
internal sealed class StoreWindowEvents(StoreNew store, ClientRoot root)
{
    private BagItems? _bag;
    private readonly List<(EventID Id, EventCenter.StandardDelegate Handler)> _events = new();
    private OnOrbiskRetEventHandler<OrbiskBaseRet>? _onFriend;

    public bool Subscribed => _bag is not null;

    public void Subscribe()
    {
        if (_bag is not null)
        {
            return;
        }

        _bag = root.Session.Get<BagItems>();
        _bag.Refreshed += store.OfferExchangeTab;
        _bag.Refreshed += store.RedDotStateUpdate;
        PlayerEvents player = root.Get<PlayerEvents>();
        player.CoinChanged += store.FlushCoinAndDiamond;
        player.DiamondChanged += store.FlushCoinAndDiamond;
        player.PaxwellMpInfoChanged += store.RefreshItems;
        player.LocalBrokeShopConfigChanged += store.SetItems;
        Add(EventID.Event_NetworkChange, store.OnNetworkChange);
        Add(EventID.Event_UpdateShopGiftRedDot, UpdateShopGiftRedDot);
        Add(EventID.Event_NotifyRewardAdAlreadyLimit, OnAdIsLimited);
        Add(EventID.Event_NotifyRewardAdLoadFail, OnAdIsLimited);
        Add(EventID.Event_UpdateShopGiftUI, UpdateShopGiftUI);
        Add(EventID.Event_UpdateShopGiftPanel, UpdateShopGiftPanel);
        _onFriend = store.OnFriendRetEvent;
        root.Part<OrbiskFriend>().Events.FriendRetEvent += _onFriend;
    }

    private void Add(EventID id, EventCenter.StandardDelegate handler)
    {
        _events.Add((id, handler));
        EventCenter.AddEventHandler(root, id, handler);
    }

    // The shop-gift tab's red dot follows the hall's word; the other shop-gift events reach the panel once it is made.
    private void UpdateShopGiftRedDot(object[] args)
    {
        if (args is [bool show, ..])
        {
            store.TabRow.ShowShopGiftRedDot(show);
            store.ShopGift?.SetRedDot(show);
        }
    }

    private void OnAdIsLimited(object[] args) => store.ShopGift?.OnAdIsLimited();

    private void UpdateShopGiftUI(object[] args) =>
        store.ShopGift?.UpdatePanel(args is [int type, ..] ? type : args is [PreferentialMallGitfType bag, ..] ? (int)bag : 0);

    private void UpdateShopGiftPanel(object[] args) => store.ShopGift?.ShowPanel(true);

    /// <summary>The skin tab's bag handler: added when the skin tab becomes current, removed at every tab change.</summary>
    public void SkinTabListens(bool listen)
    {
        if (_bag is null)
        {
            return;
        }

        _bag.Refreshed -= store.RefreshSkinTab;
        if (listen)
        {
            _bag.Refreshed += store.RefreshSkinTab;
        }
    }

    public void Unsubscribe()
    {
        if (_bag is null)
        {
            return;
        }

        _bag.Refreshed -= store.OfferExchangeTab;
        _bag.Refreshed -= store.RedDotStateUpdate;
        _bag.Refreshed -= store.RefreshSkinTab;
        _bag = null;
        PlayerEvents player = root.Get<PlayerEvents>();
        player.CoinChanged -= store.FlushCoinAndDiamond;
        player.DiamondChanged -= store.FlushCoinAndDiamond;
        player.PaxwellMpInfoChanged -= store.RefreshItems;
        player.LocalBrokeShopConfigChanged -= store.SetItems;
        foreach (var (id, handler) in _events)
        {
            EventCenter.RemoveEventHandler(root, id, handler);
        }

        _events.Clear();
        if (_onFriend is not null)
        {
            root.Part<OrbiskFriend>().Events.FriendRetEvent -= _onFriend;
            _onFriend = null;
        }
    }
}
