using System.Text;

namespace Orvel.DependencyInjection;

/// <summary>
/// Raised when making a service needs that same service again. Thrown where the repetition is found; each creation
/// that is unwound on the way out adds its type in front, until the chain reaches the repeated type again.
/// </summary>
internal sealed class DependencyCycleException : InvalidOperationException
{
    // Outermost first; the last element is the type whose repetition was found.
    private readonly List<RuntimeType> _chain;
    private bool _isClosed;

    internal DependencyCycleException(RuntimeType repeatedType)
    {
        _chain = new List<RuntimeType> { repeatedType };
    }

    public override string Message
    {
        get
        {
            var builder = new StringBuilder("サービスの依存関係が循環しています: ");
            for (var i = 0; i < _chain.Count; i++)
            {
                if (i > 0)
                    builder.Append(" -> ");
                builder.Append(TypeNames.FullName(_chain[i]));
            }
            builder.Append("\nコンストラクタ引数やInjectServicesの引数、ファクトリが互いを必要としないように依存関係を見直してください。");
            return builder.ToString();
        }
    }

    /// <summary>Records the creation that needed the chain so far; does nothing once the cycle is complete.</summary>
    internal void AddDependent(RuntimeType dependent)
    {
        if (_isClosed)
            return;
        _chain.Insert(0, dependent);
        _isClosed = dependent.Number == _chain[^1].Number;
    }
}
