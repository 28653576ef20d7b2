using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Core.Config.Match;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using MatchType = FolvikGame.Core.Config.Match.MatchType;

namespace FolvikGame.Match;

/// <summary>A tip bubble over a match-mode button, its text from the match configuration and kept up with its reloads.</summary>
public sealed class TipOfMatchModeButton : Component
{
    private Action<string, ushort>? _reload;

    /// <summary>The match type of the button it sits on.</summary>
    public int BtnType { get; set; }

    public SceneObject? TipElement { get; private set; }

    public UILabel? Label { get; private set; }

    /// <summary>Where the configuration comes from; the loaded one unless a test sets its own.</summary>
    public Func<Root?>? Config { get; set; }

    /// <summary>Puts a hidden bubble on <paramref name="button"/> for the button's match type.</summary>
    public static TipOfMatchModeButton Attach(SceneObject button, MatchType type)
    {
        var tip = button.AddComponent<TipOfMatchModeButton>();
        tip.BtnType = (int)type;
        var bubble = new SceneObject("Tip");
        bubble.Transform.SetParent(button.Transform, keepWorld: false);
        bubble.Transform.LocalPosition = new Vector3(40, 42, 0);
        var back = bubble.AddComponent<UISprite>();
        back.Atlas = Assets.Load<UIAtlas>("Atlases/Common");
        back.SpriteName = "tips_bg";
        back.Size = new Vector2(180, 34);
        back.Depth = 20;
        var labelObj = new SceneObject("Label");
        labelObj.Transform.SetParent(bubble.Transform, keepWorld: false);
        var label = labelObj.AddComponent<UILabel>();
        label.FontSize = 18;
        label.Color = Color.FromHex("ffffff");
        label.Depth = 21;
        label.SupportMarkup = false;
        tip.TipElement = bubble;
        tip.Label = label;
        tip._reload = (file, _) =>
        {
            if (file.Contains("CompetitionConfig", StringComparison.Ordinal))
            {
                tip.DoUpdate();
            }
        };
        tip.Loop.Root.Get<ConfigHooks>().OnConfigFileReloaded += tip._reload;
        tip.DoUpdate();
        return tip;
    }

    protected override void OnDestroy()
    {
        if (_reload is not null)
        {
            Loop.Root.Get<ConfigHooks>().OnConfigFileReloaded -= _reload;
            _reload = null;
        }

        base.OnDestroy();
    }

    /// <summary>The first configured button of this type decides: its trimmed tip, or none when that is empty.</summary>
    public string? GetTextFromConfig()
    {
        var button = (Config is { } config ? config() : MatchLobbyPanel.Config(Loop.Root.Session))?.Lobby?.MatchButtonTip?.Buttons?.FirstOrDefault(b => b.Type == BtnType);
        return button?.Tips?.Trim() is { Length: > 0 } text ? text : null;
    }

    public void DoUpdate()
    {
        string? text = GetTextFromConfig();
        TipElement?.SetActive(text is not null);
        if (text is not null && Label is not null)
        {
            SetTextAndAdjustLabelWidth(Label, text);
        }
    }

    public static void SetTextAndAdjustLabelWidth(UILabel label, string text)
    {
        label.Alignment = UILabel.TextAlignment.Right;
        label.Overflow = UILabel.OverflowMode.ResizeFreely;
        label.Text = text;
        if (label.Owner.Transform.Parent?.Owner.GetComponent<UISprite>() is { } back)
        {
            back.Size = new Vector2(label.PrintedSize.X + 24, back.Size.Y);
        }
    }
}
