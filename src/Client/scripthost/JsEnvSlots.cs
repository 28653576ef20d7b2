namespace FolvikGame.ScriptHost;

/// <summary>
/// The live environments of one client, each at its slot: a disposed environment leaves its slot empty and the
/// next environment takes the first empty one, so indexes are reused. Environments may take and give up a slot
/// from any thread.
/// </summary>
public sealed class JsEnvSlots
{
    private readonly List<JsEnv?> _slots = [];

    internal int Take(JsEnv env)
    {
        lock (_slots)
        {
            int free = _slots.IndexOf(null);
            if (free >= 0)
            {
                _slots[free] = env;
                return free;
            }
            _slots.Add(env);
            return _slots.Count - 1;
        }
    }

    internal void Free(JsEnv env)
    {
        lock (_slots)
        {
            if (env.Idx >= 0 && env.Idx < _slots.Count && ReferenceEquals(_slots[env.Idx], env))
            {
                _slots[env.Idx] = null;
            }
        }
    }

    /// <summary>The live environment at <paramref name="idx"/>, or null.</summary>
    public JsEnv? At(int idx)
    {
        lock (_slots)
        {
            return idx >= 0 && idx < _slots.Count ? _slots[idx] : null;
        }
    }

    /// <summary>The environments alive now.</summary>
    public IReadOnlyList<JsEnv> Live()
    {
        lock (_slots)
        {
            return [.. _slots.OfType<JsEnv>()];
        }
    }

    /// <summary>Forgets the CommonJS modules of every live environment.</summary>
    public void ClearAllModuleCaches()
    {
        foreach (JsEnv env in Live())
        {
            env.ClearModuleCache();
        }
    }
}
