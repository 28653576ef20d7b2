using System.Security.Cryptography;
using System.Text;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>The player's identity as the game hands it to the SDK: 22 fixed text keys and a sign.</summary>
public sealed class UserData : Dictionary<string, string>
{
    public static readonly IReadOnlyList<string> Keys22 =
    [
        "sRoleId", "sOpenId", "sServiceType", "sAcountType", "sArea", "sPartition", "sAppId", "sAccessToken", "sPayToken",
        "sGameVer", "sPlatID", "sPemboInstalled", "sTLXInstalled", "sGameName", "sOrbiskGameID", "sSdkVersion", "sLevel",
        "sVender", "sSign", "sBrokerHost", "sBrokerIp", "sBrokerPort",
    ];

    private static readonly string[] Required = ["sAppId", "sOpenId", "sAcountType", "sArea", "sRoleId", "sAccessToken", "sPlatID"];

    public UserData() : base(StringComparer.Ordinal)
    {
        foreach (string key in Keys22)
            this[key] = "";
    }

    private string Value(string key) => TryGetValue(key, out string? v) ? v : "";

    public string sRoleId { get => Value("sRoleId"); set => this["sRoleId"] = value; }
    public string sOpenId { get => Value("sOpenId"); set => this["sOpenId"] = value; }
    public string sAcountType { get => Value("sAcountType"); set => this["sAcountType"] = value; }
    public string sArea { get => Value("sArea"); set => this["sArea"] = value; }
    public string sPartition { get => Value("sPartition"); set => this["sPartition"] = value; }
    public string sAppId { get => Value("sAppId"); set => this["sAppId"] = value; }
    public string sAccessToken { get => Value("sAccessToken"); set => this["sAccessToken"] = value; }
    public string sGameVer { get => Value("sGameVer"); set => this["sGameVer"] = value; }
    public string sPlatID { get => Value("sPlatID"); set => this["sPlatID"] = value; }
    public string sSdkVersion { get => Value("sSdkVersion"); set => this["sSdkVersion"] = value; }
    public string sSign { get => Value("sSign"); set => this["sSign"] = value; }
    public string sBrokerHost { get => Value("sBrokerHost"); set => this["sBrokerHost"] = value; }
    public string sBrokerIp { get => Value("sBrokerIp"); set => this["sBrokerIp"] = value; }
    public string sBrokerPort { get => Value("sBrokerPort"); set => this["sBrokerPort"] = value; }
    public string sServiceType { get => Value("sServiceType"); set => this["sServiceType"] = value; }
    public string sPayToken { get => Value("sPayToken"); set => this["sPayToken"] = value; }
    public string sPemboInstalled { get => Value("sPemboInstalled"); set => this["sPemboInstalled"] = value; }
    public string sTLXInstalled { get => Value("sTLXInstalled"); set => this["sTLXInstalled"] = value; }
    public string sGameName { get => Value("sGameName"); set => this["sGameName"] = value; }
    public string sOrbiskGameID { get => Value("sOrbiskGameID"); set => this["sOrbiskGameID"] = value; }
    public string sLevel { get => Value("sLevel"); set => this["sLevel"] = value; }
    public string sVender { get => Value("sVender"); set => this["sVender"] = value; }

    public string sOS => sPlatID switch { "0" => "2", "1" => "1", _ => "" };

    public string sChannelID => sArea;

    public bool IsRoleEmpty => string.IsNullOrEmpty(sRoleId);

    /// <summary>Every value becomes empty; the keys stay.</summary>
    public void Clean()
    {
        foreach (string key in base.Keys.ToList())
            this[key] = "";
    }

    public void Assign(IReadOnlyDictionary<string, string> data)
    {
        foreach (var (key, value) in data)
            this[key] = value ?? "";
    }

    /// <summary>The sign over the identity fields, the app id and the deployment's sign suffix.</summary>
    public void CalculateSign(string signSuffix)
    {
        string first = Md5Upper(Value("sOpenId") + Value("sArea") + Value("sPartition") + Value("sPlatID") + Value("sRoleId"));
        sSign = Md5Upper(first[..8] + Value("sAppId") + signSuffix);
    }

    private static string Md5Upper(string text) => Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>Whether the seven required fields are set; the first missing one is named to <paramref name="log"/>.</summary>
    public bool IsValidate(Action<string>? log = null)
    {
        foreach (string key in Required)
        {
            if (!VerifyField(key, log))
                return false;
        }
        return true;
    }

    public bool VerifyField(string key, Action<string>? log = null)
    {
        if (!string.IsNullOrEmpty(Value(key)))
            return true;
        log?.Invoke("UserData中 " + key + " 字段内容为空，请检查游戏和Lanternix的对接代码！");
        return false;
    }

    /// <summary>Whether a key holds a secret: tokens and keys never leave the SDK in logs or to page programs.</summary>
    public static bool IsSecret(string key) =>
        key.Contains("token", StringComparison.OrdinalIgnoreCase) || key.Contains("key", StringComparison.OrdinalIgnoreCase);

    /// <summary>The text form for the debug log, with every secret and the open id left out.</summary>
    public override string ToString()
    {
        var sb = new StringBuilder("<color=#00ffff>UserData: ");
        foreach (var (key, value) in this)
            sb.Append(key).Append('=').Append(IsSecret(key) || key == "sOpenId" ? "***" : value).Append('&');
        return sb.Append("</color>").ToString();
    }
}
