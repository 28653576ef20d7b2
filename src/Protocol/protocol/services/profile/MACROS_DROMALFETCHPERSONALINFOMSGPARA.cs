namespace DromalFetchPersonalInfo;

/// <summary>Message ids of the personal-information service's match statistics.</summary>
public static class MACROS_DROMALFETCHPERSONALINFOMSGPARA
{
    public const int DROMAL_FETCH_CHUANG_GAUN_INFO = 17079;
    public const int DROMAL_FETCH_BEST_MATCH_RESULT = 17080;
}
