using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Hall;

/// <summary>The hall view's small look-ups by path, shared by the hall behaviour and its strips.</summary>
internal static class HallViewPaths
{
    public static SceneObject? Find(SceneObject? view, string path) => view?.Transform.Find(path)?.Owner;

    public static void Wire(SceneObject? view, string path, Action action)
    {
        if (Find(view, path) is { } obj)
        {
            UIBaseWindow.SetClick(obj, action);
        }
    }

    public static void SetLabel(Transform? from, string path, string text)
    {
        if (from?.Find(path)?.Owner.GetComponent<UILabel>() is { } label)
        {
            label.Text = text;
        }
    }

    /// <summary>The UI root's object, where the hall view and its boxes go.</summary>
    public static Transform UiRoot(ClientRoot root)
    {
        var manager = UIManager.GetInstance(root);
        return (manager.uiroot != null && SceneObject.Alive(manager.uiroot) ? manager.uiroot.Owner : manager.Owner).Transform;
    }
}
