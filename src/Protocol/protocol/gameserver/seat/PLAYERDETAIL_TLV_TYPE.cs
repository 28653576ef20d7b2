namespace FolvikGameSvr;

/// <summary>The values of nType in TPlayerDetailTLV, which select the member of its union UGameTLVValue.</summary>
public enum PLAYERDETAIL_TLV_TYPE
{
    EN_PLAYERDETAIL_TLV_3DMJ = 1,
    EN_PLAYERDETAIL_TLV_DN = 2,
    EN_PLAYERDETAIL_TLV_DDZ = 3,
    EN_PLAYERDETAIL_TLV_SOPLAYERINFO = 4,
}
