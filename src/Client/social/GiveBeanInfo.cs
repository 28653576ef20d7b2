namespace FolvikGame.Social;

/// <summary>One friend's pending request for beans, as the bean-gift window lists it.</summary>
public sealed class GiveBeanInfo
{
    public uint uin;
    public string avarturl = string.Empty;
    public string name = string.Empty;
}
