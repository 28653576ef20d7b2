/*
 * Names the seat that has beans again, with -1 as the default so an unset seat is not seat 0.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>A bankrupt seat got beans again.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TCMD_NOTIFY_EXCHANGE_OR_SUPPLY_OK_VERIFY_RF
{
    public int iResult;
    [Default(-1)] public int iSeatID;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
