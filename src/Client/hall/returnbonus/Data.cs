namespace FolvikGame.Hall.Returnbonus;

/// <summary>The returning-player gift as the check answered it: slot 0 the login task, slots 1 to 3 the day tasks.</summary>
public sealed class Data
{
    public const int Slots = 4;

    public int LeaveDays { get; set; }

    public int TaskRequiredGamesPerDay { get; set; }

    public int[] TaskBonusAmount { get; } = new int[Slots];

    public int[] TaskID { get; } = new int[Slots];

    public Status[] TaskStatus { get; } = new Status[Slots];

    public bool isReturningUser { get; set; }

    /// <summary>Raised with the slot, the old and the new status when a status changes.</summary>
    public event Action<int, Status, Status>? OnChange;

    public void SetStatus(int slot, Status value)
    {
        if (slot is < 0 or >= Slots || TaskStatus[slot] == value)
        {
            return;
        }

        Status old = TaskStatus[slot];
        TaskStatus[slot] = value;
        OnChange?.Invoke(slot, old, value);
    }
}
