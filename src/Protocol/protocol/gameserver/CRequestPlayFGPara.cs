/*
 * Carries a user's play data as at most 1024 raw bytes counted by nPlayerDataLength.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>Play data from the client.</summary>
[TabrelRecord]
public partial class CRequestPlayFGPara
{
    public uint dwUin;
    public int iTime;
    public short nPlayerDataLength;
    [Counted(nameof(nPlayerDataLength), 1024)] public byte[]? szPlayData;
}
