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

    public static void Instantiate(uint uin, string nickname, string avatarUrl, bool vip, bool svip, bool pmmember, PlayerType type, HubrixPlatform account)
    {
        try
        {
            ConfirmNoExistingInstance();
        }
        catch (InvalidOperationException)
        {
            return;
        }

        UIManager.Show(WindowID.WindowID_PersonalInfo,
            new PersonalInfo.InfoParameters(uin, nickname, avatarUrl, vip, svip, pmmember, type, account, ListClientType, false, 0));
    }

    public static void InstantiateOtherPlayerInGame(SeatPlayer player)
    {
        try
        {
            ConfirmNoExistingInstance();
        }
        catch (InvalidOperationException)
        {
            return;
        }

        UIManager.Show(WindowID.WindowID_PersonalInfo,
            new PersonalInfo.InfoParameters(player.Uin, player.Nickname, player.AvatarUrl, player.Vip, player.Svip, false,
                PlayerType.NotSpecified, player.Account, player.ClientType, true, player.Money));
    }

    /// <summary>The card on screen when it shows that player.</summary>
    public static PersonalInfo? FindExistingPanel(uint uin) =>
        Shown() is { } card && card.CheckUin(uin) ? card : null;

    public static void ConfirmNoExistingInstance()
    {
        if (Shown() is not null)
        {
            throw new InvalidOperationException(SameKindShown);
        }
    }

    internal static PersonalInfo? Shown() =>
        UIManager.GetInstance()?.GetShowWindow(WindowID.WindowID_PersonalInfo) is PersonalInfo { isShown: true } card
        && SceneObject.Alive(card.Owner) && card.Owner.ActiveSelf
            ? card
            : null;
}
