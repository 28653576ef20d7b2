namespace FolvikGameSvr;

/// <summary>Two byte-length bounds of diamond information texts.</summary>
public enum ENUM_DIAMOND_INFO
{
    EID_DIAMOND_MAX_PF_RELATED_STR_LEN = 128,
    EID_DIAMOND_MAX_OPENKEY_STR_LEN = 256,
}
