using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>the parsed reply of the hall-account registration check of the login CGI (not an SDK struct)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct MsgCGICheckRegisterInfo
{
    public int ret;
    [MarshalAs(UnmanagedType.LPUTF8Str)]
    public string resultstr;
    public uint uin;
    public uint uid;
    [MarshalAs(UnmanagedType.LPUTF8Str)]
    public string name;
    [MarshalAs(UnmanagedType.LPUTF8Str)]
    public string enlishname;
    public int country;
    public int faceid;
    public int gender;
    public int registertime;
    public uint gameuin;
    [MarshalAs(UnmanagedType.LPUTF8Str)]
    public string sign;
    [MarshalAs(UnmanagedType.LPUTF8Str)]
    public string openid;
}
