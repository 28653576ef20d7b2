using System.Xml.Serialization;

namespace FolvikGame.Core.Config;

/// <summary>"MissionSysConfig.xml.243": texts, targets and rewards of the missions the service reports by id.</summary>
[XmlRoot("MissonNode")]
public sealed class MissionConfig
{
    [XmlArray("MissonLib"), XmlArrayItem("MissionInfo")] public MissionDsp[]? MissionDetailList;
    [XmlElement("VipSetting")] public Vip? VipData;

    /// <summary>The first mission of that id and type, or null.</summary>
    public MissionDsp? Find(int missionId, int missionType)
    {
        foreach (var m in MissionDetailList ?? [])
        {
            if (m.missionID == missionId && m.missionType == missionType)
            {
                return m;
            }
        }

        return null;
    }
}

public sealed class MissionDsp
{
    [XmlAttribute("missionType")] public int missionType;
    [XmlAttribute("missionID")] public int missionID;
    [XmlAttribute("desc")] public string? description;
    [XmlAttribute("title")] public string? title;
    [XmlAttribute("count")] public int count;
    [XmlElement("reward")] public RewardDsp? reward;
}

public sealed class RewardDsp
{
    /// <summary>Award type of beans; any other reward type is diamonds.</summary>
    public const int Money = 1;
    public const int Diamond = 2;

    [XmlAttribute("desc")] public string? desc;
    [XmlAttribute("value")] public int value;
    [XmlAttribute("reType")] public int reType;

    public int AwardType => reType == 1 ? Money : Diamond;
}

public sealed class Vip
{
    [XmlAttribute("enabledios")] public bool ShowEnable;
    [XmlAttribute("corvane")] public string? corvane;
    [XmlAttribute("supercorvane")] public string? supercorvane;
    [XmlAttribute("yearcorvane")] public string? yearcorvane;
}
