/*
 * Carries the account identity and opaque transparent bytes that ask for the privacy bits, which
 * CResponseFetchPrivateInfo returns in dwPrivate.
 */
using wovenkit_tabrel_host;

namespace QuintarPrivateControl;

/// <summary>The player's privacy bits (message 18695).</summary>
[TabrelRecord]
public partial class CRequestFetchPrivateInfo
{
    public const short MsgId = MACROS_QUINTARPRIVATECONTROLMSGPARA.CLIENT_MSGID_C2S_FETCH_PRIVATE_INFO;

    public int iGameID;
    public int iAccountType;
    public int iClientType;
    public int iClientVersion;
    public short nOpenIdLen;
    /// <summary>
    /// At most 128 elements, counted by nOpenIdLen; the bound is a literal here.
    /// </summary>
    [Counted(nameof(nOpenIdLen), 128), Secret] public sbyte[]? szOpenId;
    public short nTransLen;
    [Counted(nameof(nTransLen), 100)] public sbyte[]? szTransparent;
}
