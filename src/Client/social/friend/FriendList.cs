namespace FolvikGame.Social.Friend;

/// <summary>
/// The player's game friends as the friend server last listed them, and the names the client has learnt
/// for players (from requests, notices and the relation chain). A player listed twice is one friend.
/// </summary>
public sealed class FriendList
{
    public sealed record Person(uint Uin, int AccountType, string Nickname, string AvatarUrl);

    private readonly List<uint> _friends = new();
    // Room for a hall's worth of people made with the list: the first request of a resting hall grows nothing.
    private readonly Dictionary<uint, Person> _known = new(64);

    public event System.Action? OnChanged;

    /// <summary>True once a friend list has arrived.</summary>
    public bool Loaded { get; private set; }

    public IReadOnlyList<uint> Friends => _friends;

    public bool IsFriend(uint uin) => _friends.Contains(uin);

    public void Replace(IEnumerable<(uint Uin, int AccountType)> friends)
    {
        _friends.Clear();
        // An array is walked by index: its generic enumerator is compiled at first use, in the answer's frame.
        if (friends is (uint Uin, int AccountType)[] listed)
        {
            for (int i = 0; i < listed.Length; i++)
            {
                Add(listed[i].Uin, listed[i].AccountType);
            }
        }
        else
        {
            foreach (var (uin, accountType) in friends)
            {
                Add(uin, accountType);
            }
        }

        Loaded = true;
        OnChanged?.Invoke();
    }

    private void Add(uint uin, int accountType)
    {
        if (uin == 0 || _friends.Contains(uin))
        {
            return;
        }

        _friends.Add(uin);
        if (!_known.ContainsKey(uin))
        {
            _known[uin] = new Person(uin, accountType, string.Empty, string.Empty);
        }
    }

    /// <summary>Learns a player's name and avatar; an empty name never replaces a known one.</summary>
    public void Learn(uint uin, int accountType, string nickname, string avatarUrl)
    {
        if (uin == 0)
        {
            return;
        }

        if (_known.TryGetValue(uin, out var old))
        {
            nickname = nickname.Length > 0 ? nickname : old.Nickname;
            avatarUrl = avatarUrl.Length > 0 ? avatarUrl : old.AvatarUrl;
            // Each timed ask for requests names the same people again: one known as named is kept as it is.
            if (old.AccountType == accountType && old.Nickname == nickname && old.AvatarUrl == avatarUrl)
            {
                return;
            }
        }

        _known[uin] = new Person(uin, accountType, nickname, avatarUrl);
    }

    public Person? Find(uint uin) => _known.GetValueOrDefault(uin);

    /// <summary>The friend's nickname, empty when none is known.</summary>
    public string NicknameOf(uint uin) => _known.TryGetValue(uin, out var p) ? p.Nickname : string.Empty;

    public void Changed() => OnChanged?.Invoke();
}
