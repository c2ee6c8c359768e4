using System.Collections;
using Engine;

namespace Vantor.Core;

public static partial class HbTemplatePool
{
    /// <summary>The copies of one template. Copies must not be destroyed by other code while the pool holds them.</summary>
    public sealed class Pool : IDisposable
    {
        private Component? mTemplate;
        private List<Component>? mInstances = new();
        private List<Component>? mRemoves = new();
        private int mIssueIndex;
        private int mMaxCount;
        private bool mIsLimited;

        private List<Component> Instances
            => mInstances ?? throw new ObjectDisposedException(nameof(Pool), "The pool has been deleted.");

        public void Initialize<TComponent>(TComponent template, int maxCount, bool isLimited)
            where TComponent : Component
        {
            mTemplate = template;
            mMaxCount = maxCount;
            mIsLimited = isLimited;
        }

        /// <summary>
        /// Creates free copies, <paramref name="createSpan"/> + 1 per step; a limited pool stops at its maximum, and a
        /// pool deleted meanwhile ends the routine.
        /// </summary>
        public IEnumerator Warm<TComponent>(int count, int createSpan)
            where TComponent : Component
        {
            int counter = 0;
            if (mIsLimited)
                count = Math.Min(count, mMaxCount - Instances.Count);
            if (count <= 0)
                yield break;
            for (int i = 0; i < count; i++)
            {
                if (mInstances is null)
                    yield break;
                CreateAndAddComponent<TComponent>();
                if (counter >= createSpan)
                {
                    counter = 0;
                    yield return null;
                }
                else
                {
                    counter++;
                }
            }
        }

        /// <summary>A free copy (made when there is none and the pool may grow), activated; null when a limited pool is used up.</summary>
        public TComponent? Issue<TComponent>()
            where TComponent : Component
        {
            TComponent? component = FindUnused<TComponent>();
            if (component is null && (!mIsLimited || Instances.Count < mMaxCount))
                component = CreateAndAddComponent<TComponent>();
            component?.SceneObject.SetActive(true);
            return component;
        }

        public void OnUpdate(bool execTrim)
        {
            if (execTrim)
                Trim();
        }

        /// <summary>Destroys every copy and drops the template.</summary>
        public void Dispose()
        {
            if (mInstances is not null)
            {
                foreach (Component instance in mInstances)
                {
                    if (EngineObject.Exists(instance))
                        EngineObject.Destroy(instance.SceneObject);
                }
                mInstances.Clear();
                mInstances = null;
            }
            mRemoves?.Clear();
            mRemoves = null;
            mTemplate = null;
        }

        // Free copies beyond the maximum go, oldest first; copies in use are never trimmed.
        private void Trim()
        {
            List<Component> instances = Instances;
            if (mIsLimited || instances.Count <= mMaxCount)
                return;
            int excess = instances.Count - mMaxCount;
            List<Component> removes = mRemoves!;
            for (int i = 0; i < instances.Count && removes.Count < excess; i++)
            {
                if (!instances[i].SceneObject.ActiveSelf)
                    removes.Add(instances[i]);
            }
            for (int i = 0; i < removes.Count; i++)
                DestroyAndRemoveComponent(removes[i]);
            removes.Clear();
        }

        /// <exception cref="InvalidCastException">The template is not a <typeparamref name="TComponent"/>.</exception>
        private TComponent CreateAndAddComponent<TComponent>()
            where TComponent : Component
        {
            var template = (TComponent)(mTemplate ?? throw new ObjectDisposedException(nameof(Pool), "The pool has been deleted."));
            TComponent copy = EngineObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
            Instances.Add(copy);
            copy.SceneObject.SetActive(false);
            return copy;
        }

        private void DestroyAndRemoveComponent(Component? component)
        {
            if (component is null)
                return;
            Instances.Remove(component);
            if (EngineObject.Exists(component.SceneObject))
                EngineObject.Destroy(component.SceneObject);
        }

        // Round robin from where the last search stopped.
        private TComponent? FindUnused<TComponent>()
            where TComponent : Component
        {
            List<Component> instances = Instances;
            int n = instances.Count;
            for (int probe = 0; probe < n; probe++)
            {
                Component candidate = instances[mIssueIndex % n];
                mIssueIndex++;
                if (!candidate.SceneObject.ActiveSelf)
                    return candidate as TComponent;
            }
            mIssueIndex = 0;
            return null;
        }
    }
}
