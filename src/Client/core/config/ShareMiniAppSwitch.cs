using System.Xml.Serialization;

namespace FolvikGame.Core.Config;

// Table, sharing and sports-match settings of "243.xml".

public sealed class CloudVoiceConfig
{
    [XmlAttribute("MaxMessageLength")] public int MaxMessageLength;
    [XmlAttribute("SpaceTime")] public int SpaceTime;
    [XmlAttribute("ShortTime")] public int ShortTime;
}

/// <summary>Emoticons withheld from the chat, by id.</summary>
public sealed class FilterEmoji
{
    [XmlAttribute("EmojiId")] public string? EmojiId;

    public static bool IsWithheld(FilterEmoji? filter, int emojiId) =>
        !string.IsNullOrEmpty(filter?.EmojiId)
        && filter.EmojiId.Split(';').Contains(emojiId.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparer.Ordinal);
}

public sealed class ChangeCard
{
    [XmlAttribute("ShowGuideCount")] public int showGuideCount;
}

public sealed class GuanDan
{
    [XmlAttribute("NoviceNum")] public int NoviceNum;
}

public sealed class PresentGiftInterval
{
    [XmlAttribute("time")] public int time;
}

public sealed class TuolajiUIShowSwitch
{
    [XmlAttribute("switch")] public int isShow;
}

public sealed class AutoReportVersion
{
    [XmlAttribute("minVersion")] public string? minVersion;
    [XmlAttribute("maxVersion")] public string? maxVersion;
}

public sealed class ScoreIntroduce
{
    [XmlAttribute("Text")] public string? Text;
}

public sealed class OrvMatchConfig
{
    [XmlElement("Android")] public OrvConfigItem? configItem;
}

/// <summary>The sports-brand match entry of the hall and the match list.</summary>
public sealed class OrvConfigItem
{
    [XmlAttribute("ZovuRirurOpen")] public int ZovuRirurOpen;
    [XmlAttribute("MatchListOpen")] public int MatchListOpen;
    [XmlAttribute("minVersion")] public string? minVersion;
    [XmlAttribute("maxVersion")] public string? maxVersion;
    [XmlAttribute("imageName")] public string? imageName;

    public bool InWindow => VersionWindow.Contains(minVersion, maxVersion);

    public bool ShowsHallButton => ZovuRirurOpen != 0 && InWindow;

    public bool ShowsListReminder => MatchListOpen == 1 && InWindow;

    public bool RequestsRanking => MatchListOpen != 0 && InWindow;
}

/// <summary>Which features share to the second messenger as a mini-program card.</summary>
public sealed class ShareMiniAppSwitch
{
    [XmlAttribute("isMainOpen")] public int isMainOpen;
    [XmlAttribute("is2v2Open")] public int is2v2Open;
    [XmlAttribute("isYLBZHOpen")] public int isYLBZHOpen;
    [XmlAttribute("isDBOpen")] public int isDBOpen;
    [XmlAttribute("isHYFOpen")] public int isHYFOpen;
    [XmlAttribute("isMammonOpen")] public int isMammonOpen;
    [XmlAttribute("isAirDropOpen")] public int isAirDropOpen;
    [XmlAttribute("isClearingOpen")] public int isClearingOpen;
    [XmlAttribute("isBrokeOpen")] public int isBrokeOpen;
    [XmlAttribute("isMultiRewardOpen")] public int isMultiRewardOpen;
    [XmlAttribute("isShopGiftOpen")] public int isShopGiftOpen;
    [XmlAttribute("isBackflowOpen")] public int isBackflowOpen;
    [XmlAttribute("isZCOpen")] public int isZCOpen;
    [XmlAttribute("isYLBSDOpen")] public int isYLBSDOpen;
    [XmlAttribute("isHDZXOpen")] public int isHDZXOpen;

    /// <summary>A first-group feature's switch, under the master switch.</summary>
    public bool IsMainFeatureOn(int featureSwitch) => isMainOpen == 1 && featureSwitch == 1;

    /// <summary>The switch of a common activity type, tested alone.</summary>
    public bool IsActivityOn(int activityType) => activityType switch
    {
        1 => isAirDropOpen == 1,
        2 => isClearingOpen == 1,
        3 or 4 => isBrokeOpen == 1,
        5 => isMultiRewardOpen == 1,
        6 => isShopGiftOpen == 1,
        10 => isBackflowOpen == 1,
        _ => false,
    };
}

/// <summary>The public-opinion service feedback is also uploaded to: its full https address, business id and request number.</summary>
public sealed class FeedbackUpload
{
    [XmlAttribute("url")] public string? url;
    [XmlAttribute("buid")] public string? buid;
    [XmlAttribute("r")] public string? r;
    [XmlAttribute("group")] public string? group;

    /// <summary>The address of the official player group's page, whose text names the group; none keeps the fallback number.</summary>
    [XmlAttribute("grouppage")] public string? grouppage;
}
