/*
 * Checks how Instantiate copies an object tree: which references are redirected to the copy, which
 * data is duplicated or shared, where the copy is placed and which callbacks it gets. Linker
 * carries one field for each kind of reference or data, and BuildLinkedTemplate fills them in on a
 * two-level template. Templates are built outside the scene, so the callbacks seen in the World
 * log come from live objects. The World is created first in each test, before templates and scene
 * objects are made.
 */
using Engine.Tests.Support;

namespace Engine.Tests.Objects;

public class InstantiateTests
{
    [Serializable]
    public sealed class Settings
    {
        public int Level;
        public List<string> Names = new();
    }

    /// <summary>Not serialisable: copies share it.</summary>
    public sealed class SharedService
    {
    }

    /// <summary>
    /// Each field stands for one copying rule. Inside, InsideTransform, Self and Sibling point into
    /// the copied tree and must be redirected; Outside must not be; the collections mix cases.
    /// </summary>
    public sealed class Linker : Behaviour
    {
        public SceneObject? Inside;
        public Transform? InsideTransform;
        public Linker? Self;
        public Linker? Sibling;
        public SceneObject? Outside;
        public List<SceneObject> InsideList = new();
        public Linker?[] Links = [];
        public Settings Settings = new();
        /// <summary>
        /// Set to the same instance as Settings, to show whether a copy keeps two fields on one
        /// object or splits them into two.
        /// </summary>
        public Settings? SameSettings;
        public SharedService? Service;
        public int Number;
        [SerializeField] private int _hidden;
        /// <summary>
        /// The initial -1 is what tells a skipped field from a copied one: the template sets 9, and
        /// a copy that skips the field still has -1.
        /// </summary>
        [NonSerialized] public int Skipped = -1;
        public int AwakeSawNumber;

        public int Hidden
        {
            get => _hidden;
            set => _hidden = value;
        }

        /// <summary>
        /// Records Number as it stands when Awake runs, so the test can tell whether field values
        /// were copied before or after the callback.
        /// </summary>
        protected override void Awake() => AwakeSawNumber = Number;
    }

    /// <summary>
    /// Returns the outside object as well, because tests need it to check that a reference leaving
    /// the tree still leads to the same instance.
    /// </summary>
    private static (SceneObject Template, SceneObject Outside) BuildLinkedTemplate()
    {
        var outside = new SceneObject("Outside");
        SceneObject template = Templates.Create("Root", root =>
        {
            var child = new SceneObject("Child");
            child.Transform.SetParent(root.Transform, worldPositionStays: false);
            child.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
            Linker rootLinker = root.AddComponent<Linker>();
            Linker childLinker = child.AddComponent<Linker>();
            rootLinker.Inside = child;
            rootLinker.InsideTransform = child.Transform;
            rootLinker.Self = rootLinker;
            rootLinker.Sibling = childLinker;
            rootLinker.Outside = outside;
            rootLinker.InsideList.Add(child);
            // One list holds both an inner and an outer object, so redirection has to be decided
            // for each element and not for the list as a whole.
            rootLinker.InsideList.Add(outside);
            // The null entry must survive as null and keep its position.
            rootLinker.Links = [childLinker, null];
            rootLinker.Settings.Level = 7;
            rootLinker.Settings.Names.Add("a");
            rootLinker.SameSettings = rootLinker.Settings;
            rootLinker.Service = new SharedService();
            rootLinker.Number = 42;
            rootLinker.Hidden = 5;
            rootLinker.Skipped = 9;
        });
        return (template, outside);
    }

    [Fact]
    public void Copy_RemapsReferencesIntoTheTreeAndKeepsTheOthers()
    {
        using var world = new World();
        (SceneObject template, SceneObject outside) = BuildLinkedTemplate();
        Linker original = template.GetComponent<Linker>()!;

        // Given a component, Instantiate copies the whole object tree and returns the matching
        // component of the copy, which is how the child is reachable from it.
        Linker copy = EngineObject.Instantiate(original);

        SceneObject copiedChild = copy.Transform.GetChild(0).SceneObject;
        Linker copiedChildLinker = copiedChild.GetComponent<Linker>()!;
        Assert.NotSame(original, copy);
        Assert.Same(copiedChild, copy.Inside);
        Assert.Same(copiedChild.Transform, copy.InsideTransform);
        Assert.Same(copy, copy.Self);
        Assert.Same(copiedChildLinker, copy.Sibling);
        Assert.Same(outside, copy.Outside);
        Assert.Equal(new[] { copiedChild, outside }, copy.InsideList);
        // Equal contents are not enough: with a shared list, a change through the copy would alter
        // the template too.
        Assert.NotSame(original.InsideList, copy.InsideList);
        Assert.Equal(new Linker?[] { copiedChildLinker, null }, copy.Links);
        // SharedService is not marked Serializable, so the reference is carried over and both
        // components use one instance.
        Assert.Same(original.Service, copy.Service);
    }

    [Fact]
    public void Copy_DeepCopiesSerialisableDataAndSkipsWhatIsNotSerialised()
    {
        using var world = new World();
        (SceneObject template, _) = BuildLinkedTemplate();
        Linker original = template.GetComponent<Linker>()!;

        Linker copy = EngineObject.Instantiate(original);
        // Changes the copy before looking at the original, whose list must still hold just "a".
        copy.Settings.Names.Add("b");

        Assert.Equal(7, copy.Settings.Level);
        Assert.Equal(new[] { "a" }, original.Settings.Names);
        Assert.Same(copy.Settings, copy.SameSettings);   // shared inside one copy stays shared
        // The private field is copied because it carries SerializeField; it is read here through
        // the property.
        Assert.Equal(5, copy.Hidden);
        Assert.Equal(-1, copy.Skipped);
        Assert.Equal(42, copy.AwakeSawNumber);            // fields are in place before Awake
        Assert.Equal(new Vector3(1f, 2f, 3f), copy.Transform.GetChild(0).LocalPosition);
    }

    [Fact]
    public void Template_StaysOutsideTheSceneAndGetsNoCallbacks()
    {
        using var world = new World();
        SceneObject template = world.Template("T");

        Assert.True(template.IsTemplate);
        Assert.False(template.ActiveInHierarchy);
        Assert.False(template.Scene.IsValid);
        world.Host.Step(3);
        // Three frames pass and the log stays empty, so neither creation nor the loop reached the
        // template.
        Assert.Equal(string.Empty, world.Log.Take());
        Assert.Equal(0, world.Host.Scene.RootCount);
        // A live object cannot be put under a template, which would pull it out of the scene; the
        // attempt throws.
        Assert.Throws<InvalidOperationException>(() => new SceneObject("Live").Transform.SetParent(template.Transform));
    }

    [Fact]
    public void RegisteredTemplate_IsBuiltOnceOnFirstUse()
    {
        using var world = new World();
        int builds = 0;
        Templates.Register("Coin", root =>
        {
            // Counts runs of the builder. It is still 1 after two Get calls, since the second
            // returns the instance built by the first.
            builds++;
            root.AddComponent<QuietBehaviour>();
        });

        SceneObject first = Templates.Get("Coin");
        SceneObject second = Templates.Get("Coin");

        Assert.Same(first, second);
        Assert.Equal(1, builds);
        Assert.NotNull(EngineObject.Instantiate(first).GetComponent<QuietBehaviour>());
        Assert.Throws<KeyNotFoundException>(() => Templates.Get("Missing"));
    }

    /// <summary>
    /// The template sits at x = 1 and the parent at x = 10. Local placement under the parent
    /// therefore ends at 11, while keeping the world placement stays at 1. A position passed
    /// explicitly is a world position, so (0, 5, 0) is not shifted by the parent.
    /// </summary>
    public static TheoryData<string, Func<SceneObject, Transform, SceneObject>, Vector3, bool, bool> Placements => new()
    {
        // name, instantiate, expected world position, under the parent, active
        { "scene root, local placement", (t, p) => EngineObject.Instantiate(t), new Vector3(1f, 0f, 0f), false, true },
        { "under a parent, local placement", (t, p) => EngineObject.Instantiate(t, p), new Vector3(11f, 0f, 0f), true, true },
        { "under a parent, world placement kept", (t, p) => EngineObject.Instantiate(t, p, true), new Vector3(1f, 0f, 0f), true, true },
        { "under a parent, inactive", (t, p) => EngineObject.Instantiate(t, p, false, false), new Vector3(11f, 0f, 0f), true, false },
        { "at a position", (t, p) => EngineObject.Instantiate(t, new Vector3(0f, 5f, 0f), Quaternion.Identity, p), new Vector3(0f, 5f, 0f), true, true },
    };

    /// <summary>
    /// The row's delegate picks the Instantiate overload, so one body checks them with the same
    /// template and parent.
    /// </summary>
    [Theory, MemberData(nameof(Placements))]
    public void Copy_IsPlacedAsAsked(string name, Func<SceneObject, Transform, SceneObject> instantiate, Vector3 position, bool underParent, bool active)
    {
        using var world = new World();
        SceneObject template = world.Template("T", root => root.Transform.LocalPosition = new Vector3(1f, 0f, 0f));
        var parent = new SceneObject("Parent");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);

        SceneObject copy = instantiate(template, parent.Transform);

        Assert.True((position - copy.Transform.Position).Magnitude < 1e-4f, $"{name}: at {copy.Transform.Position}");
        Assert.Equal(underParent, copy.Transform.Parent == parent.Transform);
        Assert.Equal(active, copy.ActiveInHierarchy);
        Assert.Equal("T(Clone)", copy.Name);
        Assert.Equal(world.Host.Scene, copy.Scene);
        // The inactive copy is still expected to get Awake; OnEnable right after it is required
        // just for the active ones.
        Assert.StartsWith(active ? "T(Clone).Awake T(Clone).OnEnable" : "T(Clone).Awake", world.Log.Take());
    }

    [Fact]
    public void CopyOfALiveObject_CopiesItsEnabledFlagsAndWholeTree()
    {
        using var world = new World();
        Recorder original = world.Make("A");
        // Disabled on the child alone, so the check below shows that the flag is copied per
        // component and also below the root.
        world.Make("Child", original.Transform).Enabled = false;

        Recorder copy = EngineObject.Instantiate(original);

        Assert.Equal(1, copy.Transform.ChildCount);
        Assert.False(copy.Transform.GetChild(0).GetComponent<Recorder>()!.Enabled);
        // The original and its copy are the two roots; the children sit under them and do not
        // count.
        Assert.Equal(2, world.Host.Scene.RootCount);
    }
}
