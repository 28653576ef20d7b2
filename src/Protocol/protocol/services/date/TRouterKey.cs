using wovenkit_tabrel_host;

namespace DateSvr;

/// <summary>The key by which the service finds the appointment a request concerns.</summary>
[TabrelRecord]
public partial class TRouterKey
{
    public short nRouterKeyLen;
    public short nKeyNum;
    public short nKeyType;
    public short nKeyLen;
    public short nKeyFlag;
    public TDateInfo stDateInfo;
}
