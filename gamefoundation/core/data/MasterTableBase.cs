using Engine;

namespace Vantor.Core;

/// <summary>The serialised rows of one master table.</summary>
[Serializable]
public abstract class MasterTableBase<T>
{
    [SerializeField]
    private List<T>? entries;

    /// <summary>The rows; an empty list is made first when there is none.</summary>
    public List<T> Entries => entries ??= new List<T>();
}
