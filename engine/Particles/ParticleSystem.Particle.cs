namespace Engine;

public sealed partial class ParticleSystem
{
    /// <summary>One particle as <see cref="GetParticles(Particle[])"/> hands it out and <see cref="SetParticles(Particle[], int, int)"/> takes it back.</summary>
    public struct Particle
    {
        /// <summary>In the simulation space.</summary>
        public Vector3 Position { readonly get; set; }

        /// <summary>Units per second in the simulation space.</summary>
        public Vector3 Velocity { readonly get; set; }

        public float StartLifetime { readonly get; set; }

        /// <summary>Seconds left; a particle set with 0 or less dies at the next update.</summary>
        public float RemainingLifetime { readonly get; set; }

        public float StartSize { readonly get; set; }

        public Color32 StartColor { readonly get; set; }

        /// <summary>Degrees about the view axis.</summary>
        public float Rotation { readonly get; set; }

        /// <summary>Degrees per second.</summary>
        public float AngularVelocity { readonly get; set; }

        /// <summary>The particle's own random seed; its 0-to-1 random for curves comes from it.</summary>
        public uint RandomSeed { readonly get; set; }

        /// <summary>How far through its life it is, 0 to 1.</summary>
        public readonly float NormalizedAge => StartLifetime > 0f ? Mathf.Clamp01(1f - RemainingLifetime / StartLifetime) : 1f;

        /// <summary>The particle's random from 0 to 1, stable for its life.</summary>
        internal readonly float Random01 => (RandomSeed & 0xFFFFFF) / 16777215f;

        /// <summary>Start colour times the colour over lifetime.</summary>
        public readonly Color32 GetCurrentColor(ParticleSystem system)
        {
            ArgumentNullException.ThrowIfNull(system);
            Color color = StartColor;
            if (system.ColorOverLifetime.Enabled)
                color *= system.ColorOverLifetime.Color.Evaluate(NormalizedAge, Random01);
            return color;
        }

        /// <summary>Start size times the size over lifetime.</summary>
        public readonly float GetCurrentSize(ParticleSystem system)
        {
            ArgumentNullException.ThrowIfNull(system);
            float size = StartSize;
            if (system.SizeOverLifetime.Enabled)
                size *= system.SizeOverLifetime.Size.Evaluate(NormalizedAge, Random01) * system.SizeOverLifetime.SizeMultiplier;
            return size;
        }
    }
}
