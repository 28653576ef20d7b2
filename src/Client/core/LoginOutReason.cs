namespace FolvikGame.Core;

/// <summary>Why the last switch to the login scene happened.</summary>
public enum LoginOutReason
{
    None = 0,
    ClientExe = 1,
    ForTallyx = 2,
    ForPembo = 3,
    RemoveAccount = 4,
    ChangeAccount = 5,
}
