using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Match;

namespace FolvikGame.Eliminate;

/// <summary>The elimination overlay's own operation: the words on the rank, or in a breakthrough run the level, reached.</summary>
public sealed class EliminateUI : Component
{
    /// <summary>The overlay this component's object shows.</summary>
    public MatchResultOverlay? Overlay { get; set; }

    /// <summary>Whether the overlay stands in a breakthrough room, whose words name the level reached.</summary>
    public bool Breakthrough { get; set; }

    // While a result stands the table asks nothing about reconnecting.
    protected override void OnStart() => Loop.Root.Storage.isNoNeedReConnect = true;

    // However it goes (a button, a removal by name, the scene's end), the table may ask about reconnecting again.
    protected override void OnDestroy() => Loop.Root.Storage.isNoNeedReConnect = false;

    public void SetDescribe(int rankOrLevel) => Overlay?.SetDescribe(rankOrLevel, Breakthrough);
}
