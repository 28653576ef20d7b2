namespace FolvikGame.Sdk.Nubrix.Lockstep;

public enum RelayDataFlag
{
    None = 0,
    PlayerStatus = 1,
}
