/*
 * Has no paging or filter field, just the command id in four packed bytes.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>the reading-book list (ReqFetchTallyxReadBookList)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TMsgReqFetchTallyxReadBookList
{
    public int cmdId;
}
