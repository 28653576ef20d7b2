using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>CRequestGiveGiftOnTableFGPara.</summary>
[TabrelRecord]
public partial class CRequestGiveGiftOnTableFGPara
{
    [Default(0)] public uint dwDstUin;
    [Default(-1)] public short nTableID;
    [Default(-1)] public int iItemID;
    [Default(0)] public short nSrcNickNameLen;
    [Counted(nameof(nSrcNickNameLen), 64)] public byte[]? szSrcNickName;
}
