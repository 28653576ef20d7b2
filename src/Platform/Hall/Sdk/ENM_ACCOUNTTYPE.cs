namespace FolvikGame.Hubrix;

/// <summary>Account kinds of a hall login.</summary>
public enum ENM_ACCOUNTTYPE
{
    eAccountTypeNone = -1,
    eAccountTypePCPembo = 0,
    eAccountTypeTallyx = 1,
    eAccountTypePemboOpenID = 2,
    eAccountTypeIOSGuest = 3,
    eAccountTypeFakeUin = 4,
}
