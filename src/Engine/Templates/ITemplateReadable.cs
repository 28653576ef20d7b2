namespace FolvikGame.Engine;

/// <summary>A component that takes its properties from a template, before its creation hook runs.</summary>
public interface ITemplateReadable
{
    void ReadTemplate(TemplateReader reader);
}
