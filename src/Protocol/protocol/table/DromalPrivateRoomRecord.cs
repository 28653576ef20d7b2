using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>One friend room of a stored history; its int8 hand count stands two fields before the hands.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class DromalPrivateRoomRecord
{
    public int iRoomID;
    public uint dwCreateUin;
    public uint dwCreateTime;
    public sbyte chPlayMode;
    public sbyte chIsCross;
    public sbyte chRandomStart;
    public sbyte chMaxRound;
    public sbyte chEndReason;
    public sbyte chRoundNum;
    public short nMaxScore;
    [Fixed(16)] public byte[] szReserver;
    [Counted(nameof(chRoundNum), 32)] public partial TStoreRoundRecord[] astRoundRecord { get; set; }
}
