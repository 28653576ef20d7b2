using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The game logic's replay bytes of one seat of a ludo game.</summary>
[TabrelRecord]
public partial class TLudoReplaySoPlayerInfo
{
    public sbyte chSeatID;
    public short nReplayInfoLen;
    [Counted(nameof(nReplayInfoLen), 1024)] public byte[]? szReplayInfo;
}
