/*
 * Opens the profile card window by two routes: a player list passes loose values, a table passes a
 * seat record. Both first run the same check, which throws when a card is already on screen; the
 * openers catch that and return, so a second request leaves the open card as it is. What counts as
 * open is decided in one place, which the search by uin also uses.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Net.Hall;
using FolvikGame.UI;

namespace FolvikGame.Social.Profile;

/// <summary>Opens the profile card from a player list or a table seat; one card at a time.</summary>
public static class RankingPersonalInfoWrapper
{
    public const string SameKindShown = "A panel of the same kind has already been initialized.";
    public const int ListClientType = 64;

    /// <summary>A seated player as the table knows them.</summary>
    public readonly record struct SeatPlayer(uint Uin, string Nickname, string AvatarUrl, bool Vip, bool Svip, HubrixPlatform Account, int ClientType, long Money);

    /// <summary>
    /// A list has no client type, table flag or money to give, so the constant, false and 0 fill
    /// those places.
    /// </summary>
    public static void Instantiate(ClientRoot root, uint uin, string nickname, string avatarUrl, bool vip, bool svip, bool pmmember, PlayerType type, HubrixPlatform account)
    {
        try
        {
            ConfirmNoExistingInstance(root);
        }
        catch (InvalidOperationException)
        {
            return;
        }

        UIManager.Show(root, WindowID.WindowID_PersonalInfo,
            new PersonalInfo.InfoParameters(uin, nickname, avatarUrl, vip, svip, pmmember, type, account, ListClientType, false, 0));
    }

    public static void InstantiateOtherPlayerInGame(ClientRoot root, SeatPlayer player)
    {
        try
        {
            ConfirmNoExistingInstance(root);
        }
        catch (InvalidOperationException)
        {
            return;
        }

        // A seat carries no pmmember flag or relation, so false and NotSpecified go in.
        UIManager.Show(root, WindowID.WindowID_PersonalInfo,
            new PersonalInfo.InfoParameters(player.Uin, player.Nickname, player.AvatarUrl, player.Vip, player.Svip, false,
                PlayerType.NotSpecified, player.Account, player.ClientType, true, player.Money));
    }

    /// <summary>The card on screen when it shows that player.</summary>
    public static PersonalInfo? FindExistingPanel(ClientRoot root, uint uin) =>
        Shown(root) is { } card && card.CheckUin(uin) ? card : null;

    public static void ConfirmNoExistingInstance(ClientRoot root)
    {
        if (Shown(root) is not null)
        {
            throw new InvalidOperationException(SameKindShown);
        }
    }

    /// <summary>
    /// A card counts only while it is flagged shown and its scene object is alive and active. A
    /// hidden or destroyed card therefore does not block a new one, and neither does a missing
    /// window manager.
    /// </summary>
    internal static PersonalInfo? Shown(ClientRoot root) =>
        UIManager.GetInstance(root)?.GetShowWindow(WindowID.WindowID_PersonalInfo) is PersonalInfo { isShown: true } card
        && SceneObject.Alive(card.Owner) && card.Owner.ActiveSelf
            ? card
            : null;
}
