/*
 * Supplies the wording for the opening, menu, shop and dialog screens as compile-time constants,
 * so a change of text needs a rebuild and no code here runs. Most lines are shown as they stand.
 * Those containing {0} are templates: the caller has to format them with one value, and an edit
 * must keep the placeholder. Several sentences quote a button or a rule of play in plain text, and
 * nothing links the two, so they have to be edited together.
 */
namespace Game;

/// <summary>Every line of text the splash and the menu screens show, in one place for proof-reading.</summary>
public static partial class MenuTexts
{
    public const string Title = "BOWLING";
    public const string Tagline = "Ten pins. One perfect roll.";

    public const string WelcomeTitle = "Welcome to the lanes!";

    /// <summary>The acceptance screen: the player's agreement to the terms and to the local event log.</summary>
    public const string Consent =
        "Before your first roll, please read our Terms of Use.\n\n" +
        "By pressing Accept you agree to them, and you allow the game to keep a log of play events " +
        "(screens opened, levels started and finished) in a file on this computer. " +
        "The log never leaves your computer; it helps us balance the levels.";

    /// <summary>
    /// Consent tells the player to press this button by name, so a new caption here means a new
    /// sentence there.
    /// </summary>
    public const string Accept = "Accept";
    public const string Terms = "Terms of Use";

    public const string Loading = "Loading";
    /// <summary>
    /// The gestures and the Space key are written out, not read from the controls, so the tip holds
    /// only while they work this way.
    /// </summary>
    public const string LoadingHint = "Tip: drag the ball sideways to aim, then drag up (or press Space) to roll.";

    public const string Play = "PLAY";
    public const string ContinueCareer = "CONTINUE";
    /// <summary>Over every screen while the disk refuses the save.</summary>
    public const string SaveProblem = "Your progress could not be saved";
    /// <summary>Under it: the disk's reason ({0}), and that nothing saved before is lost.</summary>
    public const string SaveProblemReason = "{0} The game keeps trying; your last save is safe.";
    /// <summary>Under the continue button: the level it starts ({0}, counted from 1).</summary>
    public const string ContinueLevel = "Level {0}";
    public const string TwoPlayers = "2 Players";
    public const string BallShop = "Balls";
    public const string PowerUps = "Power-ups";
    public const string SpinWheel = "Spin";
    public const string DailyReward = "Daily";
    public const string CoinStore = "Coins";
    public const string Settings = "Settings";
    public const string Share = "Share";
    public const string Rate = "Rate us";
    public const string MoreGames = "More games";
    public const string Exit = "Exit";
    public const string Back = "Back";
    /// <summary>
    /// A general caption in mixed case, kept apart from ContinueCareer so that either can be
    /// reworded without touching the other.
    /// </summary>
    public const string Continue = "Continue";

    /// <summary>
    /// Quotes the caption in Play, capitals included; rename both together.
    /// </summary>
    public const string MenuHint = "Press PLAY to start your first game!";
    public const string SpinHint = "A free spin is waiting!";

    public const string HundredPins = "100 PINS";
    public const string HundredPinsLine = "Bonus run: knock down a rack of one hundred!";

    public const string ExitTitle = "Leave the lanes?";
    public const string ExitLine = "Your progress is saved.";
    /// <summary>
    /// Both answers spell out their result, so the player need not reread the question; Yes must
    /// stay on the choice that quits.
    /// </summary>
    public const string Yes = "Yes, quit";
    public const string No = "Keep playing";

    public const string NoNetTitle = "No connection";
    public const string NoNetLine = "Sharing needs an internet connection.";

    public const string BallTitle = "Choose your ball";
    public const string ModeTitle = "Choose a tour";
    public const string ModeHint = "Pick any tour to continue";
    public const string LevelTitle = "Choose a level";
    public const string LevelHint = "Level 1 is open - tap it!";

    public const string TwoPlayerTitle = "Two players";
    /// <summary>
    /// States the turn order and the winning rule, so it has to agree with how a two-player match
    /// is played.
    /// </summary>
    public const string TwoPlayerLine = "Two lanes side by side. Take turns, frame by frame - the higher score wins.";

    public const string PowerUpTitle = "Power-up shop";
    public const string SpinTitle = "Spin the wheel";
    public const string DailyTitle = "Daily reward";
    public const string ProfileTitle = "Your profile";
    public const string CoinStoreTitle = "Coin store";
    public const string SettingsTitle = "Settings";
    public const string OpensSoon = "This corner of the alley opens soon.";
}
