namespace Engine.UI;

/// <summary>An input field shown with <see cref="UI.Text"/>; see <see cref="InputFieldBase{TText}"/>.</summary>
public class InputField : InputFieldBase<Text>
{
}
