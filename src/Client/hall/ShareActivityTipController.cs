using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Hall;

/// <summary>
/// The tip beside a share button: while the day's share still earns its reward it shows the hall's words for
/// it, and it goes once the share is made.
/// </summary>
public sealed class ShareActivityTipController : Component
{
    public const string LabelChild = "lab_ShareTipText";

    private Action? _onRefresh;

    /// <summary>The object holding the tip's label; the "lab_ShareTipText" child unless set.</summary>
    public SceneObject? lab_ShareTipText { get; set; }

    public bool TipShown => lab_ShareTipText is { ActiveSelf: true };

    protected override void OnEnable()
    {
        _onRefresh = ItemRefrash;
        Loop.Root.Get<FolvikGame.Social.ShareSuccess.Tips>().Refresh += _onRefresh;
        ItemRefrash();
    }

    protected override void OnDisable()
    {
        if (_onRefresh is not null)
        {
            Loop.Root.Get<FolvikGame.Social.ShareSuccess.Tips>().Refresh -= _onRefresh;
            _onRefresh = null;
        }
    }

    public void ItemRefrash()
    {
        if (!IsAlive)
        {
            return;
        }

        lab_ShareTipText ??= Transform.Find(LabelChild)?.Owner;
        if (lab_ShareTipText is not { } tip)
        {
            return;
        }

        var data = Loop.Root.Get<AppFacts>().shareActivityData;
        bool shown = data.result == 3 && !string.IsNullOrEmpty(data.tipString);
        tip.SetActive(shown);
        if (shown && (tip.GetComponent<UILabel>() ?? tip.Transform.Find("Label")?.Owner.GetComponent<UILabel>()) is { } label)
        {
            // The hall's words, shown as they are.
            label.SupportMarkup = false;
            label.Text = data.tipString;
        }
    }
}
