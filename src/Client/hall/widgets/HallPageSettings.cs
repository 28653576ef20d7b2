using FolvikGame.Core;

namespace FolvikGame.Hall;

/// <summary>Addresses and app ids of the messenger pages the hall opens; settings of the product, empty until set.</summary>
public sealed class HallPageSettings
{
    /// <summary>Scheme and host of the first messenger's game centre.</summary>
    public string GameCentreHost { get; set; } = "";

    /// <summary>Scheme and host of the second messenger's community pages.</summary>
    public string CommunityHost { get; set; } = "";

    /// <summary>The community page's own app id.</summary>
    public string CommunityAppId { get; set; } = "";

    /// <summary>The product's app id on the first messenger.</summary>
    public string PemboAppId { get; set; } = "";

    /// <summary>The product's app id on the second messenger.</summary>
    public string TallyxAppId { get; set; } = "";

    /// <summary>The parental-guard gateway page, with its method query.</summary>
    public string ParentalGuardBase { get; set; } = "";

    /// <summary>The parental-guard signing key (32 hexadecimal characters).</summary>
    public string ParentalGuardKey { get; set; } = "";

    /// <summary>The product's share icon on its picture host.</summary>
    public string ShareIconUrl { get; set; } = "";

    /// <summary>Scheme and host of the product's content pictures (the share cards' thumbnail and icon).</summary>
    public string ContentHost { get; set; } = "";

    /// <summary>The picture of the call-back card sent as a plain message.</summary>
    public string CallBackPictureUrl { get; set; } = "";

    /// <summary>The picture of the call-back card sent as a mini-program card.</summary>
    public string CallBackMiniPictureUrl { get; set; } = "";

    /// <summary>The second messenger's game-centre privilege page.</summary>
    public string TallyxPrivilegeUrl { get; set; } = "";
}
