using FolvikGame.Engine;

namespace FolvikGame.Table.ShengJi;

/// <summary>
/// The breakthrough room's hearts over the ShengJi table, drawn by the match above it; the client's composition
/// provides it.
/// </summary>
public interface IBreakthroughTable
{
    /// <summary>Puts the hearts on <paramref name="table"/> if they are not there yet.</summary>
    void ShowHearts(SceneObject table);

    /// <summary>Plays the loss of a heart; the session already holds the lowered count.</summary>
    void ShowHeartLost(SceneObject table);

    /// <summary>The result closed with the continue button: the wait for players, with the level cards while nobody is ready.</summary>
    void ShowWaiting(SceneObject table);

    /// <summary>The result went (closed or continued): the seats of players who left are cleared, the raised hands and the start shown.</summary>
    void ResultClosed(SceneObject table);
}
