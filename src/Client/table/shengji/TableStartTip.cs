using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Table.ShengJi;

/// <summary>
/// The waiting tip of a match table between hands: "点击开始" only while a start button is drawn to click (a
/// breakthrough room's, while the player is not ready); a match room that readies the player itself shows none.
/// </summary>
public sealed class TableStartTip
{
    public const string ClickStartText = "点击开始，准备下一局";

    private bool? _drawn;

    /// <summary>Whether the start button shows itself: active, with its picture and its caption.</summary>
    public static bool Drawn(SceneObject? start) => start is { ActiveInHierarchy: true }
        && start.GetComponent<UISprite>() is { Enabled: true }
        && start.Transform.Find("Label")?.Owner.GetComponent<UILabel>() is not { Enabled: false };

    /// <summary>The tip of a table waiting for the player's start.</summary>
    public static string Text(bool matchRoom, bool startDrawn) => !matchRoom || startDrawn ? ClickStartText : string.Empty;

    /// <summary>Whether the start button came or went since the last look, so the tip is drawn again.</summary>
    public bool Changed(SceneObject? start)
    {
        bool drawn = Drawn(start);
        bool changed = _drawn is { } was && was != drawn;
        _drawn = drawn;
        return changed;
    }
}
