namespace FolvikGame.Sdk.Orbisk;

/// <summary>The base of every result record of the account SDK.</summary>
public class OrbiskBaseRet : JsonSerializable
{
    [JsonProp("methodNameID")]
    public int MethodNameId { get; set; }

    [JsonProp("retCode")]
    public int RetCode { get; set; }

    [JsonProp("retMsg")]
    public string? RetMsg { get; set; }

    /// <summary>The code the channel itself (messenger, store) reported.</summary>
    [JsonProp("ret")]
    public int ThirdCode { get; set; }

    [JsonProp("msg")]
    public string? ThirdMsg { get; set; }

    [JsonProp("extraJson")]
    public string? ExtraJson { get; set; }
}
