/*
 * Checks the distance from the view's centre that a modifier component reports to each shown cell
 * of a mapped scroll content. The test puts content, layout and modifier on one object, binds
 * three rows, and lets two frames place the cells and pass the distances on. RecordingCell keeps
 * the last value it was given for the assertions.
 */
using Engine;
using ZuUISystem.Scroll;

namespace ZuUISystem.View.Tests.Scroll;

public sealed class ZuUIMappedScrollCellModifierTests : IDisposable
{
    private readonly ViewScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private sealed class RecordingCell : ZuUIMappedScrollCell
    {
        /// <summary>
        /// Starts as NaN so that a cell that was never given a distance fails, even the middle one,
        /// which expects 0.
        /// </summary>
        public float LastDelta { get; private set; } = float.NaN;

        public override void ApplyDeltaPosition(float delta) => LastDelta = delta;
    }

    [Fact]
    public void EachShownCell_LearnsItsCentresDistanceInHalfViewHeights()
    {
        // The viewport's centre is at y 480 on screen, far from 0: the distance must not depend on where it stands.
        var view = ScrollFixture.View<ZuUIScrollRect>(_scene, new Rect(70, 330, 400, 300), false, true, Vector2.Zero);
        SceneObject obj = view.Content!.SceneObject;
        var content = obj.AddComponent<ZuUIMappedScrollContent>();
        content.ParentScrollRect = view;
        content.PrefabInfos = [new ZuUIMappedScrollContent.PrefabInfo { PreafabName = "Row", Prefab = ScrollFixture.CellTemplate<RecordingCell>(new Vector2(400, 100)) }];
        obj.AddComponent<ZuUIMappedSimpleScrollLayout>();
        obj.AddComponent<ZuUIMappedScrollCellModifier>();
        content.Initialize();
        content.ChangeItemCount(Enumerable.Range(0, 3).Select(i => new ZuUIMappedScrollModel<int>("Row", i)).ToList());

        _scene.Step(2);

        var deltas = content.GetSortedActiveCellList().Cast<RecordingCell>().Select(c => c.LastDelta).ToArray();
        Assert.Equal(3, deltas.Length);
        // Row centres lie 50, 150 and 250 below the view's top and the view's centre at 150, so
        // the first row gives (150 - 50) / 150, positive upwards.
        Assert.Equal(100f / 150f, deltas[0], 3);    // a row above the centre
        Assert.Equal(0f, deltas[1], 3);
        Assert.Equal(-100f / 150f, deltas[2], 3);
    }
}
