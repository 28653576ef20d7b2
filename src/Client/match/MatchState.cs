using FolvikGame.Core;
using FolvikGame.Core.Config.Match;
using MatchType = FolvikGame.Core.Config.Match.MatchType;

namespace FolvikGame.Match;

/// <summary>The signed-in player's match screens' state: the lobby's current tab, which outlives one opening of the lobby.</summary>
public sealed class MatchState
{
    public MatchType Type { get; set; } = MatchType.Olympic;

    /// <summary>What the level cards were last shown for; kept after they hide, for the table to read.</summary>
    public LevelPanelType LevelCardsShownFor { get; set; }

    /// <summary>Where the match screens read the match configuration; the loaded documents unless a test sets its own.</summary>
    public Func<ClientRoot, FolvikGame.Core.Config.Match.Root?> Config { get; set; } = static root => GameManager.GetConfigManager(root)?.GetConfig<FolvikGame.Core.Config.Match.Root>();
}
