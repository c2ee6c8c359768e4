namespace Vantor.Core;

/// <summary>A position, rotation and scale that <see cref="HbTransformHelper"/> can read and change; angles in degrees.</summary>
public interface IHbTransform
{
    HbFloat3 Position { get; set; }

    HbQuaternion Rotation { get; set; }

    HbFloat3 Scale { get; set; }

    HbFloat3 EulerAngles { get; set; }

    HbFloat3 Forward { get; set; }

    HbFloat3 Up { get; set; }

    HbFloat3 Right { get; set; }
}
