using FolvikGame.Net.Hall.Web;

namespace FolvikGame.Social.Invitation;

/// <summary>One word card: its word, the item id the reward window shows it under, and its text.</summary>
public sealed record InvitationWordConfig(InvitationNewWord word, int wordItemId, string wordChineseStr)
{
    public static readonly IReadOnlyDictionary<InvitationNewWord, InvitationWordConfig> All = new Dictionary<InvitationNewWord, InvitationWordConfig>
    {
        [InvitationNewWord.Chun] = new(InvitationNewWord.Chun, 999999991, "春"),
        [InvitationNewWord.Xia] = new(InvitationNewWord.Xia, 999999992, "夏"),
        [InvitationNewWord.Qiu] = new(InvitationNewWord.Qiu, 999999993, "秋"),
        [InvitationNewWord.Dong] = new(InvitationNewWord.Dong, 999999994, "冬"),
    };
}
