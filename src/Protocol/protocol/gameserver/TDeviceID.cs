using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The device identifier.</summary>
[TabrelRecord]
public partial class TDeviceID
{
    public short nDeviceIDLen;
    [Counted(nameof(nDeviceIDLen), 128)] public byte[]? szDeviceID;
}
