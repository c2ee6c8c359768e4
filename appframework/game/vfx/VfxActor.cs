using Orvel.Actors;
using Orvel.Vfx.Subject;

namespace Orvel.Vfx;

/// <summary>The actor through which the default effect system advances one playing effect.</summary>
public sealed class VfxActor : ActorBase
{
    private readonly VfxSubject _subject;

    public VfxActor(VfxSubject subject)
    {
        ArgumentNullException.ThrowIfNull(subject);
        _subject = subject;
    }

    internal VfxSubject Subject => _subject;

    public void Update(float deltaTime) => _subject.UpdateByFrame(deltaTime);
}
