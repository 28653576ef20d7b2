using System.Globalization;
using System.Xml.Linq;
using FolvikGame.Engine;

namespace FolvikGame.Core.Config;

/// <summary>The play-time health document: option sets by age, the pre-expiry and rest-window tips, two pictures.</summary>
public sealed class HealthConfig
{
    public const string PackagedPath = "Config/HealthConfig.xml";

    public sealed class ShowInfo
    {
        public int defaultIndex;
        public string values = "";

        public string[] valueList => values.Length == 0 ? [] : values.Split(',');
    }

    public sealed class SetInfo
    {
        public int age;
        public ShowInfo? everytime;
        public ShowInfo? everyday;
        public ShowInfo? relaxationBeginTime;
        public ShowInfo? relaxationEndTime;
    }

    public sealed class ExpireSurplusTip
    {
        public int expireSurplusTime;
        public string text = "";
    }

    public sealed class ImageUrl
    {
        public string bkgrndUrl = "";
    }

    public List<SetInfo> setInfoList = new();
    public ExpireSurplusTip? everytimeExpireSurplusTip;
    public ExpireSurplusTip? everydayExpireSurplusTip;
    public ExpireSurplusTip? relaxationTip;
    public ImageUrl? fullMessageBoxImageUrl;
    public ImageUrl? HealthPanelAwardUrl;

    /// <summary>Reads the document; null when it is no health document.</summary>
    public static HealthConfig? Parse(string xml)
    {
        XElement root;
        try
        {
            root = XElement.Parse(xml);
        }
        catch (System.Xml.XmlException e)
        {
            Logger.Log("HealthConfig unreadable: " + e.Message);
            return null;
        }
        var cfg = new HealthConfig();
        foreach (var set in root.Elements("SetInfo"))
        {
            cfg.setInfoList.Add(new SetInfo
            {
                age = Int(set.Attribute("age")?.Value),
                everytime = Show(set.Element("everytime")),
                everyday = Show(set.Element("everyday")),
                relaxationBeginTime = Show(set.Element("relaxationBeginTime")),
                relaxationEndTime = Show(set.Element("relaxationEndTime")),
            });
        }
        cfg.everytimeExpireSurplusTip = Tip(root.Element("everytimeExpireSurplusTip"));
        cfg.everydayExpireSurplusTip = Tip(root.Element("everydayExpireSurplusTip"));
        cfg.relaxationTip = Tip(root.Element("relaxationTip"));
        cfg.fullMessageBoxImageUrl = Image(root.Element("fullMessageBoxImageUrl"));
        cfg.HealthPanelAwardUrl = Image(root.Element("HealthPanelAwardUrl"));
        return cfg;
    }

    /// <summary>The packaged copy, or null when it is missing or unreadable.</summary>
    public static HealthConfig? LoadPackaged() =>
        Assets.Load<TextAsset>(PackagedPath[..^4]) is { } text ? Parse(text.Text) : null;

    private static ShowInfo? Show(XElement? e) => e is null ? null : new ShowInfo
    {
        defaultIndex = Int(e.Attribute("defaultIndex")?.Value),
        values = e.Attribute("values")?.Value ?? "",
    };

    private static ExpireSurplusTip? Tip(XElement? e) => e is null ? null : new ExpireSurplusTip
    {
        expireSurplusTime = Int(e.Attribute("expireSurplusTime")?.Value),
        text = e.Attribute("text")?.Value ?? "",
    };

    private static ImageUrl? Image(XElement? e) => e is null ? null : new ImageUrl { bkgrndUrl = e.Attribute("bkgrndUrl")?.Value ?? "" };

    private static int Int(string? s) => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;
}
