namespace Vantor.Core;

/// <summary>
/// Easing curves from start to end over a progress value (nominally 0 to 1, neither clamped nor validated), for
/// scalars, <see cref="HbFloat2"/> and <see cref="HbFloat3"/>. A curve is chosen by <see cref="Type"/> through
/// <see cref="Easing(float, float, float, Type)"/> or called by name. Each component of a vector curve equals the
/// scalar curve evaluated on that component.
/// </summary>
public static partial class HbEasing
{
    public enum Type
    {
        Linear = 0,
        Clerp = 1,
        EaseInQuad = 2,
        EaseOutQuad = 3,
        EaseInOutQuad = 4,
        EaseInCubic = 5,
        EaseOutCubic = 6,
        EaseInOutCubic = 7,
        EaseInQuart = 8,
        EaseOutQuart = 9,
        EaseInOutQuart = 10,
        EaseInQuint = 11,
        EaseOutQuint = 12,
        EaseInOutQuint = 13,
        EaseInSine = 14,
        EaseOutSine = 15,
        EaseInOutSine = 16,
        EaseInExpo = 17,
        EaseOutExpo = 18,
        EaseInOutExpo = 19,
        EaseInCirc = 20,
        EaseOutCirc = 21,
        EaseInOutCirc = 22,
        EaseInBounce = 23,
        EaseOutBounce = 24,
        EaseInOutBounce = 25,
        EaseInBack = 26,
        EaseOutBack = 27,
        EaseInOutBack = 28,
    }

    public delegate float EaseFDelegate(float start, float end, float value);

    public delegate HbFloat2 EaseF2Delegate(in HbFloat2 start, in HbFloat2 end, float value);

    public delegate HbFloat3 EaseF3Delegate(in HbFloat3 start, in HbFloat3 end, float value);

    // Built once by the static initialiser, before any concurrent use, and never changed.
    private static readonly EaseFDelegate[] s_fTables =
    [
        Linear, Clerp, EaseInQuad, EaseOutQuad, EaseInOutQuad, EaseInCubic, EaseOutCubic, EaseInOutCubic,
        EaseInQuart, EaseOutQuart, EaseInOutQuart, EaseInQuint, EaseOutQuint, EaseInOutQuint,
        EaseInSine, EaseOutSine, EaseInOutSine, EaseInExpo, EaseOutExpo, EaseInOutExpo,
        EaseInCirc, EaseOutCirc, EaseInOutCirc, EaseInBounce, EaseOutBounce, EaseInOutBounce,
        EaseInBack, EaseOutBack, EaseInOutBack,
    ];

    // There is no vector Clerp: its slot holds Linear.
    private static readonly EaseF2Delegate[] s_f2Tables =
    [
        Linear, Linear, EaseInQuad, EaseOutQuad, EaseInOutQuad, EaseInCubic, EaseOutCubic, EaseInOutCubic,
        EaseInQuart, EaseOutQuart, EaseInOutQuart, EaseInQuint, EaseOutQuint, EaseInOutQuint,
        EaseInSine, EaseOutSine, EaseInOutSine, EaseInExpo, EaseOutExpo, EaseInOutExpo,
        EaseInCirc, EaseOutCirc, EaseInOutCirc, EaseInBounce, EaseOutBounce, EaseInOutBounce,
        EaseInBack, EaseOutBack, EaseInOutBack,
    ];

    private static readonly EaseF3Delegate[] s_f3Tables =
    [
        Linear, Linear, EaseInQuad, EaseOutQuad, EaseInOutQuad, EaseInCubic, EaseOutCubic, EaseInOutCubic,
        EaseInQuart, EaseOutQuart, EaseInOutQuart, EaseInQuint, EaseOutQuint, EaseInOutQuint,
        EaseInSine, EaseOutSine, EaseInOutSine, EaseInExpo, EaseOutExpo, EaseInOutExpo,
        EaseInCirc, EaseOutCirc, EaseInOutCirc, EaseInBounce, EaseOutBounce, EaseInOutBounce,
        EaseInBack, EaseOutBack, EaseInOutBack,
    ];

    /// <summary>The scalar curves; entry i is the curve whose <see cref="Type"/> value is i.</summary>
    public static IReadOnlyList<EaseFDelegate> FTables { get; } = Array.AsReadOnly(s_fTables);

    /// <summary>The <see cref="HbFloat2"/> curves in the same order; entry 1 (Clerp) is Linear.</summary>
    public static IReadOnlyList<EaseF2Delegate> F2Tables { get; } = Array.AsReadOnly(s_f2Tables);

    /// <summary>The <see cref="HbFloat3"/> curves in the same order; entry 1 (Clerp) is Linear.</summary>
    public static IReadOnlyList<EaseF3Delegate> F3Tables { get; } = Array.AsReadOnly(s_f3Tables);

    /// <summary>The curve of <paramref name="type"/>; a value outside 0..28 raises the table's index error.</summary>
    public static float Easing(float start, float end, float value, Type type) => s_fTables[HbEnumHelper.EnumToInt(type)](start, end, value);

    /// <summary>The curve of <paramref name="type"/>; Clerp interpolates linearly.</summary>
    public static HbFloat2 Easing(in HbFloat2 start, in HbFloat2 end, float value, Type type) => s_f2Tables[HbEnumHelper.EnumToInt(type)](start, end, value);

    /// <summary>The curve of <paramref name="type"/>; Clerp interpolates linearly.</summary>
    public static HbFloat3 Easing(in HbFloat3 start, in HbFloat3 end, float value, Type type) => s_f3Tables[HbEnumHelper.EnumToInt(type)](start, end, value);
}
