using FolvikGameSo;

namespace FolvikGame.Table.Data;

/// <summary>
/// Where the hand stands, as the table's notifies name it. Only the data layer moves it; the views read it and
/// hear each move through <see cref="Changed"/>.
/// </summary>
public sealed class GameStatusPhase(PlaySceneData table) : ShengJiPhase(table)
{
    /// <summary>Raised with the status before and after, once it has moved; a write of the same status raises nothing.</summary>
    public event Action<GAME_STATUS, GAME_STATUS>? Changed;

    public GAME_STATUS Value { get; private set; } = GAME_STATUS.GS_NOSTART;

    /// <summary>Moves the hand to <paramref name="status"/>.</summary>
    internal void Set(GAME_STATUS status)
    {
        GAME_STATUS before = Value;
        if (before == status)
        {
            return;
        }

        Value = status;
        Changed?.Invoke(before, status);
    }

    /// <summary>Between hands: none started yet, or the last one settled.</summary>
    public bool BetweenHands => Value is GAME_STATUS.GS_NOSTART or GAME_STATUS.GS_SETTLE or GAME_STATUS.GS_SETTLE_SF;
}
