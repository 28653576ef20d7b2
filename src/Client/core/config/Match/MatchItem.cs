/*
 * Describes one match entry and its nested elements as XmlSerializer fills them. Raw attribute
 * text stays in fields, while properties such as Type, the version ranges and the platform flags
 * interpret it on each read, so bad text surfaces at use and not while the document is read. Root
 * decides from these values whether an item is kept, which derived list it joins and which id
 * finds it.
 */
using FolvikGame.Core.Versions;
using System.Xml.Serialization;

namespace FolvikGame.Core.Config.Match;

/// <summary>One configured match.</summary>
public sealed class MatchItem
{
    [XmlAttribute("id")] public uint ID;
    [XmlAttribute("name")] public string? Name;
    [XmlAttribute("type")] public string? _type;
    [XmlAttribute("showLabel")] public int ShowLabel;
    /// <summary>
    /// The version text that Root tests when it filters matches. An item without it is dropped
    /// there, because the missing text raises an ArgumentException that the filter catches.
    /// </summary>
    [XmlAttribute("androidClientVersion")] public string? AndroidClientVersionString;
    [XmlAttribute("iosClientVersion")] public string? iOSClientVersionString;
    [XmlAttribute("pcClientVersion")] public string? PCClientVersionString;
    [XmlAttribute("showOnMatchList")] public int ShowOnMatchList;

    /// <summary>The game a room match's tables play: "guandan", "runfast", or ShengJi when absent.</summary>
    [XmlAttribute("game")] public string? Game;
    [XmlElement("Icon")] public Icon? Icon;
    [XmlElement("Period")] public Period? Period;
    [XmlElement("ForbiddenHours")] public ForbiddenHours? ForbiddenHours;
    [XmlElement("PlayerCount")] public PlayerCount? PlayerCount;
    [XmlElement("SignupLimit")] public SignupLimit? SignupLimit;
    [XmlElement("BeanPerScore")] public BeanPerScore? BeanPerScore;
    [XmlArray("ExtraTicketInfo"), XmlArrayItem("item")] public ExtraTicketInfo[]? TicketInfo;
    [XmlElement("TreasureBoxText")] public TreasureBoxText? TreasureBoxText;
    [XmlElement("AvailableFor")] public AvailableFor? AvailableFor;
    [XmlElement("Privileges")] public Privileges? Privileges;
    [XmlElement("SeriesId")] public SeriesId? SeriesId;
    /// <summary>
    /// Gives Root.GetMatch a second way to find Olympic and Orv items. A negative value never
    /// matches a scene.
    /// </summary>
    [XmlElement("SceneId")] public SeriesId? SceneId;
    [XmlElement("HowToGetIfTicketOnly")] public TextOnly? HowToGetIfTicketOnly;
    [XmlArray("Details"), XmlArrayItem("Detail")] public TextOnly[]? Details;
    [XmlArray("Awards"), XmlArrayItem("Award")] public Award[]? Awards;
    [XmlElement("Rules")] public TextOnly? Rules;
    [XmlElement("Report")] public ReportSwitch? ISReportSwitch;
    [XmlElement("ChannelOpen")] public ChannelList? ChannelOpen;
    [XmlElement("ChannelClose")] public ChannelList? ChannelClose;

    /// <summary>
    /// Ignores case, so "Olympic" and "OLYMPIC" are the same. Unknown text gives Max, which Root
    /// puts in neither derived list; a missing attribute throws, so items in the main match list
    /// need one.
    /// </summary>
    public MatchType Type => (_type ?? throw new InvalidOperationException("match without a type")).ToLowerInvariant() switch
    {
        "olympic" => MatchType.Olympic,
        "challenge" => MatchType.Challenge,
        "orv" => MatchType.Orv,
        "breakthrough" => MatchType.Breakthrough,
        "speed" => MatchType.Speed,
        _ => MatchType.Max,
    };

    /// <summary>
    /// Parses the text anew on each read, so keep the result when testing repeatedly. Missing text,
    /// or a range whose start is above its end, throws ArgumentException.
    /// </summary>
    public Ranges AndroidClientVersion => new(AndroidClientVersionString ?? throw new ArgumentException("no client versions"));

    public Ranges iOSClientVersion => new(iOSClientVersionString ?? throw new ArgumentException("no client versions"));

    public Ranges PCClientVersion => new(PCClientVersionString ?? throw new ArgumentException("no client versions"));
}

public sealed class Icon
{
    [XmlAttribute("type")] public string? Type;
    [XmlText] public string? Name;
}

public sealed class Period
{
    [XmlAttribute("begin")] public string? Begin;
    [XmlAttribute("end")] public string? End;
}

public sealed class ForbiddenHours
{
    [XmlAttribute("hours")] public string? hours;
}

public sealed class PlayerCount
{
    [XmlAttribute("min")] public int Min;
}

public sealed class SignupLimit
{
    [XmlAttribute("minBean")] public int MinBean;
    [XmlAttribute("maxBean")] public int MaxBean;
}

public sealed class BeanPerScore
{
    [XmlAttribute("difen")] public int Difen;
    [XmlAttribute("ticked")] public int Ticked;
    [XmlAttribute("maxbean")] public int Maxbean;
}

public sealed class ExtraTicketInfo
{
    [XmlAttribute("id")] public int TickedID;
    [XmlAttribute("num")] public int TickedNum;
    [XmlAttribute("default")] public int DefaultTicked;
}

public sealed class TreasureBoxText
{
    [XmlAttribute("text")] public string? text;
}

/// <summary>
/// Limits a match to certain login platforms. Root consults it only when the element is present;
/// without it the platform is not checked.
/// </summary>
public sealed class AvailableFor
{
    [XmlAttribute("pembo")] public string? _pembo;
    [XmlAttribute("tallyx")] public string? _tallyx;
    [XmlAttribute("guest")] public string? _guest;

    /// <summary>
    /// Only the exact text "1" counts as yes; a missing attribute or "true" reads as no. The two
    /// flags below follow the same rule.
    /// </summary>
    public bool Pembo => _pembo == "1";
    public bool Tallyx => _tallyx == "1";
    public bool Guest => _guest == "1";
}

public sealed class Privileges
{
    [XmlAttribute("require")] public string? _require;

    /// <summary>
    /// Pass the privilege in lower case: only the stored text is lowered, so "VIP" in the document
    /// is found by "vip" and never by "VIP". Throws when the attribute is missing.
    /// </summary>
    public bool Require(string privilege) => (_require ?? throw new InvalidOperationException("no privileges")).ToLowerInvariant().Contains(privilege, StringComparison.Ordinal);
}

public sealed class Award
{
    [XmlAttribute("label")] public string? Label;
    [XmlText] public string? Name;
}

public sealed class ReportSwitch
{
    /// <summary>
    /// Read as an XML boolean, so "1", "0", "true" and "false" are accepted. An absent attribute
    /// means false.
    /// </summary>
    [XmlAttribute("enable")] public bool ISEnable;
}

public sealed class ChannelList
{
    /// <summary>
    /// Channel ids separated by semicolons, such as "12;30". Root compares whole elements without
    /// trimming, and an element lacking this attribute gets its match dropped.
    /// </summary>
    [XmlAttribute("id")] public string? id;
}
