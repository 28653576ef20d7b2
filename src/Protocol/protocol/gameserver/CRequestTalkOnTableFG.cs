/*
 * Carries a player's chat message, with up to 1024 text bytes counted by nMsgLength.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>One chat message from the player at a table.</summary>
[TabrelRecord]
public partial class CRequestTalkOnTableFG
{
    [Default(0)] public uint dwDstUin;
    [Default(-1)] public short nTableID;
    [Default(-1)] public short nType;
    [Default(-1)] public short nTalkID;
    [Default(0)] public short nMsgLength;
    [Counted(nameof(nMsgLength), 1024)] public byte[]? szMsg;
    [Default(0)] public uint dwTargetUin;
    /// <summary>
    /// Takes bits of EM_REQ_TALK_ON_TABLE_EXTRA_BIT_FLAG; the default 0 sets none.
    /// </summary>
    [Default(0)] public uint dwExtraBitFlag;
}
