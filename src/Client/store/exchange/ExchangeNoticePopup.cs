using System.Text;
using System.Text.Json;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Store.Exchange;

/// <summary>The exchange notice of the store configuration; it opens by itself once for each player on this device.</summary>
public sealed class ExchangeNoticePopup : ExchangePopup
{
    public const string TemplatePath = "Prefabs/Lobby/Exchange/ExchangeNoticePopup";

    /// <summary>The caption kept when the configuration has no notice text (the template's own).</summary>
    public const string DefaultText = "领奖券可在比赛中获得，兑换的奖品将在规定时间内发放。";

    private UILabel? ContentLabel;

    /// <summary>The notice shown.</summary>
    public string ContentText => ContentLabel?.Text ?? string.Empty;

    /// <summary>Whether the notice's label is drawn (it is see-through while its text is set).</summary>
    public bool ContentOpaque => ContentLabel is { Alpha: > 0.99f };

    protected override void OnBuild()
    {
        ContentLabel = Part<UILabel>("Bg/ContentLabel");
        if (PartObject("Bg/OkButton") is { } ok)
        {
            UIBaseWindow.SetClick(ok, Close);
        }

        if (ContentLabel is not { } label)
        {
            return;
        }

        // See-through while the text is set; opaque once the spacing fits the new text.
        label.Alpha = 0;
        string? configured = null;
        try
        {
            configured = GameManager.GetConfigManager(Loop.Root)?.GetConfig<StoreConfig>()?.Exchange?.Notice?.NoticeText?.Text;
        }
        catch (InvalidOperationException e)
        {
            Logger.Log(Loop.Root, "ExchangeNoticePopup: notice unreadable: " + e.Message);
        }

        if (Text(configured) is { } text && text != DefaultText)
        {
            label.Text = text;
        }

        if (label.GetComponent<LabelAutoSpacing>() is { } spacing)
        {
            StartRoutine(SpaceThenShow(label, spacing));
            return;
        }

        label.Alpha = 1;
    }

    // The label lays its new text out in the next frame; the spacing is fitted to it then.
    private static System.Collections.IEnumerator SpaceThenShow(UILabel label, LabelAutoSpacing spacing)
    {
        yield return null;
        spacing.AdjustSpacing();
        label.Alpha = 1;
    }

    /// <summary>The configured notice, each line trimmed and empty lines dropped; the default caption when none is left.</summary>
    public static string Text(string? configured)
    {
        var text = new StringBuilder();
        foreach (string line in (configured ?? string.Empty).Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            text.Append(line).Append('\n');
        }

        return text.Length > 0 ? text.ToString() : DefaultText;
    }

    /// <summary>Opens the notice over the store.</summary>
    public static ExchangeNoticePopup? ShowPopup(ClientRoot root) => Create<ExchangeNoticePopup>(root, TemplatePath);

    /// <summary>The player ids of this device that have seen the notice, kept as a JSON array of integers.</summary>
    public static class ShowOnFirstLaunch
    {
        public const string PLAYERPREFS_KEY = "mExchange_OnceLaunched";

        public static bool Is(ClientRoot root, long uin) => Seen(root) is not { } seen || !seen.Contains(uin);

        public static void Touch(ClientRoot root, long uin)
        {
            var seen = Seen(root) ?? [];
            seen.Add(uin);
            PlayerPrefsHelper.SetStringNoUserInfo(PLAYERPREFS_KEY, JsonSerializer.Serialize(seen));
            // Written through at once: a game closed without its usual save still knows the notice was seen.
            PlayerPrefs.Save();
        }

        // Null when the stored text is no JSON array of ids: the notice then shows again.
        private static List<long>? Seen(ClientRoot root)
        {
            string stored = PlayerPrefsHelper.GetStringNoUserInfo(PLAYERPREFS_KEY, string.Empty);
            if (string.IsNullOrWhiteSpace(stored))
            {
                return [];
            }

            try
            {
                return JsonSerializer.Deserialize<List<long>>(stored) ?? [];
            }
            catch (JsonException e)
            {
                Logger.Log(root, "ExchangeNoticePopup: unreadable seen list: " + e.Message);
                return null;
            }
        }
    }
}
