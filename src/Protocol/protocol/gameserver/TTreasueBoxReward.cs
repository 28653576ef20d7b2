using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>TTreasueBoxReward.</summary>
[TabrelRecord]
public partial class TTreasueBoxReward
{
    public int iItemID;
    public int iItemCount;
    public long llCurItemCount;
    public short nDescLen;
    [Counted(nameof(nDescLen), 256)] public byte[]? szDesc;
}
