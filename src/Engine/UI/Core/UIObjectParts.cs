namespace FolvikGame.Engine.UI;

/// <summary>
/// An object's UI parts as the UI walk reads them each frame (its image effect, panel and widget), found among its
/// components once and again only after they change.
/// </summary>
internal sealed class UIObjectParts
{
    private int _version;

    public UIImageEffect? Effect { get; private set; }

    public UIPanel? Panel { get; private set; }

    public UIWidget? Widget { get; private set; }

    public static UIObjectParts Of(SceneObject obj)
    {
        if (obj.partsSeen is UIObjectParts seen && seen._version == obj.componentsVersion)
        {
            return seen;
        }
        var parts = obj.partsSeen as UIObjectParts ?? new UIObjectParts();
        parts._version = obj.componentsVersion;
        parts.Effect = obj.GetComponent<UIImageEffect>();
        parts.Panel = obj.GetComponent<UIPanel>();
        parts.Widget = obj.GetComponent<UIWidget>();
        obj.partsSeen = parts;
        return parts;
    }
}
