using FolvikGame.Core;

namespace FolvikGame.Hall;

/// <summary>The privacy switches the server keeps: listed in rankings, online status shown, gift expressions allowed.</summary>
public static class HallPrivacy
{
    public const string RankKey = "rankswitch";
    public const string InviteKey = "inviteswitch";
    public const string GiftKey = "giftswitch";

    /// <summary>Each switch is its own bit (0 ranking, 1 online status, 2 gift); higher bits change none of them.</summary>
    public static (string Rank, string Online, string Gift) Decode(uint iPrivate) =>
        (Bit(iPrivate, 0), Bit(iPrivate, 1), Bit(iPrivate, 2));

    private static string Bit(uint value, int bit) => ((value >> bit) & 1) == 1 ? "1" : "0";

    /// <summary>Mirrors a fetch reply into the user's preferences; an error keeps the safe defaults.</summary>
    public static void Apply(ClientRoot root, int resultId, uint iPrivate)
    {
        if (resultId != 0)
        {
            PlayerPrefsHelper.SetString(root, RankKey, "1");
            PlayerPrefsHelper.SetString(root, InviteKey, "0");
            PlayerPrefsHelper.SetString(root, GiftKey, "0");
            return;
        }

        var (rank, online, gift) = Decode(iPrivate);
        PlayerPrefsHelper.SetString(root, RankKey, rank);
        PlayerPrefsHelper.SetString(root, InviteKey, online);
        if (!PlayerPrefsHelper.HasKey(root, GiftKey))
        {
            PlayerPrefsHelper.SetString(root, GiftKey, gift);
        }
    }
}
