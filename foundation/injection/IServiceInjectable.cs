namespace Orvel.DependencyInjection;

/// <summary>Marks an object that receives services through interface injection.</summary>
public interface IServiceInjectable
{
}
