/*
 * Rewrites the text mesh so that each glyph shows its state at the current progress.
 * OnModifyVertices takes the four corners of a glyph, sends them through the enabled channels in a
 * fixed order and writes them back as two triangles. Each channel works on the corners as the one
 * before left them, so reordering the blocks changes the picture. The jitter is kept in
 * mPositionStocks between rebuilds, and ResetGlyphs must have sized that array for the text first.
 */
using Engine;
using Engine.UI;

namespace ZuUISystem.Effects;

public sealed partial class ZuUIProgressTextEffect
{
    protected override void OnModifyVertices(List<UIVertex> vertices)
    {
        // The stock holds four offsets for each of mTotalMeshNumber glyphs, so the smaller count
        // keeps the loop inside both the stock and the vertex list.
        int glyphs = Math.Min(mTotalMeshNumber, vertices.Count / 6);
        int step = CalcUpdateStep(progress, randomPositionUpdateNum);
        // Decided once before the loop, so all glyphs redraw in the same rebuild. A step that
        // falls counts too, as when a loop starts over.
        bool redraw = step != mCurrentRandomUpdateStep;
        float width = Rect.Rect.width;
        // Allocated outside the loop because stackalloc memory is released only when the method
        // returns.
        Span<UIVertex> c = stackalloc UIVertex[4];
        Span<Vector3> from = stackalloc Vector3[4];
        Span<Vector3> to = stackalloc Vector3[4];
        for (int g = 0; g < glyphs; g++)
        {
            int b = g * 6;
            // Corners: top-left, top-right, bottom-right, bottom-left.
            c[0] = vertices[b];
            c[1] = vertices[b + 1];
            c[2] = vertices[b + 2];
            // The six vertices form the triangles 0-1-2 and 3-4-5, where 3 repeats 2 and 5 repeats
            // 0, so the fourth corner is at 4.
            c[3] = vertices[b + 4];

            if (usePosition)
            {
                float f = CalcProgressFactor(positionSeparation, positionAnimationCurve, g);
                // Both targets are computed from the same unmoved corners; c is changed only once
                // both are known.
                CalcTargetPosition(c, positionTypeFrom, positionFrom, positionCurveFrom, positionCurveFactorFrom, width, from);
                CalcTargetPosition(c, positionTypeTo, positionTo, positionCurveTo, positionCurveFactorTo, width, to);
                for (int k = 0; k < 4; k++)
                    c[k].position = from[k] + (to[k] - from[k]) * f;
            }
            // Left out of the one rebuild that follows OnResetInvoked, when the stock can still
            // hold the offsets of an earlier run.
            if (useRandomPosition && !mIsReseting)
                ApplyRandomOffsets(c, g, redraw);
            if (useRotation)
            {
                float f = CalcProgressFactor(rotationSeparation, rotationAnimationCurve, g);
                float angle = rotationFrom + f * (rotationTo - rotationFrom);
                Vector3 pivot = Pivot(c, rotationPivot);
                Quaternion q = Quaternion.Euler(0f, 0f, angle);
                for (int k = 0; k < 4; k++)
                    c[k].position = pivot + q * (c[k].position - pivot);
            }
            if (useScale)
            {
                float f = CalcProgressFactor(scaleSeparation, scaleAnimationCurve, g);
                float s = scaleFrom + f * (scaleTo - scaleFrom);
                Vector3 pivot = Pivot(c, scalePivot);
                for (int k = 0; k < 4; k++)
                {
                    Vector3 p = c[k].position;
                    c[k].position = new Vector3(pivot.x + (p.x - pivot.x) * s, pivot.y + (p.y - pivot.y) * s, p.z * s);
                }
            }
            if (useScaleX)
            {
                float f = CalcProgressFactor(scaleXSeparation, scaleXAnimationCurve, g);
                float s = scaleXFrom + f * (scaleXTo - scaleXFrom);
                // Stretches along the mesh's x axis, not the glyph's own, so a glyph already
                // turned by 45 degrees is skewed.
                float pivot = c[0].position.x + (c[2].position.x - c[0].position.x) * scaleXPivot;
                for (int k = 0; k < 4; k++)
                    c[k].position.x = pivot + s * (c[k].position.x - pivot);
            }
            if (useScaleY)
            {
                float f = CalcProgressFactor(scaleYSeparation, scaleYAnimationCurve, g);
                float s = scaleYFrom + f * (scaleYTo - scaleYFrom);
                float pivot = c[0].position.y + (c[2].position.y - c[0].position.y) * scaleYPivot;
                for (int k = 0; k < 4; k++)
                    c[k].position.y = pivot + s * (c[k].position.y - pivot);
            }
            if (useAlpha)
            {
                float f = CalcProgressFactor(alphaSeparation, alphaAnimationCurve, g);
                float a = alphaFrom + f * (alphaTo - alphaFrom);
                // The product is cut, not rounded: 255 × 0.5 = 127.5 is stored as 127. The clamp
                // stops a multiplier above 1 from overflowing the byte.
                for (int k = 0; k < 4; k++)
                    c[k].color.a = (byte)Math.Clamp(c[k].color.a * a, 0f, 255f);
            }
            if (useColor)
            {
                float f = CalcProgressFactor(colorSeparation, colorAnimationCurve, g);
                // Unclamped, so a curve that rises above 1 carries the colour past colorTo.
                for (int k = 0; k < 4; k++)
                    c[k].color = Color.LerpUnclamped(c[k].color, colorTo, f);
            }

            vertices[b] = c[0];
            vertices[b + 1] = c[1];
            vertices[b + 2] = c[2];
            vertices[b + 3] = c[2];
            vertices[b + 4] = c[3];
            vertices[b + 5] = c[0];
        }
        mIsReseting = false;
        mCurrentRandomUpdateStep = step;
    }

    /// <summary>
    /// Measures the corners' present positions. After a rotation it therefore divides the turned
    /// diagonal, whose middle is still the glyph's centre.
    /// </summary>
    private static Vector3 Pivot(Span<UIVertex> c, Vector2 pivot)
    {
        Vector3 tl = c[0].position, br = c[2].position;
        return new Vector3(tl.x + (br.x - tl.x) * pivot.x, tl.y + (br.y - tl.y) * pivot.y, tl.z + (br.z - tl.z) * 0.5f);
    }

    private void ApplyRandomOffsets(Span<UIVertex> c, int g, bool redraw)
    {
        // One slot shifts the glyph as a whole; four move each corner separately and distort it.
        int slots = randomPositionUnit == RandomUnit.PerVertex ? 4 : 1;
        if (redraw)
        {
            for (int k = 0; k < slots; k++)
            {
                float angle = mRandom.Next(360) * MathF.PI / 180f;
                float radius = randomPositionRadius;
                if (randomPositionRadiusType == RadiusType.Random)
                    radius += randomPositionRadiusOffsetFactor * mRandom.NextFloat();
                mPositionStocks[g * 4 + k] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
            }
        }
        for (int k = 0; k < 4; k++)
        {
            // The stride is four in both modes: glyph 3 starts at slot 12, and PerCharacter reads
            // just that slot for all corners.
            Vector2 offset = mPositionStocks[g * 4 + (slots == 4 ? k : 0)];
            c[k].position += (Vector3)offset;
        }
    }

    private void CalcTargetPosition(Span<UIVertex> c, PositionType type, Vector3 offset, AnimationCurve curve, float factor, float width, Span<Vector3> target)
    {
        Vector3 tl = c[0].position, tr = c[1].position, br = c[2].position, bl = c[3].position;
        switch (type)
        {
            case PositionType.FixedOffset:
                target[0] = tl + offset;
                target[1] = tr + offset;
                target[2] = br + offset;
                target[3] = bl + offset;
                break;
            case PositionType.Curve:
            {
                // Each top corner takes the lift of the bottom corner on its side, so the sides
                // keep their x and the glyph is sheared along the curve.
                float left = curve.Evaluate(bl.x / width) * factor, right = curve.Evaluate(br.x / width) * factor;
                target[0] = tl + new Vector3(0f, left, 0f);
                target[3] = bl + new Vector3(0f, left, 0f);
                target[1] = tr + new Vector3(0f, right, 0f);
                target[2] = br + new Vector3(0f, right, 0f);
                break;
            }
            case PositionType.Step:
            {
                // One lift for the whole glyph, sampled at its middle: from x 20 to 40 in a width
                // of 100 that is time 0.3.
                Vector3 lift = CalcCurvePositionOffset(type, curve, factor, bl.x, br.x);
                target[0] = tl + lift;
                target[1] = tr + lift;
                target[2] = br + lift;
                target[3] = bl + lift;
                break;
            }
            default:
            {
                float centre = (br.x - bl.x) * 0.5f + bl.x;
                float lift = curve.Evaluate(centre / width) * factor;
                // Slope between the curve's heights at the two sides: a rise of 10 across a glyph
                // 10 wide gives 45 degrees.
                float angle = MathF.Atan2((curve.Evaluate(br.x / width) - curve.Evaluate(bl.x / width)) * factor, br.x - bl.x) * 180f / MathF.PI;
                // The middle of the bottom edge after the lift; turning about it keeps that point
                // at the curve's height.
                var pivot = new Vector3((tl.x + br.x) * 0.5f, br.y + lift, 0f);
                Quaternion q = Quaternion.Euler(0f, 0f, angle);
                var up = new Vector3(0f, lift, 0f);
                target[0] = pivot + q * (tl + up - pivot);
                target[1] = pivot + q * (tr + up - pivot);
                target[2] = pivot + q * (br + up - pivot);
                target[3] = pivot + q * (bl + up - pivot);
                break;
            }
        }
    }
}
