namespace FolvikGame.Activities;

/// <summary>
/// The hall's event manager as the activity windows meet it: how long the app may be away before its return counts
/// as an interruption (a window that must not be interrupted sets 0), and whether the manager stands at all.
/// </summary>
public interface IInterruptDelay
{
    public const int Default = 10;

    void Set(int seconds);

    /// <summary>Whether the hall's event manager stands now; the activity window shows only over it.</summary>
    bool HallPresent { get; }
}
