using Brask.Core;

namespace App.Systems.Inputs;

/// <summary>The game's input-handler component: the framework's, unchanged.</summary>
public sealed class InputHandler : KtInputHandlerComponent
{
}
