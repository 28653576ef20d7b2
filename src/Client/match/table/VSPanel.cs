using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.Climbing;
using FolvikGame.Table.Data;
using FolvikGame.UI;

namespace FolvikGame.Match;

/// <summary>The four players of a match hand, names and faces, as the hand starts (window 39).</summary>
public sealed class VSPanel : UIBaseWindow
{
    /// <summary>
    /// A little over the table's middle: the calling order stands on the hand row from the hand's start, and the
    /// panel's foot would lie on it.
    /// </summary>
    public static readonly Vector3 StandAt = new(0, 24, 0);

    private readonly UITexture?[] _avatars = new UITexture?[4];
    private readonly UILabel?[] _playerNames = new UILabel?[4];

    public UITexture? FaceAt(int seat) => seat is >= 0 and < 4 ? _avatars[seat] : null;

    public string NameAt(int seat) => seat is >= 0 and < 4 ? _playerNames[seat]?.Text ?? string.Empty : string.Empty;

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_MatchVS;
        if (Transform.Find("yellowBg") is null)
        {
            Build();
        }

        for (int i = 0; i < 4; i++)
        {
            string path = (i % 2 == 0 ? "yellowBg" : "blueBg") + "/avatar" + i.ToString(CultureInfo.InvariantCulture);
            _avatars[i] = Part<UITexture>(path);
            _playerNames[i] = Part<UILabel>(path + "/name");
        }
    }

    private void Build()
    {
        var yellow = MatchUi.Sprite(Owner, "yellowBg", new Vector2(-330, 0), new Vector2(520, 300), "Atlases/Match", "vs_yellow", 1).Owner;
        var blue = MatchUi.Sprite(Owner, "blueBg", new Vector2(330, 0), new Vector2(520, 300), "Atlases/Match", "vs_blue", 1).Owner;
        MatchUi.Sprite(Owner, "vs", Vector2.Zero, new Vector2(150, 150), "Atlases/Match", "vs", 5);
        for (int i = 0; i < 4; i++)
        {
            var side = i % 2 == 0 ? yellow : blue;
            var face = new SceneObject("avatar" + i.ToString(CultureInfo.InvariantCulture));
            face.Transform.SetParent(side.Transform, keepWorld: false);
            face.Transform.LocalPosition = new Vector3(i < 2 ? -110 : 110, 30, 0);
            MatchUi.Sprite(face, "frame", Vector2.Zero, new Vector2(120, 120), "Atlases/Common", "head_default", 2);
            var tex = face.AddComponent<UITexture>();
            tex.Size = new Vector2(112, 112);
            tex.Depth = 3;
            tex.Enabled = false;
            MatchUi.Label(face, "name", new Vector2(0, -90), new Vector2(200, 34), string.Empty, 24, "ffffff", 4);
        }
    }

    protected override void InitWindowData()
    {
        windowData!.ColliderMode = UIWindowColliderMode.None;
        windowData.AniType = UIWindowAnimationType.None;
    }

    /// <summary>Data: the place to stand in, then whether to show now; false fills the panel and keeps it hidden.</summary>
    public override void ShowWindow(object[] data)
    {
        if (data is { Length: > 0 })
        {
            if (data[0] is Transform parent)
            {
                Transform.SetParent(parent, keepWorld: false);
                Transform.LocalPosition = StandAt;
            }
        }

        Init();
        if (data is { Length: > 1 } && data[1] is false)
        {
            UIManager.Hide(Loop.Root, WindowID.WindowID_MatchVS);
            return;
        }

        base.ShowWindow(data);
    }

    /// <summary>Fills the four seats, the player at seat 1.</summary>
    public void Init()
    {
        if (PlaySceneData.Of(Loop.Root)?.playerDataMgr is not { } players)
        {
            return;
        }

        var seats = players.M_PlayerData;
        for (int i = 0; i < 4 && i < seats.Length; i++)
        {
            var p = seats[i];
            if (p.IsEmpty)
            {
                continue;
            }

            if (_playerNames[i] is { } name)
            {
                name.Text = i == 1 ? OwnName() : p.ShownNick;
            }

            if (_avatars[i] is { } face)
            {
                ShowFace(face, i == 1 ? OwnHead() : (ClimbingSeatFaces.PackagedHead(p.avatarUrl, p.nAccountType), p.avatarUrl));
            }
        }
    }

    // The player's own head as his seat shows it: the guest head, the default head without an address, else his address.
    private (string? Packaged, string? Address) OwnHead()
    {
        string? address = Loop.Root.Storage.AvatarUrl;
        return (OwnSeatFace.PackagedHead(Login.LoginManager.IsGuest(Loop.Root), address), address);
    }

    private void ShowFace(UITexture face, (string? Packaged, string? Address) head)
    {
        face.Enabled = true;
        if (head.Packaged is { } packaged)
        {
            ImageProvider.Of(Loop.Root).SetLocalImage(face, packaged);
        }
        else
        {
            ImageProvider.Of(Loop.Root).SetPeerImage(face, head.Address);
        }
    }

    public void HideWindow() => UIManager.Hide(Loop.Root, WindowID.WindowID_MatchVS);

    // The player's own name as his seat on the table shows it; without a table, his nickname.
    private string OwnName()
    {
        var view = Transform.Parent?.Owner.GetComponent<Table.ShengJi.MainGameViewController>();
        return view?.personalInfoRoots[1]?.Find("Label(name)")?.Owner.GetComponent<UILabel>()?.Text is { Length: > 0 } shown
            ? shown
            : Loop.Root.Storage.NickString;
    }
}
