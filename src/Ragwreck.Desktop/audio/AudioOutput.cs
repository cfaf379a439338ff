using Ragwreck.Platform;
using Raylib_cs;

namespace Ragwreck.Desktop.Audio;

/// <summary>
/// The sound device and the game's clips. One-shots play on a few voices per clip so hits can overlap; looping
/// sources stream through their own voice. Without a device (a headless display, CI) everything is a quiet no-op.
/// </summary>
public sealed class AudioOutput : IDisposable
{
    private const int VoicesPerClip = 4;

    private readonly Dictionary<string, ClipVoices> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, short[]> _pcm = new(StringComparer.Ordinal);
    private readonly Log _log;
    private bool _muted, _focused = true, _ducked;

    public AudioOutput(Log log)
    {
        _log = log;
        // Probing for a device the machine lacks fills the console with the sound stack's noise; our one line says it all.
        App.ConsoleQuiet.Run(Raylib.InitAudioDevice);
        IsReady = Raylib.IsAudioDeviceReady();
        if (!IsReady)
        {
            _log.Info("audio: no sound device, running silently");
            return;
        }
        foreach (var recipe in ClipTable.Recipes)
        {
            var pcm = ToPcm16(recipe.Make());
            _pcm[recipe.Name] = pcm;
            _clips[recipe.Name] = new ClipVoices(pcm);
        }
        ApplyMasterVolume();
    }

    public bool IsReady { get; }

    /// <summary>Silences everything; the M key flips it, and the game's sound option can set it.</summary>
    public bool Muted
    {
        get => _muted;
        set
        {
            _muted = value;
            ApplyMasterVolume();
        }
    }

    /// <summary>While the window is in the background the game plays on, quietly.</summary>
    public bool Focused
    {
        get => _focused;
        set
        {
            if (_focused == value) return;
            _focused = value;
            ApplyMasterVolume();
        }
    }

    /// <summary>While a full-screen advert covers the game, the game's sound drops to a murmur under it.</summary>
    public bool Ducked
    {
        get => _ducked;
        set
        {
            if (_ducked == value) return;
            _ducked = value;
            ApplyMasterVolume();
        }
    }

    private void ApplyMasterVolume()
    {
        if (IsReady) Raylib.SetMasterVolume(_muted ? 0f : (_focused ? 1f : 0.25f) * (_ducked ? 0.15f : 1f));
    }

    public void PlayOnce(string clip, float volume, float pitch)
    {
        if (!IsReady) return;
        if (!_clips.TryGetValue(clip, out var voices))
        {
            _log.Once("clip:" + clip, $"sound \"{clip}\" is not one we generate");
            return;
        }
        voices.Play(volume, pitch);
    }

    /// <summary>A streaming voice for a looping source, or null when there is no device or no such clip.</summary>
    public LoopVoice? OpenLoop(string clip)
    {
        if (!IsReady) return null;
        if (_pcm.TryGetValue(clip, out var pcm)) return new LoopVoice(pcm);
        _log.Once("clip:" + clip, $"sound \"{clip}\" is not one we generate");
        return null;
    }

    /// <summary>Float samples to 16-bit, clipped.</summary>
    public static short[] ToPcm16(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) pcm[i] = (short)Math.Clamp(MathF.Round(samples[i] * 32767f), -32767f, 32767f);
        return pcm;
    }

    public void Dispose()
    {
        if (!IsReady) return;
        foreach (var v in _clips.Values) v.Dispose();
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    /// <summary>A clip loaded once with a few aliases, played round-robin.</summary>
    private sealed class ClipVoices : IDisposable
    {
        private readonly Sound[] _voices = new Sound[VoicesPerClip];
        private int _next;

        public unsafe ClipVoices(short[] pcm)
        {
            fixed (short* data = pcm)
            {
                var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = Synth.SampleRate, SampleSize = 16, Channels = 1, Data = data };
                _voices[0] = Raylib.LoadSoundFromWave(wave);
            }
            for (int i = 1; i < _voices.Length; i++) _voices[i] = Raylib.LoadSoundAlias(_voices[0]);
        }

        public void Play(float volume, float pitch)
        {
            var voice = _voices[_next];
            _next = (_next + 1) % _voices.Length;
            Raylib.SetSoundVolume(voice, volume);
            Raylib.SetSoundPitch(voice, pitch);
            Raylib.PlaySound(voice);
        }

        public void Dispose()
        {
            for (int i = _voices.Length - 1; i >= 1; i--) Raylib.UnloadSoundAlias(_voices[i]);
            Raylib.UnloadSound(_voices[0]);
        }
    }
}
