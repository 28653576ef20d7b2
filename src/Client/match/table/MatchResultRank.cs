using FolvikGame.Engine;

namespace FolvikGame.Match;

/// <summary>
/// The player's rank the match last told: a ShengJi hand's result still open with the rank of before the hand takes
/// the new one, so the result and the table's corner never name different places for the same points.
/// </summary>
internal static class MatchResultRank
{
    public static void Set(SceneObject table, ref int rank, int value)
    {
        if (rank == value)
        {
            return;
        }

        rank = value;
        var timeline = table.GetComponent<Table.ShengJi.TableViewParts>()?.Balance;
        (table.GetComponent<Table.ShengJi.MainGameViewController>()?.BalancePanel
            ?? timeline?.gameBalancePanel?.GetComponent<Table.ShengJi.BigBalancePanel>())?.RefreshMatchLine();
    }
}
