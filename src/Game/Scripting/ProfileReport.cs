/*
 * Adds the typing command and three report fields, each built afresh from stored preferences and
 * live engine state whenever it is asked for. The command's text is unescaped when its arguments
 * are read, then handed to the host, with one frame left for the field to receive it. Settings
 * puts stored values beside those in force, so a setting that was saved but not applied shows up
 * as a difference. Audio measures the recorded mix instead of trusting the volume settings.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using Engine;


namespace Game.Scripting;

/// <summary>
/// The profile's and the settings' side of scripts and the run report: <c>type TEXT</c> types into the
/// text field being edited; <c>profile</c> is the player as the screens show them, <c>settings</c> every
/// setting with its value (stored, and as the running game has it), <c>audio</c> what the mix measures.
/// </summary>
internal sealed class ProfileReport : IScriptExtension
{
    /// <summary>The stretch of the recorded mix the audio field measures, in real seconds up to the report.</summary>
    private const double MeasureSeconds = 1.0;

    public void Register()
    {
        ScriptCommands.Register("type", @"type TEXT — type TEXT into the field being edited (\n, \t, \\ and \uXXXX stand for those characters), then one frame", a =>
        {
            // Takes the rest of the line as one text, so spaces need no quoting.
            var text = Unescape(a.Rest(0, "some TEXT"));
            return h => Type(h, text);
        });
        ReportFields.Register("profile", Profile);
        ReportFields.Register("settings", Settings);
        ReportFields.Register("audio", Audio);
    }

    private static IEnumerator Type(IScriptHost host, string text)
    {
        host.TypeText(text);
        yield return null;
    }

    private static string Unescape(string s)
    {
        var sb = new StringBuilder(s.Length);
        for (int i = 0; i < s.Length; i++)
        {
            // A backslash at the very end has nothing to escape and is kept as it is.
            if (s[i] != '\\' || i + 1 >= s.Length) { sb.Append(s[i]); continue; }
            char e = s[++i];
            if (e == 'n') sb.Append('\n');
            else if (e == 't') sb.Append('\t');
            else if (e == 'u' && i + 4 < s.Length && int.TryParse(s.AsSpan(i + 1, 4), NumberStyles.HexNumber, null, out int cp))
            {
                sb.Append((char)cp);
                // Skips the digits; the loop's own step then moves past the last one.
                i += 4;
            }
            else sb.Append(e);
        }
        return sb.ToString();
    }

    private static object Profile()
    {
        int flag = PlayerPrefs.GetInt(PrefKeys.flag);
        // Guards the lookups in Countries: a stored flag out of range is still reported as a
        // number, with country and greeting null.
        bool known = flag >= 0 && flag < ProfileContent.FlagCount;
        return new Dictionary<string, object?>
        {
            ["name"] = PlayerName.Read(),
            ["avatar"] = PlayerPrefs.GetInt(PrefKeys.avatar),
            ["flag"] = flag,
            ["country"] = known ? ProfileContent.Countries[flag].Name : null,
            ["greeting"] = known ? ProfileContent.Countries[flag].Greeting : null,
            ["gender"] = PlayerPrefs.GetInt(PrefKeys.Gender, PrefDefaults.Gender),
            ["rank"] = Avatar.RankFor(PlayerPrefs.GetInt(PrefKeys.ModeSelected), PlayerPrefs.GetInt(PrefKeys.LevelsUnlocked)),
            ["levelNo"] = PlayerPrefs.GetInt(PrefKeys.LevelNo),
            ["levelsUnlocked"] = PlayerPrefs.GetInt(PrefKeys.LevelsUnlocked),
            ["modeSelected"] = PlayerPrefs.GetInt(PrefKeys.ModeSelected),
            ["confirmed"] = PlayerPrefs.GetInt(PrefKeys.open) != 0,
        };
    }

    private static object Settings()
    {
        var sound = soundManager.Live;
        // Keyed by action name, so an action listed twice in the table would make this throw.
        var keys = KeyBindings.Table.ToDictionary(r => r.action.ToString(), r => KeyBindings.Get(r.action).ToString());
        return new Dictionary<string, object?>
        {
            ["volume"] = PlayerPrefs.GetFloat(PrefKeys.volume, PrefDefaults.volume),
            ["myMusic"] = PlayerPrefs.GetFloat(PrefKeys.myMusic, PrefDefaults.myMusic),
            ["issound"] = GlobalGameHandler.issound,
            ["masterVolume"] = AudioListener.volume,
            ["musicSourceVolume"] = sound?.bgAudioSource?.volume,
            ["fullscreen"] = DisplaySettings.Fullscreen,
            ["windowSize"] = DisplaySettings.WindowSize is { } size ? $"{size.width}x{size.height}" : null,
            ["vsync"] = DisplaySettings.Vsync,
            ["laneReflection"] = DisplaySettings.LaneReflection,
            ["window"] = new Dictionary<string, object>
            {
                ["width"] = Screen.width,
                ["height"] = Screen.height,
                ["fullscreen"] = Screen.fullScreen,
                ["vsync"] = Screen.vSync,
                ["floorReflections"] = QualitySettings.FloorReflections,
            },
            ["keys"] = keys,
        };
    }

    /// <summary>The loudness of what was heard in the last second, from the audio layer's record of every play.</summary>
    private static object Audio()
    {
        // Clamped at the start of the run: a report 0.4 s in measures 0 to 0.4, and its "seconds"
        // field says 0.4.
        double to = Time.realtimeSinceStartupAsDouble, from = Math.Max(0, to - MeasureSeconds);
        var mix = AudioLog.RenderMix(from, to);
        double sum = 0;
        float peak = 0f;
        foreach (var x in mix)
        {
            // Squares are summed in double, so many small samples don't get lost in rounding.
            sum += x * (double)x;
            peak = MathF.Max(peak, MathF.Abs(x));
        }
        // Samples 0.6 and −0.8 give a sum of 1, an rms of √(1/2) ≈ 0.70711 and a peak of 0.8. An
        // empty mix reports an rms of 0, where the division would give NaN.
        return new Dictionary<string, object>
        {
            ["masterVolume"] = AudioListener.volume,
            ["seconds"] = Math.Round(to - from, 3),
            ["rms"] = Math.Round(mix.Length == 0 ? 0 : Math.Sqrt(sum / mix.Length), 5),
            ["peak"] = Math.Round(peak, 5),
            ["playing"] = AudioLog.Playing().Count,
        };
    }
}
