/*
 * Gives the banker and two durations in seconds; TableTlvTail.PlayTimeOutSeconds can read a play
 * timeout from such a tail, with 15 seconds as fallback.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>Opens the find-friend card play; the banker leads.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_GIVE_CARD_SF_START
{
    public short nBanker;
    public short nPlayCardTotalSecond;
    public short nTrustTotalSecond;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
