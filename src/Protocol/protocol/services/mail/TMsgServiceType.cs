using wovenkit_tabrel_host;

namespace PostSvr;

/// <summary>A named mail service with its sub-service types; the type count is four bytes wide.</summary>
[TabrelRecord]
public partial class TMsgServiceType
{
    public int iM_iServiceTag;
    public short nM_shNameLength;
    [Counted(nameof(nM_shNameLength), 32)] public sbyte[]? szM_szM_szNameOfServiceType;
    public int iM_shSubServiceTagNum;
    [Counted(nameof(iM_shSubServiceTagNum), 32)] public TMsgType[]? astM_astSubServiceTag;
}
