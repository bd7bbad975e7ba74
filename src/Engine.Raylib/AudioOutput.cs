using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Plays the engine's voices through raylib's audio device: one stereo stream that this side mixes, so that
/// one-shots overlap freely and volume, pitch and pause apply at once. With no audio device the game runs
/// silent (said once in the log); the voices are kept and logged all the same.
/// </summary>
internal static unsafe class AudioOutput
{
    public const int SampleRate = 44100;
    private const int BufferFrames = 2048;

    private static bool _ready;
    private static bool _triedOnce;
    private static AudioStream _stream;
    private static readonly float[] Buffer = new float[BufferFrames * 2];
    private static readonly AudioStreamMixer Mixer = new(SampleRate);

    /// <summary>Is sound actually reaching a device.</summary>
    public static bool IsAudible => _ready;

    /// <summary>Opens the audio device; with none the game runs silent (logged once).</summary>
    public static void Init()
    {
        if (_ready || _triedOnce) return;
        _triedOnce = true;
        if (!AudioDeviceProbe.MayHaveDevice())
        {
            Debug.Log("Audio: no audio device found; the game runs silent");
            return;
        }
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Debug.Log("Audio: no audio device found; the game runs silent");
            return;
        }
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        _stream = Raylib.LoadAudioStream(SampleRate, 32, 2);
        if (!Raylib.IsAudioStreamValid(_stream))
        {
            Debug.Log("Audio: the output stream did not open; the game runs silent");
            Raylib.CloseAudioDevice();
            return;
        }
        Raylib.PlayAudioStream(_stream);
        _ready = true;
    }

    /// <summary>Once a frame: refill the buffers the device has played with the mix of the audible voices.</summary>
    public static void Update()
    {
        if (!_ready) return;
        // Two buffers at most per frame: a long stall is not worth catching up on with stale sound.
        for (int n = 0; n < 2 && Raylib.IsAudioStreamProcessed(_stream); n++)
        {
            Mixer.Mix(Buffer, BufferFrames, AudioSystem.Voices);
            fixed (float* p = Buffer) Raylib.UpdateAudioStream(_stream, p, BufferFrames);
        }
    }

    public static void Shutdown()
    {
        if (!_ready) return;
        _ready = false;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
