namespace FolvikGame.Rules.Tip;

/// <summary>What to do with one hand position after a tap.</summary>
public enum SelectBehavior
{
    PULL_DOWN = -1,
    LEAVE_UNTOUCHED = 0,
    PUSH_UP = 1,
}
