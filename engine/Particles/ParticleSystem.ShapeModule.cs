namespace Engine;

public sealed partial class ParticleSystem
{
    /// <summary>Where new particles start and which way they set off, in the shape's space inside the system's.</summary>
    [Serializable]
    public sealed class ShapeModule
    {
        [SerializeField] private bool _enabled = true;
        [SerializeField] private ParticleSystemShapeType _shapeType = ParticleSystemShapeType.Cone;
        [SerializeField] private float _radius = 1f;
        [SerializeField] private float _angle = 25f;
        [SerializeField] private float _arc = 360f;
        [SerializeField] private Vector3 _position;
        [SerializeField] private Vector3 _rotation;
        [SerializeField] private Vector3 _scale = Vector3.One;
        [SerializeField] private float _randomDirectionAmount;

        /// <summary>Off: every particle starts at the shape's origin going +z.</summary>
        public bool Enabled
        {
            get => _enabled;
            set => _enabled = value;
        }

        public ParticleSystemShapeType ShapeType
        {
            get => _shapeType;
            set => _shapeType = value;
        }

        public float Radius
        {
            get => _radius;
            set
            {
                ArgumentOutOfRangeException.ThrowIfNegative(value);
                _radius = value;
            }
        }

        /// <summary>The cone's half angle in degrees, 0 to 90.</summary>
        public float Angle
        {
            get => _angle;
            set => _angle = Mathf.Clamp(value, 0f, 90f);
        }

        /// <summary>The part of the circle or cone used, in degrees.</summary>
        public float Arc
        {
            get => _arc;
            set => _arc = Mathf.Clamp(value, 0f, 360f);
        }

        public Vector3 Position
        {
            get => _position;
            set => _position = value;
        }

        /// <summary>Euler angles in degrees.</summary>
        public Vector3 Rotation
        {
            get => _rotation;
            set => _rotation = value;
        }

        public Vector3 Scale
        {
            get => _scale;
            set => _scale = value;
        }

        /// <summary>0 keeps the shape's direction, 1 makes it random.</summary>
        public float RandomDirectionAmount
        {
            get => _randomDirectionAmount;
            set => _randomDirectionAmount = Mathf.Clamp01(value);
        }
    }
}
