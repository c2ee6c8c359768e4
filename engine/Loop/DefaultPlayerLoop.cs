namespace Engine;

/// <summary>
/// The type identities of the default player loop. The root's phases run in this order every frame:
/// <see cref="Initialization"/>, <see cref="EarlyUpdate"/>, <see cref="FixedUpdate"/> (once per fixed step due,
/// possibly zero times), <see cref="PreUpdate"/>, <see cref="Update"/>, <see cref="PreLateUpdate"/>,
/// <see cref="PostLateUpdate"/>. Each nested type is a step of its phase, listed in the order it runs.
/// After the tree, the host destroys what was queued for destruction.
/// </summary>
public static class DefaultPlayerLoop
{
    /// <summary>The root of the default tree.</summary>
    public static class Root
    {
    }

    public static class Initialization
    {
        /// <summary>Performs the scene loads requested before this frame.</summary>
        public static class LoadScenes
        {
        }

        /// <summary>Resumes waits bound to <see cref="Tasks.PlayerLoopTiming.Initialization"/>.</summary>
        public static class RunTasks
        {
        }
    }

    public static class EarlyUpdate
    {
        /// <summary>Delivers focus, pause and memory notifications that arrived since the last frame.</summary>
        public static class DeliverApplicationEvents
        {
        }

        public static class RunTasks
        {
        }
    }

    /// <summary>Runs once per fixed step due this frame; inside it Time.DeltaTime is the fixed step.</summary>
    public static class FixedUpdate
    {
        public static class RunTasks
        {
        }

        /// <summary>Pending starts, then every enabled behaviour's FixedUpdate.</summary>
        public static class RunBehaviourFixedUpdate
        {
        }
    }

    public static class PreUpdate
    {
        public static class RunTasks
        {
        }
    }

    public static class Update
    {
        /// <summary>Runs the work posted to the main-thread synchronisation context before this step began.</summary>
        public static class DrainSynchronizationContext
        {
        }

        public static class RunTasks
        {
        }

        /// <summary>Pending starts, then every enabled behaviour's Update.</summary>
        public static class RunBehaviourUpdate
        {
        }

        /// <summary>Resumes coroutines waiting for the next frame or for seconds.</summary>
        public static class RunCoroutines
        {
        }

        /// <summary>Advances clip animation: named-clip components, playable graphs and timeline directors.</summary>
        public static class UpdateAnimation
        {
        }
    }

    public static class PreLateUpdate
    {
        public static class RunTasks
        {
        }

        /// <summary>Pending starts, then every enabled behaviour's LateUpdate.</summary>
        public static class RunBehaviourLateUpdate
        {
        }
    }

    public static class PostLateUpdate
    {
        public static class RunTasks
        {
        }

        /// <summary>Advances particle systems and audio sources.</summary>
        public static class UpdateEffects
        {
        }

        /// <summary>Records the cameras' drawing, raises the host's render hook, then every enabled behaviour's OnGUI (drawing is recorded here).</summary>
        public static class Render
        {
        }

        /// <summary>Resumes end-of-frame coroutine waits and <see cref="Tasks.PlayerLoopTiming.EndOfFrame"/> waits.</summary>
        public static class RunEndOfFrame
        {
        }

        /// <summary>Frees temporary render textures left idle.</summary>
        public static class EndRenderFrame
        {
        }
    }
}
