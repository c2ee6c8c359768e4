namespace Brask.Core;

/// <summary>A window under its own type, for dialogs.</summary>
public class KtProtoDialog : KtProtoWindow
{
}
