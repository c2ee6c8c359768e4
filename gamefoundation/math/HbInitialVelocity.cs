namespace Vantor.Core;

/// <summary>
/// Launch velocities of ballistic arcs. gravity is the signed vertical acceleration (negative pulls down), angles are
/// in degrees and heights are world y. Degenerate or unreachable arcs give <see cref="HbFloat3.Zero"/>.
/// </summary>
public static class HbInitialVelocity
{
    /// <summary>The velocity that reaches the target after <paramref name="time"/> seconds.</summary>
    public static HbFloat3 CalcByTime(in HbFloat3 position, in HbFloat3 targetPosition, float time, float gravity)
    {
        if (time <= HbMathf.Epsilon)
            return HbFloat3.Zero;
        float d = HorizontalDistance(position, targetPosition);
        // A target straight above or below cannot be reached.
        if (d <= HbMathf.Epsilon)
            return HbFloat3.Zero;
        float vy = (targetPosition.Y - position.Y) / time + gravity * time * -0.5f;
        float vh = d / time;
        float angle = HbMathf.Atan2(vy, vh);
        float speed = MathF.Sqrt(vh * vh + vy * vy);
        return Launch(position, targetPosition, angle * HbMathf.Rad2Deg, speed);
    }

    /// <summary>The velocity that reaches the target when launched at <paramref name="angle"/> degrees above level.</summary>
    public static HbFloat3 CalcByAngle(in HbFloat3 position, in HbFloat3 targetPosition, float angle, float gravity)
    {
        float d = HorizontalDistance(position, targetPosition);
        if (d <= HbMathf.Epsilon)
            return HbFloat3.Zero;
        float th = angle * HbMathf.Deg2Rad;
        float c = HbMathf.Cos(th);
        float tn = HbMathf.Tan(th);
        float speed = MathF.Sqrt(d * (d * gravity) / (c * 2f * c * (targetPosition.Y - position.Y - d * tn)));
        return Launch(position, targetPosition, angle, speed);
    }

    /// <summary>The velocity of the arc whose apex lies at world y <paramref name="height"/>.</summary>
    public static HbFloat3 CalcByHeight(in HbFloat3 position, in HbFloat3 targetPosition, float height, float gravity)
    {
        if (height <= HbMathf.Epsilon)
            return HbFloat3.Zero;
        float time = MathF.Sqrt((position.Y - height) * 2f / gravity) + MathF.Sqrt((targetPosition.Y - height) * 2f / gravity);
        return CalcByTime(position, targetPosition, time, gravity);
    }

    /// <summary>
    /// The velocity with horizontal speed <paramref name="velocity"/>; the height difference is ignored and the arc
    /// lands at the launch height.
    /// </summary>
    public static HbFloat3 CalcByXZVelocity(in HbFloat3 position, in HbFloat3 targetPosition, float velocity, float gravity)
    {
        if (velocity <= HbMathf.Epsilon)
            return HbFloat3.Zero;
        var from = new HbFloat3(position.X, 0f, position.Z);
        var to = new HbFloat3(targetPosition.X, 0f, targetPosition.Z);
        float time = HorizontalDistance(from, to) / velocity;
        return CalcByTime(from, to, time, gravity);
    }

    private static float HorizontalDistance(in HbFloat3 a, in HbFloat3 b)
    {
        float dx = a.X - b.X;
        float dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    // Right tilted up by the angle about Forward, then turned onto the horizontal direction of the target.
    private static HbFloat3 Launch(in HbFloat3 position, in HbFloat3 targetPosition, float angleDegrees, float speed)
    {
        // Written as a negated comparison so that an unreachable arc (NaN speed) also gives Zero.
        if (!(speed > HbMathf.Epsilon))
            return HbFloat3.Zero;
        HbFloat3 dir = new HbFloat3(targetPosition.X - position.X, 0f, targetPosition.Z - position.Z).Normalized;
        HbQuaternion rot = HbQuaternion.FromToRotation(HbFloat3.Right, dir) * HbQuaternion.AngleAxis(angleDegrees, HbFloat3.Forward);
        return rot * HbFloat3.Right * speed;
    }
}
