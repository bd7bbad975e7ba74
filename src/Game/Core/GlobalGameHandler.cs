using System.Reflection;
using Engine;

namespace Game;

/// <summary>
/// The run-time state every scene shares: the chosen mode, level and power-up counts, and where the
/// match stands on both lanes. It lives for the whole run, is never saved and is not cleared by a
/// scene load; each consumer resets the fields it owns. Fields without a suffix belong to the main
/// lane, those ending in OneVsOne, OvO or OnevsOn to the second lane of a two-player match.
/// Every field starts at 0 or lowered.
/// </summary>
public static class GlobalGameHandler
{
    public static bool Istime;
    public static bool iscamera;
    public static bool istilt;
    public static bool ispin;
    public static bool spike;
    public static bool isgutter;
    public static bool stageClear;
    public static int BallFrames;
    public static int ChancePerFrame;
    public static int pcount;
    public static int Level_number;
    public static bool Animcam2;
    public static bool isOvO;
    public static bool IstimeOneVsOne;
    public static bool iscameraOneVsOne;
    public static bool istiltOneVsOne;
    public static bool ispinOneVsOne;
    public static bool spikeOneVsOne;
    public static bool isgutterOneVsOne;
    public static bool stageClearOneVsOne;
    public static bool OneVsOne;
    public static int BallFramesOneVsOne;
    public static int ChancePerFrameOneVsOne;
    public static int pcountOneVsOne;
    public static bool twopins;
    public static bool twoballs;
    public static int ballsize_Double;
    public static int NoGutter;
    public static int two_pins;
    public static int Ghoost_Ball;
    public static int two_balls;
    public static int coins;
    public static int ball_number;
    public static int ball_open;
    public static int selectedballs;
    public static int Env_numb;
    public static int h_Pins;
    public static bool hundradPins;
    public static bool isrewardMenu;
    public static bool nextlevel;
    public static bool issound;
    public static bool rateuslater;
    public static int levelfail;
    public static int levelcomplete;
    public static int levelpause;
    public static bool isemptyPins;
    public static bool isLastSpike;
    public static bool slash;
    public static int chance1;
    public static int chance2;
    public static int chance1OvO;
    public static int chance2OvO;
    public static bool isLastSpikeOvO;
    public static bool slashOvO;
    public static bool issmily;
    public static int spike_leaderB;
    public static int slesh_leaderB;
    public static bool isFrameUpDateInstently;
    public static bool isFrameUpDateInstentlyOvO;

    private static readonly FieldInfo[] Fields =
        typeof(GlobalGameHandler).GetFields(BindingFlags.Public | BindingFlags.Static);

    static GlobalGameHandler() => Runtime.OnApplicationReset(ResetAll);

    /// <summary>Back to the application-start state: every field 0 or lowered.</summary>
    private static void ResetAll()
    {
        foreach (var f in Fields)
            f.SetValue(null, f.FieldType == typeof(bool) ? false : 0);
    }
}
