namespace ZuUISystem.Controls;

/// <summary>One text label: its index, the message file it comes from and its id there.</summary>
public sealed class ZuUILabelData
{
    public ZuUILabelData(int labelIndex, string labelFileName, string labelId)
    {
        LabelIndex = labelIndex;
        LabelFileName = labelFileName;
        LabelId = labelId;
    }

    public int LabelIndex { get; }

    public string LabelFileName { get; }

    public string LabelId { get; }
}
