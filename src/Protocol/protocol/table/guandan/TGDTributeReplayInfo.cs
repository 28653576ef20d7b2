using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The GuanDan tribute state as a rejoining player finds it; no units.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TGDTributeReplayInfo
{
    public short nSkipReason;
    [Fixed(4)] public short[] TributeCard;
    [Fixed(4)] public short[] ReturnTributeCard;
    [Fixed(4)] public short[] GetCard;
}
