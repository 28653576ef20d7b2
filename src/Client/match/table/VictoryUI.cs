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

    /// <summary>A breakthrough victory: both sign-up captions acknowledge; the run's rewards stand as the overlay laid them.</summary>
    public void SetBreakthroughMatchReward() => Overlay?.AcknowledgeSignUp();
}
