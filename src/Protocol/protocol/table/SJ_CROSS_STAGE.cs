namespace FolvikGameSo;

/// <summary>Stages of a partnership in the cross.</summary>
public enum SJ_CROSS_STAGE
{
    STAGE_GIVE_CARDS = 101,
    STAGE_RECEIVE_CARDS = 102,
    STAGE_CROSS_FINISH = 103,
    STAGE_CROSS_QUIT = 104,
}
