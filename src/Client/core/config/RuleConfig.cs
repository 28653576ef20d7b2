using System.Xml.Serialization;

namespace FolvikGame.Core.Config;

/// <summary>"Dromal_ShowRuleCfg.xml.243": the rule pictures and the detailed rules of each field type.</summary>
[XmlRoot("ruleCfg")]
public sealed class RuleConfig
{
    [XmlArray("xcRuleCfg"), XmlArrayItem("item")] public XCRuleItem[]? XCRuleItemList;
    [XmlArray("detailRuleCfg"), XmlArrayItem("item")] public XCDetailRuleItem[]? XCDetailRuleItemList;

    /// <summary>The picture rules of a field type; types 2 and 3 show those of type 1.</summary>
    public XCRuleItem? PictureRulesFor(uint fieldType)
    {
        uint wanted = fieldType is 2 or 3 ? 1 : fieldType;
        return XCRuleItemList?.FirstOrDefault(i => i.FieldType == wanted);
    }
}

public sealed class XCRuleItem
{
    [XmlAttribute("FieldType")] public uint FieldType;
    [XmlAttribute("Name")] public string? Name;
    [XmlAttribute("URL")] public string? URL;

    /// <summary>One page per picture address.</summary>
    public string[] Pages => (URL ?? string.Empty).Split(',');
}

public sealed class XCDetailRuleItem
{
    [XmlAttribute("FieldType")] public uint FieldType;
    [XmlAttribute("Name")] public string? Name;
    [XmlAttribute("ShowCardText")] public bool isShowCardText;
    [XmlAttribute("BaseText")] public string? BaseText;
    [XmlAttribute("CardTypeText")] public string? CardTypeText;
}
