using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>A head-image address.</summary>
[TabrelRecord]
public partial class THeadInfo
{
    public short nHeadUrlLen;
    [Counted(nameof(nHeadUrlLen), 256)] public sbyte[]? szHeadUrl;
}
