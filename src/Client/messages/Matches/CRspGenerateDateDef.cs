using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>a created friend room: result, the creator, the date and its server (not dispatched by the client)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct CRspGenerateDateDef
{
    public short nResultID;
    public UsrDateBaseInfo_def stUsrBaseInfo;
    public DateDetailInfo_def stDateInfo;
    public TDateSvrInfoDef stDateSvrInfo;
}
