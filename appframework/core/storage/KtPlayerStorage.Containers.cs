using Engine;

namespace Brask.Core;

public static partial class KtPlayerStorage
{
    private interface IContainer
    {
        /// <summary>Writes the cached value into the store.</summary>
        void Store(KeyValueStore store);
    }

    private interface IContainer<T>
    {
        T GetValue();

        void SetValue(T value);
    }

    private abstract class Container<T> : IContainer<T>, IContainer
    {
        protected readonly IKtPlayerStorageKey _key;
        protected T _value;

        protected Container(IKtPlayerStorageKey key, T value)
        {
            _key = key;
            _value = value;
        }

        public T GetValue() => _value;

        public void SetValue(T value) => _value = value;

        public abstract void Store(KeyValueStore store);
    }

    private sealed class IntContainer(IKtPlayerStorageKey key, int value) : Container<int>(key, value)
    {
        public override void Store(KeyValueStore store) => store.SetInt(_key.Key, _value);
    }

    private sealed class FloatContainer(IKtPlayerStorageKey key, float value) : Container<float>(key, value)
    {
        public override void Store(KeyValueStore store) => store.SetFloat(_key.Key, _value);
    }

    private sealed class StringContainer(IKtPlayerStorageKey key, string value) : Container<string>(key, value)
    {
        public override void Store(KeyValueStore store) => store.SetString(_key.Key, _value);
    }

    private sealed class BoolContainer(IKtPlayerStorageKey key, bool value) : Container<bool>(key, value)
    {
        public override void Store(KeyValueStore store) => store.SetInt(_key.Key, BoolToInt(_value));
    }

    private sealed class GenericContainer<T>(IKtPlayerStorageKey key, T value) : Container<T>(key, value)
    {
        public override void Store(KeyValueStore store) => store.SetString(_key.Key, JsonUtility.ToJson(_value));
    }
}
