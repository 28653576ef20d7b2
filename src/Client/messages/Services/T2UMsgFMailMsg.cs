/*
 * Describes a mail as three ints followed by ten texts. Unlike an inline byte array, each text is
 * stored as a pointer to a UTF-8 string, so the native size depends on the process: 12 + 10 * 8 =
 * 92 bytes in 64-bit and 52 in 32-bit.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>not used by the client</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgFMailMsg
{
    public int MsgID;
    public int MsgType;
    public int MsgState;
    /// <summary>
    /// LPUTF8Str overrides the struct's CharSet.Ansi for this field.
    /// </summary>
    [MarshalAs(UnmanagedType.LPUTF8Str)]
    public string Sketch;
    [MarshalAs(UnmanagedType.LPUTF8Str)]
    public string SketchURL;
    [MarshalAs(UnmanagedType.LPUTF8Str)]
    public string Uin;
    [MarshalAs(UnmanagedType.LPUTF8Str)]
    public string NickName;
    [MarshalAs(UnmanagedType.LPUTF8Str)]
    public string NickNameURL;
    [MarshalAs(UnmanagedType.LPUTF8Str)]
    public string MsgContext;
    [MarshalAs(UnmanagedType.LPUTF8Str)]
    public string MsgContextURL;
    [MarshalAs(UnmanagedType.LPUTF8Str)]
    public string Time;
    [MarshalAs(UnmanagedType.LPUTF8Str)]
    public string Button;
    [MarshalAs(UnmanagedType.LPUTF8Str)]
    public string ButtonURL;
}
