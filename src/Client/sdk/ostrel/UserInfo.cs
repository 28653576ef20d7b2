/*
 * Carries a player profile to and from the data-report buffer. WriteTo and ReadFrom handle the
 * same members in the same sequence, so a new or moved member has to change in both.
 */
namespace FolvikGame.Sdk.Ostrel;

/// <summary>The reporting player's profile as the data-report SDK takes it.</summary>
public sealed class UserInfo : TBufferBase
{
    public string UserID = "";
    public string NickName = "";
    public string Region = "";
    public int AccountType;
    public UserGender Gender = UserGender.Unknow;
    public int Age;
    public int Level;

    public override void WriteTo(TBufferWriter writer)
    {
        writer.Write(UserID);
        writer.Write(NickName);
        writer.Write(Region);
        writer.Write(AccountType);
        writer.Write((int)Gender);
        writer.Write(Age);
        writer.Write(Level);
    }

    public override void ReadFrom(TBufferReader reader)
    {
        // The local takes a null that the field must not hold; a null read becomes empty text.
        string? text = UserID;
        reader.Read(ref text);
        UserID = text ?? "";
        text = NickName;
        reader.Read(ref text);
        NickName = text ?? "";
        text = Region;
        reader.Read(ref text);
        Region = text ?? "";
        reader.Read(ref AccountType);
        // The enum travels as an int, and a number outside UserGender is kept as it is.
        int gender = (int)Gender;
        reader.Read(ref gender);
        Gender = (UserGender)gender;
        reader.Read(ref Age);
        reader.Read(ref Level);
    }
}
