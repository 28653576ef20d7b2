using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Store;

/// <summary>
/// A membership badge on a player's avatar: the badge object's own sprite shows the badge's sprite at its place,
/// at its pixel size and depth. Every screen that marks a member puts its badge on through <see cref="Attach"/>.
/// </summary>
public sealed class PrivillageAvatar : Component
{
    public string sp = "";
    public Vector3 localPos;
    public int depth;

    /// <summary>Puts the badge on <paramref name="parent"/>, the badge object that carries its sprite, and shows it.</summary>
    public static PrivillageAvatar Attach(SceneObject parent, string spriteName, Vector3 pos, int depth)
    {
        var badge = parent.GetComponent<PrivillageAvatar>() ?? parent.AddComponent<PrivillageAvatar>();
        (badge.sp, badge.localPos, badge.depth) = (spriteName, pos, depth);
        badge.Init();
        return badge;
    }

    private void Init()
    {
        // A badge object without its sprite shows nothing, as a badge with a sprite it cannot find.
        if (GetComponent<UISprite>() is { } sprite)
        {
            sprite.SpriteName = sp;
            // The badge's own pixel size, whatever kind of sprite the object draws.
            if (sprite.SpriteData is { } data)
            {
                sprite.Size = data.NaturalSize;
            }

            sprite.Depth = depth;
        }

        Transform.LocalPosition = localPos;
        Owner.SetActive(true);
    }
}
