namespace FolvikGame.Activities;

/// <summary>How long the app may be away before its return counts as an interruption; a window that must not be interrupted sets 0.</summary>
public interface IInterruptDelay
{
    public const int Default = 10;

    void Set(int seconds);
}
