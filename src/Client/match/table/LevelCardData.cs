using FolvikGame.Engine.UI;

namespace FolvikGame.Match;

/// <summary>One of the thirteen level cards: its own sprite, its two number sprites and its behaviour.</summary>
public struct LevelCardData
{
    public UISprite? backGround;
    public UISprite? firstNumSp;
    public UISprite? secondNumSp;
    public LevelCard? levelCard;
}
