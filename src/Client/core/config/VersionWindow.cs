namespace FolvikGame.Core.Config;

/// <summary>Client-version windows of configuration records.</summary>
public static class VersionWindow
{
    /// <summary>min ≤ client version &lt; max; a missing or unreadable bound closes the window.</summary>
    public static bool Contains(string? min, string? max)
    {
        if (min is null || max is null)
        {
            Logger.Log($"Config version window '{min}' to '{max}' lacks a bound: shut");
            return false;
        }

        try
        {
            return Ver0.IsShow(min, max);
        }
        catch (Exception e) when (e is ArgumentException or OverflowException)
        {
            Logger.Log($"Config version window '{min}' to '{max}' unreadable: {e.Message}");
            return false;
        }
    }

    /// <summary>min ≤ client version ≤ max, compared as version codes.</summary>
    public static bool ContainsByCode(string? min, string? max)
    {
        if (min is null || max is null)
        {
            return false;
        }

        try
        {
            int code = Ver0.CurrentCode;
            return new Ver0(min).VersionCode <= code && code <= new Ver0(max).VersionCode;
        }
        catch (Exception e) when (e is ArgumentException or OverflowException)
        {
            Logger.Log($"Config version window '{min}' to '{max}' unreadable: {e.Message}");
            return false;
        }
    }

    /// <summary>Whether a list of versions names the client's own version code; empty entries are skipped.</summary>
    public static bool ListsClient(IEnumerable<string> versions)
    {
        int code = Ver0.CurrentCode;
        foreach (string v in versions)
        {
            if (v.Length == 0)
            {
                continue;
            }

            try
            {
                if (new Ver0(v).VersionCode == code)
                {
                    return true;
                }
            }
            catch (Exception e) when (e is ArgumentException or OverflowException)
            {
                Logger.Log($"Config version '{v}' unreadable: {e.Message}");
            }
        }

        return false;
    }
}
