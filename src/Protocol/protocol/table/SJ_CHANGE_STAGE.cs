namespace FolvikGameSo;

/// <summary>Stages of a partnership in the card change.</summary>
public enum SJ_CHANGE_STAGE
{
    STAGE_CHANGE_GIVE_CARDS = 301,
    STAGE_CHANGE_RECEIVE_CARDS = 302,
    STAGE_CHANGE_FINISH = 303,
    STAGE_CHANGE_QUIT = 304,
}
