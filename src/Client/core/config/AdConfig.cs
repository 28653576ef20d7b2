using System.Xml.Serialization;

namespace FolvikGame.Core.Config;

/// <summary>"AdConfig.xml.243": the switches of rewarded videos.</summary>
[XmlRoot("AdConfigNode")]
public sealed class AdConfig
{
    [XmlElement("RewardAd")] public RewardAd? rewardAd;
    [XmlElement("MainUIAd")] public MainUIAd? mainUIAd;
    [XmlElement("ActivityAd")] public ActivityAd? activityAd;
    [XmlElement("ZhaoCaiAd")] public ZhaoCaiAd? zhaoCaiAd;
    [XmlElement("ZhuanPanAd")] public ZhuanPanAd? zhuanPanAd;
    [XmlElement("DiBaoAd")] public DiBaoAd? diBaoAd;
    [XmlElement("RewardAdLimit")] public RewardAdLimit? rewardAdLimit;
    [XmlElement("RewardAdVersionCtrl")] public VersionCtrl? rewardAdVersionCtrl;
    [XmlElement("LoadType")] public LoadType? loadType;

    public sealed class RewardAd
    {
        [XmlAttribute("androidSwitch")] public bool isOpenRewaedAd;
    }

    /// <summary>An ad placement: its attributes and the versions without its video.</summary>
    public abstract class Placement
    {
        [XmlElement("Android")] public AttributeInfo? info;
        [XmlElement("VersionCtrl")] public VersionCtrl? versionCtrl;

        /// <summary>Open in itself: on, and not switched off for this client version.</summary>
        public bool IsOpen => info is { isOpen: true } && !VersionCtrl.ListsClient(versionCtrl);
    }

    public sealed class MainUIAd : Placement
    {
    }

    public sealed class ActivityAd : Placement
    {
    }

    public sealed class ZhaoCaiAd : Placement
    {
    }

    public sealed class ZhuanPanAd : Placement
    {
    }

    public sealed class DiBaoAd : Placement
    {
    }

    public sealed class RewardAdLimit
    {
        [XmlElement("Android")] public AttributeInfo? info;

        /// <summary>Whether the day's counters have reached the limits; never while the limit is off.</summary>
        public bool IsReached(int succeededToday, int failedToday) =>
            info is { isOpen: true } && (failedToday >= info.fail || succeededToday >= info.succeed);
    }

    public sealed class LoadType
    {
        [XmlElement("Android")] public AttributeInfo? info;
    }

    public sealed class AttributeInfo
    {
        [XmlAttribute("isOpen")] public bool isOpen;
        [XmlAttribute("hasIcon")] public bool hasIcon;
        [XmlAttribute("isAutoShow")] public bool isAutoShow;
        [XmlAttribute("isBackAutoShow")] public bool isBackAutoShow;
        [XmlAttribute("autoShowCount")] public int autoShowCount;
        [XmlAttribute("cdCool")] public int cdCool;
        [XmlAttribute("succeed")] public int succeed;
        [XmlAttribute("fail")] public int fail;
        [XmlAttribute("isCache")] public bool isCache;
    }

    public sealed class VersionCtrl
    {
        [XmlAttribute("value")] public string? versions;

        /// <summary>The versions split at ";", empty entries kept.</summary>
        public string[] list() => CommonConfig.SplitKeep(versions, ';');

        public static bool ListsClient(VersionCtrl? ctrl) => ctrl is not null && VersionWindow.ListsClient(ctrl.list());
    }

    /// <summary>
    /// Whether videos are open at all, before the channel and the day's limit: the master switch on and a
    /// version list present that does not name this client.
    /// </summary>
    public bool IsRewardAdSwitchedOn => rewardAd is { isOpenRewaedAd: true } && rewardAdVersionCtrl is not null && !VersionCtrl.ListsClient(rewardAdVersionCtrl);
}
