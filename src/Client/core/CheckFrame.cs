using FolvikGame.Engine;

namespace FolvikGame.Core;

/// <summary>Removes itself at its second frame update.</summary>
public sealed class CheckFrame : Component
{
    public int frameCnt;

    protected override void OnUpdate()
    {
        if (frameCnt++ == 1)
        {
            SceneObject.Destroy(this);
        }
    }
}
