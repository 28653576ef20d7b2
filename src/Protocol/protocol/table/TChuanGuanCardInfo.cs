using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>A whole two-deck deal with its trump and scores.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TChuanGuanCardInfo
{
    public sbyte chTrumpRank;
    public sbyte chTrumpSuit;
    public sbyte chCardHardScore;
    public short nCardScore;
    [Fixed(4)] public partial TCardInfo[] astRoundCards { get; set; }
    [Fixed(8)] public byte[] szHoleCards;
}
