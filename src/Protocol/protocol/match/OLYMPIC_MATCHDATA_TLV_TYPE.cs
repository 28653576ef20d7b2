namespace FolvikOlympicSvr;

/// <summary>Values of the match service protocol.</summary>
public enum OLYMPIC_MATCHDATA_TLV_TYPE
{
    OLYMPIC_MATCHDATA_TLV_TYPE_TDT_REGULAR = 1,
}
