using System.Numerics;
using System.Text;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.UI;

/// <summary>
/// Toasts: short texts over whatever is open, without buttons. A slot toast holds one text per position, a
/// countdown toast counts seconds down, and the top toast (<see cref="Top"/>) is a single banner.
/// </summary>
public sealed class Prompt : Component
{
    public enum PromptPosition
    {
        UP = 0,
        CENTER = 1,
        BOTTOM = 2,
    }

    public const string TemplatePath = "Prefabs/PromptBox";
    public const string TextPath = "lblPromptText";
    public const float FadeSeconds = 0.25f;

    /// <summary>The loop's toasts: a root part, so a fresh loop starts with none.</summary>
    private sealed class Toasts
    {
        public readonly Dictionary<PromptPosition, SceneObject> PromptList = new();
        public readonly List<Prompt> Live = new();
        public Template? Template;
        public int WaitTime;
        public UILabel? WaitTimeLabel;
        public string WaitText = "";
    }

    private Toasts State => Loop.Root.Get<Toasts>();

    public PromptPosition _pos;
    public float _delay;
    public float delayTime;
    public int _timePaused;
    public DateTime _timePausedDT;

    /// <summary>The live slot toast of a position, if any.</summary>
    public static SceneObject? At(ClientRoot root, PromptPosition pos) =>
        root.Get<Toasts>().PromptList.TryGetValue(pos, out SceneObject? obj) && obj.IsAlive ? obj : null;

    /// <summary>Seconds left of the countdown toast; -1 after its last tick.</summary>
    public static int WaitTimeOf(ClientRoot root) => root.Get<Toasts>().WaitTime;

    public string Text => Transform.Find(TextPath)?.Owner.GetComponent<UILabel>()?.Text ?? "";

    private static void EnsureInit(ClientRoot root)
    {
        Toasts state = root.Get<Toasts>();
        state.Template ??= Assets.Load<Template>(TemplatePath);
    }

    // Looked up at each toast, never kept: a root kept past its scene would keep that whole scene's interface, and all
    // it holds, alive until the next toast.
    private static SceneObject? UIRootOf(ClientRoot root) => UIManager.GetInstance(root).uiroot is { } r && SceneObject.Alive(r) ? r.Owner : null;

    /// <summary>A slot toast: replaces the text at its position and restarts its time; a delay of 0 or less never expires.</summary>
    public static Prompt? Show(ClientRoot root, string text, PromptPosition pos = PromptPosition.CENTER, bool vanishManually = false, float delay = 2.0f)
    {
        EnsureInit(root);
        Toasts state = root.Get<Toasts>();
        if (At(root, pos) is not { } obj)
        {
            if (state.Template == null || UIRootOf(root) is not { } uiRoot)
            {
                return null;
            }
            obj = UILayers.Into(state.Template.Instantiate(uiRoot.Transform), UILayer.Toast);
            state.PromptList[pos] = obj;
        }
        if (obj.GetComponent<Prompt>() is not { } prompt)
        {
            state.PromptList.Remove(pos);
            SceneObject.DestroyImmediate(obj);
            return null;
        }
        prompt._pos = pos;
        prompt._delay = delay;
        SetText(obj, text);
        setPosition(root, obj, pos);
        return prompt;
    }

    /// <summary>A countdown toast of <paramref name="time"/> seconds; it fades when the count has run down unless <paramref name="vanishManually"/>.</summary>
    public static Prompt? Show(ClientRoot root, string text, int time, PromptPosition pos = PromptPosition.CENTER, bool vanishManually = false)
    {
        EnsureInit(root);
        Toasts state = root.Get<Toasts>();
        state.WaitTime = time;
        if (state.Template == null || UIRootOf(root) is not { } uiRoot)
        {
            return null;
        }
        SceneObject obj = UILayers.Into(state.Template.Instantiate(uiRoot.Transform), UILayer.Toast);
        state.WaitTimeLabel = obj.Transform.Find(TextPath)?.Owner.GetComponent<UILabel>();
        state.WaitText = text;
        setPosition(root, obj, pos);
        Prompt? prompt = obj.GetComponent<Prompt>();
        if (prompt != null && !vanishManually)
        {
            prompt.FadeOut(time);
        }
        return prompt;
    }

    /// <summary>Removes every slot and countdown toast at once.</summary>
    public static void ClearAll(ClientRoot root)
    {
        Toasts state = root.Get<Toasts>();
        foreach (Prompt p in state.Live.ToArray())
        {
            if (p.IsAlive)
            {
                p.Owner.SetActive(false);
                SceneObject.DestroyImmediate(p);
            }
        }
        state.Live.Clear();
        state.PromptList.Clear();
    }

    /// <summary>Fades this toast out after <paramref name="delay"/> seconds and destroys it.</summary>
    public void FadeOut(float delay = 0f) => FadeOutAfterTimeout(delay);

    private void FadeOutAfterTimeout(float delay)
    {
        var fade = Owner.GetComponent<TweenAlpha>() ?? Owner.AddComponent<TweenAlpha>();
        fade.From = 1f;
        fade.To = 0f;
        fade.Delay = delay;
        fade.Duration = FadeSeconds;
        fade.ResetToBeginning();
        fade.PlayForward();
        SceneObject.Destroy(Owner, delay + FadeSeconds);
    }

    private static void SetText(SceneObject obj, string text)
    {
        if (obj.Transform.Find(TextPath)?.Owner.GetComponent<UILabel>() is { } label)
        {
            label.Text = text;
        }
    }

    /// <summary>
    /// Where a centre toast stands, below the middle, while the reward window is up: between its prizes' names and
    /// its buttons, so neither the toast nor the prizes' counts lie over the other.
    /// </summary>
    public const float OverRewardsY = -105f;

    // The viewport height of a position, measured from the bottom of the screen.
    private static void setPosition(ClientRoot root, SceneObject obj, PromptPosition pos)
    {
        if (pos == PromptPosition.CENTER && UIManager.HasInstanceAt(root)
            && UIManager.GetInstance(root).GetShowWindow(WindowID.WindowID_Receive) is { } rewards && SceneObject.Alive(rewards) && rewards.Owner.ActiveInHierarchy)
        {
            obj.Transform.LocalPosition = new Vector3(0, rewards.Transform.LocalPosition.Y + OverRewardsY, 0);
            return;
        }

        setPosition(obj, pos);
    }

    private static void setPosition(SceneObject obj, PromptPosition pos)
    {
        float? h = pos switch
        {
            PromptPosition.UP => 0.8f,
            PromptPosition.CENTER => 0.5f,
            PromptPosition.BOTTOM => 0.2f,
            _ => null,
        };
        if (h is { } height)
        {
            obj.Transform.LocalPosition = new Vector3(0, (height - 0.5f) * Screen.DesignHeight, 0);
        }
    }

    protected override void OnCreate() => State.Live.Add(this);

    protected override void OnDestroy()
    {
        State.Live.Remove(this);
        if (State.WaitTimeLabel is { } label && (!label.IsAlive || label.Owner.Transform.IsChildOf(Transform)))
        {
            State.WaitTimeLabel = null;
        }
        if (State.PromptList.TryGetValue(_pos, out SceneObject? obj) && obj == Owner)
        {
            State.PromptList.Remove(_pos);
        }
    }

    protected override void OnUpdate()
    {
        if (State.WaitTimeLabel != null && State.WaitTime >= 0 && State.WaitTimeLabel.IsAlive && State.WaitTimeLabel.Owner.Transform.IsChildOf(Transform))
        {
            delayTime -= Loop.Time.Passed;
            if (delayTime <= 0)
            {
                delayTime = 1;
                State.WaitTimeLabel.Text = State.WaitText + "[c35588]" + State.WaitTime + "[-]秒！";
                State.WaitTime--;
            }
            // A resting window wakes for the label's next second.
            Loop.RequestFrameIn(delayTime);
        }
        if (_delay > 0)
        {
            _delay -= Loop.Time.Passed;
            if (_delay <= 0)
            {
                State.PromptList.Remove(_pos);
                SceneObject.DestroyImmediate(Owner);
                return;
            }
            Loop.RequestFrameIn(_delay);
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        bool countdown = State.WaitTimeLabel != null && State.WaitTimeLabel.IsAlive && State.WaitTimeLabel.Owner.Transform.IsChildOf(Transform);
        if (!countdown)
        {
            return;
        }
        if (paused)
        {
            if (State.WaitTime >= 1)
            {
                _timePaused = State.WaitTime;
                _timePausedDT = DateTime.UtcNow;
                State.WaitTime = 0;
            }
            return;
        }
        if (_timePaused < 1)
        {
            return;
        }
        int left = _timePaused - (int)(DateTime.UtcNow - _timePausedDT).TotalSeconds;
        if (left > 0)
        {
            State.WaitTime = left;
        }
        if (State.WaitTime <= 0 || State.WaitTimeLabel == null || !State.WaitTimeLabel.IsAlive)
        {
            SceneObject.DestroyImmediate(Owner);
        }
    }

    /// <summary>The top toast: one text on a background that fits it, fading after a fixed delay.</summary>
    public static class Top
    {
        public const string TemplatePath = "Prefabs/Game/UTips";
        public const float FadeDelay = 5.125f;

        /// <summary>Shows the toast on the screen of <paramref name="root"/>, over the one shown before.</summary>
        public static void Show(ClientRoot root, string text) => Show(root.Need<ITopTipsMarks>(), () => UIManager.GetInstance(root), text);

        private static void Show(ITopTipsMarks marks, Func<UIManager> screen, string text)
        {
            marks.DestroyAll();
            if (Instantiate(screen) is not { } obj)
            {
                return;
            }
            SetText(obj, text);
            SetTweenAlpha(marks, obj);
        }

        private static SceneObject? Instantiate(Func<UIManager> screen)
        {
            if (Assets.Load<Template>(TemplatePath) is not { } template)
            {
                return null;
            }
            UIManager ui = screen();
            return UILayers.Into(template.Instantiate(ui.uiroot?.Transform ?? ui.Transform), UILayer.Toast);
        }

        private static void SetText(SceneObject obj, string text)
        {
            UILabel? label = obj.Transform.Find("Parent/Transparent_BG/Tips")?.Owner.GetComponent<UILabel>();
            if (label == null)
            {
                return;
            }
            label.Text = text;
            if (obj.Transform.Find("Parent/Transparent_BG")?.Owner.GetComponent<UISprite>() is { } bg)
            {
                bg.Width = Width(label.FontSize, text);
            }
        }

        /// <summary>The background width for a text: half the font size per UTF-8 byte, plus 100.</summary>
        public static int Width(int fontSize, string text) => fontSize * Encoding.UTF8.GetByteCount(text) / 2 + 100;

        private static void SetTweenAlpha(ITopTipsMarks marks, SceneObject obj)
        {
            if (obj.Transform.Find("Parent/Transparent_BG")?.Owner.GetComponent<TweenAlpha>() is { } tween)
            {
                tween.Delay = FadeDelay;
                if (tween.OnFinished.Count == 0 && marks.DestroyerOf(obj) is { } destroy)
                {
                    tween.OnFinished.Add(destroy);
                }
                tween.ResetToBeginning();
                tween.PlayForward();
            }
        }
    }
}
