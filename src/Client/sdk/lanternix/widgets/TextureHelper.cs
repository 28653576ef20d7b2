using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// Shows a texture on its object's image and counts, across every helper of the client, how many show each
/// texture, so that <see cref="GC"/> can free the textures nobody shows any more. Tracking holds no texture
/// alive: one disposed elsewhere is forgotten.
/// </summary>
public sealed class TextureHelper : Component
{
    private ITexture? _current;

    /// <summary>The counts of the client this helper lives in.</summary>
    private Tracker Textures => Loop.Root.Get<Tracker>();

    public ITexture? Current => _current;

    public void Show(ITexture? texture)
    {
        Release();
        if (GetComponent<UITexture>() is { } image)
            image.MainTexture = texture;
        _current = texture;
        if (texture is not null)
            Textures.Add(texture);
    }

    public void Clear()
    {
        Release();
        if (GetComponent<UITexture>() is { } image)
            image.MainTexture = null;
    }

    private void Release()
    {
        if (_current is { } texture)
            Textures.Remove(texture);
        _current = null;
    }

    protected override void OnDestroy() => Release();

    /// <summary>A forced sweep of the SDK's pool, then every tracked texture nobody shows is disposed and forgotten.</summary>
    public static void GC(Tracker textures, Action? forcedSweep = null)
    {
        forcedSweep?.Invoke();
        textures.Collect();
    }

    /// <summary>How many helpers show each texture.</summary>
    public sealed class Tracker
    {
        private readonly Dictionary<WeakReference<ITexture>, int> _dict = new();

        public int Count => _dict.Count;

        public int ReferenceCount(ITexture texture) => Find(texture) is { } key ? _dict[key] : 0;

        private WeakReference<ITexture>? Find(ITexture texture) =>
            _dict.Keys.FirstOrDefault(k => k.TryGetTarget(out var t) && ReferenceEquals(t, texture));

        internal void Add(ITexture texture)
        {
            if (Find(texture) is { } key)
                _dict[key]++;
            else
                _dict[new WeakReference<ITexture>(texture)] = 1;
        }

        internal void Remove(ITexture texture)
        {
            if (Find(texture) is { } key)
                _dict[key] = Math.Max(0, _dict[key] - 1);
        }

        internal void Collect()
        {
            foreach (var (key, count) in _dict.ToList())
            {
                if (!key.TryGetTarget(out var texture) || texture.IsDisposed)
                {
                    _dict.Remove(key);
                }
                else if (count <= 0)
                {
                    texture.Dispose();
                    _dict.Remove(key);
                }
            }
        }
    }
}
