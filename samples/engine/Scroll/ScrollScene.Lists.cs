/*
 * Builds two of the scroll scene's samples: tabs linked to a paged view, and a list of titled
 * groups whose cells fade in one after another. Both follow the same course: create the view,
 * attach content and its helpers, fill in their settings, initialise, and only then set the
 * opening state. For the list, MappedTemplate makes the title and body cells and AlphaClip the
 * fades they play. The template names, the layout and the models are tied together by the strings
 * Title and Body.
 */
using Engine;
using Engine.UI;
using EngineShowcase.Ui;
using ZuUISystem;
using ZuUISystem.Controls;
using ZuUISystem.Dialogs;
using ZuUISystem.Scroll;

namespace EngineShowcase.Scroll;

public sealed partial class ScrollScene
{
    /// <summary>
    /// The names are also the keys by which the group finds a tab, so they must differ from each
    /// other. The page texts in BuildTabs follow the same order.
    /// </summary>
    private static readonly string[] s_tabNames = ["Shop", "Bag", "Help"];

    private static readonly (string Title, string[] Bodies)[] s_groups =
    [
        ("Fruit 果物", ["Apple", "Pear", "Plum", "Fig", "Kiwi"]),
        ("Vegetables 野菜", ["Leek", "Kale", "Corn"]),
        ("Grains 穀物", ["Rice", "Oats", "Rye", "Wheat"]),
        ("Nuts ナッツ", ["Almond", "Pecan", "Cashew"]),
    ];

    /// <summary>Three tabs over a paged view: tapping a tab scrolls to its page, swiping to a page selects its tab.</summary>
    private static void BuildTabs(UiKit kit, Transform root)
    {
        kit.Label("Tabs caption", root, new Vector2(-170f, 70f), new Vector2(360f, 40f), "Tabs on pages", 26, TextAnchor.MiddleCenter, s_muted);
        var view = View<ZuUIScrollRectByPage>(kit, root, new Vector2(-170f, -175f), new Vector2(360f, 250f), vertical: false);
        RectTransform contentRect = view.Content!;
        Vector2 page = new(344f, 234f);
        // One page width per tab: three pages of 344 make the content 1032 wide.
        contentRect.SizeDelta = new Vector2(page.x * s_tabNames.Length, page.y);
        var content = contentRect.SceneObject.AddComponent<ZuUINormalScrollContent>();
        content.ParentScrollRect = view;
        string[] texts = ["Coins and gems\nコインと宝石", "Your items\n持ち物", "How to play\n遊び方"];
        for (int i = 0; i < s_tabNames.Length; i++)
        {
            Image panel = kit.Panel("Page " + s_tabNames[i], contentRect, Vector2.Zero, page - new Vector2(16f, 16f), s_pages[(i + 2) % s_pages.Length]);
            RectTransform rect = panel.RectTransform;
            // Anchored to the content's top left corner, so the position below counts from there.
            // The centres fall at x 172, 516 and 860, with y at -117.
            rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
            rect.AnchoredPosition = new Vector2(page.x * (i + 0.5f), -page.y * 0.5f);
            // Keeps the page panel from catching touches meant for the scroll view.
            panel.RaycastTarget = false;
            kit.Label("Text", panel.Transform, Vector2.Zero, page - new Vector2(40f, 40f), texts[i], 32, TextAnchor.MiddleCenter, s_text);
        }

        var groupObject = new SceneObject("Tab group");
        UiKit.Place(groupObject, root, new Vector2(-170f, 5f), new Vector2(360f, 88f));
        var group = groupObject.AddComponent<ZuUITabScrollMoveGroup>();
        var tabs = new ZuUITabScrollItemBase[s_tabNames.Length];
        for (int i = 0; i < s_tabNames.Length; i++)
        {
            // Tabs sit at x -120, 0 and 120; at 114 wide they leave gaps of 6. The positions suit
            // three tabs only.
            Image box = kit.Panel(s_tabNames[i], groupObject.Transform, new Vector2(-120f + 120f * i, 0f), new Vector2(114f, 88f), s_row);
            box.SceneObject.AddComponent<Button>();
            box.SceneObject.AddComponent<ZuUITouchBehaviour>();
            var button = box.SceneObject.AddComponent<ZuUIButton>();
            kit.Label("Label", box.Transform, Vector2.Zero, new Vector2(114f, 88f), s_tabNames[i], 28, TextAnchor.MiddleCenter, s_text);
            var tab = box.SceneObject.AddComponent<ZuUITabScrollMoveItem>();
            tab.TabName = s_tabNames[i];
            tab.TabButton = button;
            tabs[i] = tab;
        }
        // Tabs and scroll content are assigned before Initialize, and each tab already has its
        // name and button by then.
        group.Tabs = tabs;
        group.ParentScrollContent = content;
        group.Initialize();
        // Recolours all tabs from their toggle state, so it has to run after the group has changed
        // the tab.
        void Show()
        {
            for (int i = 0; i < tabs.Length; i++)
                tabs[i].GetComponent<Image>()!.Color = tabs[i].IsToggleOn ? s_accent : s_row;
        }
        for (int i = 0; i < tabs.Length; i++)
        {
            // On a tap the group first switches the toggle, then scrolls to the page with
            // animation, and the colours follow last.
            tabs[i].OnTabTouchUpInside.AddListener(name =>
            {
                group.ChangeTab(name);
                group.ApplyTabContentsAnimation(name, immediately: false);
                group.ApplyAnimation();
                Show();
            });
        }
        // Covers a change that starts from a swipe, where no tab was tapped and the colours would
        // otherwise go stale.
        group.OnWillTabContentsChange.AddListener(_ => Show());
        // The opening state takes the same path as a tap, but jumps to the page without animation.
        group.ChangeTab(s_tabNames[0]);
        group.ApplyTabContentsAnimation(s_tabNames[0], immediately: true);
        Show();
    }

    /// <summary>A mapped list of titled groups, two bodies to a row, whose cells cascade in when the scene opens.</summary>
    private static void BuildTitledList(UiKit kit, Transform root)
    {
        // A handler that is already set is kept; one is supplied only when the facade has none.
        if (!ZuUI.HasAsyncHandler)
            ZuUI.AsyncHandler = new Dialogs.DemoAsyncHandler();
        kit.Label("Titled caption", root, new Vector2(190f, 130f), new Vector2(320f, 40f), "Titled groups", 26, TextAnchor.MiddleCenter, s_muted);
        var view = View<ZuUIScrollRect>(kit, root, new Vector2(190f, -95f), new Vector2(320f, 410f), vertical: true);
        SceneObject contentObject = view.Content!.SceneObject;
        contentObject.AddComponent<CanvasGroup>();
        var content = contentObject.AddComponent<ZuUIMappedScrollContent>();
        content.ParentScrollRect = view;
        // These names are looked up by the layout's two name settings and by each model, so a
        // rename has to be made in all three places.
        content.PrefabInfos =
        [
            new ZuUIMappedScrollContent.PrefabInfo { PreafabName = "Title", Prefab = MappedTemplate(kit, new Vector2(296f, 52f), s_accent, 28) },
            new ZuUIMappedScrollContent.PrefabInfo { PreafabName = "Body", Prefab = MappedTemplate(kit, new Vector2(142f, 88f), s_row, 28) },
        ];
        var layout = contentObject.AddComponent<ZuUIMappedTitleScrollLayout>();
        layout.TitlePrefabName = "Title";
        layout.BodyPrefabName = "Body";
        // Two bodies of 142 and the spacing of 12 add up to 296, the width of a title. Apple to
        // Kiwi take three rows, the last one half filled.
        layout.DividedCount = 2;
        layout.Margin = new Padding(0f, 8f, 0f, 0f);
        layout.GroupSpacing = 14f;
        layout.BodySpacing = new Vector2(12f, 10f);
        layout.TitlePadding = new Padding(0f, 8f, 0f, 0f);
        layout.Initialize();
        var indicator = contentObject.AddComponent<ZuUIMappedScrollContentsIndicator>();
        indicator.StartDelaySeconds = 0.1f;
        // Attached before Initialize so that no cell is activated without its text. The cast
        // requires every model in the list to carry a string.
        content.OnCellActivate.AddListener((cell, model) =>
            cell.GetComponentInChildren<Text>(true)!.Value = ((ZuUIMappedScrollModel<string>)model).Model);
        content.Initialize();

        // The groups are flattened into one list in which a title precedes its bodies: four titles
        // and fifteen bodies make 19 models.
        var models = new List<ZuUIMappedScrollModel<string>>();
        foreach (var (title, bodies) in s_groups)
        {
            models.Add(new ZuUIMappedScrollModel<string>("Title", title));
            foreach (string body in bodies)
                models.Add(new ZuUIMappedScrollModel<string>("Body", body));
        }
        // The cells are laid out before the indicator prepares and starts their entry, so there is
        // something to animate.
        content.ChangeItemCount(models);
        content.Recompute();
        indicator.InitShow(ZuUITransitionType.New, ZuUITransitionDirectionType.GoShow);
        indicator.StartShow();
    }

    /// <summary>A mapped cell template whose entry fades and slides it in, 0.08 s after the cell before it.</summary>
    private static SceneObject MappedTemplate(UiKit kit, Vector2 size, Color color, int fontSize)
    {
        SceneObject cell = CellTemplate<ZuUIMappedScrollCell>(kit, size, color, fontSize);
        Text label = cell.GetComponentInChildren<Text>(true)!;
        label.Alignment = TextAnchor.MiddleCenter;
        label.RectTransform.SizeDelta = size - new Vector2(12f, 0f);
        // The clips below animate this component's alpha, so the cell needs it.
        var group = cell.AddComponent<CanvasGroup>();
        group.Alpha = 1f;
        var animation = cell.AddComponent<Animation>();
        var indicator = cell.AddComponent<ZuUIScrollCellLegacyAnimationIndicator>();
        indicator.Animation = animation;
        indicator.AnimationProperties =
        [
            new()
            {
                // The delay is shorter than the 0.3 s fade, so entries overlap: cells starting at
                // 0, 0.08, 0.16 and 0.24 s are all fading before the first is done. The ready clip
                // holds a cell invisible until its turn, and the end clip holds it fully visible.
                interDelaySeconds = 0.08f,
                readyAnimationClip = AlphaClip("ready", 0f, 0f, 0.01f),
                showClip = AlphaClip("show", 0f, 1f, 0.3f),
                endAnimationClip = AlphaClip("end", 1f, 1f, 0.01f),
            },
        ];
        cell.GetComponent<ZuUIMappedScrollCell>()!.CellIndicator = indicator;
        return cell;
    }

    /// <summary>
    /// Equal start and end values give a flat curve, which simply holds the alpha for the clip's
    /// length.
    /// </summary>
    private static AnimationClip AlphaClip(string name, float from, float to, float seconds)
    {
        var clip = new AnimationClip { Name = name, Legacy = true };
        clip.SetCurve(string.Empty, typeof(CanvasGroup), "Alpha", AnimationCurve.Linear(0f, from, seconds, to));
        return clip;
    }
}
