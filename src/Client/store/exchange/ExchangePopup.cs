using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Store.Exchange;

/// <summary>
/// A popup of the prize exchange: made from its template as a child of the UI root, in front of the windows open
/// (a window opened later, a message box, stands over it), and gone, object and all, when it closes. It is not a
/// window of the window manager.
/// </summary>
public abstract class ExchangePopup : Component, ITemplateReadable
{
    private string _closePath = string.Empty;
    private bool _built;

    /// <summary>Makes the popup of a template under <paramref name="root"/>'s UI root; null when the template does not load.</summary>
    public static T? Create<T>(ClientRoot root, string template) where T : ExchangePopup
    {
        UIManager ui = UIManager.GetInstance(root);
        Transform? parent = ui.uiroot is { } r && SceneObject.Alive(r) ? r.Transform : ui.Transform;
        if (Assets.Load<Template>(template) is not { } made)
        {
            Logger.Log(root, "Exchange popup template missing: " + template);
            return null;
        }

        SceneObject obj = made.Instantiate(parent);
        if (obj.GetComponent<T>() is not { } popup)
        {
            SceneObject.Destroy(obj);
            return null;
        }

        popup.Build();
        ui.ShowOverWindows(popup, popup.OnBack);
        return popup;
    }

    /// <summary>The first popup of a kind now open, or null.</summary>
    public static T? Find<T>() where T : ExchangePopup => SceneObject.FindFirstOfType<T>() is { IsAlive: true } p ? p : null;

    public void ReadTemplate(TemplateReader reader) => _closePath = reader.GetString("closeButton", _closePath);

    private void Build()
    {
        if (_built)
        {
            return;
        }

        _built = true;
        if (_closePath.Length > 0 && PartObject(_closePath) is { } close)
        {
            UIBaseWindow.SetClick(close, Close);
        }

        OnBuild();
    }

    /// <summary>Finds and makes the popup's parts, once.</summary>
    protected abstract void OnBuild();

    /// <summary>A reply finds the popup still there, or does nothing.</summary>
    protected bool Open => IsAlive && Owner.ActiveInHierarchy;

    protected SceneObject? PartObject(string path) => Transform.Find(path)?.Owner;

    protected T? Part<T>(string path) where T : Component => PartObject(path)?.GetComponent<T>();

    /// <summary>Closes the popup: it destroys its own object.</summary>
    public void Close()
    {
        if (!IsAlive)
        {
            return;
        }

        BeforeClose();
        SceneObject.Destroy(Owner);
    }

    /// <summary>What the popup drops as it goes.</summary>
    protected virtual void BeforeClose()
    {
    }

    // The back key closes the popup before any window under it.
    private bool OnBack()
    {
        Close();
        return true;
    }
}
