/*
 * Checks which paths HubrixWrapper.ConfinedGamePath takes from a hall reply and which it answers
 * with null. Reply packs a path into the message, and the tests pass it with a temporary data
 * folder that really exists, so files and links can be planted there. xUnit builds a new instance
 * per case, so no case sees another's folder.
 */
using System.Text;
using FolvikGame.Net.Hall;
using HubrixMessage;

namespace FolvikGame.Tests.Hall;

/// <summary>The game-path answer names a folder inside the data folder or nothing: it is never followed out of it.</summary>
public sealed class GamePathTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("gamepath").FullName;

    public void Dispose() => Directory.Delete(_data, true);

    private static T2UMsgGamePath Reply(string path, int? length = null)
    {
        var bytes = new byte[1024];
        int n = Encoding.UTF8.GetBytes(path, 0, path.Length, bytes, 0);
        return new T2UMsgGamePath { Length = length ?? n, Path = bytes };
    }

    [Theory]
    [InlineData("Game243", true)]
    [InlineData("shared/Game243/", true)]
    [InlineData("../outside", false)]
    [InlineData("a/../../outside", false)]
    [InlineData("/etc", false)]
    [InlineData("C:/Windows", false)]
    [InlineData(".", false)]
    public void Only_a_folder_below_the_data_folder_is_taken(string path, bool taken)
    {
        string? folder = HubrixWrapper.ConfinedGamePath(Reply(path), _data);
        Assert.Equal(taken, folder is not null);
        if (taken)
        {
            // The separator closes the prefix, so a sibling folder whose name merely begins with
            // the data folder's name would fail here.
            Assert.StartsWith(_data + Path.DirectorySeparatorChar, folder, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Only the count varies, over the 1024-byte buffer Reply makes: 1024 fills it exactly and is
    /// taken though zeros follow the G, while 1025 would run past its end.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1024, true)]
    [InlineData(1025, false)]
    public void The_counted_length_is_bounded(int length, bool taken) =>
        Assert.Equal(taken, HubrixWrapper.ConfinedGamePath(Reply("G", length), _data) is not null);

    [Fact]
    public void A_file_or_a_link_where_the_folder_should_be_is_refused()
    {
        File.WriteAllText(Path.Combine(_data, "file"), "x");
        Directory.CreateSymbolicLink(Path.Combine(_data, "link"), Path.GetTempPath());
        Assert.Null(HubrixWrapper.ConfinedGamePath(Reply("file"), _data));
        Assert.Null(HubrixWrapper.ConfinedGamePath(Reply("link"), _data));
        // Here the link is a parent of the named folder, not the folder itself.
        Assert.Null(HubrixWrapper.ConfinedGamePath(Reply("link/inside"), _data));
    }
}
