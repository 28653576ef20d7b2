using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;

namespace FolvikGame.Table;

/// <summary>
/// What every pooled card widget of a kind shares: the card record it draws and the way back to its pool. A widget
/// taken from its pool draws nothing of its own until a card is drawn on it.
/// </summary>
public abstract class PooledCardSprite : Component
{
    private UISprite? _face;
    private Action<UISprite>? _giveBack;

    /// <summary>The card drawn: a record of the widget's own until a caller's card is drawn on it.</summary>
    public UpCard Card { get; protected set; } = new();

    /// <summary>The card's face: the widget itself.</summary>
    public UISprite Face => _face ??= GetComponent<UISprite>() ?? throw new InvalidOperationException(GetType().Name + " stands on an object without a face");

    /// <summary>Whether a card has been drawn since the widget was taken from its pool.</summary>
    public bool Drawing { get; private set; }

    /// <summary>The depth the card's content is drawn at, one over its face.</summary>
    public int Depth { get; protected set; }

    /// <summary>The pool made the widget: it learns its way back and makes its own parts, before it is ever shown.</summary>
    internal void Attach(Action<UISprite> giveBack)
    {
        _giveBack = giveBack;
        Made();
    }

    /// <summary>The kind's own parts, made once with the widget.</summary>
    protected virtual void Made()
    {
    }

    /// <summary>
    /// A part the card atlas paints into the face already: it names its picture and draws nothing over the face.
    /// </summary>
    protected UISprite PicturePart(string name)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(Transform, keepWorld: false);
        UISprite part = obj.AddComponent<UISprite>();
        part.Width = 2;
        part.Height = 2;
        part.Enabled = false;
        obj.SetActive(false);
        return part;
    }

    protected void Bind(UpCard card)
    {
        Card = card;
        Drawing = true;
    }

    /// <summary>The pool took the widget back: it forgets its card.</summary>
    internal void Released()
    {
        Drawing = false;
        Card = new UpCard();
        Forget();
    }

    /// <summary>The kind's own marks go with the card the widget showed.</summary>
    protected virtual void Forget()
    {
    }

    /// <summary>Hands the widget back to its pool at once, forgetting its card.</summary>
    protected void GiveBack()
    {
        _giveBack?.Invoke(Face);
        // Pools already torn down take nothing back: the widget stops drawing by itself.
        if (Drawing)
        {
            Released();
            Owner.SetActive(false);
        }
    }

    protected override void OnUpdate() => UpdateCard();

    /// <summary>Once a frame: a card taken off the screen (number 0) gives its widget back.</summary>
    public abstract void UpdateCard();
}
