using System.Text.Json;
using Engine;
using Game.Tests.Menu;
using Game.Tests.Scoring;
using G = Game.GlobalGameHandler;

namespace Game.Tests.Match;

/// <summary>Two players on the two lanes: the turns, both cards, the banner between frames and the winner.</summary>
[Collection("Runtime")]
public class TwoPlayerMatchTests
{
    /// <summary>A match frame by frame, player 2 first: 3 2 · X | 8 / · 1 0 | 4 / · 2 2 | X 3 4 · 7 2.</summary>
    private const string Match = """
        fell 1 2 3
        fell 4 5
        fell all
        fell 1 2 3 4 5 6 7 8
        fell 9 10
        fell 1
        fell none
        fell 1 2 3 4
        fell 5 6 7 8 9 10
        fell 1 2
        fell 3 4
        fell all
        fell 1 2 3
        fell 1 2 3 4
        fell 1 2 3 4 5 6 7
        fell 8 9
        frames 900
        """;

    private static readonly string[] Turns =
    {
        "second 1.1", "second 1.2", "main 1.1",
        "second 2.1", "second 2.2", "main 2.1", "main 2.2",
        "second 3.1", "second 3.2", "main 3.1", "main 3.2",
        "second 4.1", "second 4.2", "second 4.3", "main 4.1", "main 4.2",
    };

    /// <summary>From a new player's first screen through the menu's two-player entry.</summary>
    private const string FromTheMenu = """
        wait 5.3
        click AcceptButton
        wait 7
        click AdClose
        click TwoPlayerButton
        click TwoPlayerPlay
        wait 3.2
        """;

    [Theory]
    [InlineData("menu")]
    [InlineData("option")]
    public void A_whole_match_alternates_frames_shows_the_banner_between_them_and_ends_on_the_winner(string start)
    {
        var data = Directory.CreateTempSubdirectory("two-player").FullName;
        var r = start == "menu"
            ? Run(FromTheMenu + "\n" + Match, data)
            : Run(Match, data, "--scene", GameScenes.Gameplay, "--mode", MatchModes.TwoPlayer);

        Assert.Equal(GameScenes.Gameplay, r.GetProperty("scenesLoaded").EnumerateArray().Last().GetString());
        Assert.Equal(MatchModes.TwoPlayer, r.GetProperty("mode").GetString());
        Assert.Equal(Turns, Strings(r, "turns"));
        // After each frame but the last of each lane, the banner names the player whose frame ended.
        Assert.Equal(new[] { "Player 2", "Player 1", "Player 2", "Player 1", "Player 2", "Player 1", "Player 2" }, Strings(r, "nameBanners"));

        var boards = r.GetProperty("boards");
        Assert.Equal("3,2|8,/|4,/|X,3,4", Cells(boards, "p_text1OnevsOn", "p_text2OnevsOn", "p_text3OnevsOn", "p_text4OnevsOn"));
        Assert.Equal("5,14,20,17", string.Join(",", Strings(boards, "p_totalOnevsOn")));
        Assert.Equal("X,|1,0|2,2|7,2,", Cells(boards, "p_text1", "p_text2", "p_text3", "p_text4"));
        Assert.Equal("11,1,4,9", string.Join(",", Strings(boards, "p_total")));
        Assert.Equal(56, r.GetProperty("pcountOneVsOne").GetInt32());
        Assert.Equal(25, r.GetProperty("pcount").GetInt32());
        Assert.Equal(4, r.GetProperty("BallFramesOneVsOne").GetInt32());
        Assert.Equal(4, r.GetProperty("BallFrames").GetInt32());
        Assert.Equal("Player 2  wins ", r.GetProperty("winner").GetString());
        Assert.Equal("clear", r.GetProperty("panel").GetString());
        Assert.Equal(0f, r.GetProperty("timeScale").GetSingle());
        // A match has no next level: the panel's way on is home.
        var ui = Strings(r, "ui");
        Assert.Contains("Home", ui);
        Assert.DoesNotContain("Next", ui);
    }

    public static TheoryData<ScoringTable.Game> Games => ScoringTable.All();

    /// <summary>Both players bowl the same game of the table: both cards score it alike and the match is a draw.</summary>
    [Theory]
    [MemberData(nameof(Games))]
    public void Both_lanes_score_each_game_of_the_table(ScoringTable.Game game)
    {
        var s = LaneScript.Start(level: 0, MatchModes.TwoPlayer);
        var lines = ScoringTableOnLaneTests.Lines(game);
        // Player 2's frames and player 1's alternate; each lane bowls the same balls.
        foreach (var frame in FramesOf(game, lines))
        {
            s.Play(frame);
            s.Play(frame);
        }

        Assert.Equal(game.Boxes, ScoringTableOnLaneTests.Boxes(s.C.p_text1OnevsOn, s.C.p_text2OnevsOn, s.C.p_text3OnevsOn, s.C.p_text4OnevsOn));
        Assert.Equal(game.Totals, string.Join(",", s.Cells(s.C.p_totalOnevsOn)));
        Assert.Equal(game.Boxes, ScoringTableOnLaneTests.Boxes(s.C.p_text1, s.C.p_text2, s.C.p_text3, s.C.p_text4));
        Assert.Equal(game.Totals, string.Join(",", s.Cells(s.C.p_total)));
        Assert.Equal((game.Score, game.Score), (G.pcount, G.pcountOneVsOne));
        Assert.Equal(game.Score.ToString(), s.C.PinCountTextOneVsOne!.text);
        s.Host.RunSeconds(8f);
        // Equal scores leave the winner text as the scene has it: a draw. A match never fails.
        Assert.Equal("Draw", s.C.playerwintext!.text);
        Assert.True(s.C.playerwintext.gameObject.activeInHierarchy);
        Assert.True(s.C.StageClearPanel!.activeSelf);
        Assert.False(s.C.levelfailPanel!.activeSelf);
    }

    [Fact]
    public void The_card_buttons_switch_cards_and_the_card_slides_while_a_face_is_hidden()
    {
        var s = LaneScript.Start(level: 0, MatchModes.TwoPlayer);
        s.Host.Step();
        var card = s.C.player1PAnel!.GetComponentInParent<ScoreCard>()!.GetComponent<RectTransform>()!;
        float rest = card.anchoredPosition.Y;
        float lowest = rest;
        s.Play("fell 1 2 3");
        s.Play("fell 4 5");
        s.Play("fell 1 2");
        // Player 1's ball was judged: player 1's card is up, its button white and not pressable.
        Assert.True(s.C.player1PAnel!.activeSelf);
        Assert.False(s.C.player2PAnel!.activeSelf);
        Assert.False(s.C.player1buton!.interactable);
        Assert.True(s.C.player2buton!.interactable);
        Assert.Equal(GamePlayeController.ButtonGreen, s.C.player2buton.GetComponent<Image>()!.color);
        Assert.Equal(Color.white, s.C.player1buton.GetComponent<Image>()!.color);

        Assert.False(s.Host.Click("Player1Card"));
        Assert.True(s.Host.Click("Player2Card"));
        s.Host.Step();
        Assert.True(s.C.player2PAnel.activeSelf);
        Assert.False(s.C.player1PAnel.activeSelf);
        Assert.Equal(GamePlayeController.ButtonGreen, s.C.player1buton.GetComponent<Image>()!.color);
        Assert.Equal(Color.white, s.C.player2buton.GetComponent<Image>()!.color);
        Assert.Equal("3,2", string.Join(",", s.Cells(s.C.p_text1OnevsOn)));

        // Player 1 bowls again with player 1's face hidden: the card still slides in and back.
        var steps = Game.Scripting.Script.Parse("fell 3", "test").Run(new Game.Scripting.HeadlessScriptHost(s.Host));
        while (steps.MoveNext())
        {
            s.Host.Step();
            lowest = Math.Min(lowest, card.anchoredPosition.Y);
        }
        Assert.True(lowest < rest - 100f, $"the card rested at {rest} and came down only to {lowest}");
        Assert.Equal(rest, card.anchoredPosition.Y, 1f);
    }

    /// <summary>The script lines of a game split by frame.</summary>
    private static IEnumerable<string[]> FramesOf(ScoringTable.Game game, string[] lines)
    {
        int at = 0;
        foreach (var frame in game.Frames)
        {
            yield return lines.Skip(at).Take(frame.Length).ToArray();
            at += frame.Length;
        }
    }

    private static JsonElement Run(string script, string dataDir, params string[] options)
    {
        Runtime.ResetApplication();
        var dir = Directory.CreateTempSubdirectory("two-player-run").FullName;
        var scriptPath = Path.Combine(dir, "match.txt");
        var reportPath = Path.Combine(dir, "report.json");
        File.WriteAllText(scriptPath, script);
        var err = new StringWriter();
        var args = new[] { "--headless", "--data-dir", dataDir, "--script", scriptPath, "--report", reportPath }.Concat(options).ToArray();
        int rc = Bowling.Launcher.Run(args, new StringWriter(), err);
        Assert.True(rc == 0, $"exit {rc}: {err}");
        return JsonDocument.Parse(File.ReadAllText(reportPath)).RootElement;
    }

    private static string[] Strings(JsonElement e, string name) => e.GetProperty(name).EnumerateArray().Select(x => x.GetString() ?? "").ToArray();

    private static string Cells(JsonElement boards, params string[] frames) => string.Join("|", frames.Select(f => string.Join(",", Strings(boards, f))));
}
