using System.Globalization;
using FolvikGame.UI;

namespace FolvikGame.Table.Climbing;

/// <summary>
/// The number of a climbing table's turn clock and its warning: one tick at five seconds and one a second below it,
/// only on the player's own turn. A number already drawn draws and sounds nothing again.
/// </summary>
public sealed class ClimbingClockNumber
{
    private float last;

    /// <summary>The clock's text for <paramref name="seconds"/> left: whole seconds, at least two digits.</summary>
    public static string Text(float seconds) => ((int)Math.Max(0, seconds)).ToString("D2", CultureInfo.InvariantCulture);

    /// <summary>The warning sound at a whole second left on the player's turn; none above five.</summary>
    public static TSoundType? Warning(int seconds) => seconds switch
    {
        5 => TSoundType.kGameSound_Clock,
        > 0 and < 5 => TSoundType.kGameSound_Remind,
        _ => null,
    };

    /// <summary>The clock shows <paramref name="seconds"/>: the new text when it changed (else none), and the warning asked of <paramref name="sound"/>.</summary>
    public string? Step(float seconds, bool ownTurn, TableSound sound)
    {
        if (Math.Abs(seconds - last) <= 0.0001f)
        {
            return null;
        }

        int before = (int)last;
        last = seconds;
        if (ownTurn && (int)seconds != before && Warning((int)seconds) is { } warning)
        {
            sound.Play(TSoundKindType.kSoundKind_Game, warning);
        }

        return Text(seconds);
    }

    /// <summary>Forgets the last number, so the next turn's first number is drawn and warned of afresh.</summary>
    public void Reset() => last = 0;
}
