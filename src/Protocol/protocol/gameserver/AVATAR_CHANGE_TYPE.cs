namespace FolvikGameSvr;

/// <summary>Why an avatar changed; the values of nChangeType in TPlayerAvatarChangeInfoFG.</summary>
public enum AVATAR_CHANGE_TYPE
{
    EACT_EXPIRED = 0,
    EACT_CHANGE = 1,
}
