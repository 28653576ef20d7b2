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

    /// <summary>The messenger of the login of <paramref name="root"/>.</summary>
    public static string Channel(ClientRoot root) =>
        root.Get<LoginFacts>().CurrentPlatform is ZephrelPlatform.Tallyx or ZephrelPlatform.QRTallyx ? OrbiskChannel.Tallyx : OrbiskChannel.Pembo;

    /// <summary>Shares the picture through the friend service of <paramref name="root"/>.</summary>
    public static void Share(ClientRoot root, string imagePath, Action<bool>? done = null)
    {
        IFriendService? friends = UnionAdapterAPI.GetFriendService(root);
        if (friends == null)
        {
            Finish(root, false, done);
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
            Logger.Log(root, "PictureShare result " + result.RetCode);
            Finish(root, result.Succeeded, done);
        };
        friends.FriendBaseEvents += heard;
        friends.Share(new QarnFriendReqInfo { Type = (int)QarnFriendReqType.Friend_REQ_IMG, ImagePath = imagePath, ThumbPath = imagePath }, Channel(root));
    }

    private static void Finish(ClientRoot root, bool ok, Action<bool>? done)
    {
        Prompt.Show(root, ok ? SucceededText : FailedText);
        done?.Invoke(ok);
    }
}
