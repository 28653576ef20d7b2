using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;

namespace FolvikGame.Table;

/// <summary>
/// The tables' card widgets, one pool per kind, reused across deals instead of made and destroyed. A hand card's
/// widget is bound to the id of the card it shows, so redrawing a hand finds the same widget for the same card.
/// </summary>
public sealed class SJPoolManager
{
    public const string LCard = "L_Card";
    public const string SCard = "S_Card";
    public const string OutCard = "Out_Card";
    public const string RFCard = "RF_Card";
    public const string GDCard = "GD_Card";

    /// <summary>Live hand widgets a hand pool keeps; a take past it reuses the oldest.</summary>
    public const int HandLimit = 58;

    private const int HandPreload = 5;

    private readonly SceneObject _root;
    private readonly Dictionary<string, Pool> _pools = new();
    private readonly Dictionary<int, UISprite> dic = new();

    private readonly Holder _holder;
    private readonly SceneObject _preload;

    private SJPoolManager(Holder holder)
    {
        _holder = holder;
        _root = new SceneObject("SJPoolManager");
        _root.SetActive(false);
        _pools[LCard] = new Pool(this, LCard, CardSprite.HandWidth, 0, HandLimit);
        _pools[RFCard] = new Pool(this, RFCard, CardSprite.HandWidth, 0, HandLimit);
        _pools[GDCard] = new Pool(this, GDCard, CardSprite.HandWidth, 0, HandLimit);
        _pools[OutCard] = new Pool(this, OutCard, CardSprite.PlayedWidth, 1, int.MaxValue);
        _pools[SCard] = new Pool(this, SCard, SmallCardSprite.cardWidth, 1, int.MaxValue);
        _preload = new SceneObject("SJPoolPreload");
        _preload.AddComponent<CardPoolPreload>().Begin(HandPreload, n =>
        {
            if (_root.IsAlive)
            {
                foreach (string pool in (string[])[LCard, RFCard, GDCard])
                {
                    _pools[pool].Preload(n, HandPreload);
                }
            }
        });
    }

    /// <summary>Widgets resting in <paramref name="pool"/>, ready for the next take.</summary>
    public int IdleCount(string pool) => _pools[pool].IdleCount;

    /// <summary>The pools of <paramref name="root"/>, made on first use; made again when the scene that held them is gone.</summary>
    public static SJPoolManager Of(ClientRoot root)
    {
        Holder holder = root.Get<Holder>();
        if (holder.Manager is not { _root.IsAlive: true })
        {
            holder.Manager = new SJPoolManager(holder);
        }

        return holder.Manager;
    }

    /// <summary>Whether <paramref name="root"/>'s pools exist now, without making them.</summary>
    public static bool ExistsIn(ClientRoot root) => root.Get<Holder>().Manager is { _root.IsAlive: true };

    public UISprite GetLCard(UpCard card) => Bound(LCard, card);

    public UISprite GetRFCard(UpCard card) => Bound(RFCard, card);

    public UISprite GetGDCard(UpCard card) => Bound(GDCard, card);

    /// <summary>The ShengJi hand widget bound to <paramref name="card"/>'s id, as its sprite kind.</summary>
    public UpCardSprite GetLCardSprite(UpCard card) => KindOf<UpCardSprite>(GetLCard(card));

    /// <summary>The RunFast hand widget bound to <paramref name="card"/>'s id, as its sprite kind.</summary>
    public RunFastUpCardSprite GetRFCardSprite(UpCard card) => KindOf<RunFastUpCardSprite>(GetRFCard(card));

    /// <summary>The GuanDan hand widget bound to <paramref name="card"/>'s id, as its sprite kind.</summary>
    public GuanDanUpCardSprite GetGDCardSprite(UpCard card) => KindOf<GuanDanUpCardSprite>(GetGDCard(card));

    /// <summary>A small-card widget, as its sprite kind.</summary>
    public SmallCardSprite GetSmallCardSprite() => KindOf<SmallCardSprite>(GetSmallCard());

    /// <summary>A played-card widget, as its sprite kind.</summary>
    public OutCardSprite GetOutCardSprite() => KindOf<OutCardSprite>(GetOutCard());

    public void RemoveLCard(UpCard card) => dic.Remove(card.id);

    public void RemoveRFCard(UpCard card) => dic.Remove(card.id);

    public void RemoveGDCard(UpCard card) => dic.Remove(card.id);

    public void RemoveLCard(UISprite sprite) => Return(LCard, sprite);

    public void RemoveRFCard(UISprite sprite) => Return(RFCard, sprite);

    public void RemoveGDCard(UISprite sprite) => Return(GDCard, sprite);

    public UISprite GetOutCard() => _pools[OutCard].Take();

    public UISprite GetSmallCard() => _pools[SCard].Take();

    public void RemoveOutCard(UISprite sprite) => _pools[OutCard].Return(sprite);

    public void RemoveSmallCard(UISprite sprite) => _pools[SCard].Return(sprite);

    public int GetLCardCount() => _pools[LCard].LiveCount;

    public int GetRFCardCount() => _pools[RFCard].LiveCount;

    public int GetGDCardCount() => _pools[GDCard].LiveCount;

    public int GetOutCardCount() => _pools[OutCard].LiveCount;

    public int GetSmallCardCount() => _pools[SCard].LiveCount;

    /// <summary>The widget bound to <paramref name="id"/>, if any.</summary>
    public UISprite? Bound(int id) => dic.GetValueOrDefault(id);

    public void ClearLCardPool() => ClearHand(LCard);

    public void ClearRFCardPool() => ClearHand(RFCard);

    public void ClearGDCardPool() => ClearHand(GDCard);

    public void ClearOutCardPool() => _pools[OutCard].ReturnAll();

    public void ClearSCardPool() => _pools[SCard].ReturnAll();

    /// <summary>Clears every pool and drops the manager; the next <see cref="Instance"/> makes new pools.</summary>
    public void Destory()
    {
        if (ReferenceEquals(_holder.Manager, this))
        {
            _holder.Manager = null;
        }

        dic.Clear();
        _pools.Clear();
        if (_preload.IsAlive)
        {
            SceneObject.Destroy(_preload);
        }

        if (_root.IsAlive)
        {
            SceneObject.Destroy(_root);
        }
    }

    /// <summary>Hands the pools of <paramref name="root"/>, if any, their end.</summary>
    public static void DestroyIn(ClientRoot root)
    {
        if (root.Get<Holder>().Manager is { } manager)
        {
            manager.Destory();
        }
    }

    private static T KindOf<T>(UISprite sprite) where T : PooledCardSprite =>
        sprite.Owner.GetComponent<T>() ?? throw new InvalidOperationException(sprite.Owner.Name + " is no " + typeof(T).Name);

    private UISprite Bound(string pool, UpCard card)
    {
        if (dic.TryGetValue(card.id, out UISprite? sprite) && sprite.Owner.IsAlive && _pools[pool].Holds(sprite))
        {
            return sprite;
        }

        sprite = _pools[pool].Take();
        // A reused oldest widget may still be bound to the card it showed before.
        foreach (var (id, s) in dic)
        {
            if (ReferenceEquals(s, sprite))
            {
                dic.Remove(id);
                break;
            }
        }

        dic[card.id] = sprite;
        return sprite;
    }

    private void Return(string pool, UISprite sprite)
    {
        // A widget of pools already torn down has nowhere to go back to; it goes with its holder.
        if (!_pools.TryGetValue(pool, out Pool? owner))
        {
            return;
        }

        foreach (var (id, s) in dic)
        {
            if (ReferenceEquals(s, sprite))
            {
                dic.Remove(id);
                break;
            }
        }

        owner.Return(sprite);
    }

    private void ClearHand(string pool)
    {
        _pools[pool].ReturnAll();
        dic.Clear();
    }

    // What outlives one table screen: the pools, until a screen tears them down.
    private sealed class Holder
    {
        public SJPoolManager? Manager;
    }

    private sealed class Pool(SJPoolManager owner, string name, int width, int preload, int limit)
    {
        private readonly LinkedList<UISprite> _live = new();
        private readonly Queue<UISprite> _idle = Preloaded(owner, name, width, preload);

        public int LiveCount => _live.Count;

        public int IdleCount => _idle.Count;

        // Tops the pool up towards its preload; widgets already made by takes count.
        public void Preload(int count, int target)
        {
            count = Math.Min(count, target - _live.Count - _idle.Count);
            foreach (UISprite s in Preloaded(owner, name, width, count))
            {
                _idle.Enqueue(s);
            }
        }

        public bool Holds(UISprite sprite) => _live.Contains(sprite);

        public UISprite Take()
        {
            UISprite sprite;
            if (_live.Count >= limit)
            {
                sprite = _live.First!.Value;
                _live.RemoveFirst();
                Rest(sprite);
            }
            else if (!_idle.TryDequeue(out sprite!) || !sprite.Owner.IsAlive)
            {
                sprite = Make(owner, name, width);
            }

            sprite.Owner.SetActive(true);
            _live.AddLast(sprite);
            return sprite;
        }

        public void Return(UISprite sprite)
        {
            if (!_live.Remove(sprite))
            {
                return;
            }

            Rest(sprite);
            if (sprite.Owner.IsAlive)
            {
                _idle.Enqueue(sprite);
            }
        }

        public void ReturnAll()
        {
            foreach (UISprite sprite in _live.ToArray())
            {
                Return(sprite);
            }
        }

        // Back under the pool's root, still, at the origin, showing nothing in particular.
        private void Rest(UISprite sprite)
        {
            if (!sprite.Owner.IsAlive)
            {
                return;
            }

            foreach (UITweener t in sprite.Owner.GetComponents<UITweener>())
            {
                t.Enabled = false;
            }

            sprite.Owner.SetActive(false);
            if (owner._root.IsAlive)
            {
                sprite.Transform.SetParent(owner._root.Transform, keepWorld: false);
            }

            sprite.Transform.LocalPosition = Vector3.Zero;
            sprite.Transform.LocalScale = Vector3.One;
            sprite.Color = Color.White;
            sprite.Owner.GetComponent<PooledCardSprite>()?.Released();
        }

        private static Queue<UISprite> Preloaded(SJPoolManager owner, string name, int width, int count)
        {
            var idle = new Queue<UISprite>();
            for (int i = 0; i < count; i++)
            {
                UISprite s = Make(owner, name, width);
                s.Owner.SetActive(false);
                idle.Enqueue(s);
            }

            return idle;
        }

        // Every kind draws its records itself.
        private static UISprite Make(SJPoolManager owner, string name, int width)
        {
            UISprite sprite = CardSprite.Create(owner._root.Transform, name, 0, width, 0, Vector2.Zero);
            PooledCardSprite? kind = name switch
            {
                LCard => sprite.Owner.AddComponent<UpCardSprite>(),
                RFCard => sprite.Owner.AddComponent<RunFastUpCardSprite>(),
                GDCard => sprite.Owner.AddComponent<GuanDanUpCardSprite>(),
                OutCard => sprite.Owner.AddComponent<OutCardSprite>(),
                SCard => sprite.Owner.AddComponent<SmallCardSprite>(),
                _ => null,
            };
            kind?.Attach(s => owner.Return(name, s));
            return sprite;
        }
    }
}
