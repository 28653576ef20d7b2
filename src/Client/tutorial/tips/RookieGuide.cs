using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Tutorial.Tips;

/// <summary>
/// A novice tip bubble: it shows a short text over the table, stays for a while, fades out and removes itself.
/// Only one shown bubble of a name exists at a time; callers find it again by that name.
/// </summary>
public sealed class RookieGuide : Component
{
    public const string TimeUpName = "TimeUpCallback";
    public const float AllTimesSeconds = 9f;
    public const float AllTimesFade = 0.5f;

    /// <summary>How long the bubble lives in total.</summary>
    public float duration { get; set; } = 3f;

    /// <summary>How long the fade-out takes.</summary>
    public float fadeOut { get; set; } = 0.5f;

    public UILabel? label { get; set; }

    /// <summary>The bubble's fade, made when the bubble has none.</summary>
    private TweenAlpha Fade => GetComponent<TweenAlpha>() ?? MakeFade();

    private TweenAlpha MakeFade()
    {
        var fade = AddComponent<TweenAlpha>();
        fade.From = 1;
        fade.To = 0;
        fade.Enabled = false;
        return fade;
    }

    /// <summary>A new bubble from a template under the window manager's root; none for a missing template or a name already shown.</summary>
    public static SceneObject? Instantiate(ClientRoot root, string pref, Transform? parent = null)
    {
        string name = pref[(pref.LastIndexOf('/') + 1)..];
        if (SceneObject.Find(name) is not null)
        {
            // A bubble of this name is shown already: the caller removes the old one first.
            Logger.Log("NONOOONOOOOONNONOONONONON!!!!!");
            return null;
        }

        if (Table.TableParts.Build(pref, parent ?? UIManager.GetInstance(root).Owner.Transform) is not { } bubble)
        {
            return null;
        }

        bubble.Name = name;
        if (bubble.GetComponent<RookieGuide>() is null)
        {
            var guide = bubble.AddComponent<RookieGuide>();
            guide.label = bubble.GetComponentInChildren<UILabel>();
        }

        return bubble;
    }

    public void ShowConstantTip(string words)
    {
        Show(words);
        float wait = duration - fadeOut;
        Invoke(TimeUpName, TimeUpCallback, wait > 0.001f ? wait : 1.5f);
    }

    public void ShowConstantTipAllTimes(string words)
    {
        Show(words);
        Invoke(TimeUpName, TimeUpCallback, AllTimesSeconds);
        fadeOut = AllTimesFade;
    }

    private void Show(string words)
    {
        if (label is not null)
        {
            label.Text = words;
        }

        Fade.Enabled = false;
        Owner.SetActive(true);
    }

    public void TimeUpCallback()
    {
        CancelInvoke(TimeUpName);
        TweenAlpha fade = Fade;
        fade.ResetToBeginning();
        fade.From = 1;
        fade.Duration = fadeOut;
        fade.OnFinished.Clear();
        fade.OnFinished.Add(() =>
        {
            fade.ResetToBeginning();
            Owner.SetActive(false);
            SceneObject.Destroy(Owner);
        });
        fade.Enabled = true;
        fade.PlayForward();
    }

    public void DismissTip() => TimeUpCallback();

    public void DestroyImmediately()
    {
        CancelInvoke(TimeUpName);
        SceneObject.Destroy(Owner);
    }

    // A bubble hidden while it waits no longer fades by itself.
    protected override void OnEnable() => CancelInvoke(TimeUpName);

    protected override void OnDisable() => CancelInvoke(TimeUpName);

    /// <summary>A bubble built in code for a table without bubble templates: a text on a plate.</summary>
    public static SceneObject Plain(Transform parent, string name, Vector2 at, int width)
    {
        var bubble = new SceneObject(name);
        bubble.Transform.SetParent(parent, keepWorld: false);
        bubble.Transform.LocalPosition = new Vector3(at, 0);
        var text = new SceneObject("Label");
        text.Transform.SetParent(bubble.Transform, keepWorld: false);
        var label = text.AddComponent<UILabel>();
        label.SupportMarkup = false;
        label.FontSize = 30;
        label.Width = width;
        label.Height = 40;
        label.Depth = 700;
        label.Color = Color.FromBytes(255, 238, 91);
        label.Effect = UILabel.TextEffect.Outline;
        label.EffectColor = Color.FromBytes(0, 0, 0);
        bubble.AddComponent<UIWidget>().Size = new Vector2(width, 40);
        var guide = bubble.AddComponent<RookieGuide>();
        guide.label = label;
        bubble.SetActive(false);
        return bubble;
    }
}
