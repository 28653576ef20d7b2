using System.Globalization;

namespace FolvikGame.UI;

/// <summary>The in-app destinations a notice jump may name.</summary>
public enum NoticeJumpTarget
{
    eDefault = 0,
    eMission = 1,
    eMail = 2,
    eActivity = 3,
    eShop = 4,
    eQuickGame = 5,
    Undetermined = 6,
    eOlympicMatch = 7,
    eFriendUI = 8,
    eInviteReward = 9,
    eOrvMatch = 10,
    eChallengeMatch = 11,
    eFanKui = 12,
    eShowActivityAd = 14,
    eShowImgLottery = 16,
    eGotoActivityPage = 17,
    eGotoMoneyTree = 18,
    eGotoTreasureDigging = 19,
}

/// <summary>A notice jump read from an address: an in-app target with its detail, or a web page.</summary>
public sealed record NoticeJump(NoticeJumpTarget? Target, int Detail, string? WebAddress)
{
    /// <summary>
    /// Reads an address. An in-app jump has at least four "/"-parts and "scenetype" or "detailtype" in its last
    /// part's "&amp;"-separated pairs; its target must be a known name or number and its detail a number. Null
    /// when the address is neither a valid in-app jump nor an http(s) page.
    /// </summary>
    public static NoticeJump? Parse(string url)
    {
        string[] parts = url.Split('/');
        if (parts.Length >= 4 && (url.Contains("scenetype", StringComparison.Ordinal) || url.Contains("detailtype", StringComparison.Ordinal)))
        {
            NoticeJumpTarget? target = NoticeJumpTarget.eDefault;
            int detail = -1;
            foreach (string pair in parts[^1].Split('&'))
            {
                int eq = pair.IndexOf('=');
                string key = eq < 0 ? pair : pair[..eq];
                string value = eq < 0 ? "" : pair[(eq + 1)..];
                if (key.EndsWith("scenetype", StringComparison.Ordinal))
                {
                    target = ReadTarget(value);
                    if (target == null)
                    {
                        return null;
                    }
                }
                else if (key.EndsWith("detailtype", StringComparison.Ordinal))
                {
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out detail))
                    {
                        return null;
                    }
                }
            }
            return new NoticeJump(target, detail, null);
        }
        return Uri.TryCreate(url, UriKind.Absolute, out Uri? page) && page.Scheme is "http" or "https"
            ? new NoticeJump(null, -1, page.AbsoluteUri)
            : null;
    }

    private static NoticeJumpTarget? ReadTarget(string value)
    {
        if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n))
        {
            return Enum.IsDefined(typeof(NoticeJumpTarget), n) ? (NoticeJumpTarget)n : null;
        }
        return Enum.TryParse(value, ignoreCase: false, out NoticeJumpTarget t) && Enum.IsDefined(t) ? t : null;
    }
}
