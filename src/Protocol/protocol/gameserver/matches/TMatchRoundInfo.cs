using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The player's state in the current round of a room match.</summary>
[TabrelRecord]
public partial class TMatchRoundInfo
{
    public short nRoundPhase;
    public short nRoundIdx;
    public short nRoundType;
    public short nRoundNameLen;
    [Counted(nameof(nRoundNameLen), 256)] public sbyte[]? szRoundName;
    public short nGameIdx;
    public int iPointRadix;
    public int iCurrencyRadix;
    public int iDieOutPoint;
    public int iServerTime;
    public short nPlayerRoundStatus;
    public ushort wRank;
    public short nDescLen;
    [Counted(nameof(nDescLen), 512)] public sbyte[]? szDesc;
    public short nFixRoundNum;
    public short nFixRoundIdx;
    public short nTableInPlayNum;
    public short nPlayerRankInTable;
    public short nInfoCtrlFlag;
    public short nDieOutPlayerThisTable;

    /// <summary>The longest description a screen shows, in bytes.</summary>
    public const int ShownDescBytes = 127;

    /// <summary>The description as shown: at most 127 bytes, ending on a whole character.</summary>
    public string ShownDesc => MatchText.Decode(szDesc, nDescLen, ShownDescBytes);
}
