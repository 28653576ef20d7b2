using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>A gift was given at a table: who to whom, which item, and the charm changes.</summary>
[TabrelRecord]
public partial class CNotifyGiveGiftOnTableFGPara
{
    [Default(-1)] public short nTableID;
    [Default(-1)] public short nRoomID;
    [Default(0)] public uint dwSrcUin;
    [Default(0)] public uint dwDstUin;
    [Default(-1)] public int iItemID;
    [Default(0)] public int iSrcCharmChg;
    [Default(0)] public int iDstCharmChg;
    [Default(0)] public int iSrcCharmChgResult;
    [Default(0)] public int iDstCharmChgResult;
    [Default(0)] public short nSrcNickNameLen;
    [Counted(nameof(nSrcNickNameLen), 64)] public byte[]? szSrcNickName;
    [Default(-1)] public int iSrcAccountType;
    [Default(0)] public int iSrcClientType;
}
