using Engine;

namespace Game;

/// <summary>
/// The main menu: a 3D alley backdrop circled by the orbit camera, and the panels over it: the main
/// menu, the way into a match (ball, mode and level panels, the loading screens), the two-player and
/// hundred-pins entries, the exit question, and the panels that later fill (shops, spin wheel, daily
/// reward, profile, coin store, settings).
/// </summary>
public static partial class MenuScene
{
    public static void Build()
    {
        new GameObject("AdsManager").AddComponent<AdsManager>();
        SoundManagerSetup.EnsureManager();
        BuildBackdrop();

        var r = new MenuRefs();
        var canvas = MenuUi.Canvas("MenuCanvas", 0).transform;
        r.menuScript = new GameObject("MenuScript").AddComponent<MenuScript>();
        r.menuManager = new GameObject("MenuManager").AddComponent<MenuManager>();
        r.shareAndRate = new GameObject("ShareAndRate").AddComponent<ShareAndRate>();

        BuildMainPanel(canvas, r);
        BuildPlayRoute(canvas, r);
        BuildSidePanels(canvas, r);
        BuildRewards(canvas, r);
        BuildBallShop(canvas, r);
        Wire(r);
    }

    /// <summary>The components' references, set once every panel exists.</summary>
    private static void Wire(MenuRefs r)
    {
        var ms = r.menuScript!;
        ms.start = r.playButton;
        ms.loadingPanel = r.menuLoading;
        ms.MainMenuPanel = r.mainPanel;
        ms.ballsel = r.ballPanel;
        ms.gamepanelBtn = r.gamePanel;
        ms.hundradPinsBtn = r.hundredPins;

        var mm = r.menuManager!;
        mm.Menu = r.mainPanel;
        mm.ballSelPanel = r.ballPanel;
        mm.exitPanel = r.exitPanel;
        mm.settingPanel = r.settingsPanel;
        mm.loading = r.menuLoading;
        mm.menuTut = r.menuTut;
        mm.spinTut = r.spinTut;
        mm.playerProfile = r.profilePanel;
        mm.spinWheel = r.spinPanel;
        mm.profileImg = r.avatar;
        mm.countryFlag = r.flag;
        mm.profileName = r.playerName;
        mm.menuCounter = r.spinCounter;
        mm.profileImages = ProfileContent.Avatars();
        mm.countryFlags = ProfileContent.Flags();

        r.shareAndRate!.NetCheckingPanel = r.noNetPanel;
    }
}

/// <summary>What one part of the menu builder hands to the next (the scene file's references).</summary>
internal sealed class MenuRefs
{
    public MenuScript? menuScript;
    public MenuManager? menuManager;
    public ShareAndRate? shareAndRate;

    public GameObject? mainPanel;
    public Button? playButton;
    public GameObject? gamePanel;
    public GameObject? menuTut;
    public GameObject? spinTut;
    public Text? spinCounter;
    public Image? avatar;
    public Image? flag;
    public Text? playerName;
    public List<GameObject> hundredPins = new();

    public GameObject? menuLoading;
    public GameObject? ballPanel;
    public GameObject? shelfPanel;
    public GameObject? modePanel;
    public GameObject? levelPanel;

    public GameObject? exitPanel;
    public GameObject? settingsPanel;
    public GameObject? profilePanel;
    public GameObject? spinPanel;
    public GameObject? twoPlayerPanel;
    public GameObject? shopPanel;
    public GameObject? dailyPanel;
    public GameObject? coinStorePanel;
    public GameObject? noNetPanel;
}
