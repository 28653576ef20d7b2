using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>One treasure-box reward: item, count, the player's current count and description bytes.</summary>
[TabrelRecord]
public partial class TTreasueBoxReward
{
    public int iItemID;
    public int iItemCount;
    public long llCurItemCount;
    public short nDescLen;
    [Counted(nameof(nDescLen), 256)] public byte[]? szDesc;
}
