using System.Xml.Serialization;
using FolvikGame.Engine;

namespace FolvikGame.Core.Config;

/// <summary>The local-notification document of customised-configuration item 140.</summary>
[XmlRoot("NotificationConfig")]
public sealed class NotificationConfig
{
    public const int ItemId = 140;

    public sealed class LocalPushSwitch
    {
        [XmlAttribute("enable")] public int Enable;
    }

    [XmlElement("LocalPushSwitch")] public LocalPushSwitch? localPushSwitch;
    [XmlArray("NotificationLib"), XmlArrayItem("Notification")] public NotificationInfo[]? notificationInfo;

    /// <summary>Maps the document's text; a malformed document or a number that does not read fails as a whole.</summary>
    public static NotificationConfig Parse(string xml) => XmlMapper.Parse<NotificationConfig>(xml);
}

public sealed class NotificationInfo
{
    [XmlAttribute("type")] public int type;
    [XmlAttribute("day")] public int day;
    [XmlAttribute("hour")] public int hour;
    [XmlAttribute("minute")] public int minute;
    [XmlAttribute("title")] public string? title;
    [XmlAttribute("userType")] public int userType;
    [XmlArray("Content"), XmlArrayItem("Editor")] public List<ContentInfo>? editors;
}

public sealed class ContentInfo
{
    [XmlAttribute("content")] public string? content;
}
