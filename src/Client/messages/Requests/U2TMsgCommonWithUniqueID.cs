using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>returning-player gift check, configuration or task status, correlated by uniqueID (RequestReturnBonusAction)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TMsgCommonWithUniqueID
{
    public int cmdId;
    public int uniqueID;
}
