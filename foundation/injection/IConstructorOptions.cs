namespace Orvel.DependencyInjection;

/// <summary>
/// Declares the trailing extra constructor parameters of <typeparamref name="TObject"/>, in order, so that the typed
/// creation operations accept it.
/// </summary>
public interface IConstructorOptions<TObject, TParam1>
{
}

/// <summary>
/// Declares the trailing extra constructor parameters of <typeparamref name="TObject"/>, in order, so that the typed
/// creation operations accept it.
/// </summary>
public interface IConstructorOptions<TObject, TParam1, TParam2>
{
}

/// <summary>
/// Declares the trailing extra constructor parameters of <typeparamref name="TObject"/>, in order, so that the typed
/// creation operations accept it.
/// </summary>
public interface IConstructorOptions<TObject, TParam1, TParam2, TParam3>
{
}

/// <summary>
/// Declares the trailing extra constructor parameters of <typeparamref name="TObject"/>, in order, so that the typed
/// creation operations accept it.
/// </summary>
public interface IConstructorOptions<TObject, TParam1, TParam2, TParam3, TParam4>
{
}

/// <summary>
/// Declares the trailing extra constructor parameters of <typeparamref name="TObject"/>, in order, so that the typed
/// creation operations accept it.
/// </summary>
public interface IConstructorOptions<TObject, TParam1, TParam2, TParam3, TParam4, TParam5>
{
}

/// <summary>
/// Declares the trailing extra constructor parameters of <typeparamref name="TObject"/>, in order, so that the typed
/// creation operations accept it.
/// </summary>
public interface IConstructorOptions<TObject, TParam1, TParam2, TParam3, TParam4, TParam5, TParam6>
{
}

/// <summary>
/// Declares the trailing extra constructor parameters of <typeparamref name="TObject"/>, in order, so that the typed
/// creation operations accept it.
/// </summary>
public interface IConstructorOptions<TObject, TParam1, TParam2, TParam3, TParam4, TParam5, TParam6, TParam7>
{
}

/// <summary>
/// Declares the trailing extra constructor parameters of <typeparamref name="TObject"/>, in order, so that the typed
/// creation operations accept it.
/// </summary>
public interface IConstructorOptions<TObject, TParam1, TParam2, TParam3, TParam4, TParam5, TParam6, TParam7, TParam8>
{
}
