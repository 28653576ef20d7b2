/*
 * Carries the fields an account result adds to OrbiskBaseRet, in one record shared by the
 * different operations. The JSON keys are the contract with the native side, so a property can be
 * renamed but its key can't.
 */
namespace FolvikGame.Sdk.Orbisk;

/// <summary>The result of an operation on an e-mail or phone account.</summary>
public class OrbiskAccountRet : OrbiskBaseRet
{
    [JsonProp("channelID")] public int ChannelID { get; set; }
    [JsonProp("channel")] public string? Channel { get; set; }
    [JsonProp("seq")] public string? SeqID { get; set; }
    [JsonProp("user_name")] public string? Username { get; set; }
    [JsonProp("uid")] public string? Uid { get; set; }
    [JsonProp("token")] public string? Token { get; set; }
    [JsonProp("expire")] public string? Expiretime { get; set; }
    [JsonProp("is_register")] public int IsRegister { get; set; }
    [JsonProp("isset_pwd")] public int IsSetPassword { get; set; }
    [JsonProp("is_receive_email")] public int IsReceiveEmail { get; set; }
    /// <summary>
    /// Easily confused with Expiretime: this int reads the key expire_time, while that string reads
    /// expire.
    /// </summary>
    [JsonProp("expire_time")] public int VerifyCodeExpireTime { get; set; }
}
