namespace FolvikGame.Hall;

/// <summary>Asks the server to grant a woken share link's reward; the answer is the server's alone.</summary>
public interface IShareClaim
{
    void Claim(CommonShareHelper.ShareClaim claim, Action<ShareVerdict> answer);
}

/// <summary>A share claim's answer: granted with its beans, or refused with the text to show.</summary>
public sealed record ShareVerdict(bool Granted, int Beans, string Refusal)
{
    public const string FailedText = "领取失败，请稍后重试";

    public static ShareVerdict Refused(string text) => new(false, 0, text);
}
