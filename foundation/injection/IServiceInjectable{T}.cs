namespace Orvel.DependencyInjection;

/// <summary>Receives 1 service after creation; a class may implement several closed forms.</summary>
public interface IServiceInjectable<in T1> : IServiceInjectable
{
    [Inject]
    void InjectServices(T1 service1);
}

/// <summary>Receives 2 services after creation; a class may implement several closed forms.</summary>
public interface IServiceInjectable<in T1, in T2> : IServiceInjectable
{
    [Inject]
    void InjectServices(T1 service1, T2 service2);
}

/// <summary>Receives 3 services after creation; a class may implement several closed forms.</summary>
public interface IServiceInjectable<in T1, in T2, in T3> : IServiceInjectable
{
    [Inject]
    void InjectServices(T1 service1, T2 service2, T3 service3);
}

/// <summary>Receives 4 services after creation; a class may implement several closed forms.</summary>
public interface IServiceInjectable<in T1, in T2, in T3, in T4> : IServiceInjectable
{
    [Inject]
    void InjectServices(T1 service1, T2 service2, T3 service3, T4 service4);
}

/// <summary>Receives 5 services after creation; a class may implement several closed forms.</summary>
public interface IServiceInjectable<in T1, in T2, in T3, in T4, in T5> : IServiceInjectable
{
    [Inject]
    void InjectServices(T1 service1, T2 service2, T3 service3, T4 service4, T5 service5);
}

/// <summary>Receives 6 services after creation; a class may implement several closed forms.</summary>
public interface IServiceInjectable<in T1, in T2, in T3, in T4, in T5, in T6> : IServiceInjectable
{
    [Inject]
    void InjectServices(T1 service1, T2 service2, T3 service3, T4 service4, T5 service5, T6 service6);
}

/// <summary>Receives 7 services after creation; a class may implement several closed forms.</summary>
public interface IServiceInjectable<in T1, in T2, in T3, in T4, in T5, in T6, in T7> : IServiceInjectable
{
    [Inject]
    void InjectServices(T1 service1, T2 service2, T3 service3, T4 service4, T5 service5, T6 service6, T7 service7);
}

/// <summary>Receives 8 services after creation; a class may implement several closed forms.</summary>
public interface IServiceInjectable<in T1, in T2, in T3, in T4, in T5, in T6, in T7, in T8> : IServiceInjectable
{
    [Inject]
    void InjectServices(T1 service1, T2 service2, T3 service3, T4 service4, T5 service5, T6 service6, T7 service7, T8 service8);
}
