namespace FolvikGame.Social.Profile;

/// <summary>The profile card's way to the gift system of the table the player sits at.</summary>
public interface ITableGifts
{
    /// <summary>Sends a table gift; false when no table is there to send it.</summary>
    bool SendGift(int itemId, uint targetUin);

    /// <summary>Whether the hand's phase allows no gift now.</summary>
    bool GiftsDisabled();

    /// <summary>Whole seconds still to wait before another table gift to that player; 0 when he may have one.</summary>
    int SecondsUntilNext(uint targetUin);
}
