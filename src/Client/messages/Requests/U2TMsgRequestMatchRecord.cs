using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>the player's best match records (ReqMatchBestRecordInfo)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TMsgRequestMatchRecord
{
    public int cmdID;
}
