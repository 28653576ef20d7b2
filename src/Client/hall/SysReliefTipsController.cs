using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Net.Hall;
using FolvikGame.UI;

namespace FolvikGame.Hall;

/// <summary>
/// Shows the hall's relief notice as a top toast. One lives for the whole process (the hall asks for it each
/// time it is built and arms the notice again); it listens while it is active.
/// </summary>
public sealed class SysReliefTipsController : Component
{
    public const string ObjectName = "SysReliefTipsController";

    private Action? _notify;

    /// <summary>The controller of that root: the remembered one, else one found in the scenes, else a new object.</summary>
    public static SysReliefTipsController Of(ClientRoot root)
    {
        var held = root.Get<Slot>();
        if (held.Value == null || !SceneObject.Alive(held.Value))
        {
            held.Value = SceneObject.FindFirstOfType<SysReliefTipsController>();
        }
        if (held.Value == null)
        {
            var obj = new SceneObject(ObjectName);
            held.Value = obj.AddComponent<SysReliefTipsController>();
        }
        SceneObject.KeepAcrossScenes(held.Value.Owner);
        return held.Value;
    }

    /// <summary>Toasts shown so far, and the text of the last.</summary>
    public int Shown { get; private set; }

    public string? LastText { get; private set; }

    /// <summary>Arms the hall's relief notice; its handler stores it and the session store announces a grant.</summary>
    public void PrepareRegisterReliefBeans() => Loop.Root.Part<HallServices>().Wrapper?.registerSysReliefBeans();

    protected override void OnEnable()
    {
        if (_notify is null)
        {
            _notify = showReliefBeansTips;
            Loop.Root.Get<PlayerEvents>().SysReliefBeansNotify += _notify;
        }
    }

    protected override void OnDisable() => Unhook();

    private void Unhook()
    {
        if (_notify is not null)
        {
            Loop.Root.Get<PlayerEvents>().SysReliefBeansNotify -= _notify;
            _notify = null;
        }
    }

    protected override void OnDestroy() => Unhook();

    public void showReliefBeansTips() => StartRoutine(PlayAnimation());

    // One frame later, so the notice's own handling (the beans asked again) has run; the text is read then.
    private System.Collections.IEnumerator PlayAnimation()
    {
        yield return null;
        string text = (Loop.Root.Storage.SysReliefMsg ?? string.Empty).Replace("\uFFFD", string.Empty, StringComparison.Ordinal);
        if (text.Length > 0)
        {
            Shown++;
            LastText = text;
            Prompt.Top.Show(Loop.Root, text);
        }
    }

    /// <summary>The run's relief tips controller, kept across scenes.</summary>
    private sealed class Slot
    {
        public SysReliefTipsController? Value;
    }
}
