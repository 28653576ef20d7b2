using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.UI;

namespace FolvikGame.Hall;

/// <summary>The popup that stays on screen only right after the tutorial was completed; its controls end it.</summary>
public sealed class TutorialCompletePopupController : Component
{
    public const string LOGPREFIX = "Tutorial Complete, Popup: ";

    protected override void OnStart()
    {
        if (!Loop.Root.Storage.IsShowTutorialEnd)
        {
            DestroyMyself();
            return;
        }
        Loop.Root.Storage.IsShowTutorialEnd = false;
        // The popup is no window, so the back key reaches it only as an overlay.
        UIManager.GetInstance(Loop.Root).AddBackOverlay(this, () => { OnEnd(); return true; });
    }

    public void ShowPopup() { }

    public void OnEnd() => DestroyMyself();

    public void OnFailure()
    {
        Logger.Log(Loop.Root, LOGPREFIX + "failed");
        DestroyMyself();
    }

    public void DestroyMyself()
    {
        if (SceneObject.Alive(Owner))
        {
            SceneObject.Destroy(Owner);
        }
    }
}
