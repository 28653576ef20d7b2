namespace FolvikGame.Hall;

/// <summary>Addresses and app ids of the messenger pages the hall opens; settings of the product, empty until set.</summary>
public static class HallPageSettings
{
    /// <summary>Scheme and host of the first messenger's game centre.</summary>
    public static string GameCentreHost { get; set; } = "";

    /// <summary>Scheme and host of the second messenger's community pages.</summary>
    public static string CommunityHost { get; set; } = "";

    /// <summary>The community page's own app id.</summary>
    public static string CommunityAppId { get; set; } = "";

    /// <summary>The product's app id on the first messenger.</summary>
    public static string PemboAppId { get; set; } = "";

    /// <summary>The product's app id on the second messenger.</summary>
    public static string TallyxAppId { get; set; } = "";

    /// <summary>The parental-guard gateway page, with its method query.</summary>
    public static string ParentalGuardBase { get; set; } = "";

    /// <summary>The parental-guard signing key (32 hexadecimal characters).</summary>
    public static string ParentalGuardKey { get; set; } = "";

    /// <summary>The product's share icon on its picture host.</summary>
    public static string ShareIconUrl { get; set; } = "";

    /// <summary>The second messenger's game-centre privilege page.</summary>
    public static string TallyxPrivilegeUrl { get; set; } = "";
}
