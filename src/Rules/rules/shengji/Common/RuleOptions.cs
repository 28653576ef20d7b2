namespace FolvikGame.Rules.Common;

/// <summary>
/// The rule switches of the table that is playing, handed to every call that builds cards, so two tables with
/// different rules can run side by side.
/// </summary>
public sealed record RuleOptions
{
    /// <summary>All switches off: the rules every room plays unless it opens more.</summary>
    public static RuleOptions Off { get; } = new();

    /// <summary>Lifts the non-level ranks to points 1-12, so the level cards join the ace into one run.</summary>
    public bool Open22AA { get; init; }
}
