/*
 * Adds a list of persons to the base result; the list starts empty, not null.
 */
namespace FolvikGame.Sdk.Qarn;

public sealed class QarnFriendResult : QarnBaseResult
{
    public List<QarnPersonInfo> FriendInfoList { get; set; } = new();

    public override string ToString() => DerivedText();
}
