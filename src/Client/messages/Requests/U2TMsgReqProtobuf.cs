using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>router: SendGRPC(method path, buffer, bufferLen, route key, 8000, 0) with the two texts read up to their first zero byte; a positive rspId becomes the reply id of that method path; the router logs "OnHubrixMessage:U2TMsgReqProtobuf result = {0} strMethodName = {1}, strRouteKey = {2}, rspId = {3}"</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TMsgReqProtobuf
{
    public int cmdId;
    public int rspId;
    public short bufferLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 1024)]
    public byte[] buffer;
    public short methodNameLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 256)]
    public byte[] strMethodName;
    public short routeKeyLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 256)]
    public byte[] strRouteKey;
}
