namespace Mosk.Tests;

/// <summary>
/// The tests that run a window or an engine host in this process, one at a time: the window back end and the game
/// are one per process. They run beside the tests whose windows are child processes on displays of their own.
/// </summary>
[CollectionDefinition(Name)]
public sealed class SerialWindowCollection
{
    public const string Name = "Windowed tests that run one at a time";
}
