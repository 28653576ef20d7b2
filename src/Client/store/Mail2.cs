namespace FolvikGame.Store;

/// <summary>The cached mail box.</summary>
public static class Mail2
{
    public static class Data
    {
        public static int FriendMailChances => FolvikGame.Core.Session.Current.Get<MailCounts>().FriendMailChances;

        public static void Clear() => FolvikGame.Core.Session.Current.Get<MailCounts>().FriendMailChances = 0;
    }
}

/// <summary>The player's cached mail-box counts.</summary>
public sealed class MailCounts
{
    public int FriendMailChances;
}
