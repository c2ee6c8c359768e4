/*
 * Turns a curve's property path into a shared accessor plus a component index, so that a float, a
 * bool or a colour can all be handled as a Vector4. TryResolve splits the path and looks up the
 * property part in a static cache; on a miss, Make finds the property by reflection and picks the
 * wrapper class for its type. Read and Write then use delegates or direct calls, with no further
 * reflection. AnimationClip.SetCurve resolves a path only to validate it, while AnimationSampler
 * resolves it to bind, then reads, blends and writes.
 */
using System.Reflection;

namespace Engine;

/// <summary>
/// Reads and writes one animatable value of a component or a scene object as up to four floats: "active" of a
/// scene object, or a public property (the first letter's case does not matter) of type float, int, bool,
/// Vector2, Vector3, Vector4, Color or Quaternion. Curves name one float of it: "localPosition.x", "color.a",
/// "Alpha". Made once per type and name; reading and writing allocate nothing.
/// </summary>
internal abstract class AnimationProperty
{
    /// <summary>
    /// A null value records a name that failed to resolve, so reflection does not search for it
    /// again.
    /// </summary>
    private static readonly Dictionary<(Type Type, string Name), AnimationProperty?> s_cache = [];

    /// <summary>How many floats the value has.</summary>
    public abstract int Arity { get; }

    public abstract Vector4 Read(object target);

    /// <summary>
    /// Sets the whole property, so floats without a curve must come from a preceding Read: with
    /// only localPosition.x animated to 5, a read of (1, 2, 3, 0) goes back as (5, 2, 3, 0).
    /// </summary>
    public abstract void Write(object target, Vector4 value);

    /// <summary>
    /// The property and float a curve path names on <paramref name="type"/> ("localPosition.x" is float 0 of
    /// LocalPosition), or false when it names nothing animatable.
    /// </summary>
    public static bool TryResolve(Type type, string path, out AnimationProperty property, out int component)
    {
        int dot = path.IndexOf('.', StringComparison.Ordinal);
        string name = dot < 0 ? path : path[..dot];
        component = dot < 0 ? 0 : path[(dot + 1)..] switch
        {
            "x" or "r" => 0,
            "y" or "g" => 1,
            "z" or "b" => 2,
            "w" or "a" => 3,
            _ => -1,
        };
        property = null!;
        if (!s_cache.TryGetValue((type, name), out var found))
        {
            // Sharing one instance per key matters beyond speed: the sampler groups by target and
            // instance, so localPosition.x and localPosition.y land in one slot and are written
            // together.
            found = Make(type, name);
            s_cache[(type, name)] = found;
        }
        // A suffix must be present exactly when there is more than one float: "Alpha" passes but
        // "Alpha.x" fails, "color" alone fails, and "localPosition.w" fails because index 3 is not
        // below the arity of 3.
        if (found is null || component < 0 || component >= found.Arity || (dot < 0) != (found.Arity == 1))
            return false;
        property = found;
        return true;
    }

    private static AnimationProperty? Make(Type type, string name)
    {
        if (type == typeof(SceneObject))
            return name is "active" or "Active" or "isActive" or "IsActive" ? new ActiveProperty() : null;
        // A path such as ".x" leaves an empty name, on which name[0] below would throw.
        if (name.Length == 0)
            return null;
        var property = type.GetProperty(char.ToUpperInvariant(name[0]) + name[1..], BindingFlags.Public | BindingFlags.Instance);
        // Indexers are refused because the accessor delegates pass no index.
        if (property is null || !property.CanRead || !property.CanWrite || property.GetIndexParameters().Length > 0)
            return null;
        Type value = property.PropertyType;
        Type? accessor = value == typeof(float) ? typeof(FloatProperty<>)
            : value == typeof(int) ? typeof(IntProperty<>)
            : value == typeof(bool) ? typeof(BoolProperty<>)
            : value == typeof(Vector2) ? typeof(Vector2Property<>)
            : value == typeof(Vector3) ? typeof(Vector3Property<>)
            : value == typeof(Vector4) ? typeof(Vector4Property<>)
            : value == typeof(Color) ? typeof(ColorProperty<>)
            : value == typeof(Quaternion) ? typeof(QuaternionProperty<>)
            : null;
        // Closing the wrapper over the requested type gives it typed delegates, so values are not
        // boxed on each call.
        return accessor is null ? null : (AnimationProperty)Activator.CreateInstance(accessor.MakeGenericType(type), property)!;
    }

    private sealed class ActiveProperty : AnimationProperty
    {
        public override int Arity => 1;

        public override Vector4 Read(object target) => new(((SceneObject)target).ActiveSelf ? 1f : 0f, 0f, 0f, 0f);

        public override void Write(object target, Vector4 value)
        {
            var obj = (SceneObject)target;
            // Exactly 0.5, such as an even blend of on and off, counts as inactive.
            bool active = value.x > 0.5f;
            if (obj.ActiveSelf != active)
                obj.SetActive(active);
        }
    }

    /// <summary>
    /// Binds getter and setter once as open delegates that take the owner as their first argument;
    /// a target of another type makes the cast throw. Subclasses only convert between the value and
    /// a Vector4.
    /// </summary>
    private abstract class Accessor<TOwner, TValue>(PropertyInfo property, int arity) : AnimationProperty
    {
        private readonly Func<TOwner, TValue> _get = property.GetGetMethod()!.CreateDelegate<Func<TOwner, TValue>>();
        private readonly Action<TOwner, TValue> _set = property.GetSetMethod()!.CreateDelegate<Action<TOwner, TValue>>();

        public override int Arity => arity;

        public override Vector4 Read(object target) => ToVector(_get((TOwner)target));

        public override void Write(object target, Vector4 value) => _set((TOwner)target, FromVector(value));

        protected abstract Vector4 ToVector(TValue value);

        protected abstract TValue FromVector(Vector4 value);
    }

    private sealed class FloatProperty<TOwner>(PropertyInfo property) : Accessor<TOwner, float>(property, 1)
    {
        protected override Vector4 ToVector(float value) => new(value, 0f, 0f, 0f);

        protected override float FromVector(Vector4 value) => value.x;
    }

    private sealed class IntProperty<TOwner>(PropertyInfo property) : Accessor<TOwner, int>(property, 1)
    {
        protected override Vector4 ToVector(int value) => new(value, 0f, 0f, 0f);

        /// <summary>
        /// Rounds to the nearest integer, halves going to the even one: 2.5 gives 2 and 3.5 gives
        /// 4.
        /// </summary>
        protected override int FromVector(Vector4 value) => (int)MathF.Round(value.x);
    }

    private sealed class BoolProperty<TOwner>(PropertyInfo property) : Accessor<TOwner, bool>(property, 1)
    {
        protected override Vector4 ToVector(bool value) => new(value ? 1f : 0f, 0f, 0f, 0f);

        protected override bool FromVector(Vector4 value) => value.x > 0.5f;
    }

    private sealed class Vector2Property<TOwner>(PropertyInfo property) : Accessor<TOwner, Vector2>(property, 2)
    {
        protected override Vector4 ToVector(Vector2 value) => value;

        protected override Vector2 FromVector(Vector4 value) => value;
    }

    private sealed class Vector3Property<TOwner>(PropertyInfo property) : Accessor<TOwner, Vector3>(property, 3)
    {
        protected override Vector4 ToVector(Vector3 value) => value;

        protected override Vector3 FromVector(Vector4 value) => value;
    }

    private sealed class Vector4Property<TOwner>(PropertyInfo property) : Accessor<TOwner, Vector4>(property, 4)
    {
        protected override Vector4 ToVector(Vector4 value) => value;

        protected override Vector4 FromVector(Vector4 value) => value;
    }

    private sealed class ColorProperty<TOwner>(PropertyInfo property) : Accessor<TOwner, Color>(property, 4)
    {
        protected override Vector4 ToVector(Color value) => value;

        protected override Color FromVector(Vector4 value) => value;
    }

    /// <summary>
    /// Passes the four components through as they are, without normalising, so each can carry its
    /// own curve.
    /// </summary>
    private sealed class QuaternionProperty<TOwner>(PropertyInfo property) : Accessor<TOwner, Quaternion>(property, 4)
    {
        protected override Vector4 ToVector(Quaternion value) => new(value.x, value.y, value.z, value.w);

        protected override Quaternion FromVector(Vector4 value) => new(value.x, value.y, value.z, value.w);
    }
}
