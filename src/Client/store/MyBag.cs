namespace FolvikGame.Store;

/// <summary>The cached bag.</summary>
public static class MyBag
{
    public sealed class Item
    {
        public uint ID;
        public Core.Config.Item.Type Kind;
        public int Count;
    }

    public static class Data
    {
        private static List<Item> _items => FolvikGame.Core.Session.Current.Get<BagItems>().Items;

        public static void Clear() => _items.Clear();

        /// <summary>The items of the configured catalogue this client lists, in configuration order.</summary>
        public static IReadOnlyList<FolvikGame.Core.Config.CfgAvailableItem> AllAvailableItems =>
            FolvikGame.Core.ClientRoot.Current.Get<BagSources>().Catalogue().Where(i => i.IsListed()).ToArray();

        /// <summary>Asks the hall for the bag's items again.</summary>
        public static void Refresh() =>
            FolvikGame.Net.Hall.HubrixWrapper.Current?.OnHubrixMessage(new HubrixMessage.U2TMsgRequestItemInfo
            {
                cmdId = (int)HubrixMessage.GameToHubrix.ReqGetItemInfo,
                uin = FolvikGame.Core.LocalStorage.Current.Uin,
            });

        public static int Count => _items.Count;

        /// <summary>The bag's entry of an item, or null when the bag holds none.</summary>
        public static Item? Get(uint id) => _items.FirstOrDefault(i => i.ID == id);

        /// <summary>Replaces the cached items, as the item-info reply does.</summary>
        public static void Replace(IEnumerable<Item> items)
        {
            _items.Clear();
            _items.AddRange(items);
            FolvikGame.Core.Session.Current.Get<BagItems>().RaiseRefreshed();
        }

        /// <summary>The cached items of one kind by item id, in the cache's order.</summary>
        public static Dictionary<uint, Item> GetTypeItem(Core.Config.Item.Type kind)
        {
            var map = new Dictionary<uint, Item>();
            foreach (var item in _items)
            {
                if (item.Kind == kind)
                {
                    map[item.ID] = item;
                }
            }
            return map;
        }
    }
}

/// <summary>Where the bag reads the item catalogue: the configuration unless a test gives one.</summary>
public sealed class BagSources
{
    public Func<IReadOnlyList<FolvikGame.Core.Config.CfgAvailableItem>> Catalogue { get; set; } = static () =>
        FolvikGame.Core.GameManager.GetConfigManager()?.GetConfig<FolvikGame.Core.Config.StoreConfig>()?.AvailableItems ?? [];
}

/// <summary>The player's cached bag, as the last item-info reply gave it.</summary>
public sealed class BagItems
{
    public List<MyBag.Item> Items { get; } = new();

    /// <summary>Raised when the bag's items were replaced by a fresh answer.</summary>
    public event Action? Refreshed;

    internal void RaiseRefreshed() => Refreshed?.Invoke();
}
