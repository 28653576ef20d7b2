/*
 * Keeps one address per host name until an expiry on the caller's clock, with one lock guarding
 * each read and write.
 */
using System.Net;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>Looked-up addresses kept for a while, shared by the SDK's connections (one per facade).</summary>
public sealed class DnsCache
{
    private readonly object _syncRoot = new();
    private readonly Dictionary<string, (IPAddress Address, double Expire)> _cache = new(StringComparer.OrdinalIgnoreCase);

    public IPAddress? Get(string host, double now)
    {
        // Saved at 100 for 60 seconds, an entry still answers at 160 but not after.
        lock (_syncRoot)
            return _cache.TryGetValue(host, out var entry) && entry.Expire >= now ? entry.Address : null;
    }

    public void Save(string host, IPAddress address, double now, double persistSeconds)
    {
        // A shorter lifetime stores nothing and leaves an earlier entry as it was.
        if (persistSeconds < 1)
            return;
        lock (_syncRoot)
            _cache[host] = (address, now + persistSeconds);
    }
}
