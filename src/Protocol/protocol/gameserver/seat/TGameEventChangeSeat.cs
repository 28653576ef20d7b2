using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>A change of seats between two players.</summary>
[TabrelRecord]
public partial class TGameEventChangeSeat
{
    public int iFlag;
    public int iSrcPos;
    public int iSrcPlayerID;
    public int iTagPos;
    public int iTagPlayerID;
    public uint dwEndTime;
}
