using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.Hall;

/// <summary>The popup that stays on screen only right after the tutorial was completed; its controls end it.</summary>
public sealed class TutorialCompletePopupController : Component
{
    public const string LOGPREFIX = "Tutorial Complete, Popup: ";

    protected override void OnStart()
    {
        if (!LocalStorage.Current.IsShowTutorialEnd)
        {
            DestroyMyself();
            return;
        }
        LocalStorage.Current.IsShowTutorialEnd = false;
    }

    public void ShowPopup() { }

    public void OnEnd() => DestroyMyself();

    public void OnFailure()
    {
        Logger.Log(LOGPREFIX + "failed");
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
