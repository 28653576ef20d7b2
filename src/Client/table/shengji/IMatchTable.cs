using FolvikGame.Engine;

namespace FolvikGame.Table.ShengJi;

/// <summary>The match overlay of a series room over the ShengJi table, drawn by the match above it; the composition provides it.</summary>
public interface IMatchTable
{
    /// <summary>Puts the overlay on the table root <paramref name="table"/> when the room is a match room.</summary>
    void Attach(SceneObject table);
}
