using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Hall;

/// <summary>
/// Keeps the hall's view undrawn until what it shows is known (the balances and the activity list), so the player
/// never meets "--" balances or icons that jump into place; a hall whose answers are late is drawn after a short
/// wait anyway.
/// </summary>
public sealed class HallReveal : Component
{
    public const float MaxWaitSeconds = 1.5f;

    private UIPanel? _panel;
    private Func<bool> _known = static () => true;
    private float _waited;

    /// <summary>Whether the view is drawn.</summary>
    public bool Revealed { get; private set; }

    public static HallReveal Hold(SceneObject view, Func<bool> known)
    {
        var reveal = view.GetComponent<HallReveal>() ?? view.AddComponent<HallReveal>();
        reveal._panel = view.GetComponent<UIPanel>();
        reveal._known = known;
        if (reveal._panel is not null)
        {
            reveal._panel.Alpha = 0f;
        }

        return reveal;
    }

    protected override void OnUpdate()
    {
        if (Revealed)
        {
            return;
        }

        _waited += Loop.Time.Passed;
        if (!_known() && _waited < MaxWaitSeconds)
        {
            Loop.RequestFrameIn(MaxWaitSeconds - _waited);
            return;
        }

        if (_waited >= MaxWaitSeconds)
        {
            Logger.Log(Loop.Root, "HallReveal: drawn before the hall's state was known");
        }

        Revealed = true;
        if (_panel is not null)
        {
            _panel.Alpha = 1f;
        }
        var shown = _onRevealed;
        _onRevealed = null;
        shown?.Invoke();
    }

    private Action? _onRevealed;

    /// <summary>Runs <paramref name="action"/> once the view is drawn: at once when it already is.</summary>
    public void WhenRevealed(Action action)
    {
        if (Revealed)
        {
            action();
            return;
        }
        _onRevealed += action;
    }
}
