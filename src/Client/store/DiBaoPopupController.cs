using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.UI;

namespace FolvikGame.Store;

/// <summary>
/// The relief step of the login popup series: on the hall's main view it asks relief at the hall's show point and
/// lasts while a relief window (or the reward after it) is up; the series goes on when its object goes.
/// </summary>
public sealed class DiBaoPopupController : Component
{
    public const string TemplatePath = "Prefabs/Lobby/Popups/DiBaoPopupController";

    /// <summary>How long an asked relief may stay unanswered before the step ends, so the series never stalls.</summary>
    public const float AnswerSeconds = 5f;

    private static readonly WindowID[] ReliefWindows =
        [WindowID.WindowID_DiBaoPanel, WindowID.WindowID_DiBaoNewPanel, WindowID.WindowID_DiBaoAdShare, WindowID.WindowID_Receive];

    private bool _shown;
    private float _askedAt;

    protected override void OnStart()
    {
        var model = DiBaoModel.Of(Loop.Root);
        var path = SceneObject.FindFirstOfType<UIBackButton>()?.CurrentPath ?? UIBackButton.BackPath.Login;
        Logger.Log(Loop.Root, "DiBaoPopupController back path " + path);
        model.PopupEntry = this;
        if (path != UIBackButton.BackPath.Login)
        {
            model.ClosePopup();
            return;
        }

        _askedAt = GameTime.UnscaledTime;
        model.MainShow(shown =>
        {
            if (!shown)
            {
                model.ClosePopup();
                return;
            }

            _shown = true;
            EventCenter.RaiseEvent(Loop.Root, EventID.Event_AddPopupShowRecord, []);
        }, false, 0);
    }

    protected override void OnUpdate()
    {
        var ui = UIManager.GetInstance(Loop.Root);
        bool up = ReliefWindows.Any(id => ui.GetShowWindow(id) is not null);
        if (up)
        {
            _shown = true;
            return;
        }

        // The relief window and its reward are done, or a decision ended without a word.
        if (_shown || GameTime.UnscaledTime - _askedAt > AnswerSeconds)
        {
            DiBaoModel.Of(Loop.Root).ClosePopup();
        }
    }

    /// <summary>Destroys the step's object; the series then shows its next popup.</summary>
    public void OnClose()
    {
        try
        {
            if (SceneObject.Alive(Owner))
            {
                SceneObject.Destroy(Owner);
            }
        }
        catch (InvalidOperationException e)
        {
            Logger.Log(Loop.Root, "DiBaoPopupController: " + e.Message);
        }
    }

    protected override void OnDestroy()
    {
        var model = DiBaoModel.Of(Loop.Root);
        if (ReferenceEquals(model.PopupEntry, this))
        {
            model.PopupEntry = null;
        }
    }
}
