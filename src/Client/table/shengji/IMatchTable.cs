using FolvikGame.Engine;

namespace FolvikGame.Table.ShengJi;

/// <summary>The match overlay of a series room over the ShengJi table, drawn by the match above it; the composition provides it.</summary>
public interface IMatchTable
{
    /// <summary>Puts the overlay on the table root <paramref name="table"/> when the room is a match room.</summary>
    void Attach(SceneObject table);

    /// <summary>Whether leaving the match room asks first: not when the player is out of the match (status 0 or 4).</summary>
    bool AsksBeforeLeaving(Core.ClientRoot root) => true;

    /// <summary>The player's place in the match and how many play in it, as the match last told; none outside a match.</summary>
    (int Rank, int Entrants)? ResultRank(SceneObject table) => null;

    /// <summary>The start reminders still to come of the series matches the player joined, the latest first.</summary>
    IReadOnlyList<Data.MatchTipsInfo> UpcomingTips(Core.ClientRoot root, DateTime now) => [];
}
