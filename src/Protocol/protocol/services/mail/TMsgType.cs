using wovenkit_tabrel_host;

namespace PostSvr;

/// <summary>A named sub-service type of a mail service.</summary>
[TabrelRecord]
public partial class TMsgType
{
    public int iM_iMsgSubServiceType;
    public short nM_shNameLength;
    [Counted(nameof(nM_shNameLength), 32)] public sbyte[]? szM_szNameOfSubServiceType;
}
