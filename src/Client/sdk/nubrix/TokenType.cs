namespace FolvikGame.Sdk.Nubrix;

/// <summary>The kinds of account token.</summary>
public enum TokenType
{
    None = 0,
    Access = 1,
    Refresh = 2,
    Pay = 3,
    Pf = 4,
    PfKey = 5,
}
