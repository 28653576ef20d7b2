namespace FolvikGameSo;

/// <summary>
/// How far a table restore from a replay got. Only a restore whose every step ran counts as restored; a
/// failed one names its step (counted from 1) and keeps the exception, so the view never shows a half
/// rebuilt table as a rebuilt one.
/// </summary>
public readonly record struct TableRestoreResult(int FailedStep, string? StepName, Exception? Error)
{
    public static TableRestoreResult Complete => default;

    public bool Restored => FailedStep == 0;
}
