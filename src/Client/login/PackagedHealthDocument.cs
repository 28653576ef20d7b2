/*
 * Turns the health document's XML text into a HealthConfig. Parse reads the root's direct children
 * and hands them to Show, Tip and Image, which turn a missing element into null and a missing
 * attribute into 0 or an empty string. Only malformed XML makes the whole result null.
 */
using System.Globalization;
using System.Xml.Linq;
using FolvikGame.Core;
using FolvikGame.Core.Config;

namespace FolvikGame.Login;

/// <summary>The login's packaged health document ("Config/HealthConfig.xml"), read into the health record.</summary>
public static class PackagedHealthDocument
{
    public const string FileName = "HealthConfig.xml";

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

        // The root's name is not checked: well-formed XML without these elements yields a record
        // with an empty setInfoList and null for the rest. SetInfo entries keep document order.
        return new HealthConfig
        {
            setInfoList = root.Elements("SetInfo").Select(set => new HealthConfig.SetInfo
            {
                age = Int(set.Attribute("age")?.Value),
                everytime = Show(set.Element("everytime")),
                everyday = Show(set.Element("everyday")),
                relaxationBeginTime = Show(set.Element("relaxationBeginTime")),
                relaxationEndTime = Show(set.Element("relaxationEndTime")),
            }).ToArray(),
            everytimeExpireSurplusTip = Tip(root.Element("everytimeExpireSurplusTip")),
            everydayExpireSurplusTip = Tip(root.Element("everydayExpireSurplusTip")),
            relaxationTip = Tip(root.Element("relaxationTip")),
            fullMessageBoxImageUrl = Image(root.Element("fullMessageBoxImageUrl")),
            HealthPanelAwardUrl = Image(root.Element("HealthPanelAwardUrl")),
        };
    }

    /// <summary>
    /// Callers can tell an absent element, which is null, from one present without attributes,
    /// which gives index 0 and empty values.
    /// </summary>
    private static HealthConfig.ShowInfo? Show(XElement? e) => e is null ? null : new HealthConfig.ShowInfo
    {
        defaultIndex = Int(e.Attribute("defaultIndex")?.Value),
        values = e.Attribute("values")?.Value ?? string.Empty,
    };

    private static HealthConfig.ExpireSurplusTip? Tip(XElement? e) => e is null ? null : new HealthConfig.ExpireSurplusTip
    {
        expireSurplusTime = Int(e.Attribute("expireSurplusTime")?.Value),
        text = e.Attribute("text")?.Value ?? string.Empty,
    };

    private static HealthConfig.ImageUrl? Image(XElement? e) => e is null ? null : new HealthConfig.ImageUrl { bkgrndUrl = e.Attribute("bkgrndUrl")?.Value ?? string.Empty };

    /// <summary>
    /// Missing, non-numeric and overflowing text all become 0, so "45" gives 45 while "4.5" and
    /// "3000000000" give 0. The invariant culture keeps the result independent of the machine's
    /// locale.
    /// </summary>
    private static int Int(string? s) => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;
}
