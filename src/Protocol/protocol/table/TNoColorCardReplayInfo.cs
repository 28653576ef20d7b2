using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>Per server seat, the suits shown void (bits 1, 2, 4, 8 for suits 1 to 4, 16 for trumps) and those shown without a pair.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TNoColorCardReplayInfo
{
    [Fixed(4)] public byte[] szCNoColorCard;
    [Fixed(4)] public byte[] szCNoColorCardPair;
}
