using FolvikGame.Engine;

namespace FolvikGame.Match;

/// <summary>The victory overlay's own operations: its rank, its rewards, and the series rooms' acknowledgement.</summary>
public sealed class VictoryUI : Component
{
    /// <summary>The overlay this component's object shows.</summary>
    public MatchResultOverlay? Overlay { get; set; }

    public void SetRank(int rank) => Overlay?.SetRank(rank);

    public void SetDesc(string desc) => Overlay?.SetDesc(desc);

    /// <summary>A series victory: both sign-up captions acknowledge, then the rewards of the description.</summary>
    public void ShowOlypicMatchUI(string desc)
    {
        Overlay?.AcknowledgeSignUp();
        SetDesc(desc);
    }
}
