namespace FolvikGame.Core;

/// <summary>Tells the hall the player's chosen gender; the stored choice lives in <see cref="LocalStorage.Gender"/>.</summary>
public interface IHallGender
{
    void Send(byte gender);
}
