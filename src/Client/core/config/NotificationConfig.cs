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
