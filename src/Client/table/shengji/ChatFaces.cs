namespace FolvikGame.Table.ShengJi;

/// <summary>The expression pictures drawn in the table atlas; numbers beyond repeat them.</summary>
public static class ChatFaces
{
    public const int Drawn = 15;

    /// <summary>Expressions the configuration hides ("filterEmoji", numbers separated by ";").</summary>
    public static HashSet<int> Hidden()
    {
        var result = new HashSet<int>();
        string? list = FolvikGame.Core.GameManager.GetConfigManager()?.GetConfig<FolvikGame.Core.Config.IOSPrivateConfig>()?.filterEmoji?.EmojiId;
        foreach (string part in (list ?? string.Empty).Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // A hidden entry that is not a number hides nothing.
            if (int.TryParse(part, out int n))
            {
                result.Add(n);
            }
        }

        return result;
    }
}
