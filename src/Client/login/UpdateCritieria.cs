/*
 * Turns the update configuration file and the client's version into a decision and, on request, a
 * window. FilterAndShow is the full path: Filter runs ParseLogCFGUpdateInfo, which fills an
 * UpdateInfo through SetUpdateInfo, then the app-store route is tried, then the window of the
 * asked way. ParseLogCFGUpdateInfo also sets ifCanUpdateFromVND in the shared UpdateFacts, so it
 * must run before that flag is read.
 */
using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.Login;

/// <summary>The client's own update decision from the update configuration file: forced, optional or none.</summary>
public static class UpdateCritieria
{
    public enum UpdateWay
    {
        Compelled = 0,
        Alternative = 1,
        None = 2,
    }

    public sealed class UpdateInfo
    {
        public bool isValid;
        public bool isSmartUpdate;
        public string Url = "-";
        public string notice_title = "版本更新";
        public string notice_content = "";
        public UpdateWay way = UpdateWay.None;
        public string? sha256;
        public long? maxBytes;
    }

    /// <summary>Reads the update configuration against the client's own version (the facts' clock of versions).</summary>
    public static bool ParseLogCFGUpdateInfo(UpdateFacts facts, ref UpdateInfo info)
    {
        // Stays false on the early returns below, so a missing file, or a version matched in
        // either list, leaves the app-store route closed.
        facts.ifCanUpdateFromVND = false;
        if (LoadCfg() is not { } cfg)
        {
            return false;
        }
        Ver0 client = facts.ClientVersion();
        try
        {
            // The forced list is read before the optional one, so a version named in both is
            // forced. The lists need an exact match and outrank the thresholds.
            foreach (string v in cfg.compelledUpdateList)
            {
                if (new Ver0(v).CompareTo(client) == 0)
                {
                    SetUpdateInfo(facts, cfg, true, ref info);
                    return true;
                }
            }
            foreach (string v in cfg.alternativeUpdateList)
            {
                if (new Ver0(v).CompareTo(client) == 0)
                {
                    SetUpdateInfo(facts, cfg, false, ref info);
                    return true;
                }
            }
            var min = new Ver0(cfg.compelledUpdateThreshold ?? "");
            var newest = new Ver0(cfg.alternativeUpdateThreshold ?? "");
            // With versions as plain ranks, min 2 and newest 5: client 1 is forced, 3 is optional,
            // 5 gets nothing. If newest is below min, only the forced limit counts; equal
            // thresholds offer nothing.
            int order = min.CompareTo(newest);
            if (order < 0)
            {
                if (client.CompareTo(min) < 0)
                {
                    SetUpdateInfo(facts, cfg, true, ref info);
                }
                else if (client.CompareTo(newest) < 0)
                {
                    SetUpdateInfo(facts, cfg, false, ref info);
                }
            }
            else if (order > 0 && client.CompareTo(min) < 0)
            {
                SetUpdateInfo(facts, cfg, true, ref info);
            }
        }
        catch (ArgumentException e)
        {
            // A bad entry ends the search where it stands: later list entries and the thresholds
            // are not looked at, while the app-store flag below is still read.
            Logger.Log("UpdateCritieria: a version does not parse: " + e.Message);
        }
        facts.ifCanUpdateFromVND = int.TryParse(cfg.cUpdateFromVND, out int vnd) && vnd == 1;
        // False here does not mean no update: a threshold match has filled info too. Callers must
        // look at info.isValid, as Filter does.
        return false;
    }

    /// <summary>
    /// Reads and parses the file anew at each call. "-" marks a missing path, and the second
    /// location is tried only when the first gives it.
    /// </summary>
    private static UpdateCfg? LoadCfg()
    {
        string path = SerializeCFGPath.GetWhiteListPath("-");
        if (path == "-")
        {
            path = SerializeCFGPath.GetPossibleWhiteListPath("-");
        }
        return path == "-" ? null : new AndroidUpdateCFGParser(path).UpdateCFG;
    }

    /// <summary>
    /// The SHA-256 and size ceiling the update configuration names for the package at <paramref name="url"/>: offers
    /// that carry no hash of their own (the hall SDK's, a notice's, the app store's) take the configuration's for the
    /// same address. None for another address, or without the file: such a package is fetched but never installed.
    /// </summary>
    public static (string? Sha256, long? MaxBytes) KnownPackage(string url)
    {
        // Only the asked address is trimmed, and case counts. A file that names no address matches
        // nothing.
        if (url.Length > 0 && LoadCfg() is { apkURL: { } known } cfg && string.Equals(known, url.Trim(), StringComparison.Ordinal))
        {
            return (cfg.apkSha256, cfg.apkMaxBytes);
        }
        return (null, null);
    }

    public static void SetUpdateInfo(UpdateFacts facts, UpdateCfg cfg, bool isCompelled, ref UpdateInfo info)
    {
        info.isValid = true;
        info.way = isCompelled ? UpdateWay.Compelled : UpdateWay.Alternative;
        info.notice_content = (isCompelled ? cfg.cUpdateTips : cfg.aUpdateTips) ?? "";
        info.notice_title = (isCompelled ? cfg.cUpdateTitle : cfg.aUpdateTitle) ?? "";
        info.isSmartUpdate = false;
        info.Url = cfg.apkURL ?? "";
        info.sha256 = cfg.apkSha256;
        info.maxBytes = cfg.apkMaxBytes;
        Ver0 client = facts.ClientVersion();
        try
        {
            foreach (var patch in cfg.patches)
            {
                if (new Ver0(patch.VER).CompareTo(client) == 0)
                {
                    info.isSmartUpdate = true;
                    info.Url = patch.URL;
                    // The configured hash belongs to the full package, so it cannot be used for a
                    // patch; maxBytes keeps the configured ceiling.
                    info.sha256 = null;
                    break;
                }
            }
        }
        catch (ArgumentException)
        {
            // Patch versions ahead of the match must parse, or the whole offer is withdrawn,
            // although the other fields stay filled.
            info.isValid = false;
        }
    }

    public static bool Filter(UpdateFacts facts, UpdateWay type) => Filter(facts, type, out _);

    public static bool Filter(UpdateFacts facts, UpdateWay type, out UpdateInfo info)
    {
        info = new UpdateInfo();
        ParseLogCFGUpdateInfo(facts, ref info);
        return info.isValid && type is UpdateWay.Compelled or UpdateWay.Alternative && info.way == type;
    }

    /// <summary>The decision for the given way, with its window when it says to update.</summary>
    public static bool FilterAndShow(ClientRoot root, UpdateWay type, out object? popupObj)
    {
        var facts = root.Get<UpdateFacts>();
        bool ok = Filter(facts, type, out var info);
        popupObj = null;
        ParseSaveUpdateInfo(facts);
        // Comes before the check of ok, so the store can take over even when the configuration
        // asks for no update of this type. Another method, or false from the store call, falls
        // through to the decision above.
        if (facts.ifCanUpdateFromVND && facts.m_saveUpdateInfoMap.TryGetValue("updateMethod", out string? method) && method is "1" or "2"
            && UpdateVNDSave.AysncUpdateInfo(root, facts.m_saveUpdateInfoMap, true, info.way, info.Url, out SceneObject? store, info.sha256, info.maxBytes))
        {
            popupObj = store;
            return true;
        }
        if (!ok)
        {
            return false;
        }
        popupObj = type switch
        {
            UpdateWay.Compelled => UpdateNotice.ShowCompelled(root, info.notice_content, info.notice_title, info.Url, info.sha256, info.maxBytes),
            UpdateWay.Alternative => UpdateNotice.ShowAlternative(root, info.notice_content, info.notice_title, info.Url, info.sha256, info.maxBytes),
            _ => throw new InvalidOperationException("unreachable"),
        };
        return true;
    }

    /// <summary>The app-store save-update text as a map; entries of a key and a value joined by "^", separated by ";".</summary>
    public static void ParseSaveUpdateInfo(UpdateFacts facts)
    {
        facts.m_saveUpdateInfoMap = new Dictionary<string, string>();
        // "updateMethod^1;a^b^c" gives the single pair updateMethod = 1, since the second entry
        // has three parts. A repeated key keeps its last value, and an empty text gives an empty
        // map.
        foreach (string entry in facts.SaveUpdateInfo.Split(';'))
        {
            string[] kv = entry.Split('^');
            if (kv.Length == 2)
            {
                facts.m_saveUpdateInfoMap[kv[0]] = kv[1];
            }
        }
    }

    public static bool isSmartUpdate(UpdateFacts facts)
    {
        string path = SerializeCFGPath.GetWhiteListPath("-");
        var cfg = path == "-" ? null : new AndroidUpdateCFGParser(path).UpdateCFG;
        if (cfg is null)
        {
            return false;
        }
        try
        {
            return cfg.patches.Any(p => new Ver0(p.VER).CompareTo(facts.ClientVersion()) == 0);
        }
        catch (ArgumentException)
        {
            return false;
        }
    }
}
