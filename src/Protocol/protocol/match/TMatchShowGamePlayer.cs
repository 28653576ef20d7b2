using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>The players shown for a game, with the game's sequence and sign-ups.</summary>
[TabrelRecord]
public partial class TMatchShowGamePlayer
{
    public int iNum;
    [Counted(nameof(iNum), 64)] public TMatchShowGamePlayerItem[]? astShowInfo;
    public int iGameSeq;
    public int iEnrollNum;
}
