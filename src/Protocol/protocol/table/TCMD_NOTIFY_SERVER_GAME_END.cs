/*
 * Carries one flag byte about the first game, then up to 16 units, of which nTLVNum are in use.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The server ended the game.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_SERVER_GAME_END
{
    public sbyte chM_bIsInFirstGame;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
