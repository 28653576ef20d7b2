using System.Xml.Serialization;

namespace FolvikGame.Core.Config;

// Notice records of the PC hall, shared with the common document.

public sealed class FuncTextTitleData
{
    [XmlAttribute("showTitleText")] public string? titlevalue;
}

public sealed class FuncTextContentData
{
    [XmlAttribute("showContentText")] public string? ContentValue;
}

public sealed class FuncOpenUrlData
{
    [XmlAttribute("url")] public string? URLValue;
    [XmlAttribute("width")] public int URLWid;
    [XmlAttribute("height")] public int URLheig;
}

public sealed class FuncTipPicUrlData
{
    [XmlAttribute("url")] public string? URLValue;
}

/// <summary>One local date and time: the start or end of a notice's showing period.</summary>
public class FuncTimeData
{
    [XmlAttribute("year")] public int year;
    [XmlAttribute("month")] public int month;
    [XmlAttribute("day")] public int day;
    [XmlAttribute("hour")] public int hour;
    [XmlAttribute("minute")] public int minute;
    [XmlAttribute("second")] public int second;

    /// <summary>The local date and time, or null when the fields make no date.</summary>
    public DateTime? ToDateTime()
    {
        try
        {
            return new DateTime(year, month, day, hour, minute, second, DateTimeKind.Local);
        }
        catch (ArgumentOutOfRangeException e)
        {
            Logger.Log("Configured time is no date: " + e.Message);
            return null;
        }
    }
}
