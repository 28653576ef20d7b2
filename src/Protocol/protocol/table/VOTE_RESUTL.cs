namespace FolvikGameSo;

/// <summary>A player's vote on ending a friend-room game.</summary>
public enum VOTE_RESUTL
{
    VOTE_RESUTL_NOT_AGREE = 0,
    VOTE_RESUTL_AGREE = 1,
    VOTE_RESUTL_UNVOTE = 2,
}
