using FolvikGame.Core;
using FolvikGame.Social.Feedback;
using FolvikGame.Social.Invitation;

namespace FolvikGame.Composition;

/// <summary>How the root makes the social parts that take the root they live in.</summary>
internal static class SocialParts
{
    public static void Add(ClientRoot root)
    {
        root.MakeForSession(static s => new InvitationNewHelper(s.Root));
        root.MakeForSession(static s => new Social.Friend.FriendParts(s));
        root.Make(static r => new FeedbackController(r));
        root.Make(static r => new Social.FingerController(r));
    }
}
