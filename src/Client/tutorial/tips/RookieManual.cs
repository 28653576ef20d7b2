using System.Globalization;
using FolvikGame.Core;

namespace FolvikGame.Tutorial.Tips;

/// <summary>How often a named tip was shown to this player, up to a limit, in the player's preferences.</summary>
public sealed class RookieManual
{
    private const string Nothing = "-";

    private readonly ClientRoot _root;

    public RookieManual(ClientRoot root, string name, int times)
    {
        _root = root;
        identifier = name;
        frequence = times;
    }

    public string identifier { get; } = Nothing;

    public int frequence { get; } = 3;

    private string Key(string item) => string.Format(CultureInfo.InvariantCulture, "{0}-{1}", identifier, item);

    private string Stored(string item) => PlayerPrefsHelper.GetString(_root, Key(item), Nothing);

    /// <summary>The count shown so far: 0 for none, -1 for a stored value that is not a count.</summary>
    public int ReadTipRecord(string itemDsp)
    {
        string stored = Stored(itemDsp);
        if (stored == Nothing)
        {
            return 0;
        }

        return int.TryParse(stored, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) ? n : -1;
    }

    public void WriteTipRecord(string itemDsp)
    {
        int current = ReadTipRecord(itemDsp);
        if (current >= 0 && current < frequence)
        {
            PlayerPrefsHelper.SetString(_root, Key(itemDsp), (current + 1).ToString(CultureInfo.InvariantCulture));
        }
    }

    public void ClearTipRecord(string itemDsp)
    {
        if (Stored(itemDsp) != Nothing)
        {
            PlayerPrefsHelper.SetString(_root, Key(itemDsp), "0");
        }
    }

    public bool IsDoable(string item) => ReadTipRecord(item) < frequence;
}
