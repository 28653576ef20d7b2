/*
 * Identifies a game by the pair of series id and game id.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Match-service record TGameKeyType.</summary>
[TabrelRecord]
public partial class TGameKeyType
{
    public int iSeries_id;
    public int iGame_id;
}
