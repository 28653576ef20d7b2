using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.UI;

/// <summary>
/// Boxes that came by themselves, shown one at a time, oldest first, each once the screen is free: no other box, reward
/// window, centre toast, payment step or waiting mask.
/// </summary>
public sealed class WaitingBoxes : Component
{
    /// <summary>How often a waiting box looks again whether the screen is free.</summary>
    public const float LookSeconds = 0.25f;

    private readonly Queue<(string Text, string Button, Action? OnConfirm)> _waiting = new();

    /// <summary>Boxes not shown yet.</summary>
    public int Count => _waiting.Count;

    public static WaitingBoxes Of(ClientRoot root)
    {
        var held = root.Get<Slot>();
        if (held.Value == null || !SceneObject.Alive(held.Value))
        {
            var obj = new SceneObject(nameof(WaitingBoxes));
            SceneObject.KeepAcrossScenes(obj);
            held.Value = obj.AddComponent<WaitingBoxes>();
        }
        return held.Value;
    }

    public void Add(string text, string button, Action? onConfirm)
    {
        _waiting.Enqueue((text, button, onConfirm));
        ShowNext();
    }

    protected override void OnUpdate() => ShowNext();

    private void ShowNext()
    {
        if (_waiting.Count == 0)
        {
            return;
        }

        if (!Free())
        {
            // Nothing else may ask for a frame when the box or mask goes: look again by the clock.
            Loop.RequestFrameIn(LookSeconds);
            return;
        }

        var (text, button, onConfirm) = _waiting.Dequeue();
        UIManager.ShowMessageBox(Loop.Root, text, button, onConfirm);
    }

    private bool Free()
    {
        if (!UIManager.HasInstanceAt(Loop.Root))
        {
            return true;
        }

        // A purchase's answer may be a box, a reward window or a centre toast: each is read before the notice comes.
        var ui = UIManager.GetInstance(Loop.Root);
        return !Shown(ui.GetShowWindow(WindowID.WindowID_Message)) && !Shown(ui.GetShowWindow(WindowID.WindowID_PaymentOverlay))
            && !Shown(ui.GetShowWindow(WindowID.WindowID_Receive))
            && !(ui.fullScreenLoading is { } mask && SceneObject.Alive(mask) && mask.ActiveInHierarchy)
            && !(Prompt.At(Loop.Root, Prompt.PromptPosition.CENTER) is { } toast && SceneObject.Alive(toast) && toast.ActiveInHierarchy
                // Only a toast that goes by itself is waited for: one that stays until it is closed would hold the box for ever.
                && toast.GetComponent<Prompt>() is { _delay: > 0 });
    }

    private static bool Shown(UIBaseWindow? window) => window is not null && SceneObject.Alive(window) && window.Owner.ActiveSelf;

    private sealed class Slot
    {
        public WaitingBoxes? Value;
    }
}
