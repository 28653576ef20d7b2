namespace FolvikGame.Engine.UI;

/// <summary>Keeps the label on its object showing the text of a key in the current language.</summary>
public sealed class UILocalize : Component, ITemplateReadable
{
    public string Key { get; set; } = "";

    protected override void OnEnable()
    {
        Loop.Texts.LanguageChanged += Apply;
        Apply();
    }

    protected override void OnDisable() => Loop.Texts.LanguageChanged -= Apply;

    public void Apply()
    {
        if (IsAlive && Key.Length > 0 && GetComponent<UILabel>() is { } label)
        {
            label.Text = Loop.Texts.Get(Key);
        }
    }

    public void ReadTemplate(TemplateReader reader) => Key = reader.GetString("key", Key);
}
