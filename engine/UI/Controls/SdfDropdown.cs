namespace Engine.UI;

/// <summary>A dropdown that shows its options with <see cref="SdfText"/>; see <see cref="DropdownBase{TText}"/>.</summary>
public class SdfDropdown : DropdownBase<SdfText>
{
}
