namespace FolvikGameSo;

/// <summary>One server seat of a RunFast replay, read within the bounds of its arrays.</summary>
/// <param name="Seat">The server seat, 0 to 2.</param>
/// <param name="SuperDoubleCards">The seat's super-doubling cards.</param>
/// <param name="DoubleRatio">The ratio the seat chose.</param>
/// <param name="InTrust">True only for a trust flag of exactly 1.</param>
/// <param name="State">The seat's state.</param>
/// <param name="CardsOnTable">The seat's cards in the current trick; empty when it has none.</param>
/// <param name="CardsInHand">The number of cards the seat holds.</param>
public readonly record struct RunFastSeatRestore(int Seat, int SuperDoubleCards, int DoubleRatio, bool InTrust, SJ_USER_STATE_RF State, short[] CardsOnTable, int CardsInHand);
