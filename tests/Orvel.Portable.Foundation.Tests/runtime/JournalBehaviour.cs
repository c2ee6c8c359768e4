using Engine;

namespace Orvel.Portable.Foundation.Tests.Runtime;

/// <summary>Writes the component callbacks of one frame to a journal.</summary>
public sealed class JournalBehaviour : Behaviour
{
    public List<string>? Journal { get; set; }

    protected override void FixedUpdate() => Journal?.Add("Fixed");

    protected override void Update() => Journal?.Add("Update");

    protected override void LateUpdate() => Journal?.Add("Late");
}
