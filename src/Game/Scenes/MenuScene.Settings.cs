/*
 * Builds the settings screen in three columns: sound, window and keys. The controls are handed to
 * three kinds of component: settings for the volumes, SoundAndDisplay for the window options, and
 * one KeyRebind for each row of KeyBindings.Table. Changes reach them through listeners, and the
 * Done button calls Save_Setting on the menu manager. MenuRefs must already hold the menu manager
 * and the menu script when BuildSettingsPanel runs.
 */
using Engine;

namespace Game;

public static partial class MenuScene
{
    /// <summary>
    /// The settings: sound on the left (the effects and music sliders, the sound on/off pair), the window
    /// in the middle (full screen, size, the lane's reflection, vertical sync) and the keys on the right. The sliders' component
    /// sits outside the panel, so that the stored volumes apply when the menu starts, not when the panel
    /// first opens.
    /// </summary>
    private static void BuildSettingsPanel(Transform canvas, MenuRefs r)
    {
        var mm = r.menuManager!;
        var ms = r.menuScript!;
        var panel = Overlay(canvas, "SettingsPanel", MenuTexts.SettingsTitle, out var card);
        MenuMotion.Add(panel, "SettingOut");
        r.settingsPanel = panel;
        var view = panel.AddComponent<SoundAndDisplay>();
        view.menuScript = ms;

        var s = new GameObject("settings").AddComponent<settings>();
        Heading(card, "SoundHeading", MenuTexts.SettingsSound, 290f);
        Caption(card, "EffectsLabel", MenuTexts.SettingsEffects, 290f, -240f);
        s.vol = MenuUi.Slider(card, "EffectsSlider", UiBox.At(0f, 1f, 420f, 36f, 290f, -290f), MenuPalette.Primary);
        // The slider's value is dropped, so changeVolume gets nothing from the event; s.vol is
        // assigned first so that the slider is there when it runs.
        s.vol.onValueChanged.AddListener(_ => s.changeVolume());
        Caption(card, "MusicLabel", MenuTexts.SettingsMusic, 290f, -360f);
        s.music = MenuUi.Slider(card, "MusicSlider", UiBox.At(0f, 1f, 420f, 36f, 290f, -410f), MenuPalette.Secondary);
        s.music.onValueChanged.AddListener(_ => s.changeMusic());
        // Both sound buttons take this one box, so only one may be active at a time. The "on"
        // button starts hidden, and its partner shows.
        var soundBox = UiBox.At(0f, 1f, 420f, 84f, 290f, -520f);
        ms.audioon = MenuUi.Button(card, "AudioOn", MenuTexts.SoundOn, soundBox, MenuPalette.Good, MenuPalette.Text, TypeScale.Heading, ms.OnAudioon).gameObject;
        ms.audiooff = MenuUi.Button(card, "AudioOff", MenuTexts.SoundOff, soundBox, MenuPalette.Danger, MenuPalette.Text, TypeScale.Heading, ms.OnAudiooff).gameObject;
        ms.audioon.SetActive(false);

        Heading(card, "DisplayHeading", MenuTexts.SettingsDisplay, 780f);
        view.fullscreen = MenuUi.Switch(card, "FullscreenToggle", UiBox.At(0f, 1f, 420f, 76f, 780f, -260f),
            $"{MenuTexts.SettingsFullscreen}: {MenuTexts.On}", $"{MenuTexts.SettingsFullscreen}: {MenuTexts.Off}", TypeScale.Heading);
        view.fullscreen.onValueChanged.AddListener(_ => view.ChangeFullscreen());
        var size = MenuUi.Button(card, "WindowSizeButton", MenuTexts.SettingsWindow, UiBox.At(0f, 1f, 420f, 76f, 780f, -360f),
            MenuPalette.Quiet, MenuPalette.Text, TypeScale.Body, view.NextWindowSize);
        // The argument true also searches inactive children, so the caption is found whether or
        // not it is active at this point.
        view.windowSize = size.GetComponentInChildren<Text>(true);
        view.reflection = MenuUi.Switch(card, "ReflectionToggle", UiBox.At(0f, 1f, 420f, 76f, 780f, -460f),
            $"{MenuTexts.SettingsReflection}: {MenuTexts.On}", $"{MenuTexts.SettingsReflection}: {MenuTexts.Off}", TypeScale.Heading);
        view.reflection.onValueChanged.AddListener(_ => view.ChangeReflection());
        view.vsync = MenuUi.Switch(card, "VsyncToggle", UiBox.At(0f, 1f, 420f, 76f, 780f, -560f),
            $"{MenuTexts.SettingsVsync}: {MenuTexts.On}", $"{MenuTexts.SettingsVsync}: {MenuTexts.Off}", TypeScale.Heading);
        view.vsync.onValueChanged.AddListener(_ => view.ChangeVsync());
        MenuUi.Label(card, "NextStartNote", MenuTexts.SettingsNextStart, TypeScale.Body, MenuPalette.SubText, UiBox.At(0f, 1f, 420f, 80f, 780f, -655f));

        Heading(card, "KeysHeading", MenuTexts.SettingsKeys, 1270f);
        // Rows are 76 high and 92 apart. Row 3 is centred at -260 - 276 = -536; a fifth row would
        // land at -628, on top of the note at -620, so a longer table needs a new layout.
        for (int i = 0; i < KeyBindings.Table.Length; i++)
        {
            var row = KeyBindings.Table[i];
            // Each action in the table needs an entry in KeyCaptions; a missing one throws here
            // and stops the menu from being built.
            var caption = KeyCaptions[row.action];
            var button = MenuUi.Button(card, "Key" + row.action, caption, UiBox.At(0f, 1f, 440f, 76f, 1270f, -260f - i * 92f),
                MenuPalette.Quiet, MenuPalette.Text, TypeScale.Heading, null);
            // Each button carries its own KeyRebind with its own action, so the click needs no
            // captured loop variable. The listener is added last because the component can only be
            // attached once the button exists.
            var rebind = button.gameObject.AddComponent<KeyRebind>();
            rebind.action = row.action;
            rebind.actionName = caption;
            rebind.caption = button.GetComponentInChildren<Text>(true);
            button.onClick.AddListener(rebind.Begin);
        }
        MenuUi.Label(card, "EscNote", MenuTexts.SettingsEscNote, TypeScale.Body, MenuPalette.SubText, UiBox.At(0f, 1f, 440f, 60f, 1270f, -620f));

        var done = MenuUi.Button(card, "SettingsDone", MenuTexts.Done, UiBox.At(0f, 0f, 260f, 96f, 170f, 80f), MenuPalette.Primary, MenuPalette.PrimaryText, TypeScale.Heading, mm.Save_Setting);
        var keys = panel.AddComponent<PanelKeys>();
        // Done serves as both back and default button, so leaving by either one goes through
        // Save_Setting.
        keys.backButton = done;
        keys.defaultButton = done;
    }

    /// <summary>
    /// Filled once, when the class is initialised. An action added to KeyBindings.Table must be
    /// added here too.
    /// </summary>
    private static readonly Dictionary<KeyBindings.Action, string> KeyCaptions = new()
    {
        [KeyBindings.Action.AimLeft] = MenuTexts.KeyAimLeft,
        [KeyBindings.Action.AimRight] = MenuTexts.KeyAimRight,
        [KeyBindings.Action.Throw] = MenuTexts.KeyThrow,
        [KeyBindings.Action.Pause] = MenuTexts.KeyPause,
    };

    /// <summary>
    /// The y is fixed so that the headings line up; callers pass only the column's centre (290, 780
    /// or 1270, each 490 apart).
    /// </summary>
    private static void Heading(Transform card, string name, string text, float x) =>
        MenuUi.Label(card, name, text, TypeScale.Body, MenuPalette.SubText, UiBox.At(0f, 1f, 440f, 40f, x, -170f), bold: true);

    /// <summary>
    /// As wide as the sliders and aligned left, so the text starts at the slider's left edge.
    /// Callers place it 50 above its slider, as with -240 over -290.
    /// </summary>
    private static void Caption(Transform card, string name, string text, float x, float y) =>
        MenuUi.Label(card, name, text, TypeScale.Body, MenuPalette.Text, UiBox.At(0f, 1f, 420f, 40f, x, y), TextAnchor.MiddleLeft, bold: true);
}
