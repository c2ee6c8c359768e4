/*
 * Opens the birthday dialog's year dropdown with mouse input and checks which years are visible,
 * at first opening, after one scroll notch and after a year was chosen. ShownYears works this out
 * from the scroll offset and the row positions, since the option list alone does not tell what is
 * in view.
 */
using App.Tests.Support;
using Brask.Core;
using Engine;
using Engine.UI;

namespace App.Tests.Scenes;

/// <summary>The birthday's year list as a player opens and scrolls it with the mouse.</summary>
public sealed class BirthdayYearListTests : IDisposable
{
    private readonly GameStartFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheYearList_OpensAmongAdultsYears_NewestFirst_AndANotchScrollsRows()
    {
        _game.UseMouse = true;
        _game.Start();
        var birthday = _game.WaitFor<KtStandardBirthdayDialog>();
        var years = birthday.YearDropdown.DropdownLegacy!;
        Assert.Equal(["-", "2026", "2025"], years.Options.Take(3).Select(o => o.Text));   // the order stays

        _game.Tap(years);
        Assert.True(years.IsExpanded);
        var list = years.GetComponentsInChildren<ScrollRect>().Single(s => s.SceneObject.Name == "Dropdown List");
        var shown = ShownYears(list);
        Assert.Contains("1996", shown);                       // thirty years back, about the middle
        Assert.DoesNotContain("2026", shown);

        // One notch towards the player scrolls on to older years by at least a row.
        float before = list.Content!.AnchoredPosition.y;
        var centre = list.Viewport!.Position;
        _game.Host.Input.MousePosition = new Vector2(centre.x, centre.y);
        // The pointer is put over the list and given a frame of its own before the scroll arrives
        // in the next one.
        _game.Host.Step();
        _game.Host.Input.AddScroll(new Vector2(0f, -1f));
        _game.Host.Step();
        // The content's y grows as the list scrolls down, so the difference divided by the row
        // height is the number of rows moved.
        float rows = (list.Content.AnchoredPosition.y - before) / RowHeight(list);

        Assert.True(rows >= 1f, $"A notch scrolled {rows:0.00} rows.");
        Assert.True(int.Parse(ShownYears(list)[0], System.Globalization.CultureInfo.InvariantCulture) < int.Parse(shown[0], System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void TheYearList_ReopensAtTheChosenYear()
    {
        _game.UseMouse = true;
        _game.Start();
        var birthday = _game.WaitFor<KtStandardBirthdayDialog>();
        var years = birthday.YearDropdown.DropdownLegacy!;
        GamePlayer.Select(birthday.YearDropdown, "1961");

        _game.Tap(years);
        var list = years.GetComponentsInChildren<ScrollRect>().Single(s => s.SceneObject.Name == "Dropdown List");

        Assert.Contains("1961", ShownYears(list));
    }

    /// <summary>
    /// Measured on the content's second child, so the list needs at least two; ShownYears applies
    /// this one height to every row.
    /// </summary>
    private static float RowHeight(ScrollRect list) => ((RectTransform)list.Content!.GetChild(1)).Rect.height;

    // The option texts of the rows wholly inside the list's view, top to bottom.
    private static List<string> ShownYears(ScrollRect list)
    {
        float top = list.Content!.AnchoredPosition.y;
        float view = list.Viewport!.Rect.height;
        float row = RowHeight(list);
        var shown = new List<string>();
        var texts = list.Content.GetComponentsInChildren<Text>();
        for (int i = 0; i < texts.Length; i++)
        {
            var rowRect = (RectTransform)texts[i].Transform.Parent!;
            // Rows lie below the content's top at negative y, so negating gives the distance down
            // from it, comparable with the scroll offset.
            float rowTop = -rowRect.AnchoredPosition.y;
            // With rows 20 high, a view of 100 and an offset of 30, a row at 40 counts, one at 20
            // is cut at the top, and one at 120 ends at 140, past 130. The half unit absorbs
            // rounding.
            if (rowTop >= top - 0.5f && rowTop + row <= top + view + 0.5f)
                shown.Add(texts[i].Value);
        }
        return shown;
    }
}
