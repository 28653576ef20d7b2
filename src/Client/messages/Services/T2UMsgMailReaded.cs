using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>43 RspTextMailRead: the result of marking or deleting mails</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgMailReaded
{
    public int result;
}
