/*
 * Instantiates each opt-out dialog template in a headless host and measures its rectangles in
 * world space. One test checks the card's direct children for containment, overlap and empty
 * vertical bands; the other compares each underline's width with the width its label asks for.
 * Both register the templates before looking one up, and run once per template name. The test
 * framework builds a new instance for each case, so each one has its own host until Dispose.
 */
using App.Scenes.Boot;
using Brask.Core;
using Engine;
using Engine.Hosting;
using Engine.UI;

namespace App.Tests.Scenes;

/// <summary>The settings' privacy dialogs as a player sees them: controls in one column, none over another, no hole.</summary>
public sealed class PrivacyDialogLayoutTests : IDisposable
{
    // Wider than the space the layout leaves between two rows: a hole a player reads as something missing.
    private const float MaxGap = 40f;

    private readonly HeadlessHost _host = HeadlessHost.Create();

    public void Dispose() => _host.Dispose();

    public static TheoryData<string> Dialogs => new() { BootTemplates.OptOut, BootTemplates.CcpaOptOut, BootTemplates.DataUsageOptOut };

    [Theory, MemberData(nameof(Dialogs))]
    public void Controls_NeitherOverlapNorLeaveAHoleWhereTheHiddenLinkIs(string template)
    {
        BootTemplates.Register();
        var dialog = EngineObject.Instantiate(Templates.Get(template));
        // A template carries one of two dialog components, so the button comes from whichever is
        // present. It has to start inactive, because the geometry below leaves it out.
        var copyright = (dialog.GetComponent<KtStandardOptOutDialog>()?.CopyrightButton ?? dialog.GetComponent<KtStandardDataUsageOptOutDialog>()!.CopyrightButton)!.SceneObject;
        Assert.False(copyright.ActiveSelf);

        var card = dialog.GetComponentsInChildren<RectTransform>(includeInactive: true).Single(r => r.SceneObject.Name == "Card");
        var cardBounds = Bounds(card);
        var visible = new List<(string Name, Rect Bounds)>();
        var shownLater = new List<(string Name, Rect Bounds)>();   // status lines the dialog switches on
        // The search goes down to every depth; the Parent filter keeps the card's direct children,
        // so a label is not reported as overlapping the button that holds it.
        foreach (var child in card.SceneObject.GetComponentsInChildren<RectTransform>(includeInactive: true).Where(r => r.Parent == card))
        {
            if (child.SceneObject == copyright)
                continue;
            (child.SceneObject.ActiveSelf ? visible : shownLater).Add((child.SceneObject.Name, Bounds(child)));
        }

        var all = visible.Concat(shownLater).ToList();
        for (int i = 0; i < all.Count; i++)
        {
            Assert.True(Inside(all[i].Bounds, cardBounds), $"{all[i].Name} at {all[i].Bounds} leaves the card {cardBounds}.");
            for (int j = i + 1; j < all.Count; j++)
                Assert.False(all[i].Bounds.Overlaps(all[j].Bounds), $"{all[i].Name} at {all[i].Bounds} overlaps {all[j].Name} at {all[j].Bounds}.");
        }

        var rows = visible.OrderByDescending(v => v.Bounds.YMax).ToList();
        for (int i = 1; i < rows.Count; i++)
        {
            // The lowest bottom edge of all rows above, not of the previous row alone, so a tall
            // control beside a short one still fills its space. With bottoms at 200 and 300 and
            // the next top at 180, the gap is 20, not 120.
            float gapTop = rows.Take(i).Min(r => r.Bounds.YMin);
            float gapBottom = rows[i].Bounds.YMax;
            if (gapTop - gapBottom <= MaxGap)
                continue;
            // A wide gap is accepted when a hidden status line reaches into it: for a band from
            // 120 to 200, a line from 140 to 170 will do.
            Assert.True(shownLater.Any(s => s.Bounds.YMax > gapBottom && s.Bounds.YMin < gapTop),
                $"An empty band of {gapTop - gapBottom} above {rows[i].Name}, where nothing is ever shown.");
        }
    }

    [Theory, MemberData(nameof(Dialogs))]
    public void EachLinksUnderline_RunsUnderItsWordsOnly(string template)
    {
        BootTemplates.Register();
        var dialog = EngineObject.Instantiate(Templates.Get(template));
        var underlines = dialog.GetComponentsInChildren<RectTransform>(includeInactive: true).Where(r => r.SceneObject.Name == "Underline").ToArray();
        Assert.NotEmpty(underlines);
        foreach (var underline in underlines)
        {
            var label = underline.Parent!.SceneObject.GetComponentsInChildren<Text>(includeInactive: true).Single();
            float width = underline.SizeDelta.x;
            // Too narrow fails as well as too wide: words 120 wide allow an underline from 120 to
            // 130.
            Assert.InRange(width, label.PreferredWidth, label.PreferredWidth + 10f);
        }
    }

    private static bool Inside(Rect inner, Rect outer)
        => inner.XMin >= outer.XMin && inner.XMax <= outer.XMax && inner.YMin >= outer.YMin && inner.YMax <= outer.YMax;

    private static Rect Bounds(RectTransform rect)
    {
        // Taking the smallest and largest coordinates makes the result independent of the order in
        // which the corners arrive.
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        return Rect.MinMaxRect(corners.Min(c => c.x), corners.Min(c => c.y), corners.Max(c => c.x), corners.Max(c => c.y));
    }
}
