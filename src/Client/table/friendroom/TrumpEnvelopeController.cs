using System.Numerics;

namespace FolvikGame.Table.Friendroom;

/// <summary>
/// The envelopes of the four-seat trump table. The player's own plate carries his nickname right beside his head,
/// so his envelope rests just past the plate's inner edge, where it hides neither.
/// </summary>
public sealed class TrumpEnvelopeController : EnvelopeController
{
    /// <summary>Half the own plate's width, from its centre to its inner edge.</summary>
    public const float PlateHalfWidth = 105;

    /// <summary>Half the envelope's width.</summary>
    public const float EnvelopeHalfWidth = 30;

    private const float Gap = 8;

    protected override Vector3 OwnOffset => new(PlateHalfWidth + Gap + EnvelopeHalfWidth, 0, 0);
}
