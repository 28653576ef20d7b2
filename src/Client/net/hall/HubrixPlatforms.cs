namespace FolvikGame.Net.Hall;

/// <summary>The account type numbers the hall's records carry, as platforms.</summary>
public static class HubrixPlatforms
{
    public static HubrixPlatform FromAccountType(int accountType) => accountType switch
    {
        1 => HubrixPlatform.Tallyx,
        2 => HubrixPlatform.Pembo,
        3 or 5 => HubrixPlatform.Guest,
        _ => HubrixPlatform.NotSpecified,
    };
}
