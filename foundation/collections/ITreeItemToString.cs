namespace Orvel.Collections;

/// <summary>Lets a tree value choose its own text in <see cref="IReadOnlyTree{T}.GetTreeString"/>.</summary>
public interface ITreeItemToString
{
    string ToTreeItemString();
}
