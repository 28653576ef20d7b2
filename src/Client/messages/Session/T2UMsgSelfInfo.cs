using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>the player's nickname, gender and avatar URL from OnFetchSelfInfo (code = its nResult, openid = the account's open id); kept in the session store, not dispatched</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgSelfInfo
{
    public int code;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 512)]
    public byte[] openid;
    public byte gender;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 64)]
    public byte[] nickName;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 1024)]
    public byte[] pembopicture;
}
