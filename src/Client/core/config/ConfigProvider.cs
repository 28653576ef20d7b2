using FolvikGame.Engine;

namespace FolvikGame.Core.Config;

/// <summary>The downloaded configuration documents. The loader grows here; until then documents are set directly.</summary>
public sealed class ConfigProvider : Component
{
    private readonly Dictionary<Type, object> _configs = new();

    public T? GetConfig<T>() where T : class => _configs.GetValueOrDefault(typeof(T)) as T;

    public void SetConfig<T>(T? config) where T : class
    {
        if (config is null)
        {
            _configs.Remove(typeof(T));
        }
        else
        {
            _configs[typeof(T)] = config;
        }
    }
}
