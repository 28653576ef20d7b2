/*
 * Packs the client's capabilities into a single unsigned 64-bit value.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The client capabilities.</summary>
[TabrelRecord]
public partial class TPlayerCapability
{
    public ulong ullClientCapability;
}
