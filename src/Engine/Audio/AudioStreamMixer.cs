namespace Engine;

/// <summary>
/// Mixes voices into interleaved stereo buffers. Each voice keeps its own read position, started where the
/// voice stands and moved up to it when the game's clock has run ahead (a long frame); volume moves smoothly
/// across a buffer so that changes do not click.
/// </summary>
internal sealed class AudioStreamMixer
{
    private const double MaxDrift = 0.15;

    private readonly int _rate;
    private readonly Dictionary<AudioVoice, (double pos, float gain)> _state = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioVoice> _gone = new();

    public AudioStreamMixer(int rate) => _rate = rate;

    public void Mix(float[] buffer, int frames, IReadOnlyList<AudioVoice> voices)
    {
        Array.Clear(buffer, 0, frames * 2);
        foreach (var v in voices)
        {
            if (!EngineObject.IsAlive(v.source)) continue;
            float target = v.Audible ? v.source.Loudness(v) : 0f;
            if (!_state.TryGetValue(v, out var s)) s = (v.position, 0f);
            // The stream may run ahead of the frames (it holds a buffer or two); only a stream fallen behind
            // (a long stall of the game) skips forward to where the voice is. It never jumps back and replays.
            double len0 = v.clip.length;
            double behind = v.position - s.pos;
            if (v.loop && len0 > 0) behind = ((behind % len0) + len0 + len0 / 2) % len0 - len0 / 2;
            if (behind > MaxDrift) s.pos = v.position;
            if (target <= 0f && s.gain <= 0f) { _state[v] = s; continue; }
            double step = Math.Abs(v.source.pitch) / _rate;
            double len = v.clip.length;
            bool stereo = v.clip.channels > 1;
            for (int i = 0; i < frames; i++)
            {
                float g = s.gain + (target - s.gain) * (i + 1) / frames;
                double pos = s.pos + i * step;
                if (pos >= len)
                {
                    if (!v.loop || len <= 0) break;
                    pos %= len;
                }
                float l = AudioMixer.SampleAt(v.clip, pos, stereo ? 0 : -1);
                float r = stereo ? AudioMixer.SampleAt(v.clip, pos, 1) : l;
                buffer[i * 2] += l * g;
                buffer[i * 2 + 1] += r * g;
            }
            s.pos += v.Audible ? frames * step : 0;
            if (v.loop && len > 0) s.pos %= len;
            s.gain = target;
            _state[v] = s;
        }
        // Forget voices that ended; clamp the sum so a pile of one-shots clips instead of wrapping.
        foreach (var key in _state.Keys)
            if (!voices.Contains(key)) _gone.Add(key);
        foreach (var key in _gone) _state.Remove(key);
        _gone.Clear();
        for (int i = 0; i < frames * 2; i++) buffer[i] = Math.Clamp(buffer[i], -1f, 1f);
    }
}
