using System.Numerics;
using FolvikGame.Engine;

namespace FolvikGame.Table;

/// <summary>
/// Short guiding bubbles for new players over a table: shown a few times a player, they fade out by themselves.
/// The tutorials make them; a table only says what to show and where.
/// </summary>
public interface ITableBubbles
{
    /// <summary>
    /// Shows <paramref name="words"/> in the bubble of <paramref name="template"/> under <paramref name="parent"/>;
    /// <paramref name="fixedTime"/> keeps it nine seconds whatever the bubble's own time. A bubble counted under
    /// <paramref name="countKey"/> shows only its first few times. Null when one of that name is already up, or refused.
    /// </summary>
    SceneObject? Show(string template, Transform parent, Vector2 at, string words, bool fixedTime, string? countKey);

    /// <summary>The named bubble under <paramref name="parent"/> fades out now.</summary>
    void Dismiss(Transform parent, string name);
}
