namespace Engine.UI;

/// <summary>An input field shown with <see cref="SdfText"/>; see <see cref="InputFieldBase{TText}"/>.</summary>
public class SdfInputField : InputFieldBase<SdfText>
{
}
