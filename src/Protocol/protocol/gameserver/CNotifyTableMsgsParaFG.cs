/*
 * Carries one chat message for a table, with text and nickname as two separately counted byte
 * blocks.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>A chat message pushed to the players at a table.</summary>
[TabrelRecord]
public partial class CNotifyTableMsgsParaFG
{
    [Default(-1)] public short nTableID;
    [Default(-1)] public short nRoomID;
    [Default(-1)] public int iSrcPlayerId;
    [Default(-1)] public int iDstPlayerId;
    [Default(-1)] public short nType;
    [Default(-1)] public short nTalkID;
    [Default(0)] public short nMsgLength;
    [Counted(nameof(nMsgLength), 1024)] public byte[]? szMsg;
    /// <summary>
    /// Counts szNick only, up to 64 bytes; nMsgLength does the same for szMsg, up to 1024.
    /// </summary>
    [Default(0)] public short nNickLen;
    [Counted(nameof(nNickLen), 64)] public byte[]? szNick;
}
