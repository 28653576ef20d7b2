using FolvikGame.Engine;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>The link colour of every link text below this object.</summary>
public sealed class LinkTextHelper : Component, ITemplateReadable
{
    public const string DefaultColor = "#FFDE9DFF";

    public string linkColor = DefaultColor;

    public void SetLinkColor(string color) => linkColor = color;

    public void ReadTemplate(TemplateReader reader) => linkColor = reader.GetString("linkColor", DefaultColor);
}
