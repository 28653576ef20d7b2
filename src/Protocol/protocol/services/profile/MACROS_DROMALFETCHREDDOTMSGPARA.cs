/*
 * Holds length limits for red-dot messages; request and reply share the 256-byte transparent
 * bound.
 */
namespace FKFetchRedDot;

/// <summary>Bounds of the red-dot records.</summary>
public static class MACROS_DROMALFETCHREDDOTMSGPARA
{
    public const int FK_FRD_MAX_TRANS_LEN = 256;
    public const int FK_FRD_MAX_OPENID_LENTH = 128;
    public const int FK_FRD_MAX_ACCESSTOKEN_LENTH = 1024;
}
