/*
 * Holds a data-only record mixing plain numbers with text, fixed-length and counted arrays; each
 * counted array names, through nameof, the field declared just before it as its count.
 */
using FolvikGameSo;
using wovenkit_tabrel_host;

namespace FolvikGame.Bench;

/// <summary>About thirty mixed fields with arrays, texts and nested records.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TBenchRecord
{
    public int iSeat;
    public uint dwUin;
    public long llMoney;
    public int iStatus;
    public int iLevel;
    public int iTrump;
    public int iBanker;
    public uint dwRound;
    public long llScore;
    public int iFlags;
    public int iMultiple;
    public int iTurn;
    public uint dwTimeLeft;
    public int iRoomID;
    public int iTableID;
    public ulong ullMask;
    public float fRate;
    public int iReserve0;
    public int iReserve1;
    public int iReserve2;
    [Text(64)] public string szNick;
    /// <summary>
    /// A property, unlike szNick, so it cannot be passed by ref.
    /// </summary>
    [Text(256)] public partial byte[] szHeadUrl { get; set; }
    public int iCardCount;
    /// <summary>
    /// Filling Cards leaves iCardCount as it was; set both together.
    /// </summary>
    [Counted(nameof(iCardCount), 25)] public int[] Cards;
    public int iBottomCount;
    [Counted(nameof(iBottomCount), 8)] public int[] Bottom;
    [Fixed(4)] public int[] aiSeatScore;
    public short nDataLen;
    /// <summary>
    /// This count is a short, so assigning an array's Length to it needs a cast.
    /// </summary>
    [Counted(nameof(nDataLen), 128)] public byte[] szData;
    public int iItemCount;
    [Counted(nameof(iItemCount), 10)] public partial TRewardItem[] astItems { get; set; }
}
