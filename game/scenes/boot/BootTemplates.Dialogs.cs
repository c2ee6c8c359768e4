/*
 * Builds the templates of the consent, age check, data usage and opt-out dialogs. Each builder
 * adds the framework's dialog component to the given root, lays out a card with the Kit helpers,
 * and assigns the controls to the component's fields, through which the dialog reaches them.
 * Positions are centres measured from the middle of the card, with y growing upwards, so the top
 * edge lies at half the card's height. Two builders take a flag for the California variant and
 * shift their lower rows to make room for one more link. SoundButton and EscapeKey add behaviour
 * by attaching a component to a button.
 */
using Brask.Core;
using Engine;

namespace App.Scenes.Boot;

/// <summary>The dialogs of the consent flow and of the title's settings.</summary>
public static partial class BootTemplates
{
    /// <summary>
    /// Serves both consent templates. With the notice the card is 1120 high instead of 1060, and
    /// CcpaNoticeButton is assigned; without it that field is left untouched.
    /// </summary>
    private static void BuildConsent(SceneObject root, bool withCcpaNotice)
    {
        var dialog = root.AddComponent<KtStandardConsentDialog>();
        float height = withCcpaNotice ? 1120f : 1060f;
        var card = DialogRoot(root, new Vector2(CardWidth, height));
        // Upper rows are placed down from this edge and the submit button up from the opposite
        // one, so a change of height moves both groups apart or together.
        float top = height * 0.5f;
        // Nothing in this method replaces the {title} placeholder; the label is handed to the
        // dialog through TitleText below, and the detail text likewise through DetailText.
        var title = Kit.Label("Title", card, new Vector2(0f, top - 80f), new Vector2(TextWidth, 80f), "{title}", 56, TextAnchor.MiddleCenter, BootPalette.ActionShade);
        var detail = Body(card, top - 240f, 200f, "Welcome to {title}!\nBefore you play, tell us where you live and read our Terms of Use and Privacy Policy.");
        Kit.Label("RegionLabel", card, new Vector2(0f, top - 380f), new Vector2(TextWidth, 40f), "Country or region", 28, TextAnchor.MiddleLeft, BootPalette.InkSoft);
        var region = Kit.Dropdown("Region", card, new Vector2(0f, top - 450f), new Vector2(TextWidth, 88f), 6);
        var eula = Kit.LinkButton("TermsOfUse", card, new Vector2(0f, top - 560f), new Vector2(TextWidth, 60f), "Terms of Use");
        var privacy = Kit.LinkButton("PrivacyPolicy", card, new Vector2(0f, top - 630f), new Vector2(TextWidth, 60f), "Privacy Policy");
        // Tracks the y of the last link, so the check box follows whichever link ends the list.
        // With the notice, top is 560: privacy policy at -70, notice at -140, check box at -260,
        // submit at -460. Without it, top is 530: privacy policy at -100, check box at -220,
        // submit at -430.
        float next = top - 630f;
        if (withCcpaNotice)
        {
            next -= 70f;
            dialog.CcpaNoticeButton = Kit.LinkButton("CcpaNotice", card, new Vector2(0f, next), new Vector2(TextWidth, 60f), "Notice at Collection (California)");
        }
        var confirm = Kit.CheckBox("Agree", card, new Vector2(0f, next - 120f), new Vector2(TextWidth, 110f), "I have read and agree to the Terms of Use and the Privacy Policy.", 28);
        var submit = Kit.PrimaryButton("Submit", card, new Vector2(0f, -top + 100f), "Continue");
        dialog.TitleText = Raw(title);
        dialog.DetailText = Raw(detail);
        dialog.RegionDropdown = Raw(region);
        dialog.EulaButton = eula;
        dialog.PrivacyPolicyButton = privacy;
        dialog.ConfirmButton = confirm;
        dialog.SubmitButton = submit;
    }

    /// <summary>
    /// The rows use fixed offsets rather than a computed top edge: the heading at 300 sits 80 below
    /// the edge of a 760 high card. Changing the height means moving the rows by hand.
    /// </summary>
    private static void BuildBirthday(SceneObject root)
    {
        var dialog = root.AddComponent<KtStandardBirthdayDialog>();
        var card = DialogRoot(root, new Vector2(CardWidth, 760f));
        Heading(card, 300f, "Your date of birth");
        var title = Body(card, 195f, 110f, "Please enter your date of birth to play {title}.");
        Kit.Label("YearLabel", card, new Vector2(-180f, 105f), new Vector2(220f, 40f), "Year", 28, TextAnchor.MiddleLeft, BootPalette.InkSoft);
        Kit.Label("MonthLabel", card, new Vector2(50f, 105f), new Vector2(170f, 40f), "Month", 28, TextAnchor.MiddleLeft, BootPalette.InkSoft);
        Kit.Label("DayLabel", card, new Vector2(220f, 105f), new Vector2(140f, 40f), "Day", 28, TextAnchor.MiddleLeft, BootPalette.InkSoft);
        // The three lists span -290 to -70, -35 to 135 and 150 to 290, which fills 580 units
        // evenly about the card's centre. Each caption above repeats its list's x and width, so
        // change them in pairs.
        var year = Kit.Dropdown("Year", card, new Vector2(-180f, 40f), new Vector2(220f, 88f), 7);
        var month = Kit.Dropdown("Month", card, new Vector2(50f, 40f), new Vector2(170f, 88f), 7);
        var day = Kit.Dropdown("Day", card, new Vector2(220f, 40f), new Vector2(140f, 88f), 7);
        // Tells the player that the date is not stored, so the wording has to be revised if that
        // ever changes.
        Body(card, -90f, 90f, "We only use it to check your age; it is not stored.", 26).Color = BootPalette.InkSoft;
        var submit = Kit.PrimaryButton("Submit", card, new Vector2(0f, -270f), "OK");
        dialog.TitleText = Raw(title);
        dialog.YearDropdown = Raw(year);
        dialog.MonthDropdown = Raw(month);
        dialog.DayDropdown = Raw(day);
        dialog.SubmitButton = submit;
    }

    private static void BuildDataUsage(SceneObject root)
    {
        var dialog = root.AddComponent<KtStandardDataUsageDialog>();
        var card = DialogRoot(root, new Vector2(CardWidth, 900f));
        Heading(card, 370f, "Use of your data");
        var message = Body(card, 190f, 280f, "{title} would like to use data about how you play, such as device identifiers, to measure and improve the game and its advertising.\nYou can change this later in Settings.");
        // Both choices are 100 high with centres 115 apart, which leaves a gap of 15. The dialog
        // gets them as separate fields, so swapping the two assignments below would reverse the
        // player's answer.
        var agree = Kit.Choice("Allow", card, new Vector2(0f, -30f), new Vector2(TextWidth, 100f), "Allow");
        var disagree = Kit.Choice("DoNotAllow", card, new Vector2(0f, -145f), new Vector2(TextWidth, 100f), "Don't allow");
        var submit = Kit.PrimaryButton("Submit", card, new Vector2(0f, -330f), "Continue");
        dialog.MessageText = Raw(message);
        dialog.AgreeButton = agree;
        dialog.DisagreeButton = disagree;
        dialog.SubmitButton = submit;
    }

    private static void BuildMinorRegulation(SceneObject root)
    {
        var dialog = root.AddComponent<KtStandardMinorRegulationDialog>();
        var card = DialogRoot(root, new Vector2(CardWidth, 600f));
        Heading(card, 210f, "Sorry!").Color = BootPalette.Warning;
        Body(card, 40f, 220f, "This game is for players aged 18 and over.\nPlease check the date of birth you entered.");
        // EscapeKey returns the button it was given, so the call can wrap the creation and still
        // yield the value for the field.
        dialog.CloseButton = EscapeKey(Kit.PrimaryButton("Close", card, new Vector2(0f, -190f), "Back"));
    }

    private static void BuildOtherRegion(SceneObject root)
    {
        var dialog = root.AddComponent<KtStandardOtherRegionDialog>();
        // Same card size and row positions as the minor regulation dialog; only the component, the
        // texts and the heading's colour differ.
        var card = DialogRoot(root, new Vector2(CardWidth, 600f));
        Heading(card, 210f, "Not available");
        Body(card, 40f, 220f, "The game is not offered in your country or region yet.\nPlease choose one of the listed countries.");
        dialog.CloseButton = EscapeKey(Kit.PrimaryButton("Close", card, new Vector2(0f, -190f), "Back"));
    }

    private static void BuildReconsent(SceneObject root)
    {
        var dialog = root.AddComponent<KtStandardReconsentPrivacyPolicyDialog>();
        var card = DialogRoot(root, new Vector2(CardWidth, 780f));
        Heading(card, 310f, "Privacy Policy updated");
        Body(card, 170f, 180f, "We have updated our Privacy Policy.\nPlease read it and agree to keep playing.");
        dialog.PrivacyPolicyButton = Kit.LinkButton("PrivacyPolicy", card, new Vector2(0f, 40f), new Vector2(TextWidth, 60f), "Privacy Policy");
        dialog.ConfirmButton = Kit.CheckBox("Agree", card, new Vector2(0f, -80f), new Vector2(TextWidth, 100f), "I agree to the updated Privacy Policy.", 28);
        dialog.SubmitButton = Kit.PrimaryButton("Submit", card, new Vector2(0f, -280f), "Agree");
    }

    private static void BuildOptOut(SceneObject root, bool withCcpaNotice)
    {
        var dialog = root.AddComponent<KtStandardOptOutDialog>();
        // The extra 70 units equal exactly one link row, so the spacing below the links is the
        // same in both variants.
        float height = withCcpaNotice ? 970f : 900f;
        var card = DialogRoot(root, new Vector2(CardWidth, height));
        float top = height * 0.5f;
        Heading(card, top - 80f, withCcpaNotice ? "Your privacy choices" : "Privacy settings");
        Body(card, top - 220f, 180f, "You can ask us to stop sharing data about how you play with our measurement partners.");
        dialog.EulaButton = Kit.LinkButton("TermsOfUse", card, new Vector2(0f, top - 350f), new Vector2(TextWidth, 60f), "Terms of Use");
        float next = top - 420f;
        dialog.PrivacyPolicyButton = Kit.LinkButton("PrivacyPolicy", card, new Vector2(0f, next), new Vector2(TextWidth, 60f), "Privacy Policy");
        if (withCcpaNotice)
        {
            // With the notice, top is 485, so the privacy policy is at 65 and the notice at -5;
            // without it, top is 450 and the privacy policy, at 30, stays the last link.
            next -= 70f;
            dialog.CcpaNoticeButton = Kit.LinkButton("CcpaNotice", card, new Vector2(0f, next), new Vector2(TextWidth, 60f), "Notice at Collection (California)");
        }
        // The dialog hides this link for good, so it shares the last link's place instead of leaving a hole.
        dialog.CopyrightButton = Kit.LinkButton("Copyright", card, new Vector2(0f, next), new Vector2(TextWidth, 60f), "Licences");
        dialog.ConfirmButton = Kit.CheckBox("OptOut", card, new Vector2(0f, next - 115f), new Vector2(TextWidth, 100f), withCcpaNotice ? "Do not sell or share my personal information" : "Do not share my data", 30);
        var success = Kit.Label("Done", card, new Vector2(0f, next - 210f), new Vector2(TextWidth, 70f), "Done: your data is no longer shared.", 28, TextAnchor.MiddleCenter, BootPalette.Check);
        // Starts hidden, so the template does not claim success before the player has opted out;
        // SuccessRoot gives the dialog the object to show.
        success.SceneObject.SetActive(false);
        dialog.SuccessRoot = success.SceneObject;
        // At the default width of 260, centres at -150 and 150 leave 40 units between this button
        // and Close.
        SoundButton(card, new Vector2(-150f, -top + 120f));
        dialog.CloseButton = EscapeKey(Kit.PrimaryButton("Close", card, new Vector2(150f, -top + 120f), "Close", 260f));
    }

    private static void BuildDataUsageOptOut(SceneObject root)
    {
        var dialog = root.AddComponent<KtStandardDataUsageOptOutDialog>();
        var card = DialogRoot(root, new Vector2(CardWidth, 1060f));
        Heading(card, 450f, "Use of your data");
        var message = Body(card, 290f, 220f, "Choose whether {title} may use data about how you play to measure and improve the game and its advertising.");
        dialog.EulaButton = Kit.LinkButton("TermsOfUse", card, new Vector2(0f, 150f), new Vector2(TextWidth, 60f), "Terms of Use");
        dialog.PrivacyPolicyButton = Kit.LinkButton("PrivacyPolicy", card, new Vector2(0f, 80f), new Vector2(TextWidth, 60f), "Privacy Policy");
        // Hidden for good by the dialog: it shares the last link's place instead of leaving a hole.
        dialog.CopyrightButton = Kit.LinkButton("Copyright", card, new Vector2(0f, 80f), new Vector2(TextWidth, 60f), "Licences");
        dialog.AgreeButton = Kit.Choice("Allow", card, new Vector2(0f, -25f), new Vector2(TextWidth, 100f), "Allow");
        dialog.DisagreeButton = Kit.Choice("DoNotAllow", card, new Vector2(0f, -140f), new Vector2(TextWidth, 100f), "Don't allow");
        dialog.SubmitButton = Kit.PrimaryButton("Submit", card, new Vector2(-150f, -400f), "Save", 260f);
        dialog.CloseButton = EscapeKey(Kit.Button("Close", card, new Vector2(150f, -400f), new Vector2(260f, 104f), "Close", BootPalette.Secondary, BootPalette.SecondaryShade, BootPalette.White, 40));
        // Fits a narrow slot: it spans -195 to -245, between the second choice, which ends at
        // -190, and the sound button, which starts at -250. It starts hidden, and SaveFailedRoot
        // hands it to the dialog.
        var failed = Kit.Label("SaveFailed", card, new Vector2(0f, -220f), new Vector2(TextWidth, 50f), "Your choice could not be saved. Try again.", 28, TextAnchor.MiddleCenter, BootPalette.Warning);
        failed.SceneObject.SetActive(false);
        dialog.SaveFailedRoot = failed.SceneObject;
        dialog.MessageText = Raw(message);
        // Lower than the default 104 because it has a row of its own: it spans -250 to -330, and
        // Close begins at -348.
        SoundButton(card, new Vector2(0f, -290f), 300f, 80f);
    }

    /// <summary>The way from the title's settings to the sound settings.</summary>
    private static void SoundButton(Transform card, Vector2 centre, float width = 260f, float height = 104f)
    {
        // No dialog field refers to this button; the opener component attached to it is all that
        // gives it a function here.
        var button = Kit.Button("SoundSettingsButton", card, centre, new Vector2(width, height), "Sound", BootPalette.Secondary, BootPalette.SecondaryShade, BootPalette.White, 36);
        button.SceneObject.AddComponent<App.UI.UISoundSettingsOpener>();
    }

    // The step's back or close button is the one the Escape key presses.
    private static KtProtoButton EscapeKey(KtProtoButton button)
    {
        button.SceneObject.AddComponent<App.Systems.Inputs.EscapeKeyButton>();
        return button;
    }
}
