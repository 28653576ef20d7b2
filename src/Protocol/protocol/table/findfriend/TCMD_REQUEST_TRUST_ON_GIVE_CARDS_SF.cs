using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>Asks the server to play the turn, optionally with the selected cards in a unit of type 3.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_REQUEST_TRUST_ON_GIVE_CARDS_SF
{
    [Fixed(12)] public int[] nReserved;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }

    /// <summary>
    /// The automatic play as the client sends it: no unit without a selection, else one unit of type 3 with
    /// the selected cards in hand order. A selection above 25 cards is kept whole, so the request fails to
    /// pack (-7) and the sender reports it rather than playing a selection the player did not make.
    /// </summary>
    public static TCMD_REQUEST_TRUST_ON_GIVE_CARDS_SF Of(int[]? selected)
    {
        var request = new TCMD_REQUEST_TRUST_ON_GIVE_CARDS_SF();
        if (selected is null || selected.Length == 0)
        {
            return request;
        }

        TSOTLVUNIT unit = request.astTLVInfo[0];
        unit.nType = (short)TLV_TYPE.EM_UP_TLV_SO_CHOOSE_GIVE_CARDS;
        var chosen = (TChooseCards)unit.stValue.select(unit.nType)!;
        chosen.iCardsNum = selected.Length;
        if (selected.Length <= chosen.Cards.Length)
        {
            selected.CopyTo(chosen.Cards, 0);
        }
        else
        {
            chosen.Cards = (int[])selected.Clone();
        }

        request.nTLVNum = 1;
        return request;
    }
}
