/*
 * Carries a time value and up to 32 info bytes counted by nInfoLength.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The client's hello.</summary>
[TabrelRecord]
public partial class CRequestHelloFGPara
{
    public uint dwTime;
    public short nInfoLength;
    [Counted(nameof(nInfoLength), 32)] public byte[]? szInfo;
}
