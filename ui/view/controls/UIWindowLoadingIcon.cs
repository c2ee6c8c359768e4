using System.Collections;
using Engine;
using ZuUISystem.Styling;

namespace ZuUISystem.Controls;

/// <summary>A looping loading animation inside a window, shown by <see cref="StartLoading"/> and hidden by <see cref="StopLoading"/> or <see cref="ForceStop"/>; its steps run as routines on its own object.</summary>
public class UIWindowLoadingIcon : Behaviour
{
    /// <summary>The icon's phase.</summary>
    public enum Phase
    {
        Showing = 0,
        Visible = 1,
        Hiding = 2,
        Invisible = 3,
    }

    [SerializeField] private float waitStartTime;
    [SerializeField] private Animation? animation;
    [SerializeField] private AnimationClip? idleClip;

    // A fresh icon is invisible, so the first StartLoading shows it.
    private Phase mPhase = Phase.Invisible;

    /// <summary>Kept for the editor; the idle loop starts at once.</summary>
    public float WaitStartTime
    {
        get => waitStartTime;
        set => waitStartTime = value;
    }

    /// <summary>The animation, on a child object, that plays the idle loop.</summary>
    public Animation? Animation
    {
        get => animation;
        set => animation = value;
    }

    public AnimationClip? IdleClip
    {
        get => idleClip;
        set => idleClip = value;
    }

    public Phase CurrentPhase => mPhase;

    /// <summary>Shows the icon and starts the loop; nothing while it is already showing.</summary>
    public void StartLoading()
    {
        if (mPhase is Phase.Showing or Phase.Visible)
            return;
        mPhase = Phase.Showing;
        SetAnimationActive(false);
        SceneObject.SetActive(true);
        StopAllCoroutines();
        if (SceneObject.ActiveInHierarchy)
            StartCoroutine(Show());
        else
            ShowNow();
    }

    /// <summary>A routine that hides the icon; nothing while it is already hiding.</summary>
    public IEnumerator StopLoading()
    {
        if (mPhase is Phase.Hiding or Phase.Invisible)
            yield break;
        mPhase = Phase.Hiding;
        // Hides before yielding: stopping the component's routines may end this one when it runs on the same object.
        ForceStop();
        yield break;
    }

    /// <summary>Hides the icon at once and makes the next <see cref="StartLoading"/> show it again.</summary>
    public void ForceStop()
    {
        StopAllCoroutines();
        ZuUIAnimationPlayer.Stop(animation);
        SetAnimationActive(false);
        SceneObject.SetActive(false);
        mPhase = Phase.Invisible;
    }

    private IEnumerator Show()
    {
        ShowNow();
        yield break;
    }

    private void ShowNow()
    {
        SetAnimationActive(true);
        ZuUIAnimationPlayer.Play(animation, idleClip);
    }

    private void SetAnimationActive(bool isActive)
    {
        if (EngineObject.Exists(animation))
            animation!.SceneObject.SetActive(isActive);
    }
}
