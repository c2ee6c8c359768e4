using Orvel;
using Orvel.DependencyInjection;

namespace Brask.Core;

/// <summary>
/// A typed registry of configuration objects that exist before any service: at most one object per service type,
/// turned into singleton registrations by <see cref="ConfigureServices"/>. Main thread only.
/// </summary>
public sealed class KtBootConfig
{
    // Insertion-ordered: the registrations follow the order of first storing.
    private readonly Dictionary<RuntimeTypeId, IInfo> _infos = [];
    private readonly List<RuntimeTypeId> _order = [];

    /// <summary>An entry of the registry.</summary>
    public interface IInfo
    {
        RuntimeTypeId TypeId { get; }

        object? Value { get; }

        void Configure(IServiceCollection serviceCollection);
    }

    public void Add<TConfig>(ServiceOptions options = ServiceOptions.None)
        where TConfig : class, new()
        => Add(new TConfig(), options);

    /// <exception cref="InvalidCastException"><typeparamref name="TImpl"/> is not a <typeparamref name="TConfig"/>.</exception>
    public void Add<TConfig, TImpl>(ServiceOptions options = ServiceOptions.None)
        where TConfig : class
        where TImpl : class, new()
        => Add((TConfig)(object)new TImpl(), options);

    /// <summary>Stores <paramref name="config"/> under <typeparamref name="TConfig"/>, replacing what was stored there (it keeps its place).</summary>
    public void Add<TConfig>(TConfig? config, ServiceOptions options = ServiceOptions.None)
        where TConfig : class
    {
        var info = new Info<TConfig>(config, options);
        if (_infos.TryAdd(info.TypeId, info))
            _order.Add(info.TypeId);
        else
            _infos[info.TypeId] = info;
    }

    public bool TryAdd<TConfig>(ServiceOptions options = ServiceOptions.None)
        where TConfig : class, new()
    {
        if (Has<TConfig>())
            return false;
        Add<TConfig>(options);
        return true;
    }

    public bool TryAdd<TConfig, TImpl>(ServiceOptions options = ServiceOptions.None)
        where TConfig : class
        where TImpl : class, new()
    {
        if (Has<TConfig>())
            return false;
        Add<TConfig, TImpl>(options);
        return true;
    }

    public bool TryAdd<TConfig>(TConfig? config, ServiceOptions options = ServiceOptions.None)
        where TConfig : class
    {
        if (Has<TConfig>())
            return false;
        Add(config, options);
        return true;
    }

    /// <summary>The object stored under <typeparamref name="TConfig"/>, or null.</summary>
    public TConfig? Get<TConfig>()
        where TConfig : class
        => _infos.TryGetValue(RuntimeTypeOf<TConfig>.Id, out var info) ? ((Info<TConfig>)info).GenericValue : null;

    public bool Has<TConfig>()
        where TConfig : class
        => _infos.ContainsKey(RuntimeTypeOf<TConfig>.Id);

    /// <summary>Registers this registry as the singleton <see cref="KtBootConfig"/>, then every entry under its type, in order.</summary>
    public void ConfigureServices(IServiceCollection services)
    {
        ArgumentNullException.ThrowIfNull(services);
        services.AddSingleton(this);
        for (int i = 0; i < _order.Count; i++)
            _infos[_order[i]].Configure(services);
    }

    /// <summary>The entry of one type.</summary>
    public sealed class Info<TConfig> : IInfo
        where TConfig : class
    {
        public Info(TConfig? value, ServiceOptions options)
        {
            TypeId = RuntimeTypeOf<TConfig>.Id;
            GenericValue = value;
            Options = options;
        }

        public RuntimeTypeId TypeId { get; }

        public TConfig? GenericValue { get; }

        public ServiceOptions Options { get; }

        public object? Value => GenericValue;

        public void Configure(IServiceCollection serviceCollection) => serviceCollection.AddSingleton(GenericValue, Options);
    }
}
