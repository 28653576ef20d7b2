using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>beans or diamonds of the player by flag (RequestPersonalInfoPannelMsg)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TMsgQueryPlayerMoney
{
    public int cmdId;
    public uint uin;
    public int reqFlag;
}
