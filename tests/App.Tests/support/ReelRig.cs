/*
 * Builds a row of linked reels without the slot dialog, reads back the picture a reel shows, and
 * makes spin parameters. PictureAtCentre turns the reel's offset into a texture row and looks its
 * colour up in ReelPictures, so the strip has to be made from those sprites.
 */
using App.Systems.Reel;
using Engine;
using Engine.UI;

namespace App.Tests.Support;

/// <summary>Reels as the slot dialog lays them out: a raw image fitted to its strip, each linked to the one before.</summary>
internal static class ReelRig
{
    public static SlotMachineReel[] Create(int count, float width = 190f)
    {
        var reels = new SlotMachineReel[count];
        // Both materials are shared by all the reels of one call.
        var plain = new Material(Shader.Find("UI/Default"));
        var blur = new Material(Shader.Find("App/ReelBlur"));
        for (int i = 0; i < count; i++)
        {
            var obj = new SceneObject("Reel" + i);
            var rect = obj.AddComponent<RectTransform>();
            rect.SizeDelta = new Vector2(width, width);
            var raw = obj.AddComponent<RawImage>();
            var fitter = obj.AddComponent<AspectRatioFitter>();
            fitter.Mode = AspectRatioFitter.AspectMode.WidthControlsHeight;
            var reel = obj.AddComponent<SlotMachineReel>();
            reel.RawImage = raw;
            reel.AspectRatioFitter = fitter;
            reel.Material1 = plain;
            reel.Material2 = blur;
            // The first reel has no link; the others need their predecessor already stored in the
            // array.
            reel.LinkedReel = i > 0 ? reels[i - 1] : null;
            reels[i] = reel;
        }
        return reels;
    }

    /// <summary>The picture under the centre of the reel's image, read back from its strip texture.</summary>
    public static PictorialPattern PictureAtCentre(SlotMachineReel reel)
    {
        var texture = (Texture2D)reel.RawImage!.Texture!;
        // Half a strip is added to reach the centre, then the whole part is dropped: offset 0.75
        // gives 1.25, then 0.25, which is row 10 of 40. Floor also wraps negative offsets: -0.75
        // gives -0.25, then 0.75.
        float v = reel.Offset + 0.5f;
        v -= MathF.Floor(v);
        int row = (int)(v * texture.Height);
        return ReelPictures.PictOf(texture.GetPixel32(texture.Width / 2, row));
    }

    public static ReelParameter Parameter(int adjustedIndex, float spinWait = 0.2f, float minSpeed = 1.6f, float decaySeconds = 0.3f, float power = 4f, float stopWait = 0.1f)
    {
        var parameter = Orvel.Recyclables.RecyclableAllocator.Allocate<ReelParameter>();
        parameter.Set(PictorialPattern.CoinNormal, adjustedIndex, spinWait, 2f, minSpeed, decaySeconds, power, stopWait);
        return parameter;
    }
}
