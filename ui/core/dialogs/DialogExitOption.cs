namespace ZuUISystem.Dialogs;

/// <summary>What travels with a dialog exit; made by the dialog handler.</summary>
public readonly record struct DialogExitOption
{
    public DialogExitOption(
        ZuUIBackgroundLayerType layerType = ZuUIBackgroundLayerType.DialogFollowing,
        int beforeTopSubLayer = 0,
        object? eventParam = null,
        List<Task>? taskList = null)
    {
        LayerType = layerType;
        BeforeTopSubLayer = beforeTopSubLayer;
        EventParam = eventParam;
        TaskList = taskList;
    }

    /// <summary>The background placement of the leaving dialog, from its enter option.</summary>
    public ZuUIBackgroundLayerType LayerType { get; }

    /// <summary>The sub-layer of the layer's top entry before the exit.</summary>
    public int BeforeTopSubLayer { get; }

    /// <summary>Hides of further dialogs that the exit removed, already started.</summary>
    public List<Task>? TaskList { get; }

    public object? EventParam { get; }
}
