using Engine;

namespace Brask.Core;

public static partial class KtPlayerStorage
{
    // The records' text is made here, one record at a time, main thread only.
    private static readonly System.Buffers.ArrayBufferWriter<byte> s_recordText = new(1024);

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
        // The text this container last put into the store, as the store holds it and as UTF-8: a record that comes out
        // the same, over a store entry nobody replaced since, is not made into a new string at every save.
        private string? _storedText;
        private byte[] _storedBytes = [];
        private int _storedLength;

        public override void Store(KeyValueStore store)
        {
            if (_value is null)
            {
                store.SetString(_key.Key, JsonUtility.ToJson(_value));
                return;
            }
            var buffer = s_recordText;
            buffer.ResetWrittenCount();
            JsonUtility.ToJson(_value, buffer);
            var bytes = buffer.WrittenSpan;
            if (_storedText is not null && ReferenceEquals(store.GetString(_key.Key), _storedText) && bytes.SequenceEqual(_storedBytes.AsSpan(0, _storedLength)))
                return;
            var text = System.Text.Encoding.UTF8.GetString(bytes);
            store.SetString(_key.Key, text);
            if (_storedBytes.Length < bytes.Length)
                _storedBytes = new byte[bytes.Length];
            bytes.CopyTo(_storedBytes);
            _storedLength = bytes.Length;
            _storedText = text;
        }
    }
}
