/*
 * Repeats the identity fields of CRequestFetchPrivateInfo, then names one bit and its new state;
 * CResponseSetPrivateBit answers with a result code.
 */
using wovenkit_tabrel_host;

namespace QuintarPrivateControl;

/// <summary>Switches one privacy function on (1, clearing its bit) or off (0) (message 18696).</summary>
[TabrelRecord]
public partial class CRequestSetPrivateBit
{
    public const short MsgId = MACROS_QUINTARPRIVATECONTROLMSGPARA.CLIENT_MSGID_C2S_SET_PRIVATE_BIT;

    public int iGameID;
    public int iAccountType;
    public int iClientType;
    public int iClientVersion;
    public short nOpenIdLen;
    [Counted(nameof(nOpenIdLen), 128), Secret] public sbyte[]? szOpenId;
    public short nTransLen;
    [Counted(nameof(nTransLen), 100)] public sbyte[]? szTransparent;
    /// <summary>
    /// A bit number from QuintarPrivateBitDef, not a mask: E_LOCATION_BIT is 4, not 16.
    /// </summary>
    public ushort wPrivateBit;
    public short nFunctionEnable;
}
