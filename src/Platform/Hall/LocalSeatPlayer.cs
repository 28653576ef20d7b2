namespace FolvikGame.Platform.Hall;

/// <summary>One player at a local table: the guest or a robot filling a seat.</summary>
public sealed class LocalSeatPlayer
{
    public required int PlayerId { get; init; }

    public required uint Uin { get; init; }

    public required string Nick { get; init; }

    /// <summary>1 male, 2 female.</summary>
    public required sbyte Gender { get; init; }

    public required string HeadUrl { get; init; }

    public required long Beans { get; set; }

    public required bool IsRobot { get; init; }

    public string OpenId { get; init; } = string.Empty;

    public int AccountType { get; init; }
}
