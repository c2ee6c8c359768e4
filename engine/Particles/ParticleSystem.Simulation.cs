/*
 * Steps the particles each frame and emits new ones. Tick picks the clock and calls Advance, which
 * ages, moves and kills particles, then has EmitDue walk the cycle and pass counts from the rate
 * and from FireBursts to EmitParticles. Live particles fill slots 0 to _count - 1 of _particles,
 * and the custom data and trail arrays run parallel to it, so code that moves, resets or grows
 * slots must treat them together. Custom data and trails are updated last, so they include
 * particles born in the same step.
 */
namespace Engine;

public sealed partial class ParticleSystem
{
    /// <summary>
    /// Each particle owns a ring of MaxPoints entries starting at its index times MaxPoints, with
    /// points and times in matching slots.
    /// </summary>
    private Vector3[] _trailPoints = [];
    private float[] _trailTimes = [];
    /// <summary>
    /// The ring slot to be written next; the newest point is the one before it.
    /// </summary>
    private int[] _trailHead = [];
    private int[] _trailCount = [];
    private bool[] _hasTrail = [];

    /// <summary>The particles' space to the world: how positions are drawn.</summary>
    internal Matrix4x4 SimulationToWorld => _main.SimulationSpace switch
    {
        ParticleSystemSimulationSpace.World => Matrix4x4.Identity,
        ParticleSystemSimulationSpace.Custom when _main.CustomSimulationSpace is { } custom && custom.IsAlive => custom.LocalToWorldMatrix,
        _ => EmitterToWorld,
    };

    /// <summary>The system's own space to the world, with the scale the scaling mode takes.</summary>
    internal Matrix4x4 EmitterToWorld => _main.ScalingMode == ParticleSystemScalingMode.Hierarchy
        ? Transform.LocalToWorldMatrix
        : Matrix4x4.TRS(Transform.Position, Transform.Rotation, _main.ScalingMode == ParticleSystemScalingMode.Local ? Transform.LocalScale : Vector3.One);

    /// <summary>One frame of the engine's update.</summary>
    internal void Tick(float deltaTime, float unscaledDeltaTime)
    {
        // A stopped system still advances while particles remain, so they live out their lives.
        if (_isPaused || (!_isPlaying && _count == 0))
            return;
        Advance(_main.UseUnscaledTime ? unscaledDeltaTime : deltaTime);
    }

    /// <summary>Ages, moves and kills particles, then emits what this time step is due.</summary>
    private void Advance(float deltaTime)
    {
        float dt = deltaTime * _main.SimulationSpeed;
        if (dt <= 0f)
            return;
        // Trail points are stamped with this clock, so trails age at the simulation speed and
        // freeze with a pause.
        _totalTime += dt;
        float cycle = _main.Duration > 0f ? _time / _main.Duration : 0f;
        // Evaluated once per step with a fixed lerp of 0.5, so all particles share one gravity.
        Vector3 gravity = s_gravity * _main.GravityModifier.Evaluate(cycle, 0.5f);
        // Gravity is given in world axes but velocities are in simulation space, so it is
        // converted; zero gravity skips the matrix inverse.
        if (_main.SimulationSpace != ParticleSystemSimulationSpace.World && gravity.SqrMagnitude > 0f)
            gravity = SimulationToWorld.Inverse.MultiplyVector(gravity);

        // Runs backwards because Kill moves the last particle into slot i. That one has already
        // been stepped, whereas a forward loop would skip it.
        for (int i = _count - 1; i >= 0; i--)
        {
            ref var p = ref _particles[i];
            p.RemainingLifetime -= dt;
            if (p.RemainingLifetime <= 0f)
            {
                Kill(i);
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
        }
        // Emission follows ageing, so new particles do not lose this step from their lifetime.
        if (_isPlaying && _isEmitting)
            EmitDue(dt);
        UpdateCustomData();
        UpdateTrails();
        // Playback ends only when emission is over and the last particle has died.
        if (_isPlaying && !_isEmitting && _count == 0)
            _isPlaying = false;
    }

    private void EmitDue(float dt)
    {
        if (_delayRemaining > 0f)
        {
            _delayRemaining -= dt;
            if (_delayRemaining > 0f)
                return;
            // The time left after the delay is still emitted: 0.1 s of delay and a step of 0.25 s
            // leave 0.15 s.
            dt = -_delayRemaining;
            _delayRemaining = 0f;
        }
        float duration = _main.Duration;
        while (dt > 0f && _isEmitting)
        {
            // Splits the step at the cycle's end: at 4.9 s of 5, a step of 0.3 s runs 0.1 s, then
            // 0.2 s in the next loop.
            float step = MathF.Min(dt, duration - _time);
            float from = _time;
            _time += step;
            dt -= step;
            if (_emission.Enabled)
            {
                // The fraction is carried over so low rates still emit: rate 10 over 0.25 s is
                // 2.5, giving 2 now and 0.5 towards the next step.
                _emitCarry += _emission.RateOverTime.Evaluate(from / duration, NextFloat()) * step;
                int n = (int)_emitCarry;
                _emitCarry -= n;
                EmitParticles(n);
                FireBursts();
            }
            // The tolerance ends the cycle even when rounding leaves _time just short of the
            // duration. Bursts have fired by now, so clearing their counts only affects the next
            // cycle.
            if (_time >= duration - 1e-6f)
            {
                if (_main.Loop)
                {
                    _time = 0f;
                    Array.Clear(_burstFired);
                }
                else
                {
                    _time = duration;
                    _isEmitting = false;
                }
            }
        }
    }

    private void FireBursts()
    {
        var bursts = _emission.Bursts;
        if (_burstFired.Length != bursts.Length)
            Array.Resize(ref _burstFired, bursts.Length);
        for (int b = 0; b < bursts.Length; b++)
        {
            var burst = bursts[b];
            // A floor above 0 makes each repeat fall later; with an interval of 0, an unlimited
            // burst would never leave the loop below.
            float interval = MathF.Max(burst.RepeatInterval, 0.0001f);
            // The count of past firings gives the next due time: time 1, interval 0.5 and 3 cycles
            // fire at 1, 1.5 and 2. A long step catches up on several.
            while ((burst.CycleCount == 0 || _burstFired[b] < burst.CycleCount) && burst.Time + _burstFired[b] * interval <= _time)
            {
                if (burst.Time + _burstFired[b] * interval >= _main.Duration)
                    break;
                // Counted before the chance is drawn, so a failed draw still uses up the firing.
                _burstFired[b]++;
                if (burst.Probability >= 1f || NextFloat() < burst.Probability)
                    EmitParticles((int)MathF.Round(burst.Count.Evaluate(_time / _main.Duration, NextFloat())));
            }
        }
    }

    private void EmitParticles(int count)
    {
        if (count <= 0)
            return;
        // Negative if MaxParticles was lowered below the live count, hence the second check for 0.
        int room = _main.MaxParticles - _count;
        if (count > room)
            count = room;
        if (count <= 0)
            return;
        EnsureCapacity(_count + count);
        float cycle = _main.Duration > 0f ? _time / _main.Duration : 0f;
        Matrix4x4 shape = Matrix4x4.TRS(_shape.Position, Quaternion.Euler(_shape.Rotation), _main.ScalingMode == ParticleSystemScalingMode.Shape ? Vector3.Scale(_shape.Scale, Transform.LossyScale) : _shape.Scale);
        Quaternion shapeRotation = Quaternion.Euler(_shape.Rotation);
        Matrix4x4 emitter = EmitterToWorld;
        // Takes points from emitter space to simulation space. Local needs no change, and a custom
        // space whose transform is missing or dead is treated as local, as in SimulationToWorld.
        Matrix4x4 toSimulation = _main.SimulationSpace switch
        {
            ParticleSystemSimulationSpace.World => emitter,
            ParticleSystemSimulationSpace.Custom when _main.CustomSimulationSpace is { } custom && custom.IsAlive => custom.WorldToLocalMatrix * emitter,
            _ => Matrix4x4.Identity,
        };
        for (int n = 0; n < count; n++)
        {
            SampleShape(out Vector3 position, out Vector3 direction);
            position = shape.MultiplyPoint3x4(position);
            direction = shapeRotation * direction;
            float speed = _main.StartSpeed.Evaluate(cycle, NextFloat());
            // Normalising removes the emitter's scale, so the speed is exactly the one drawn.
            Vector3 velocity = toSimulation.MultiplyVector(direction).Normalized * speed;
            float lifetime = _main.StartLifetime.Evaluate(cycle, NextFloat());
            int i = _count++;
            // Clears what a dead particle left in the slot; it must come before _hasTrail is set
            // below.
            ResetSlot(i);
            _particles[i] = new Particle
            {
                Position = toSimulation.MultiplyPoint3x4(position),
                Velocity = velocity,
                StartLifetime = lifetime,
                RemainingLifetime = lifetime,
                StartSize = _main.StartSize.Evaluate(cycle, NextFloat()),
                StartColor = _main.StartColor.Evaluate(cycle, NextFloat()),
                Rotation = _main.StartRotation.Evaluate(cycle, NextFloat()) * Mathf.Rad2Deg,
                RandomSeed = NextRandom(),
            };
            // Drawn once at birth, so a particle has a trail for its whole life or not at all.
            _hasTrail[i] = _trails.Enabled && (_trails.Ratio >= 1f || NextFloat() < _trails.Ratio);
        }
    }

    /// <summary>A start point and direction in the shape's own space.</summary>
    private void SampleShape(out Vector3 position, out Vector3 direction)
    {
        if (!_shape.Enabled)
        {
            position = Vector3.Zero;
            direction = Vector3.Forward;
            return;
        }
        float radius = _shape.Radius;
        float arc = _shape.Arc * Mathf.Deg2Rad;
        switch (_shape.ShapeType)
        {
            case ParticleSystemShapeType.Sphere:
            case ParticleSystemShapeType.Hemisphere:
                direction = RandomUnitVector();
                if (_shape.ShapeType == ParticleSystemShapeType.Hemisphere && direction.z < 0f)
                    direction.z = -direction.z;
                // The cube root spreads points evenly through the volume: a draw of 0.125 lands at
                // half the radius.
                position = direction * (radius * MathF.Cbrt(NextFloat()));
                break;
            case ParticleSystemShapeType.Box:
                // A unit cube about the origin; the shape's scale gives it its size.
                position = new Vector3(NextFloat() - 0.5f, NextFloat() - 0.5f, NextFloat() - 0.5f);
                direction = Vector3.Forward;
                break;
            case ParticleSystemShapeType.Circle:
            {
                float angle = NextFloat() * arc;
                var outward = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
                // The square root spreads points evenly over the disc: a draw of 0.25 lands at
                // half the radius.
                position = outward * (radius * MathF.Sqrt(NextFloat()));
                direction = outward;
                break;
            }
            case ParticleSystemShapeType.SingleSidedEdge:
                position = new Vector3((NextFloat() * 2f - 1f) * radius, 0f, 0f);
                direction = Vector3.Up;
                break;
            default:
            {
                // Cone: a point on the base disc, leaning out by up to the angle at the rim.
                float angle = NextFloat() * arc;
                float r = MathF.Sqrt(NextFloat());
                var radial = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
                position = radial * (radius * r);
                // The same r sets place and lean, so with an angle of 25, a point halfway out
                // leans 12.5 degrees.
                float lean = _shape.Angle * Mathf.Deg2Rad * r;
                direction = new Vector3(radial.x * MathF.Sin(lean), radial.y * MathF.Sin(lean), MathF.Cos(lean));
                break;
            }
        }
        // Blending two unit vectors shortens the result, so it is normalised again.
        if (_shape.RandomDirectionAmount > 0f)
            direction = Vector3.Lerp(direction, RandomUnitVector(), _shape.RandomDirectionAmount).Normalized;
    }

    private Vector3 RandomUnitVector()
    {
        // An even z with an even angle covers the sphere evenly, without crowding at the poles.
        float z = NextFloat() * 2f - 1f;
        float angle = NextFloat() * 2f * MathF.PI;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }

    private void UpdateCustomData()
    {
        if (!_customData.Enabled)
            return;
        bool first = _customData.GetMode(ParticleSystemCustomData.Custom1) != ParticleSystemCustomDataMode.Disabled;
        bool second = _customData.GetMode(ParticleSystemCustomData.Custom2) != ParticleSystemCustomDataMode.Disabled;
        for (int i = 0; i < _count; i++)
        {
            ref readonly var p = ref _particles[i];
            float age = p.NormalizedAge, random = p.Random01;
            if (first)
                _custom1[i] = _customData.Evaluate(0, age, random);
            if (second)
                _custom2[i] = _customData.Evaluate(1, age, random);
        }
    }

    private void UpdateTrails()
    {
        if (!_trails.Enabled)
            return;
        float minDistanceSq = _trails.MinVertexDistance * _trails.MinVertexDistance;
        for (int i = 0; i < _count; i++)
        {
            if (!_hasTrail[i])
                continue;
            ref readonly var p = ref _particles[i];
            // The trail's lifetime is a fraction of the particle's: 0.2 of 5 s keeps points for 1
            // s.
            float keep = _trails.Lifetime.Evaluate(p.NormalizedAge, p.Random01) * p.StartLifetime;
            int baseIndex = i * TrailModule.MaxPoints;
            // Drop points older than the trail's lifetime, oldest first.
            while (_trailCount[i] > 0 && _totalTime - _trailTimes[baseIndex + OldestSlot(i)] > keep)
                _trailCount[i]--;
            // Adding MaxPoints first keeps the index from going negative when the head is 0.
            int newest = (_trailHead[i] + TrailModule.MaxPoints - 1) % TrailModule.MaxPoints;
            // An empty trail takes a point at once, since its newest slot holds nothing valid.
            // When the ring is full, the new point overwrites the oldest and the count stays.
            if (_trailCount[i] == 0 || (p.Position - _trailPoints[baseIndex + newest]).SqrMagnitude >= minDistanceSq)
            {
                _trailPoints[baseIndex + _trailHead[i]] = p.Position;
                _trailTimes[baseIndex + _trailHead[i]] = _totalTime;
                _trailHead[i] = (_trailHead[i] + 1) % TrailModule.MaxPoints;
                if (_trailCount[i] < TrailModule.MaxPoints)
                    _trailCount[i]++;
            }
        }
    }

    /// <summary>The trail points of particle <paramref name="index"/>, newest first, into <paramref name="into"/>; answers how many.</summary>
    internal int TrailPoints(int index, Span<Vector3> into)
    {
        if (!_trails.Enabled || index >= _count || !_hasTrail[index])
            return 0;
        // A short span gets the newest points and loses the oldest.
        int n = Math.Min(_trailCount[index], into.Length);
        int baseIndex = index * TrailModule.MaxPoints;
        for (int k = 0; k < n; k++)
            into[k] = _trailPoints[baseIndex + (_trailHead[index] + TrailModule.MaxPoints - 1 - k) % TrailModule.MaxPoints];
        return n;
    }

    /// <summary>
    /// Steps back from the head by the count: with 8 slots, head 2 and count 3 give slot 7.
    /// </summary>
    private int OldestSlot(int i) => (_trailHead[i] + TrailModule.MaxPoints - _trailCount[i]) % TrailModule.MaxPoints;

    /// <summary>
    /// Removes in constant time by moving the last particle, so indices are not stable and order is
    /// not kept.
    /// </summary>
    private void Kill(int index)
    {
        int last = --_count;
        if (index == last)
            return;
        // The last particle takes the dead one's slot, with its custom data and trail.
        _particles[index] = _particles[last];
        _custom1[index] = _custom1[last];
        _custom2[index] = _custom2[last];
        _hasTrail[index] = _hasTrail[last];
        _trailHead[index] = _trailHead[last];
        _trailCount[index] = _trailCount[last];
        if (_trails.Enabled && _hasTrail[last])
        {
            Array.Copy(_trailPoints, last * TrailModule.MaxPoints, _trailPoints, index * TrailModule.MaxPoints, TrailModule.MaxPoints);
            Array.Copy(_trailTimes, last * TrailModule.MaxPoints, _trailTimes, index * TrailModule.MaxPoints, TrailModule.MaxPoints);
        }
    }

    private void ResetSlot(int i)
    {
        _custom1[i] = Vector4.Zero;
        _custom2[i] = Vector4.Zero;
        _trailHead[i] = 0;
        _trailCount[i] = 0;
        _hasTrail[i] = false;
    }

    private void ClearTrails()
    {
        // Points and times can stay, as nothing reads them while the count is 0.
        Array.Clear(_trailCount);
        Array.Clear(_trailHead);
    }

    private void EnsureCapacity(int needed)
    {
        if (_particles.Length >= needed)
            return;
        // Doubles from at least 16 to keep resizes rare, capped at MaxParticles unless more is
        // needed: 600 slots with a maximum of 1000 grow to 1000, not 1200.
        int size = Math.Min(Math.Max(needed, Math.Max(16, _particles.Length * 2)), Math.Max(needed, _main.MaxParticles));
        Array.Resize(ref _particles, size);
        Array.Resize(ref _custom1, size);
        Array.Resize(ref _custom2, size);
        Array.Resize(ref _hasTrail, size);
        Array.Resize(ref _trailHead, size);
        Array.Resize(ref _trailCount, size);
        Array.Resize(ref _trailPoints, size * TrailModule.MaxPoints);
        Array.Resize(ref _trailTimes, size * TrailModule.MaxPoints);
    }
}
