/*
 * Carries the book list inline: 8 bytes of header and 30 slots of 1158 bytes make 34748.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>462 RspFetchTallyxReadBookList: the reading books</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgTallyxReadBookList
{
    public int iResult;
    public int iBookListNum;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 30)]
    public TallyxReadBookInfo[] astBookList;
}
