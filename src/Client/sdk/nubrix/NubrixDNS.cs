using FolvikGame.Core;

namespace FolvikGame.Sdk.Nubrix;

/// <summary>Name lookups through the cloud library; the answer comes later as an event.</summary>
public sealed class NubrixDNS(NubrixCommon common) : ZephrelObject(common)
{

    /// <summary>Sequence, result code, domain and the addresses (none on a failure).</summary>
    public event LocalDNSNotify? OnLocalDNSEvent;

    public int LocalDNS(int proto, int version, string domain) => Library.DnsLocal(ObjectId, proto, version, domain);

    protected internal override bool OnCallback(string function, byte[] block)
    {
        if (function != "OnLocalDNSNotify")
        {
            return false;
        }
        var result = new NubrixDNSResult();
        if (!result.Decode(block) || OnLocalDNSEvent is null)
        {
            return true;
        }
        string[]? list = result.Retcode != 0 || result.IPNum < 1 ? null : (result.IPList ?? "").Split(';');
        ConnectorResults.Guard(() => OnLocalDNSEvent?.Invoke(result.Sequence, result.Retcode, result.Domain, list));
        return true;
    }
}
