using System.Globalization;
using System.Xml.Linq;

namespace FolvikGame.Core.Config;

/// <summary>The local-notification document of customised-configuration item 140; the fields the scheduler reads.</summary>
public sealed class NotificationConfig
{
    public sealed class LocalPushSwitch
    {
        public int Enable;
    }

    public LocalPushSwitch? localPushSwitch;
    public NotificationInfo[]? notificationInfo;

    /// <summary>Maps the document's text; a malformed document or a number that does not read fails as a whole.</summary>
    public static NotificationConfig Parse(string xml)
    {
        var root = XDocument.Parse(xml).Root ?? throw new FormatException("no root element");
        var config = new NotificationConfig();
        if (root.Element("LocalPushSwitch") is { } sw)
        {
            config.localPushSwitch = new LocalPushSwitch { Enable = Int(sw, "enable") };
        }
        if (root.Element("NotificationLib") is { } lib)
        {
            config.notificationInfo = lib.Elements("Notification").Select(n => new NotificationInfo
            {
                type = Int(n, "type"),
                day = Int(n, "day"),
                hour = Int(n, "hour"),
                minute = Int(n, "minute"),
                title = (string?)n.Attribute("title"),
                userType = Int(n, "userType"),
                editors = n.Element("Content")?.Elements("Editor").Select(e => new ContentInfo { content = (string?)e.Attribute("content") }).ToList(),
            }).ToArray();
        }
        return config;
    }

    private static int Int(XElement e, string name) =>
        e.Attribute(name) is { } a ? int.Parse(a.Value.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture) : 0;
}

public sealed class NotificationInfo
{
    public int type;
    public int day;
    public int hour;
    public int minute;
    public string? title;
    public int userType;
    public List<ContentInfo>? editors;
}

public sealed class ContentInfo
{
    public string? content;
}
