using wovenkit_tabrel_host;

namespace SmartMsgPara;

/// <summary>One friend of the gift status: 0 = already given today, anything else = a gift can be sent.</summary>
[TabrelRecord]
public partial class TDonnerInfo
{
    public uint dwUin;
    public int iValue;
}
