/*
 * Tests when the serializer calls ISerializationCallbackReceiver, both for JSON and for
 * Instantiate. Bag keeps its items in a list that is not serialized and copies them to and from an
 * array field in the callbacks, so its contents survive only if each callback runs at the right
 * moment. Holder nests a Bag in a plain object and BagBehaviour nests one in a component, and the
 * counters and the CallLog show how often and in what order the calls came.
 */
using System.Collections;
using Engine.Tests.Support;

namespace Engine.Tests.Serialization;

public sealed class SerializationCallbackTests
{
    /// <summary>A collection whose live list is stored as an array field, kept in step by the callbacks.</summary>
    [Serializable]
    public sealed class Bag : IEnumerable<int>, ISerializationCallbackReceiver
    {
        /// <summary>
        /// Matches _live only just after a callback; Add does not touch it.
        /// </summary>
        [SerializeField]
        private int[] _stored = [];

        [NonSerialized]
        private List<int> _live = new();

        /// <summary>
        /// Not serialized, so the counters stay out of the expected JSON and each instance counts
        /// only its own calls.
        /// </summary>
        [NonSerialized]
        public int BeforeCalls;

        [NonSerialized]
        public int AfterCalls;

        public void Add(int item) => _live.Add(item);

        public void OnBeforeSerialize()
        {
            BeforeCalls++;
            _stored = _live.ToArray();
        }

        public void OnAfterDeserialize()
        {
            AfterCalls++;
            _live = new List<int>(_stored);
        }

        public IEnumerator<int> GetEnumerator() => _live.GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }

    public sealed class Holder
    {
        public int Number = 1;
        public Bag Bag = new();
    }

    public sealed class BagBehaviour : Behaviour, ISerializationCallbackReceiver
    {
        public Bag Bag = new();
        /// <summary>
        /// Null until a test sets it, and calls made before then go unrecorded.
        /// </summary>
        public CallLog? Log;

        public void OnBeforeSerialize() => Log?.Add("before");

        public void OnAfterDeserialize() => Log?.Add("after");

        protected override void Awake() => Log?.Add("awake");
    }

    private static Bag BagOf(params int[] items)
    {
        var bag = new Bag();
        foreach (int item in items)
            bag.Add(item);
        return bag;
    }

    [Fact]
    public void Json_StoresACollectionReceiverByItsFields_AndRestoresItThroughTheCallbacks()
    {
        var holder = new Holder { Bag = BagOf(3, 4) };

        string json = JsonUtility.ToJson(holder);
        var copy = JsonUtility.FromJson<Holder>(json);

        // Bag is enumerable, yet it is written as an object with its field, not as a bare array.
        Assert.Equal("""{"Number":1,"Bag":{"_stored":[3,4]}}""", json);
        Assert.Equal(1, holder.Bag.BeforeCalls);
        // Enumerates _live, which starts empty in a new Bag, so the items can only have come
        // through OnAfterDeserialize.
        Assert.Equal([3, 4], copy.Bag);
        Assert.Equal(1, copy.Bag.AfterCalls);
        Assert.Equal([5], JsonUtility.FromJson<Bag>(JsonUtility.ToJson(BagOf(5))));   // as the root object too
    }

    [Fact]
    public void FromJsonOverwrite_TellsReceiversThatWereFilledInPlace()
    {
        var holder = new Holder { Bag = BagOf(1) };
        var bag = holder.Bag;

        JsonUtility.FromJsonOverwrite("""{"Bag":{"_stored":[7,8]}}""", holder);

        Assert.Same(bag, holder.Bag);
        // Without the callback the bag would still enumerate its old item, 1, although _stored
        // already held 7 and 8.
        Assert.Equal([7, 8], bag);
        Assert.Equal(1, bag.AfterCalls);
    }

    [Fact]
    public void Instantiate_RunsTheCallbacksOnOriginalAndCopy_BeforeAwake()
    {
        using var world = new World();
        var log = new CallLog();
        SceneObject template = Templates.Create("T", root =>
        {
            var behaviour = root.AddComponent<BagBehaviour>();
            behaviour.Bag.Add(9);
        });
        BagBehaviour original = template.GetComponent<BagBehaviour>()!;
        original.Log = log;

        BagBehaviour copy = EngineObject.Instantiate(original);

        Assert.Equal("before after awake", log.Take());    // the copy shares the log: its fields are copied before Awake
        Assert.NotSame(original.Bag, copy.Bag);
        Assert.Equal([9], copy.Bag);
        // The original is only read and the copy only written, so each gets one of the two calls,
        // on the nested bags as well as on the behaviours.
        Assert.Equal((1, 0), (original.Bag.BeforeCalls, original.Bag.AfterCalls));
        Assert.Equal((0, 1), (copy.Bag.BeforeCalls, copy.Bag.AfterCalls));
    }
}
