/*
 * Maps the prize exchange's XML onto plain fields that XmlSerializer fills by element and
 * attribute name, so the quoted names must match the document's spelling and case. An absent
 * element or text attribute leaves its field null, while an absent number leaves 0, which readers
 * cannot tell from a written 0.
 */
using System.Xml.Serialization;
using FolvikGame.Core.Config;

namespace FolvikGame.Core.Config.Exchange;

/// <summary>The prize exchange of the store document: its prizes, notice and client versions.</summary>
public sealed class Root
{
    [XmlArray("Entries"), XmlArrayItem("Entry")] public Entry[]? Entries;
    [XmlElement("Notice")] public Notice? Notice;
    [XmlElement("Available")] public Available? Available;
}

/// <summary>One prize and the tickets it costs.</summary>
public sealed class Entry
{
    [XmlAttribute("id")] public int ID;
    [XmlAttribute("type")] public int Type;
    [XmlAttribute("useitemid")] public int UseItemID;
    [XmlAttribute("useitemcount")] public int UseItemCount;
    [XmlAttribute("getitemname")] public string? GetItemName;
    [XmlAttribute("getitemicon")] public string? GetItemIcon;
    [XmlAttribute("matchSeriesId")] public int MatchSeriesID;
    [XmlAttribute("destitemid")] public int DestItemID;
    [XmlAttribute("destitemcount")] public int DestItemCount;
}

public sealed class Notice
{
    /// <summary>
    /// Filled from the "Android" child element, not from text directly inside "Notice".
    /// </summary>
    [XmlElement("Android")] public CfgTextOnly? NoticeText;
}

public sealed class Available
{
    [XmlElement("Android")] public CfgTextOnly? VersionsText;
}
