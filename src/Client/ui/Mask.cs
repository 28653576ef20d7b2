using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.UI;

/// <summary>A full-screen click blocker; a click closes its target, or the mask itself.</summary>
public sealed class Mask : Component
{
    public IClosable? CloseTarget;

    protected override void OnStart() => AnchorToRoot(Owner, "Mask: No UIRoot found!");

    /// <summary>Stretches the object's sprite (or widget) over the UI root, five units past each edge.</summary>
    internal static void AnchorToRoot(SceneObject obj, string error)
    {
        UIWidget? widget = obj.GetComponent<UISprite>() ?? obj.GetComponent<UIWidget>();
        ClientRoot client = obj.Loop.Root;
        UIRoot? root = UIManager.HasInstanceAt(client) ? UIManager.GetInstance(client).uiroot : UIRoot.Of(obj.Loop);
        if (root == null)
        {
            Logger.Log(client, error);
            return;
        }
        widget?.SetAnchor(root.Transform, -5, -5, 5, 5);
    }

    public void CloseOnClick(IClosable? closeTarget)
    {
        CloseTarget = closeTarget;
        if (GetComponent<UIButton>() is not { } button)
        {
            Logger.Log(Loop.Root, "Mask: No UIButton found!");
            return;
        }
        button.ClickDelegates.Add(Close);
    }

    public void Close()
    {
        if (CloseTarget != null)
        {
            CloseTarget.Close();
        }
        else
        {
            SceneObject.Destroy(Owner);
        }
    }
}
