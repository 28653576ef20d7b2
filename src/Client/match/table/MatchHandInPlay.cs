using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Table.Data;
using FolvikGameSo;

namespace FolvikGame.Match;

/// <summary>
/// Whether the match table under the overlay has a hand in play: a climbing table (RunFast, GuanDan) by its own
/// data's status, the ShengJi table by its in-game mark; a breakthrough room never.
/// </summary>
internal static class MatchHandInPlay
{
    public static bool Of(ClientRoot root, SceneObject table, PlaySceneData? psd)
    {
        if (table.GetComponent<Table.RunFast.RunFastGameViewController>() is not null)
        {
            return Table.Data.RunFast.RunFastPlaySceneData.Of(root) is { } rf && rf.GameStatus is not (GAME_STATUS.GS_NOSTART or GAME_STATUS.GS_SETTLE_RF);
        }

        if (table.GetComponent<Table.GuanDan.GuanDanGameViewController>() is not null)
        {
            return Table.Data.GuanDan.GuanDanPlaySceneData.Of(root) is { } gd && gd.GameStatus is not (GAME_STATUS.GS_NOSTART or GAME_STATUS.GS_SETTLE_GD);
        }

        return psd is { m_IsInGameing: true, isBreakthroughRoom: false };
    }
}
