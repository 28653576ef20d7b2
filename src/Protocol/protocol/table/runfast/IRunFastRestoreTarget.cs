namespace FolvikGameSo;

/// <summary>
/// What a RunFast table data layer does with each step of a restore from the replay notify, in the order
/// <see cref="TCMD_NOTIFY_REPLAY_INFO_RF.Restore"/> calls it. A step that throws ends the restore there;
/// <see cref="Restored"/> is called in every case, with the result that says how far it got.
/// </summary>
public interface IRunFastRestoreTarget
{
    /// <summary>Step 1: stop the table countdown and enter the phase.</summary>
    void SetPhase(uint gameStatus);

    /// <summary>Step 2, only for a positive time left: start the countdown.</summary>
    void StartCountdown(int seconds);

    /// <summary>Step 3: the ticket, the score rate and the cap.</summary>
    void SetTerms(int ticket, int scoreToMoney, int maxWinLose);

    /// <summary>Step 4: the doubling threshold and the public ratio.</summary>
    void SetDoubling(int minDoubleDoner, int publicRatio);

    /// <summary>Step 5: the trick starts as a new lead; the play time the stored play start takes when it holds none.</summary>
    void BeginNewLead(short playTimeWhenUnset);

    /// <summary>Step 6, once per server seat.</summary>
    void SetSeat(RunFastSeatRestore seat);

    /// <summary>Step 7: the total multiplier from the ratios now stored.</summary>
    void RecomputeMultiplier();

    /// <summary>Step 8: the seat of the play to beat and the seat on turn, -1 for none.</summary>
    void SetTurn(int previousTurn, int onTurn);

    /// <summary>Step 9: the player's hand as wire card codes.</summary>
    void SetHand(int[] cards);

    /// <summary>Step 10, only when the replay carries card records for every seat.</summary>
    void SetCardRecords(TCardsRecords records);

    /// <summary>Step 11: tell the view; restored only when <paramref name="result"/> says so.</summary>
    void Restored(TableRestoreResult result);
}
