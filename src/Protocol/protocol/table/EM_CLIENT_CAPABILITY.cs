namespace FolvikGameSo;

/// <summary>Capability bits the client reports in a unit of type 2.</summary>
public enum EM_CLIENT_CAPABILITY
{
    EMCC_INVALID = 1,
    EMCC_PLAYTIME_ADAPTIVE = 2,
    EMCC_SUPPORT_DOUBLE = 4,
    EMCC_SUPPORT_REMEMBER_CARD = 8,
    EMCC_ARRANGE_OPTIMIZE = 16,
}
