namespace FolvikGame.Store;

/// <summary>The cached mail box.</summary>
public static class Mail2
{
    public static class Data
    {
        static Data() => FolvikGame.Core.ClientState.Register("Mail2.Data", Clear, session: true);

        public static int FriendMailChances { get; private set; }

        public static void Clear() => FriendMailChances = 0;
    }
}
