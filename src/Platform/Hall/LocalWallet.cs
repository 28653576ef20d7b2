namespace FolvikGame.Platform.Hall;

/// <summary>
/// What the local hall's players bought: balances per open id and product, credited by the payment
/// stand-in before it reports a purchase. Hall services read it to answer balance questions.
/// </summary>
public sealed class LocalWallet
{
    private readonly object _gate = new();
    private readonly Dictionary<(string OpenId, string Product), long> _balances = new();
    private readonly List<Purchase> _purchases = new();
    private readonly List<Func<string, bool>> _onceTaken = new();
    private readonly List<Func<string, string, string?>> _limits = new();
    private readonly List<Func<string, long, GoodsInfo?>> _goods = new();

    /// <summary>What a payment's goods are called and what they cost, in yuan, as the hall sells them.</summary>
    public sealed record GoodsInfo(string Name, decimal Yuan);

    public sealed record Purchase(string OpenId, string Product, long Amount, string OrderKind);

    /// <summary>Raised after each credit, on the crediting thread.</summary>
    public event Action<Purchase>? Credited;

    /// <summary>How many listen to the credits: the halls still running.</summary>
    public int Listeners => Credited?.GetInvocationList().Length ?? 0;

    public IReadOnlyList<Purchase> Purchases
    {
        get
        {
            lock (_gate)
            {
                return _purchases.ToArray();
            }
        }
    }

    /// <summary>Adds a bought amount; false (nothing credited) without an account, a product or a positive amount.</summary>
    public bool Credit(string? openId, string? product, long amount, string orderKind)
    {
        if (string.IsNullOrEmpty(openId) || string.IsNullOrEmpty(product) || amount <= 0)
        {
            return false;
        }
        var purchase = new Purchase(openId, product, amount, orderKind);
        lock (_gate)
        {
            _balances.TryGetValue((openId, product), out long had);
            _balances[(openId, product)] = checked(had + amount);
            _purchases.Add(purchase);
        }
        Credited?.Invoke(purchase);
        return true;
    }

    /// <summary>Lets a hall answer whether an account already took the once-only offer; the hall removes it when it ends.</summary>
    public void AddOnceOfferCheck(Func<string, bool> taken)
    {
        lock (_gate)
        {
            _onceTaken.Add(taken);
        }
    }

    public void RemoveOnceOfferCheck(Func<string, bool> taken)
    {
        lock (_gate)
        {
            _onceTaken.Remove(taken);
        }
    }

    /// <summary>Whether a hall says the account took the once-only offer, so the payment no longer offers it.</summary>
    public bool OnceOfferTaken(string? openId)
    {
        if (string.IsNullOrEmpty(openId))
        {
            return false;
        }

        Func<string, bool>[] checks;
        lock (_gate)
        {
            checks = _onceTaken.ToArray();
        }

        return checks.Any(taken => taken(openId));
    }

    public long Balance(string openId, string product)
    {
        lock (_gate)
        {
            return _balances.TryGetValue((openId, product), out long v) ? v : 0;
        }
    }

    /// <summary>Lets a hall refuse a purchase past its limit: the open id and product in, the refusal in words or null.</summary>
    public void AddLimit(Func<string, string, string?> refusal)
    {
        lock (_gate)
        {
            _limits.Add(refusal);
        }
    }

    public void RemoveLimit(Func<string, string, string?> refusal)
    {
        lock (_gate)
        {
            _limits.Remove(refusal);
        }
    }

    /// <summary>Why a hall refuses the account this product now, or null when it may be bought.</summary>
    public string? Refusal(string? openId, string? product)
    {
        if (string.IsNullOrEmpty(openId) || string.IsNullOrEmpty(product))
        {
            return null;
        }

        Func<string, string, string?>[] limits;
        lock (_gate)
        {
            limits = _limits.ToArray();
        }

        return limits.Select(limit => limit(openId, product)).FirstOrDefault(static r => r is not null);
    }

    /// <summary>Lets a hall name its goods (product and amount) to the payment; the hall removes it when it ends.</summary>
    public void AddGoods(Func<string, long, GoodsInfo?> describe)
    {
        lock (_gate)
        {
            _goods.Add(describe);
        }
    }

    public void RemoveGoods(Func<string, long, GoodsInfo?> describe)
    {
        lock (_gate)
        {
            _goods.Remove(describe);
        }
    }

    /// <summary>The goods a product and amount stand for, as a hall names them; null when no hall knows them.</summary>
    public GoodsInfo? Describe(string? product, long amount)
    {
        if (string.IsNullOrEmpty(product))
        {
            return null;
        }

        Func<string, long, GoodsInfo?>[] goods;
        lock (_gate)
        {
            goods = _goods.ToArray();
        }

        return goods.Select(describe => describe(product, amount)).FirstOrDefault(static g => g is not null);
    }
}
