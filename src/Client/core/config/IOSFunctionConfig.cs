/*
 * Decides whether a named client function is on, and holds the XML records for function switches,
 * member display, shop tips and the PC hall. The public Enabled collects both configs and the
 * channel id for the internal overload, which tries channel closure, platform, version ranges,
 * default and a fallback by name, in that order. Since IsIOS is false, the public call stops at
 * the platform step, and only a channel closure can turn a function off. Apart from
 * TipTimeConfig.IsInside, which tests a time against a tip period, the remaining types mainly
 * carry data.
 */
using System.Xml.Serialization;

namespace FolvikGame.Core.Config;

// Function switches, member display, shop tips and PC data of "243.xml".

/// <summary>Per-function switches asked by name.</summary>
public sealed class IOSFunctionConfig
{
    [XmlElement("share")] public IOSFunctionSwitch? Share;
    [XmlElement("invite")] public IOSFunctionSwitch? Invite;
    [XmlElement("gorsel")] public IOSFunctionSwitch? Gorsel;
    [XmlElement("playring")] public IOSFunctionSwitch? Playring;
    [XmlElement("fuzzyrank")] public IOSFunctionSwitch? FuzzyRank;
    [XmlElement("friendroom")] public IOSFunctionSwitch? FriendRoom;
    [XmlElement("activities")] public IOSFunctionSwitch? SysActivities;
    [XmlElement("report")] public IOSFunctionSwitch? ReportEnable;
    [XmlElement("closebbs")] public IOSFunctionSwitch? CloseBBS;
    [XmlElement("giftbag")] public IOSFunctionSwitch? GiftBag;

    /// <summary>This build runs on the desktop stand-in of the Android client, never on iOS.</summary>
    public static bool IsIOS => false;

    /// <summary>Whether a function is on: channel closures first, then the switch (read on iOS only).</summary>
    public static bool Enabled(ClientRoot root, string functionName) =>
        Enabled(functionName, IsIOS, GameManager.GetConfigManager(root)?.GetConfig<IOSPrivateConfig>(), GameManager.GetConfigManager(root)?.GetConfig<CommonConfig>(), root.Get<ConfiguredChannel>().Id);

    /// <summary>
    /// Takes platform, configs and channel as arguments, so the iOS branch can be reached here
    /// although IsIOS is false. Either config may be null.
    /// </summary>
    internal static bool Enabled(string functionName, bool ios, IOSPrivateConfig? config, CommonConfig? common, int channelId)
    {
        // Lower-casing lets "Share" match "share" below. A null name becomes empty text, which
        // matches no case: on outside iOS, off on iOS.
        string name = (functionName ?? string.Empty).ToLowerInvariant();
        var ctrl = common?.channelCtrl;
        // Three names share the teQuan closure, so closing it turns off all three together. A name
        // not listed here cannot be closed by channel.
        bool closed = name switch
        {
            "share" => CommonConfig.ChannelCtrl.IsClosed(ctrl?.share, channelId),
            "invite" => CommonConfig.ChannelCtrl.IsClosed(ctrl?.invite, channelId),
            "playring" or "gorsel" or "giftbag" => CommonConfig.ChannelCtrl.IsClosed(ctrl?.teQuan, channelId),
            _ => false,
        };
        if (closed)
        {
            return false;
        }

        if (!ios)
        {
            return true;
        }

        // An ArgumentException or OverflowException in this block abandons the whole switch,
        // including later ranges and the default, and leaves the answer to the fallback by name.
        try
        {
            var sw = config?.IOSFunction?.SwitchNamed(name);
            if (sw is not null)
            {
                // The switch's own flag counts only when it has neither ranges nor a default. With
                // enabled="true", one range that does not match and no default, "report" ends up
                // off through the fallback.
                if ((sw.VersionOverrides is null || sw.VersionOverrides.Length == 0) && sw.Default is null)
                {
                    return sw.Enabled;
                }

                var current = new Ver0(Ver0.CurrentText);
                // The first matching range in array order wins, and both ends are included. If A
                // to B is off and the next range, B to C, is on, version B gets off. A range whose
                // start exceeds its end is skipped.
                foreach (var range in sw.VersionOverrides ?? [])
                {
                    var from = new Ver0(range.From ?? string.Empty);
                    var to = new Ver0(range.To ?? string.Empty);
                    if (from <= to && from <= current && current <= to)
                    {
                        return range.Enabled;
                    }
                }

                if (sw.Default is not null)
                {
                    return sw.Default.Enabled;
                }
            }
        }
        catch (Exception e) when (e is ArgumentException or OverflowException)
        {
            Logger.Log($"Function switch '{name}' unreadable, falling back: {e.Message}");
        }

        // Reached on iOS without a config, for an unknown name, when no range matches and there is
        // no default, or after a caught exception.
        return name is "share" or "invite";
    }

    /// <summary>
    /// Expects the name already lower-cased. Null means either an unknown name or a switch absent
    /// from the document; the caller treats both alike.
    /// </summary>
    private IOSFunctionSwitch? SwitchNamed(string name) => name switch
    {
        "share" => Share,
        "invite" => Invite,
        "gorsel" => Gorsel,
        "playring" => Playring,
        "fuzzyrank" => FuzzyRank,
        "friendroom" => FriendRoom,
        "activities" => SysActivities,
        "report" => ReportEnable,
        "closebbs" => CloseBBS,
        "giftbag" => GiftBag,
        _ => null,
    };
}

public sealed class IOSFunctionSwitch
{
    [XmlAttribute("enabled")] public bool Enabled;
    [XmlElement("version")] public IOSVersionRange[]? VersionOverrides;
    [XmlElement("default")] public IOSDefaultVersionRange? Default;
}

/// <summary>
/// The flag is a number here, unlike the boolean of IOSFunctionSwitch: only 1 is on, so 2 or a
/// missing attribute is off.
/// </summary>
public sealed class IOSVersionRange
{
    [XmlAttribute("from")] public string? From;
    [XmlAttribute("to")] public string? To;
    [XmlAttribute("enabled")] public int enabled;

    public bool Enabled => enabled == 1;
}

public sealed class IOSDefaultVersionRange
{
    [XmlAttribute("enabled")] public int enabled;

    public bool Enabled => enabled == 1;
}

/// <summary>Member-mark display and the privilege panels' bonus texts.</summary>
public sealed class VipSettingT
{
    [XmlAttribute("enabledios")] public bool EnabledIos;
    [XmlAttribute("pembovip")] public string? PemboVipPercent;
    [XmlAttribute("pembosvip")] public string? PemboSvipPercent;
    [XmlAttribute("tlxgamecenter")] public string? TLXGameCenterPercent;
    [XmlAttribute("pmgamecenter")] public string? PMGameCenterPercent;

    /// <summary>The member marks and privilege panels always show.</summary>
    public bool Enabled => true;
}

public sealed class TipConfig
{
    [XmlAttribute("str")] public string? str;
}

/// <summary>One local date and time; the first of a list starts a tip period and the second ends it.</summary>
public sealed class TipTimeConfig : FuncTimeData
{

    /// <summary>Whether a time lies strictly inside the period of a list; null when the list has fewer than two items.</summary>
    public static bool? IsInside(TipTimeConfig[]? period, DateTime now)
    {
        // Null tells the caller that no period is configured, as distinct from false for a time
        // outside it. Items after the second are ignored.
        if (period is null || period.Length < 2)
        {
            return null;
        }

        // The period is kept to the minute: the seconds of its two times are not read.
        var start = period[0].ToDateTime();
        var end = period[1].ToDateTime();
        // With 10:00:30 to 12:00:45 the bounds become 10:00:00 and 12:00:00, and neither bound
        // itself is inside. If either entry makes no valid date, the result is false rather than
        // null.
        return start is { } s && end is { } e && s.AddSeconds(-s.Second) < now && now < e.AddSeconds(-e.Second);
    }
}

/// <summary>The PC hall's settings.</summary>
public sealed class PCData
{
    [XmlElement("forum")] public PCBannerInfo? BannerData;
    [XmlElement("pembo")] public PCForumCGI? PC_PemboGroupUrl;
    [XmlElement("VipSetting")] public PCVipINFO? PCVipData;
    [XmlElement("ShopTipLabel")] public TipConfig? ShopTip;
    /// <summary>
    /// Item order matters to TipTimeConfig.IsInside, which takes the first as start and the second
    /// as end.
    /// </summary>
    [XmlArray("ShopTip"), XmlArrayItem("starAndEndtime")] public TipTimeConfig[]? ShopTime;
    [XmlElement("BuyDiamonTipLabel")] public TipConfig? BuyDiamondTip;
    [XmlArray("BuyDiamonTip"), XmlArrayItem("starAndEndtime")] public TipTimeConfig[]? BuyDiamondTime;
    [XmlElement("ShopPayUrl")] public ShopPayUrl? ShopPayUrl;
}

public sealed class PCBannerInfo
{
    [XmlAttribute("url")] public string? url;
}

public sealed class PCForumCGI
{
    [XmlAttribute("url")] public string? Value;
}

public sealed class PCVipINFO
{
    [XmlAttribute("enabled")] public bool enabled;
    [XmlAttribute("pembovip")] public string? pembovip;
    [XmlAttribute("pembosvip")] public string? pembosvip;
    [XmlAttribute("tlxgamecenter")] public string? tlxgamecenter;
    [XmlAttribute("pmgamecenter")] public string? pmgamecenter;
    [XmlAttribute("corvane")] public string? corvane;
    [XmlAttribute("supercorvane")] public string? supercorvane;
    [XmlAttribute("yearcorvane")] public string? yearcorvane;
}

public sealed class ShopPayUrl
{
    [XmlAttribute("url")] public string? url;
    [XmlAttribute("debug")] public string? debug;
    /// <summary>
    /// Stays 0 when the attribute is missing, so check it before dividing by it.
    /// </summary>
    [XmlAttribute("diamondPerYuan")] public int diamondPerYuan;
}
