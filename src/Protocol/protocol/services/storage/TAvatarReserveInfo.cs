/*
 * Packs an avatar's type, edition marker and two skin values into one signed byte each, -128 to
 * 127.
 */
using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>Four attributes of an avatar.</summary>
[TabrelRecord]
public partial class TAvatarReserveInfo
{
    public sbyte chAvatarType;
    public sbyte chIsBasicEditionAvatar;
    public sbyte chCurSkinId;
    public sbyte chSkin;
}
