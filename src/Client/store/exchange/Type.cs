namespace FolvikGame.Store.Exchange;

/// <summary>The kinds of prize.</summary>
public enum Type
{
    MobilePhoneBalance = 1,
    PZ = 2,
    Parcel = 3,
}
