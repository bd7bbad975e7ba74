/*
 * Builds the profile screen, where the player picks an avatar, a country flag, a name and a
 * gender. BuildProfilePanel puts one Avatar component on the panel and, while laying out three
 * columns, hands it the widgets it works with; their events call back into that same component.
 * Cells, country names and greetings join its lists in loop order, so a position in a list is also
 * the index that a click passes to GetCharct or GetFlag. Tick makes the check badges, which need
 * the first cell of each grid to exist.
 */
using Engine;

namespace Game;

public static partial class MenuScene
{
    /// <summary>
    /// The pitch runs from centre to centre, so 116 against a cell of 108 leaves a gap of 8.
    /// </summary>
    private const float AvatarCell = 108f, AvatarPitch = 116f;
    /// <summary>
    /// The gaps between flags are 12 across (104 - 92) and 18 down (80 - 62).
    /// </summary>
    private const float FlagCellW = 92f, FlagCellH = 62f, FlagPitchX = 104f, FlagPitchY = 80f;
    private const int FlagColumns = 5;

    /// <summary>
    /// The profile: the chosen avatar large with the name, gender, progress and rank down the left, the
    /// avatar grid in the middle and the flag grid with the country's name and greeting on the right.
    /// </summary>
    private static void BuildProfilePanel(Transform canvas, MenuRefs r)
    {
        var panel = Overlay(canvas, "ProfilePanel", MenuTexts.ProfileTitle, out var card);
        MenuMotion.Add(panel, "AvatarSelectionout");
        r.profilePanel = panel;
        // The greeting's source before the screen: the first opening already speaks the first-run greeting.
        var greetingVoice = panel.AddComponent<AudioSource>();
        greetingVoice.playOnAwake = false;
        var av = panel.AddComponent<Avatar>();
        av.avatarPanel = panel;
        av.menuPanel = r.mainPanel;
        av.totalLevels = LevelTable.Levels.Length;
        av.charctersImg = ProfileContent.Avatars();
        av.countrygreetings = ProfileContent.Greetings();
        av.cntrygreetings = greetingVoice;

        // Left: the player.
        var big = MenuUi.Panel(card, "CharctImg", UiBox.At(0f, 1f, 200f, 200f, 250f, -240f), Color.white, blocks: false);
        av.CharctImg = big;
        MenuUi.Label(card, "NameLabel", MenuTexts.ProfileName, TypeScale.Body, MenuPalette.SubText, UiBox.At(0f, 1f, 420f, 40f, 250f, -370f), TextAnchor.MiddleLeft, bold: true);
        var field = MenuUi.TextField(card, "NameField", UiBox.At(0f, 1f, 420f, 84f, 250f, -425f), TypeScale.Heading, MenuTexts.ProfileNameHint);
        field.characterLimit = Avatar.NameLimit;
        field.acceptsCharacter = PlayerName.Accepts;
        // GetName runs once editing ends, CheckState on each change of the text. The lambdas only
        // run on later events, so av.InputField may be assigned after them.
        field.onEndEdit.AddListener(_ => av.GetName());
        field.onValueChanged.AddListener(_ => av.CheckState());
        av.InputField = field;
        var gender = MenuUi.Switch(card, "GenderToggle", UiBox.At(0f, 1f, 420f, 76f, 250f, -520f), MenuTexts.ProfileMale, MenuTexts.ProfileFemale, TypeScale.Heading);
        gender.onValueChanged.AddListener(_ => av.ChangePlayerGender());
        av.ToggleGender = gender;
        MenuUi.Label(card, "ProgressLabel", MenuTexts.ProfileProgress, TypeScale.Body, MenuPalette.SubText, UiBox.At(0f, 1f, 420f, 36f, 250f, -595f), TextAnchor.MiddleLeft, bold: true);
        // Not interactable: the bar shows progress and cannot be dragged.
        av.slider = MenuUi.Slider(card, "ProgressBar", UiBox.At(0f, 1f, 420f, 34f, 250f, -635f), MenuPalette.Good, interactable: false);
        av.rank = MenuUi.Label(card, "Rank", "RANK 01", TypeScale.Title, MenuPalette.Title, UiBox.At(0f, 1f, 420f, 60f, 250f, -695f), TextAnchor.MiddleLeft, bold: true, shadow: true);

        // Middle: the avatars, four by four.
        MenuUi.Label(card, "AvatarLabel", MenuTexts.ProfileAvatar, TypeScale.Body, MenuPalette.SubText, UiBox.At(0f, 1f, 464f, 40f, 760f, -170f), bold: true);
        for (int i = 0; i < ProfileContent.AvatarCount; i++)
        {
            // The loop variable is shared by all lambdas, so without this copy a click on any cell
            // would pass the final value, AvatarCount.
            int index = i;
            // The integer division i / 4 gives the row, and 1.5 centres the four columns on x =
            // 760. Cell 6 is column 2, row 1: x = 760 + 0.5 * 116 = 818, y = -250 - 116 = -366.
            var box = UiBox.At(0f, 1f, AvatarCell, AvatarCell, 760f + (i % 4 - 1.5f) * AvatarPitch, -250f - i / 4 * AvatarPitch);
            var cell = MenuUi.Button(card, "AvatarCell" + i, "", box, MenuPalette.Quiet, MenuPalette.Text, TypeScale.Caption, () => av.GetCharct(index));
            MenuUi.Panel(cell.transform, "Picture", UiBox.Fill(6f), Color.white, blocks: false, sprite: ProfileContent.Avatar(i));
            av.CharacterImg.Add(cell.gameObject);
        }
        // Has to follow the loop, and needs at least one avatar, because the badge starts as a
        // child of cell 0.
        av.tickcharct = Tick(av.CharacterImg[0].transform, "AvatarTick", 10f);

        // Right: the countries, their names and greetings.
        MenuUi.Label(card, "CountryLabel", MenuTexts.ProfileCountry, TypeScale.Body, MenuPalette.SubText, UiBox.At(0f, 1f, 520f, 40f, 1270f, -170f), bold: true);
        for (int i = 0; i < ProfileContent.FlagCount; i++)
        {
            int index = i;
            // The same layout with the centring worked out from FlagColumns; dividing by 2f keeps
            // the half step if the count becomes even. Flag 5 is column 0, row 1: x = 1270 - 2 *
            // 104 = 1062, y = -240 - 80 = -320.
            var box = UiBox.At(0f, 1f, FlagCellW, FlagCellH, 1270f + (i % FlagColumns - (FlagColumns - 1) / 2f) * FlagPitchX, -240f - i / FlagColumns * FlagPitchY);
            var cell = MenuUi.Button(card, "FlagCell" + i, "", box, MenuPalette.CardEdge, MenuPalette.Text, TypeScale.Caption, () => av.GetFlag(index));
            // A flag is a rectangle: its frame is only a little rounded.
            ((Image)cell.targetGraphic!).sprite = MenuArt.Rounded(FlagCellW, FlagCellH, 10f);
            MenuUi.Panel(cell.transform, "Flag", UiBox.Fill(5f), Color.white, blocks: false, sprite: ProfileContent.Flag(i));
            av.flagimages.Add(cell.gameObject);
            var country = ProfileContent.Countries[i];
            // The names share one box, and so do the greetings below, so they start hidden; two
            // active at once would print over each other.
            var name = MenuUi.Label(card, "CountryName" + i, country.Name, TypeScale.Title, MenuPalette.Text, UiBox.At(0f, 1f, 520f, 56f, 1270f, -590f), bold: true);
            name.gameObject.SetActive(false);
            av.CountryNames.Add(name.gameObject);
            var hello = MenuUi.Label(card, "Greeting" + i, country.Greeting, TypeScale.Heading, MenuPalette.Title, UiBox.At(0f, 1f, 520f, 56f, 1270f, -650f), shadow: true);
            hello.gameObject.SetActive(false);
            av.greetings.Add(hello.gameObject);
        }
        av.tickflag = Tick(av.flagimages[0].transform, "FlagTick", 0f);

        // Only swaps the panels and calls nothing on Avatar, unlike the continue button, which
        // runs ContinueAvatar.
        var back = BackButton(card, "ProfileBack", () =>
        {
            panel.SetActive(false);
            r.mainPanel!.SetActive(true);
        });
        var go = MenuUi.Button(card, "ContinueBtn", MenuTexts.Continue, UiBox.At(1f, 0f, 320f, 96f, -200f, 80f), MenuPalette.Primary, MenuPalette.PrimaryText, TypeScale.Heading, av.ContinueAvatar);
        av.ContinueBtn = go.gameObject;
        var keys = panel.AddComponent<PanelKeys>();
        keys.backButton = back;
        keys.defaultButton = go;
    }

    /// <summary>The round check mark that sits on the chosen cell's top right corner.</summary>
    private static GameObject Tick(Transform cell, string name, float y)
    {
        // Both anchors are the cell's top right corner and the pivot is the badge's centre, so
        // with y = 0 the centre lies on the corner and half of the 44 hangs outside. The avatar
        // tick sits 10 higher.
        var badge = MenuUi.Panel(cell, name, new UiBox(new(1f, 1f), new(1f, 1f), new(0.5f), new(0f, y), new(44f, 44f)), MenuPalette.Title, blocks: false, sprite: MenuArt.Disc);
        MenuUi.Label(badge.transform, "Mark", MenuTexts.Tick, TypeScale.Body, MenuPalette.PrimaryText, UiBox.Fill(), bold: true);
        return badge.gameObject;
    }
}
