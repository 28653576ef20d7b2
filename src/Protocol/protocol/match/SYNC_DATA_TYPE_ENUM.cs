namespace FolvikOlympicSvr;

/// <summary>Values of the match service protocol.</summary>
public enum SYNC_DATA_TYPE_ENUM
{
    E_SYNC_DATA_TYPE_UPDATE_OR_ADD = 0,
    E_SYNC_DATA_TYPE_DELETE = 1,
}
