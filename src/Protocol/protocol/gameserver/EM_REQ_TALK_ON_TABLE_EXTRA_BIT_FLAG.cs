namespace FolvikGameSvr;

/// <summary>Extra bits of a table-talk request.</summary>
public enum EM_REQ_TALK_ON_TABLE_EXTRA_BIT_FLAG
{
    EM_REQ_TALK_ON_TABLE_EXTRA_BIT_FLAG_NOT_LIMIT = 1,
}
