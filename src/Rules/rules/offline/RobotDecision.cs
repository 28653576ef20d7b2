namespace FolvikGame.SingleGame;

/// <summary>One decision of a robot, with the table time at which it was taken.</summary>
/// <param name="At">Seconds of game time since the player manager was made.</param>
/// <param name="Seat">The robot's seat.</param>
/// <param name="What">"delay", "call", "pass", "bury" or "play".</param>
/// <param name="Value">The delay in seconds, the call button index, or 0.</param>
/// <param name="Cards">The cards shown, buried or played.</param>
public sealed record RobotDecision(float At, int Seat, string What, int Value, int[] Cards)
{
    public override string ToString() => $"{At:0.00}s seat {Seat} {What} {Value} [{string.Join(",", Cards)}]";
}
