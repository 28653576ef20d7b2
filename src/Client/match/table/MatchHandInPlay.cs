using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Table.Data;

namespace FolvikGame.Match;

/// <summary>
/// Whether the match's round line and rank stand over the table under the overlay. At the ShengJi table they stand
/// over a hand in play, by its in-game mark; a climbing table (RunFast, GuanDan) plays its match's hands back to back
/// and keeps them standing from one hand into the next while its player is in the running match. A breakthrough room
/// never shows them.
/// </summary>
internal static class MatchHandInPlay
{
    public static bool LinesStand(ClientRoot root, SceneObject table, PlaySceneData? psd, bool inRunningMatch)
    {
        if (table.GetComponent<Table.RunFast.RunFastGameViewController>() is not null)
        {
            return inRunningMatch && Table.Data.RunFast.RunFastPlaySceneData.Of(root) is not null;
        }

        if (table.GetComponent<Table.GuanDan.GuanDanGameViewController>() is not null)
        {
            return inRunningMatch && Table.Data.GuanDan.GuanDanPlaySceneData.Of(root) is not null;
        }

        return psd is { m_IsInGameing: true, isBreakthroughRoom: false };
    }
}
