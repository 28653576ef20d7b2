using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.UI;

namespace FolvikGame.Login;

/// <summary>A free-standing copy of the help window under the UI root, outside the window manager; its close destroys it.</summary>
public sealed class Help : Component
{
    public const string TemplatePath = "Prefabs/bangzhuPanel";

    /// <summary>Makes the copy under the UI root; a template that cannot be made is the caller's error.</summary>
    public static SceneObject ShowHelp(ClientRoot root)
    {
        UIManager ui = UIManager.GetInstance(root);
        Transform parent = (ui.uiroot?.Owner ?? ui.Owner).Transform;
        SceneObject copy = Assets.Load<Template>(TemplatePath)?.Instantiate(parent)
            ?? throw new InvalidOperationException("the help template " + TemplatePath + " could not be made");
        if (copy.GetComponent<Help>() is null)
        {
            copy.AddComponent<Help>();
        }
        return copy;
    }

    protected override void OnCreate()
    {
        // The copy is no managed window: its close takes the copy away, not window 6.
        if (Transform.Find("close")?.Owner is { } close)
        {
            UIBaseWindow.SetClick(close, Close);
        }
    }

    public void Close() => SceneObject.Destroy(Owner);
}
