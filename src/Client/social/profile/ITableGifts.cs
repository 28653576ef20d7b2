namespace FolvikGame.Social.Profile;

/// <summary>The table's gift system as the profile card sees it: sends a gift at the table the player sits at.</summary>
public interface ITableGifts
{
    /// <summary>Sends a table gift; false when no table is there to send it.</summary>
    bool SendGift(int itemId, uint targetUin);

    /// <summary>Why gifts to that player are locked now (the hand's phase or the wait since the last one), or null.</summary>
    string? LockText(uint targetUin);
}
