using Orvel.Vfx.Subject;

namespace Orvel.Vfx;

/// <summary>The owner of effect subjects, told when one starts playing and when it has stopped.</summary>
public interface IVfxCallback
{
    void OnPlay(VfxSubject subject);

    void OnStop(VfxSubject subject);
}
