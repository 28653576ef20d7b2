using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using FolvikGame.Hubrix;

namespace FolvikGame.Platform.Hall;

/// <summary>The logged-in player of the local hall; new at every login, keys and tickets with it.</summary>
public sealed class LocalSession
{
    private const string GuestNickPrefix = "游客";

    // A messenger account arrives without its messenger's name here; it is named as a player, never as a guest.
    private const string MessengerNickPrefix = "玩家";

    /// <summary>The app id prefix a guest signs in under.</summary>
    public const string GuestAppPrefix = "G_";

    /// <summary>What a guest holds on arrival.</summary>
    public const long StartBeans = 20_000;

    private LocalSession(uint playerId, ENM_ACCOUNTTYPE accountType, string openId, (string Token, string Pf, string PfKey, string PayToken) tickets, bool guest)
    {
        PlayerId = playerId;
        IsGuest = guest;
        AccountType = accountType;
        OpenId = openId;
        Tickets = tickets;
        Skey = Convert.ToHexString(RandomNumberGenerator.GetBytes(16));
        WebSkey = Convert.ToHexString(RandomNumberGenerator.GetBytes(16));
        ServiceTicket = RandomNumberGenerator.GetBytes(32);
        EncKey = RandomNumberGenerator.GetBytes(16);
    }

    public uint PlayerId { get; }

    /// <summary>Whether the player signed in as a guest rather than with a messenger account.</summary>
    public bool IsGuest { get; }

    public ENM_ACCOUNTTYPE AccountType { get; }

    public string OpenId { get; }

    internal (string Token, string Pf, string PfKey, string PayToken) Tickets { get; }

    internal string Skey { get; }

    internal string WebSkey { get; }

    internal byte[] ServiceTicket { get; }

    internal byte[] EncKey { get; }

    public long Beans
    {
        get => _beans;
        set
        {
            long before = _beans;
            _beans = value;
            if (before != value)
            {
                BeansChanged?.Invoke(this);
            }
        }
    }

    private long _beans = StartBeans;

    /// <summary>Raised after the bean count changed: a hand settled, an award or a relief credited.</summary>
    public event Action<LocalSession>? BeansChanged;

    public int Diamonds
    {
        get => _diamonds;
        set
        {
            int before = _diamonds;
            _diamonds = value;
            if (before != value)
            {
                DiamondsChanged?.Invoke(this);
            }
        }
    }

    private int _diamonds;

    /// <summary>Raised after the diamond count changed: a purchase paid in diamonds or a diamond top-up.</summary>
    public event Action<LocalSession>? DiamondsChanged;

    /// <summary>Hands the guest played to their settlement in this session.</summary>
    public int GamesPlayed { get; set; }

    /// <summary>Of those, the hands the guest's side won.</summary>
    public int GamesWon { get; set; }

    /// <summary>The messenger membership bits of the self information, as the membership service grants them.</summary>
    public sbyte PemboVip { get; set; }

    public sbyte PemboSuperVip { get; set; }

    public string Nick => (IsGuest ? GuestNickPrefix : MessengerNickPrefix) + (PlayerId % 100000).ToString("D5", CultureInfo.InvariantCulture);

    // The guest's id follows from its open id alone, so it is the same at every login.
    internal static LocalSession Open(string openId, ENM_ACCOUNTTYPE accountType, (string, string, string, string) tickets, bool guest)
    {
        uint hash = 2166136261;
        foreach (byte b in Encoding.UTF8.GetBytes(openId))
        {
            hash = unchecked((hash ^ b) * 16777619);
        }

        return new LocalSession(10000 + hash % 2_000_000_000u, accountType, openId, tickets, guest);
    }

    internal stPlayerBaseInfo Info() => new()
    {
        eAccountType = AccountType,
        unPlayerId = PlayerId,
        unGameUin = PlayerId,
        strOpenId = OpenId,
        strAccessToken = Tickets.Token,
        strPf = Tickets.Pf,
        strPfKey = Tickets.PfKey,
        strPayToken = Tickets.PayToken,
        strSkey = Skey,
        strWebSkey = WebSkey,
        nSTLen = ServiceTicket.Length,
        ucST = ServiceTicket.ToArray(),
        selfInfo = new stSelfInfo { strNickName = Nick, cPemboVip = PemboVip, cPemboSuperVip = PemboSuperVip },
    };

    public override string ToString() => $"player {PlayerId}";
}
