using System.Globalization;
using FolvikGame.Rules.Common;

namespace FolvikGame.Platform.Hall;

/// <summary>
/// The rule switches of the private configuration the hall serves: its tables judge by the same switches the
/// players' clients read from their downloaded copy of it.
/// </summary>
public static class LocalRuleOptions
{
    /// <summary>The private configuration document.</summary>
    public const string Document = "243.xml";

    /// <summary>The switches of the document at this path; all off when there is none or it cannot be read.</summary>
    public static RuleOptions Read(string? path)
    {
        if (path is null)
        {
            return RuleOptions.Off;
        }

        try
        {
            string? value = LocalHall.LoadDocument(path).Root?.Element("isOpen22AA")?.Value;
            bool open = int.TryParse(value?.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int flag) && flag != 0;
            return open ? new RuleOptions { Open22AA = true } : RuleOptions.Off;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Xml.XmlException)
        {
            FolvikGame.Engine.EngineLog.Warning($"rule switches of {Document} unreadable: {e.Message}");
            return RuleOptions.Off;
        }
    }
}
