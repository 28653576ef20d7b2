namespace FolvikOlympicSvr;

/// <summary>Values of the match service protocol.</summary>
public enum TOlympicPlayerTodaySeriesInfo_Reserveinfo_Type
{
    TOlympicPlayerTodaySeriesInfo_Reserveinfo_Type_Real_Enroll_Count = 0,
    TOlympicPlayerTodaySeriesInfo_Reserveinfo_Num = 1,
}
