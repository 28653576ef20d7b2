using wovenkit_tabrel_host;

namespace PostSvr;

/// <summary>A login key handed to the mail service.</summary>
[TabrelRecord]
public partial class TLoginSession
{
    public byte bM_cKeyType;
    public uint dwM_uiAppID;
    public short nM_shKeyLen;
    [Counted(nameof(nM_shKeyLen), 128), Secret] public byte[]? szM_szKey;
}
