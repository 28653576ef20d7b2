/*
 * Fixes the default skin; the flag text begins with the same id.
 */
namespace FolvikGame.Core;

public static class PublicDefine
{
    public const uint DefaultSkinId = 243040002;
    public const string DefaultSkinFlag = "243040002&0";
}
