using Engine;
using Engine.UI;

namespace ZuUISystem.Controls;

/// <summary>Makes the image on its object take the material of the nearest <see cref="ZuUIRectSoftMask"/> above it.</summary>
public class ZuUIRectSoftMaskable : Behaviour
{
    private Image? mImage;
    private ZuUIRectSoftMask? mRectSoftMask;

    /// <summary>The mask in use, or null.</summary>
    public ZuUIRectSoftMask? SoftMask => mRectSoftMask;

    protected override void Awake()
    {
        base.Awake();
        mImage = GetComponent<Image>();
    }

    protected override void Update()
    {
        mRectSoftMask = FindMask();
        // Out of every mask the image keeps the last mask's material until it is disabled.
        if (mRectSoftMask is null || mImage is null)
            return;
        Material material = mRectSoftMask.MaskMaterial;
        if (!ReferenceEquals(mImage.Material, material))
        {
            mImage.Material = material;
            mImage.SetMaterialDirty();
        }
    }

    protected override void OnDisable()
    {
        mRectSoftMask = null;
        if (mImage is { IsAlive: true } image)
        {
            image.Material = null!;
            image.SetMaterialDirty();
        }
        base.OnDisable();
    }

    private ZuUIRectSoftMask? FindMask()
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<ZuUIRectSoftMask>() is { } mask)
                return mask;
        }
        return null;
    }
}
