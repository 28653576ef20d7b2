namespace FolvikGameSvr;

/// <summary>Kinds of stored match state.</summary>
public enum EM_PERSIST_SESSION_TYPE
{
    EM_PERSIST_SESSION_NULL = 0,
    EM_PERSIST_SESSION_VIRTUAL_FIX_ROUND = 1,
    EM_PERSIST_SESSION_VIRTUAL_FIGHT_TOP = 2,
}
