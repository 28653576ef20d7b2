using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>A pet payload.</summary>
[TabrelRecord]
public partial class TExpressPet
{
    public int iID;
    public int iCount;
    public short nLvl;
}
