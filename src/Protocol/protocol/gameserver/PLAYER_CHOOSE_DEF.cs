namespace FolvikGameSvr;

/// <summary>Choices a client reports.</summary>
public enum PLAYER_CHOOSE_DEF
{
    ECT_RANK_PASS = 1,
}
