/*
 * Loads skin pictures through ImageProvider and checks what the shared DeviceFacts then holds: the
 * texture in SkinFile and its name in CurrentTexName. Load serves the direct cases, while the
 * login case writes a preferences record and runs HubrixWrapper's restore routine. Both step the
 * loop before asserting, since the result is read only after frames have passed.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall;
using FolvikGame.UI;

namespace FolvikGame.Tests.UI;

/// <summary>The session's scene-skin picture: read from the package once per file, kept, replaced, and restored from the preferences at login.</summary>
public sealed class SceneSkinImageTests : WindowTestBase
{
    private const string Qinghua = "Platform_Mobile/SceneSkin_SC/skin_qinghua.png";
    private const string Yese = "Platform_Mobile/SceneSkin_SC/skin_yese.png";

    private UITexture Widget() => new SceneObject("Tex").AddComponent<UITexture>();

    /// <summary>
    /// The default empty url leaves the packaged file name as the only source given.
    /// </summary>
    private void Load(UITexture? widget, string file, string url = "")
    {
        ImageProvider.Of(Loop.Root).LoadSkinTexture(widget, file, url);
        Step();
        Step();
    }

    [Fact]
    public void The_same_skin_twice_shows_the_kept_picture_and_another_replaces_it()
    {
        var first = Widget();
        Load(first, Qinghua);
        // Held before the second load, so the Same check below fails if that load puts a new
        // texture in place of the first.
        var kept = Loop.Root.Get<DeviceFacts>().SkinFile;
        Assert.NotNull(kept);
        Assert.Same(kept, first.MainTexture);
        Assert.Equal(Qinghua, Loop.Root.Get<DeviceFacts>().CurrentTexName);

        var again = Widget();
        Load(again, Qinghua);
        Assert.Same(kept, again.MainTexture);

        var other = Widget();
        Load(other, Yese);
        Assert.NotSame(kept, Loop.Root.Get<DeviceFacts>().SkinFile);
        Assert.Same(Loop.Root.Get<DeviceFacts>().SkinFile, other.MainTexture);
    }

    /// <summary>
    /// Covers a parent-directory climb, a rooted path, a drive letter and an empty name.
    /// </summary>
    [Theory]
    [InlineData("../../secret.png")]
    [InlineData("/etc/passwd")]
    [InlineData("C:/x.png")]
    [InlineData("")]
    public void A_skin_file_outside_the_package_is_never_read(string file)
    {
        Assert.False(ImageProvider.IsPackagedName(file));
        Load(Widget(), file);
        Assert.Null(Loop.Root.Get<DeviceFacts>().SkinFile);
        // A refused name must not turn into a download either.
        Assert.Empty(ImageProvider.Of(Loop.Root).Downloads);
    }

    /// <summary>
    /// Fields are split by ampersands: the first row gives 4242, 243040003, the file, an empty
    /// field and 1. The others each change one thing: the id 243040002, a record ending after the
    /// file, a non-numeric id, and a last field of 0.
    /// </summary>
    [Theory]
    [InlineData("4242&243040003&" + Qinghua + "&&1", true)]
    [InlineData("4242&243040002&" + Qinghua + "&&1", false)]
    [InlineData("4242&243040003&" + Qinghua, false)]
    [InlineData("4242&x&" + Qinghua + "&&1", false)]
    [InlineData("4242&243040003&" + Qinghua + "&&0", false)]
    public void The_login_restores_the_last_skin_unless_it_is_the_default_or_its_record_is_short(string record, bool restored)
    {
        // Matches the 4242 that opens each record.
        Loop.Root.Storage.Uin = 4242;
        PlayerPrefsHelper.SetString(ClientRoot.Current, LocalStorage.SceneSkinKey, record);
        Assert.Equal(restored, HubrixWrapper.LastSkin(Loop.Root) is not null);
        // Run for refused records too, so a null LastSkin must leave both SkinFile and
        // CurrentTexName null.
        ImageProvider.Of(Loop.Root).StartRoutine(HubrixWrapper.LoadLastSkinInfo(Loop.Root));
        Step();
        Step();
        Step();
        Assert.Equal(restored, Loop.Root.Get<DeviceFacts>().SkinFile is not null);
        Assert.Equal(restored ? Qinghua : null, Loop.Root.Get<DeviceFacts>().CurrentTexName);
    }
}
