using System.Xml.Serialization;

namespace FolvikGame.Core.Config;

/// <summary>"HealthConfig.xml.243": the play-time limits and their warnings per age bracket.</summary>
[XmlRoot("HealthNode")]
public sealed class HealthConfig
{
    /// <summary>The choice text that stands for no rest period.</summary>
    public const string NoLimit = "不限";

    [XmlArray("SetList"), XmlArrayItem("SetInfo")] public SetInfo[]? setInfoList;
    [XmlElement("EverytimeExpireSurplusTip")] public ExpireSurplusTip? everytimeExpireSurplusTip;
    [XmlElement("EverydayExpireSurplusTip")] public ExpireSurplusTip? everydayExpireSurplusTip;
    [XmlElement("RelaxationTip")] public ExpireSurplusTip? relaxationTip;
    [XmlElement("FullMessageBoxBkgrndUrl")] public ImageUrl? fullMessageBoxImageUrl;
    [XmlElement("HealthPanelAwardUrl")] public ImageUrl? HealthPanelAwardUrl;

    /// <summary>The option set of a player's age: the first whose age bound is at least it.</summary>
    public SetInfo? SetFor(int age)
    {
        foreach (var set in setInfoList ?? [])
        {
            if (set.age >= age)
            {
                return set;
            }
        }

        return null;
    }

    public sealed class SetInfo
    {
        [XmlAttribute("age")] public int age;
        [XmlElement("Everytime")] public ShowInfo? everytime;
        [XmlElement("Everyday")] public ShowInfo? everyday;
        [XmlElement("RelaxationBeginTime")] public ShowInfo? relaxationBeginTime;
        [XmlElement("RelaxationEndTime")] public ShowInfo? relaxationEndTime;
    }

    public sealed class ShowInfo
    {
        [XmlAttribute("defaultIndex")] public int defaultIndex;
        [XmlAttribute("value")] public string? values;

        /// <summary>The choices split at ",", empty entries kept; none without a value.</summary>
        public string[]? valueList() => values?.Split(',');
    }

    public sealed class ExpireSurplusTip
    {
        [XmlAttribute("expireSurplusTime")] public int expireSurplusTime;
        [XmlAttribute("text")] public string? text;
    }

    public sealed class ImageUrl
    {
        [XmlAttribute("url")] public string? bkgrndUrl;
    }
}
