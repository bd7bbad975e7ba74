/*
 * Brings the match from scene load to its first throw in two steps. OnCreated, run from Awake,
 * prepares what ballReset needs and has it offer the first ball; OnFirstFrame, run from Start,
 * then fills the screen for the level, clears the shared score record, loads the power-up counts
 * and builds the first rack. It ends in SkipCutscene, which reveals the play screen and starts the
 * music. Much of the state is static in GlobalGameHandler, so whatever a previous match left there
 * has to be overwritten here.
 */
using Engine;
using G = Game.GlobalGameHandler;

namespace Game;

/// <summary>Creation and the first frame: the mode, level and power-up counts arrive through the shared record and the store.</summary>
public sealed partial class GamePlayeController
{
    private void OnCreated()
    {
        // The result panels freeze the game by setting the time scale to 0, and that setting
        // outlives the scene.
        Time.timeScale = 1f;
        Instance = this;
        // Needed before ballReset, which puts 90 seconds on this timer; the ball template and
        // spawn point below are likewise read by its clone step.
        timescript = GetComponent<Timer>();
        ScoringWarmUp.Once();
        PlayerPrefs.SetInt(PrefKeys.MenuTutorial, 1);
        G.Animcam2 = true;
        DressBallTemplate();
        Show(OnevsOne, false);
        var spawn = GameObject.Find("Ball SpawnPoint");
        if (spawn is not null) ballspawn = spawn.transform;
        Show(PlayerNameShow, false);
        // The menu's banner advertisement would cover the play screen's top bar.
        AdsManager.Instance?.HideTopBanner();
        // Left true from an earlier match, this would make ballReset count a frame and end the
        // level instead of offering a ball.
        G.isFrameUpDateInstently = false;
        ballReset();
        Show(OnevsOne, false);
        if ((G.isOvO || G.hundradPins) && tiltAnim?.transform.parent is { } tiltParent) tiltParent.gameObject.SetActive(false);
        if (PlayerPrefs.GetInt(PrefKeys.tutorial) >= 1)
        {
            Show(tiltAnim, false);
            Show(swipeAnim, false);
        }
    }

    private void OnFirstFrame()
    {
        // Clamped to totalPins, while the label shows the raw index plus one: with 10 targets,
        // index 12 reads "13" but uses entry 9. The other arrays may differ in length, hence the
        // separate bounds checks.
        int l = L;
        if (levelNumber is not null) levelNumber.text = (G.Level_number + 1).ToString();
        if (objectiveText is not null && l < objectives.Length) objectiveText.text = objectives[l];
        if (targetBottle is not null && l < totalPins.Length) targetBottle.text = totalPins[l].ToString();
        soundManager.Live?.Stop_BG_Sound();

        // Odd indexes get the Egypt set: index 1, shown as level 2, lights club[0], and index 2
        // lights club[1]. SkipCutscene also picks the music by this flag, so it must be set first.
        eygEnv = G.Level_number % 2 == 1;
        Show(EgyptTray, eygEnv);
        Show(clubTray, !eygEnv);

        Show(enviremnet, true);
        foreach (var lv in Levels) Show(lv, false);
        foreach (var e in Envlevels) Show(e, true);
        foreach (var c in club) Show(c, false);
        ApplySky();
        if (club.Length > 1) Show(club[eygEnv ? 0 : 1], true);

        if (!G.OneVsOne && !G.hundradPins)
        {
            Show(player1buton?.gameObject, false);
            Show(player2buton?.gameObject, false);
        }

        G.issmily = false;
        Show(camera, false);
        Show(hundrdcam2, false);
        if (G.hundradPins)
        {
            foreach (var c in cameras) Show(c, false);
            Show(camera, true);
        }

        G.isrewardMenu = true;
        Show(pause, true);
        Show(statsOpen, true);
        Show(hundradPindText?.gameObject, false);
        if (fillScoreImage is not null) fillScoreImage.fillAmount = 0f;
        if (fillScoreImageOnevsOn is not null) fillScoreImageOnevsOn.fillAmount = 0f;

        if (!G.isOvO && l < Levels.Length) Show(Levels[l], true);

        G.isFrameUpDateInstentlyOvO = false;
        Show(StagePausePanel, false);
        Show(StageClearPanel, false);
        G.stageClear = false;

        CareerProgress.MatchStarted();
        if (PinCountText is not null) PinCountText.text = "0";
        if (PinCountTextOneVsOne is not null) PinCountTextOneVsOne.text = "0";
        Show(Cam1, true);
        pincount.total = 0;
        pincount.totalOneVsOne = 0;
        Show(Cam2, false);
        Show(levelfailPanel, false);
        Show(cam1OneVsOne, false);
        Show(cam2OneVsOne, false);
        // A match that opens on the second lane looks at it from the first frame.
        if (G.OneVsOne) ShowLaneCameras(second: true);

        // Must come before the first Update, whose target check reads G.pcount: a leftover 35
        // against a target of 30 would clear the level at once.
        ResetMatchRecord();
        Show(scoreboardup, false);

        G.NoGutter = PlayerPrefs.GetInt(PrefKeys.NoGutter);
        G.ballsize_Double = PlayerPrefs.GetInt(PrefKeys.BallSizeUp);
        G.two_pins = PlayerPrefs.GetInt(PrefKeys.twoPins);
        G.Ghoost_Ball = PlayerPrefs.GetInt(PrefKeys.GhostBall);
        G.two_balls = PlayerPrefs.GetInt(PrefKeys.TwoBalls);
        // The first tray ball was offered at creation, before these counts were read.
        if (respawn_bowling_ball is { activeSelf: false }) PrepareTrayBall();
        // stageClear stores these two as they stand, so they start from zero to cover this match
        // only.
        G.spike_leaderB = 0;
        G.slesh_leaderB = 0;

        // Builds the rack for the lane or mode in play; main-lane pins stay hidden until the
        // pinsetter shows them.
        ResetPins();
        // Marks the opening lane as already announced, so AnnounceTurn stays quiet until the turn
        // changes lanes.
        bannerLane = G.OneVsOne;
        StartCoroutine(textShowCor());
        if (G.OneVsOne) Show(OnevsOne, true);
        GetPlayername();
        ScoreBoardShow();

        // Holds the best from before this match; the clear panel shows the larger of it and
        // G.pcount.
        best = PlayerPrefs.GetInt(PrefKeys.bestScore);
        if (bestScore is not null) bestScore.text = best.ToString();
        OnAudioBtnClickl();
        SkipCutscene();
        AnalyticsEvents.Log("level_start_" + G.Level_number);
    }

    /// <summary>A new match starts from a clean score on both lanes.</summary>
    private static void ResetMatchRecord()
    {
        G.spike = false;
        G.spikeOneVsOne = false;
        G.ispin = false;
        G.isLastSpike = false;
        G.BallFrames = 0;
        G.ChancePerFrame = 0;
        G.pcount = 0;
        G.pcountOneVsOne = 0;
        G.BallFramesOneVsOne = 0;
        G.ChancePerFrameOneVsOne = 0;
        G.h_Pins = 0;
        G.nextlevel = false;
        G.chance1 = 0;
        G.chance2 = 0;
        G.chance1OvO = 0;
        G.chance2OvO = 0;
        G.isLastSpikeOvO = false;
        G.slash = false;
        G.slashOvO = false;
        MainLaneTally.Instance.book.Clear();
        SecondLaneTally.Instance.book.Clear();
        MatchLog.Clear();
    }

    /// <summary>
    /// Stops every coroutine on this controller, so set-up must start lasting ones after it. Called
    /// mid-match, it would also cut off BallCor before the ball appears, or a stage end before its
    /// panel.
    /// </summary>
    public void SkipCutscene()
    {
        Show(gameplayUI, true);
        Show(Cutscene2, false);
        Show(Cutscene1, false);
        Show(skipCts, false);
        // Stops the name banner started on the first frame, so no banner opens the match.
        StopAllCoroutines();
        if (soundManager.Live is { } sm) sm.Play_Bg_Sound(eygEnv ? sm.egyptGpClip : sm.clubGpClip);
    }

    /// <summary>
    /// Applies the sound setting without flipping it, which is why set-up can call it too.
    /// </summary>
    public void OnAudioBtnClickl() => AudioListener.volume = G.issound ? 1f : 0f;
}
