using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>Gives the text widgets of its object the game's font named in the template, once the SDK has started.</summary>
public sealed class TextPartner : Component, ITemplateReadable
{
    public string fontName = "";

    protected override void OnCreate()
    {
        if (fontName.Length == 0 || Loop.Root.Find<ILanternixKit>()?.FontSource is not { } getFont)
            return;
        UIFont? font = getFont(fontName);
        if (GetComponent<UILabel>() is { } label)
            label.Font = font;
        if (GetComponent<UIPopupList>() is { } list)
            list.TrueTypeFont = font;
        if (GetComponent<TextBlock>() is { } text)
            text.Font = font;
    }

    public void ReadTemplate(TemplateReader reader) => fontName = reader.GetString("fontName", fontName);
}
