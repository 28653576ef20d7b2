namespace FolvikGame.Social.Profile;

/// <summary>What the card needs of a live table: the kick rule and the kick itself. Provided by the table.</summary>
public interface IProfileCardTable
{
    /// <summary>True when the local player owns the friend room, the table stands between games and the card is another's.</summary>
    bool MayKick(uint uin);

    /// <summary>Kicks the seated player with the id by seat; false when nobody with that id is seated.</summary>
    bool Kick(uint uin);
}
