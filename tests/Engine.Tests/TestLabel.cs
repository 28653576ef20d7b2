/*
 * Takes text and size from a template, then in OnCreate snapshots the text and a sibling's name,
 * so a test can see what was already in place at creation.
 */
using FolvikGame.Engine;

namespace FolvikGame.Tests;

/// <summary>A label-like component read from templates; records what it saw at creation.</summary>
public sealed class TestLabel : Component, ITemplateReadable
{
    public string Text { get; set; } = "";
    public int Size { get; set; }
    public string TextAtCreate { get; private set; } = "";
    public string? SiblingAtCreate { get; private set; }

    public void ReadTemplate(TemplateReader r)
    {
        Text = r.GetString("text");
        Size = r.GetInt("size", 12);
    }

    protected override void OnCreate()
    {
        TextAtCreate = Text;
        // Null without a parent or an Icon under it.
        SiblingAtCreate = Transform.Parent?.Find("Icon")?.Name;
    }
}
