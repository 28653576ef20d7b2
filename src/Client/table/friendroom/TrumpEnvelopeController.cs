using System.Numerics;
using FolvikGame.Core;

namespace FolvikGame.Table.Friendroom;

/// <summary>
/// The envelopes of the four-seat trump table. The player's own plate carries his nickname right beside his head,
/// so his envelope rests just past the plate's inner edge, where it hides neither. A hand holding the bottom lies in
/// two rows whose upper one starts just there: the envelope then rests over the plate's inner end, below the last
/// trick's button and left of the hand, so a tap on the first card raises it.
/// </summary>
public sealed class TrumpEnvelopeController : EnvelopeController
{
    /// <summary>Half the own plate's width, from its centre to its inner edge.</summary>
    public const float PlateHalfWidth = 105;

    /// <summary>Half the own plate's height.</summary>
    public const float PlateHalfHeight = 38;

    /// <summary>Half the envelope's width and height.</summary>
    public const float EnvelopeHalfWidth = 30, EnvelopeHalfHeight = 21;

    // Close by the plate: the calling clock stands just right of it, under the called cards.
    private const float Gap = 4;

    // Above the plate clear of the banker's mark on its top edge.
    private const float OverPlate = 21;

    protected override Vector3 OwnOffset => RestOffset(HoldsBottom());

    // The other seats' paths name their plates' centres, not their heads: the envelope sits beside the plate, by its
    // lower half, off its name and the banker's mark on its top edge. A side seat's stands against the plate's inner
    // edge, past the outer end of the seat's played rows; the partner's left of his plate, over his played rows, where
    // under the plate his called trump and his doubling mark stand and right of it the room's name.
    protected override Vector3 SideOffset(int seat) => seat switch
    {
        RightSeat => new(-AgainstPlate, SideDrop, 0),
        LeftSeat => new(AgainstPlate, SideDrop, 0),
        TopSeat => new(-Beside, TopDrop, 0),
        _ => Vector3.Zero,
    };

    private const float Beside = PlateHalfWidth + Gap + EnvelopeHalfWidth;

    private const float AgainstPlate = PlateHalfWidth + EnvelopeHalfWidth;

    private const float SideDrop = -32;

    // High enough by the partner's plate to stand over his two rows of played cards.
    private const float TopDrop = -18;

    // Under the plate's middle: over that place stands the player's clock while he bids.
    private const float OwnDrop = -22;

    /// <summary>Where the envelope rests from the centre of the player's own plate.</summary>
    public static Vector3 RestOffset(bool holdsBottom) => holdsBottom
        ? new(PlateHalfWidth - EnvelopeHalfWidth, PlateHalfHeight + OverPlate + EnvelopeHalfHeight, 0)
        : new(PlateHalfWidth + Gap + EnvelopeHalfWidth, OwnDrop, 0);

    private bool HoldsBottom() =>
        Data.PlaySceneData.Of(Loop.Root)?.GetMySelfCards() is { } hand && hand.Length > Data.PlaySceneData.HandSize;
}
