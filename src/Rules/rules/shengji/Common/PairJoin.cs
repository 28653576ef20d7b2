namespace FolvikGame.Rules.Common;

/// <summary>How a pair that follows an open pair or tractor joins it while a group is split into patterns.</summary>
internal enum PairJoin
{
    /// <summary>Joins when its point is next to the tail's point, on either side.</summary>
    Adjacent,

    /// <summary>
    /// Joins only one point below the tail; a pair of the tail's own point is set aside on its own and the
    /// run stays open for a lower pair.
    /// </summary>
    BelowKeepOpen,
}
