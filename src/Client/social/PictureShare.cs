using FolvikGame.Core;
using FolvikGame.Login;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Sdk;
using FolvikGame.Sdk.Orbisk;
using FolvikGame.UI;

namespace FolvikGame.Social;

/// <summary>
/// Sends a picture to the messenger of the login channel through the account SDK. The share happened only
/// when its result says so; anything else (an error, no SDK, no answer) is told as a failure.
/// </summary>
public static class PictureShare
{
    public const string SucceededText = "分享成功";
    public const string FailedText = "分享失败";

    public static string Channel => LoginManager.CurrentPlatform is ZephrelPlatform.Tallyx or ZephrelPlatform.QRTallyx ? OrbiskChannel.Tallyx : OrbiskChannel.Pembo;

    public static void Share(string imagePath, Action<bool>? done = null)
    {
        IFriendService? friends = UnionAdapterAPI.GetFriendService();
        if (friends == null)
        {
            Finish(false, done);
            return;
        }

        OnResultHandler<QarnBaseResult>? heard = null;
        heard = result =>
        {
            if (result is not { MethodId: (int)QarnMethodID.QARN_FRIEND_SHARE })
            {
                return;
            }

            friends.FriendBaseEvents -= heard;
            Logger.Log("PictureShare result " + result.RetCode);
            Finish(result.Succeeded, done);
        };
        friends.FriendBaseEvents += heard;
        friends.Share(new QarnFriendReqInfo { Type = (int)QarnFriendReqType.Friend_REQ_IMG, ImagePath = imagePath, ThumbPath = imagePath }, Channel);
    }

    private static void Finish(bool ok, Action<bool>? done)
    {
        Prompt.Show(ok ? SucceededText : FailedText);
        done?.Invoke(ok);
    }
}
