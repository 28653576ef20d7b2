namespace FolvikGame.Sdk.Nubrix;

/// <summary>A directory node's kind.</summary>
public enum TreeNodeType
{
    Category = 0,
    Leaf = 1,
}
