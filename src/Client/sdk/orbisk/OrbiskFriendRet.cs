namespace FolvikGame.Sdk.Orbisk;

/// <summary>One page of a messenger friend list.</summary>
public class OrbiskFriendRet : OrbiskBaseRet
{
    [JsonProp("lists"), JsonListProp(typeof(OrbiskPersonInfo))]
    public List<OrbiskPersonInfo>? FriendInfoList { get; set; }
}
