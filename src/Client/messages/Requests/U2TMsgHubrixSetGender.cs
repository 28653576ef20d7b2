using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>sent when the player sets a gender; the router takes no action on it</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TMsgHubrixSetGender
{
    public int cmdId;
    public byte genderType;
}
