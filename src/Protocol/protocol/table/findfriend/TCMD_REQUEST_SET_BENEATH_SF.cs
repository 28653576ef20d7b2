using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The cards the find-friend banker buries.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_REQUEST_SET_BENEATH_SF
{
    public int iNChair;
    public int iCardnum;
    [Counted(nameof(iCardnum), 8)] public int[] m_beneath_cards;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }

    /// <summary>
    /// The bury as the client sends it: the selected cards themselves, their number as the count, no units.
    /// A selection above 8 cards is not cut down: the request then fails to pack (-7), and the sender
    /// reports that failure instead of burying other cards than the player chose.
    /// </summary>
    public static TCMD_REQUEST_SET_BENEATH_SF Of(int seat, int[] cards)
    {
        ArgumentNullException.ThrowIfNull(cards);
        return new TCMD_REQUEST_SET_BENEATH_SF { iNChair = seat, iCardnum = cards.Length, m_beneath_cards = cards };
    }
}
