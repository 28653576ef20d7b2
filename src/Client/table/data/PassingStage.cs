namespace FolvikGame.Table.Data;

/// <summary>
/// The state of one card-passing stage between partners: the five-trump crossing or the five-card change.
/// Both run alike (give, answer, quit) over their own stage enum.
/// </summary>
public sealed class PassingStage<TStage>
    where TStage : struct, Enum
{
    /// <summary>Stage of each seat, by local seat.</summary>
    public TStage[] Stage { get; } = new TStage[4];

    public short GiveSeconds { get; set; }

    public short ReceiveSeconds { get; set; }

    /// <summary>The cards last passed by the player or the partner.</summary>
    public int[]? SetCards { get; set; }

    public short QuitPlayerNum { get; set; }
}
