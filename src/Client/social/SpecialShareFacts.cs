namespace FolvikGame.Social;

/// <summary>What the special result layout shows of the hand, as the table's data layer tells it, by local seat (1 the player, 3 the partner).</summary>
public sealed record SpecialShareFacts
{
    /// <summary>Points of the side that was not the banker's.</summary>
    public int ResultTotal { get; init; }

    /// <summary>The player's own result in beans (or score in a friend room).</summary>
    public int PlayerResult { get; init; }

    public int OurLevel { get; init; }

    public int OtherLevel { get; init; }

    /// <summary>The four nicknames by local seat.</summary>
    public IReadOnlyList<string> Nicks { get; init; } = ["", "", "", ""];

    /// <summary>The player's own head picture address.</summary>
    public string PlayerAvatar { get; init; } = string.Empty;

    /// <summary>The local seat of the hand's banker; 4 for none.</summary>
    public int WhoPreviousBanker { get; init; } = 4;

    public bool IsFriendRoom { get; init; }

    public int ExceedPercent { get; init; }

    /// <summary>The room's name.</summary>
    public string SectionName { get; init; } = string.Empty;
}
