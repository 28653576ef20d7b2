namespace FolvikGameSo;

/// <summary>The kind of a play within a trick.</summary>
public enum AFTER_GIVE_TYPE
{
    GIVE_TYPE_FIRST = 0,
    GIVE_TYPE_SMALLER = 1,
    GIVE_TYPE_BIGGER = 2,
    GIVE_TYPE_KILL = 3,
}
