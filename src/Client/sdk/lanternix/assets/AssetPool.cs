using FolvikGame.Engine;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// The SDK's in-memory store of loaded assets by key. Counted ("strong") entries stay while referenced and for
/// 60 seconds after the last release; timed ("weak") entries go 60 seconds after they came. Page-program files
/// are pooled with a large count and stay until the pool is cleared. A count never goes below zero, so every
/// entry can be swept.
/// </summary>
public sealed class AssetPool
{
    public const int LUA_INIT_REFERENCE_COUNT = 999;
    public const int DELETE_ASSET_INTERVAL = 60;

    private readonly Dictionary<string, Asset> _strongAssetDict = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Asset> _weakAssetDict = new(StringComparer.Ordinal);
    private readonly Func<double> _now;

    public AssetPool(Func<double> now) => _now = now;

    /// <summary>Raised with a message when an add names a key already pooled.</summary>
    public Action<string>? Duplicate { get; set; }

    public sealed class Asset
    {
        private int _referenceCount;

        internal Asset(string key, object value, int referenceCount, double now)
        {
            Key = key;
            Object = value;
            SetCount(referenceCount, now);
        }

        public string Key { get; }

        public object Object { get; }

        public int ReferenceCount => _referenceCount;

        public double ReleaseTime { get; private set; }

        internal void SetCount(int count, double now)
        {
            _referenceCount = Math.Max(0, count);
            ReleaseTime = _referenceCount != 0 ? double.MaxValue : now + DELETE_ASSET_INTERVAL;
        }
    }

    public void AddAsset(string key, object value, int referenceCount, bool isCacheInMemory)
    {
        if (_strongAssetDict.ContainsKey(key))
        {
            Duplicate?.Invoke("StrongAssetDict 重复资源： " + key);
            return;
        }
        if (_weakAssetDict.ContainsKey(key))
        {
            Duplicate?.Invoke("WeakAssetDict 重复资源： " + key);
            return;
        }
        if (isCacheInMemory)
            _strongAssetDict[key] = new Asset(key, value, referenceCount, _now());
        else
            _weakAssetDict[key] = new Asset(key, value, 0, _now());
    }

    public bool HasAsset(string key) => _strongAssetDict.ContainsKey(key) || _weakAssetDict.ContainsKey(key);

    public bool IsInStrongDict(string key) => _strongAssetDict.ContainsKey(key);

    public bool IsInWeakDict(string key) => _weakAssetDict.ContainsKey(key);

    public int ReferenceCount(string key) => _strongAssetDict.TryGetValue(key, out var a) ? a.ReferenceCount : 0;

    public object? GetAsset(string key)
    {
        if (_strongAssetDict.TryGetValue(key, out var strong))
        {
            strong.SetCount(strong.ReferenceCount + 1, _now());
            return strong.Object;
        }
        return _weakAssetDict.TryGetValue(key, out var weak) ? weak.Object : null;
    }

    /// <summary>Gives back one reference of a strong entry; a release without a get leaves the count at zero.</summary>
    public void ReleaseAsset(string key)
    {
        if (_strongAssetDict.TryGetValue(key, out var strong) && strong.ReferenceCount > 0)
            strong.SetCount(strong.ReferenceCount - 1, _now());
    }

    /// <summary>
    /// A page program's text by its file name: the first strong key whose lower-case form is <paramref name="key"/>
    /// as given decides; its bytes, or null when that entry is no text. The count is left alone.
    /// </summary>
    public byte[]? FindLuaAsset(string key)
    {
        foreach (var (name, asset) in _strongAssetDict)
        {
            if (name.ToLowerInvariant() == key)
            {
                return asset.Object as byte[];
            }
        }
        return null;
    }

    /// <summary>
    /// Removes entries: in a timed sweep those past their release time, in a forced sweep those with no
    /// reference. Page-program files (count at or above 999) stay. The removed keys are returned.
    /// </summary>
    public IReadOnlyList<string> DeleteZeroReferenceAsset(bool isForce)
    {
        double now = _now();
        // The sweep runs every frame: its lists are kept, and the dictionaries are walked without a query.
        _deleted.Clear();
        Sweep(_strongAssetDict, isForce, now);
        Sweep(_weakAssetDict, isForce, now);
        return _deleted;
    }

    private readonly List<string> _deleted = new();
    private readonly List<string> _chosen = new();

    private void Sweep(Dictionary<string, Asset> dict, bool isForce, double now)
    {
        _chosen.Clear();
        // The pairs, not the values: a dictionary's value view is made at its first use, in the frame of a sweep.
        foreach (var (_, a) in dict)
        {
            if (a.ReferenceCount < LUA_INIT_REFERENCE_COUNT && (isForce ? a.ReferenceCount == 0 : a.ReleaseTime < now))
                _chosen.Add(a.Key);
        }
        foreach (string key in _chosen)
            dict.Remove(key);
        _deleted.AddRange(_chosen);
    }

    /// <summary>
    /// Lets the entry holding <paramref name="value"/> go (the engine's unload of that one asset): a timed one, or a
    /// counted one nothing holds; a page-program file and an asset still held stay. The key it went under, or null.
    /// </summary>
    public string? UnloadObject(object value)
    {
        foreach (var dict in (Dictionary<string, Asset>[])[_strongAssetDict, _weakAssetDict])
        {
            foreach (var (key, a) in dict)
            {
                if (ReferenceEquals(a.Object, value))
                {
                    if (a.ReferenceCount != 0 && dict == _strongAssetDict)
                        return null;
                    dict.Remove(key);
                    return key;
                }
            }
        }
        return null;
    }

    /// <summary>Drops a page-program file's entry (found ignoring case), whatever its count.</summary>
    public void ReleaseLuaAsset(string key)
    {
        string? found = _strongAssetDict.ContainsKey(key) ? key : _strongAssetDict.Keys.FirstOrDefault(k => k.ToLowerInvariant() == key);
        if (found is not null)
        {
            _strongAssetDict.Remove(found);
        }
    }

    /// <summary>
    /// Lets an unreferenced picture go at once: a counted one whose count is 0, or a timed one. True when it went.
    /// </summary>
    public bool ForceDeleteZeroReferenceTexture(string key)
    {
        if (_strongAssetDict.TryGetValue(key, out var strong) && strong.Object is DecodedImage && strong.ReferenceCount < 1)
        {
            _strongAssetDict.Remove(key);
            _weakAssetDict.Remove(key);
            return true;
        }
        if (_weakAssetDict.TryGetValue(key, out var weak) && weak.Object is DecodedImage)
        {
            _weakAssetDict.Remove(key);
            return true;
        }
        return false;
    }

    public void Clear()
    {
        _strongAssetDict.Clear();
        _weakAssetDict.Clear();
    }

    /// <summary>Every entry's key and object, the counted ones first.</summary>
    public IEnumerable<(string Key, object Object)> Entries() =>
        _strongAssetDict.Values.Concat(_weakAssetDict.Values).Select(a => (a.Key, a.Object)).ToList();

    public Dictionary<string, int> GetAssetReferenceCountDict()
    {
        var counts = _strongAssetDict.ToDictionary(p => p.Key, p => p.Value.ReferenceCount, StringComparer.Ordinal);
        foreach (string key in _weakAssetDict.Keys)
            counts.TryAdd(key, 0);
        return counts;
    }
}
