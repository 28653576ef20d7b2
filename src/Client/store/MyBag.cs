using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Net.Hall;
using HubrixMessage;

namespace FolvikGame.Store;

/// <summary>The cached bag.</summary>
public static class MyBag
{
    public sealed class Item
    {
        public uint ID;
        public Core.Config.Item.Type Kind;
        public string? itemType;
        public int Count;
        public DateTime BuyAt;
        public DateTime AvailibleFrom;
        public DateTime ValidUntil = DateTime.MaxValue;
        public bool NeverExpires;

        public Item()
        {
        }

        /// <summary>An item from one row of the backpack reply; a valid time of 0 or -1 never runs out.</summary>
        public Item(T2UMsgResponseItemInfo row)
        {
            ID = unchecked((uint)row.iD);
            Count = row.count;
            BuyAt = Helper.TimestampToDateTime(row.buyTime);
            AvailibleFrom = Helper.TimestampToDateTime(row.startTime);
            NeverExpires = row.validTime is 0 or -1;
            ValidUntil = NeverExpires ? DateTime.MaxValue : Helper.TimestampToDateTime(row.validTime);
        }
    }

    /// <summary>The bag of <paramref name="root"/>'s signed-in player, read at each call so a new session is seen.</summary>
    public static Data Of(ClientRoot root) => root.Session.Part<Data>();

    /// <summary>The player's cached bag and its requests, one per session; the items live in the session's <see cref="BagItems"/>.</summary>
    public sealed class Data
    {
        public const float FETCH_TIMEOUT = 8.0f;
        public const string LOG_PREFIX = "MyBag, Data: ";

        private readonly Session _session;
        private readonly ClientRoot _root;

        public Data(Session session)
        {
            _session = session;
            _root = session.Root;
        }

        /// <summary>The session's cached items.</summary>
        public BagItems Bag => _session.Get<BagItems>();

        public void Clear() => Bag.Items = new Dictionary<uint, Item>();

        /// <summary>The items of the configured catalogue this client lists, in configuration order.</summary>
        public IReadOnlyList<CfgAvailableItem> AllAvailableItems() => AllAvailableItemsOf(_root);

        /// <summary>The listed items of one kind, in configuration order.</summary>
        public IReadOnlyList<CfgAvailableItem> AllAvailableItems(Core.Config.Item.Type kind) => AllAvailableItemsOf(_root, kind);

        /// <summary>The listed items of <paramref name="root"/>'s catalogue of one kind, in configuration order.</summary>
        public static IReadOnlyList<CfgAvailableItem> AllAvailableItemsOf(ClientRoot root, Core.Config.Item.Type kind) =>
            BagSources.Of(root).Where(i => i.IsListed() && i.Type == kind).ToArray();

        /// <summary>The items of <paramref name="root"/>'s configured catalogue this client lists, in configuration order.</summary>
        public static IReadOnlyList<CfgAvailableItem> AllAvailableItemsOf(ClientRoot root) =>
            BagSources.Of(root).Where(i => i.IsListed()).ToArray();

        /// <summary>Asks the hall for the bag again; both callbacks, when given, hear the next reply or time-out.</summary>
        public void Refresh(Action? onSuccess = null, Action? onFailure = null)
        {
            var root = _root;
            if (root.Hubrix is not { } wrapper)
            {
                onFailure?.Invoke();
                return;
            }

            wrapper.RegisterMessageHandlerWithTimeLimit<T2UMsgResponseItemInfos>(HubrixToGame.RspGetItemInfo, (_, reply) => OnReply(reply), () => Fail(Bag), (int)FETCH_TIMEOUT);
            if (onSuccess is not null && onFailure is not null)
            {
                Bag.Callbacks.Add(new TimeCallbackPair(HubrixWrapper.NextUniqueID(root), GameTime.UnscaledTime, onSuccess, onFailure));
            }

            wrapper.OnHubrixMessage(new U2TMsgRequestItemInfo
            {
                cmdId = (int)GameToHubrix.ReqGetItemInfo,
                uin = root.Storage.Uin,
                accountType = 0,
            });
        }

        public int Count => Bag.Items.Count;

        /// <summary>
        /// The bag's entry of an item; when the bag holds none, a detached entry of that id with a count of 0, which
        /// is not added to the bag.
        /// </summary>
        public Item Get(uint id) => Bag.Items.GetValueOrDefault(id) ?? new Item { ID = id, Count = 0, Kind = Core.Config.Item.Type.NotSpecified };

        /// <summary>Whether the bag holds an entry of the item.</summary>
        public bool Contains(uint id) => Bag.Items.ContainsKey(id);

        public Item[] GetArray() => Bag.Items.Values.ToArray();

        public bool Has(Core.Config.Item.Type kind) => Bag.Items.Values.Any(i => i.Kind == kind);

        /// <summary>Replaces the cached items, as the item-info reply does; a later entry of an id replaces an earlier one.</summary>
        public void Replace(IEnumerable<Item> items)
        {
            var map = new Dictionary<uint, Item>();
            foreach (var item in items)
            {
                map[item.ID] = item;
            }

            var bag = Bag;
            bag.Items = map;
            bag.RaiseRefreshed();
        }

        /// <summary>The cached items of one kind by item id, in the cache's order.</summary>
        public Dictionary<uint, Item> GetTypeItem(Core.Config.Item.Type kind)
        {
            // A plain loop: query code over the bag's values is not in the ready-to-run image and compiled in the hall's start.
            var items = new Dictionary<uint, Item>();
            foreach (Item item in Bag.Items.Values)
            {
                if (item.Kind == kind)
                {
                    items.Add(item.ID, item);
                }
            }

            return items;
        }

        /// <summary>
        /// Rebuilds the bag from a reply into a new map that replaces the old one whole; the row count is bounded by
        /// the rows there are, expired rows are dropped and a repeated id keeps its last row. The refresh event and
        /// the waiting callers then always run.
        /// </summary>
        internal void OnReply(T2UMsgResponseItemInfos reply)
        {
            var root = _root;
            BagItems bag = Bag;
            if (reply.result != 0)
            {
                Logger.Log(root, LOG_PREFIX + "fetch failed: " + reply.result);
                Fail(bag);
                return;
            }

            var catalogue = new Dictionary<int, CfgAvailableItem>();
            foreach (var record in AllAvailableItemsOf(root))
            {
                catalogue.TryAdd(record.ID, record);
            }

            var map = new Dictionary<uint, Item>();
            int count = Math.Clamp(reply.count, 0, reply.infos?.Length ?? 0);
            // Expiry is the device's local time, as the bag's own dates are.
            DateTime now = DateTime.Now;
            for (int i = 0; i < count; i++)
            {
                var item = new Item(reply.infos![i]);
                if (item.ValidUntil < now)
                {
                    continue;
                }

                if (catalogue.TryGetValue((int)item.ID, out var record))
                {
                    item.itemType = record._type;
                    item.Kind = record.Type;
                }

                if (map.ContainsKey(item.ID))
                {
                    Logger.Log(root, LOG_PREFIX + "item " + item.ID + " came twice; the later row is kept");
                }

                map[item.ID] = item;
            }

            bag.Items = map;
            bag.Fetched = true;
            bag.RaiseRefreshed();
            float at = GameTime.UnscaledTime;
            var waiting = bag.Callbacks.ToArray();
            bag.Callbacks.Clear();
            foreach (var pair in waiting)
            {
                if (at - pair.Time <= FETCH_TIMEOUT)
                {
                    pair.Callback();
                }
            }
        }

        private static void Fail(BagItems bag)
        {
            var waiting = bag.Callbacks.ToArray();
            bag.Callbacks.Clear();
            foreach (var pair in waiting)
            {
                pair.OnFailure();
            }
        }

        public readonly record struct TimeCallbackPair(int UniqueId, float Time, Action Callback, Action OnFailure);
    }
}

/// <summary>Where the bag reads the item catalogue: the configuration unless a test gives one.</summary>
public sealed class BagSources
{
    /// <summary>The catalogue a test gives; unset, the root's configuration is read.</summary>
    public Func<IReadOnlyList<CfgAvailableItem>>? Catalogue { get; set; }

    /// <summary>The whole item catalogue of <paramref name="root"/>: the one given, else its configuration's.</summary>
    public static IReadOnlyList<CfgAvailableItem> Of(ClientRoot root) =>
        root.Get<BagSources>().Catalogue is { } given ? given() : GameManager.GetConfigManager(root)?.GetConfig<StoreConfig>()?.AvailableItems ?? [];
}

/// <summary>The player's cached bag, as the last item-info reply gave it, and the callers waiting for the next.</summary>
public sealed class BagItems
{
    public Dictionary<uint, MyBag.Item> Items { get; set; } = new();

    public List<MyBag.Data.TimeCallbackPair> Callbacks { get; } = new(32);

    /// <summary>Whether a reply filled the bag in this session; before it, a held ticket or tool is not yet known.</summary>
    public bool Fetched { get; internal set; }

    public event Action Refreshed = delegate { };

    internal void RaiseRefreshed()
    {
        try
        {
            Refreshed();
        }
        catch (Exception e)
        {
            Logger.Log(MyBag.Data.LOG_PREFIX + "a refresh listener failed: " + e);
        }
    }
}
