using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Hall;

/// <summary>The one-line tip at the top of the hall: placed when it fits, scrolled when it is too long, gone after its time.</summary>
public sealed class MainUITips : Component
{
    public const string Template = "Prefabs/MainUITips";

    /// <summary>Right under the top bar; the hall's notice strip stands below it, so the tip never hides it.</summary>
    public const float TipY = 256;
    public const string CountKey = "ShowMainUITipCount";
    public const int MaxPlacedWidth = 400;

    /// <summary>How the text sits: placed at X, or scrolled from X to ScrollTo over Seconds; the background's width.</summary>
    public readonly record struct TipLayout(bool Scrolls, float X, float ScrollTo, float Seconds, int BackgroundWidth);

    public SceneObject? itemParent;
    public SceneObject? Labe;
    public UISprite? bg;

    public bool Closed { get; private set; }

    protected override void OnCreate()
    {
        itemParent ??= Owner.Transform.Find("itemParent")?.Owner;
        Labe ??= Owner.Transform.Find("itemParent/Labe")?.Owner;
        bg ??= Owner.Transform.Find("itemParent/bg")?.Owner.GetComponent<UISprite>();
    }

    /// <summary>Places a text up to 400 wide centred on 150; a wider one runs from 350 leftwards, 0.3 s a character.</summary>
    public static TipLayout Lay(int labelWidth, int textLength) =>
        labelWidth <= MaxPlacedWidth
            ? new TipLayout(false, 150 - labelWidth / 2, 0, 0, labelWidth + 60)
            : new TipLayout(true, 350, 350 - labelWidth, 0.3f * textLength, 430);

    public void InitUI(string? textStres, int intervalTime)
    {
        OnCreate();
        itemParent?.SetActive(false);
        if (string.IsNullOrEmpty(textStres) || itemParent is null)
        {
            return;
        }

        var label = Labe?.GetComponent<UILabel>();
        if (label is not null)
        {
            label.Text = textStres;
        }
        int width = label is null ? 0 : (int)MathF.Ceiling(label.PrintedSize.X);
        var lay = Lay(width, textStres.Length);
        if (bg is not null)
        {
            bg.Width = lay.BackgroundWidth;
        }
        if (lay.Scrolls)
        {
            var tween = itemParent.GetComponent<TweenPosition>() ?? itemParent.AddComponent<TweenPosition>();
            tween.From = new Vector3(lay.X, 0, 0);
            tween.To = new Vector3(lay.ScrollTo, 0, 0);
            tween.Duration = lay.Seconds;
            tween.Style = UITweener.PlayStyle.Once;
            itemParent.SetActive(true);
            tween.ResetToBeginning();
            tween.PlayForward();
        }
        else
        {
            itemParent.Transform.LocalPosition = new Vector3(lay.X, 0, 0);
            itemParent.SetActive(true);
        }
        Invoke(nameof(CloseTip), CloseTip, intervalTime);
    }

    public void CloseTip()
    {
        Closed = true;
        SceneObject.Destroy(Owner);
    }

    protected override void OnDisable() => CancelInvoke(nameof(CloseTip));

    /// <summary>
    /// Puts the configured tip under the UI root while today's count allows; the count is stored when the
    /// tip is made, so a tip the player never looks at still counts. Null when nothing was shown.
    /// </summary>
    public static MainUITips? Show(ClientRoot root) => Allowed(root) ? Place(root) : null;

    /// <summary>Whether a tip is configured and today's count still allows one.</summary>
    public static bool Allowed(ClientRoot root) =>
        GameManager.GetConfigManager(root)?.GetConfig<CommonConfig>()?.mainUITip?.config is { } config
        && (config.showCount == -1 || PlayerPrefsHelper.GetInt(root, CountKey, 0) < config.showCount);

    /// <summary>Puts the configured tip up whatever the count says, and counts it: for a caller that asked <see cref="Allowed"/> before.</summary>
    public static MainUITips? Place(ClientRoot root)
    {
        if (GameManager.GetConfigManager(root)?.GetConfig<CommonConfig>()?.mainUITip?.config is not { } config)
        {
            return null;
        }
        int shown = PlayerPrefsHelper.GetInt(root, CountKey, 0);
        if (Assets.Load<Template>(Template) is not { } template)
        {
            Logger.Log("ShowMainUITip: tip template missing");
            return null;
        }

        var manager = UIManager.GetInstance(root);
        var tip = template.Instantiate((manager.uiroot != null && SceneObject.Alive(manager.uiroot) ? manager.uiroot.Owner : manager.Owner).Transform);
        tip.Transform.LocalPosition = new Vector3(0, TipY, 0);
        var tips = tip.GetComponent<MainUITips>() ?? tip.AddComponent<MainUITips>();
        tips.InitUI(config.text, config.intervalTime);
        PlayerPrefsHelper.SetInt(root, CountKey, shown + 1);
        return tips;
    }
}
