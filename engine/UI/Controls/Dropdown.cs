namespace Engine.UI;

/// <summary>A dropdown that shows its options with <see cref="Text"/>; see <see cref="DropdownBase{TText}"/>.</summary>
public class Dropdown : DropdownBase<Text>
{
}
