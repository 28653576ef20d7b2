using System.Xml.Serialization;

namespace FolvikGame.Core.Config;

/// <summary>The hall's activity buttons, the document of customised-configuration item 130.</summary>
[XmlRoot("root")]
public sealed class AllSelectUIActivities
{
    public const int ItemId = 130;

    [XmlArray("SelectUIActivities"), XmlArrayItem("activities")] public SelectUIActivities[]? SelectUiAct;
}

public sealed class SelectUIActivities
{
    [XmlAttribute("imageName")] public string? imageName;
    [XmlAttribute("Name")] public string? Name;
    [XmlAttribute("activitiesUrl")] public string? activitiesUrl;
    [XmlAttribute("btnType")] public int btnType;
    [XmlAttribute("diamondWheelEnable")] public int DiamondWheelSwitch;

    /// <summary>0 makes no button, 1 the lucky-wheel button, anything else an ordinary activity button.</summary>
    public bool MakesButton => btnType != 0;

    public bool IsLuckyWheel => btnType == 1;
}
