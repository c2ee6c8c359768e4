using System.Collections;

namespace Orvel.DependencyInjection;

/// <summary>The list of registrations from which a <see cref="ServiceLocator"/> is built.</summary>
public sealed class ServiceCollection : IServiceCollection
{
    private readonly List<ServiceDescriptor> _descriptors;

    public ServiceCollection()
    {
        _descriptors = new List<ServiceDescriptor>();
    }

    public ServiceCollection(int capacity)
    {
        _descriptors = new List<ServiceDescriptor>(capacity);
    }

    public int Count => _descriptors.Count;

    public bool IsReadOnly => false;

    public ServiceDescriptor this[int index]
    {
        get => _descriptors[index];
        set => _descriptors[index] = value;
    }

    public int IndexOf(ServiceDescriptor item) => _descriptors.IndexOf(item);

    public void Insert(int index, ServiceDescriptor item) => _descriptors.Insert(index, item);

    public void RemoveAt(int index) => _descriptors.RemoveAt(index);

    public void Add(ServiceDescriptor item) => _descriptors.Add(item);

    public void Clear() => _descriptors.Clear();

    public bool Contains(ServiceDescriptor item) => _descriptors.Contains(item);

    public void CopyTo(ServiceDescriptor[] array, int arrayIndex) => _descriptors.CopyTo(array, arrayIndex);

    public bool Remove(ServiceDescriptor item) => _descriptors.Remove(item);

    public List<ServiceDescriptor>.Enumerator GetEnumerator() => _descriptors.GetEnumerator();

    IEnumerator<ServiceDescriptor> IEnumerable<ServiceDescriptor>.GetEnumerator() => _descriptors.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _descriptors.GetEnumerator();
}
