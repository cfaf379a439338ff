using Raylib_cs;

namespace Ragwreck.Desktop.Audio;

/// <summary>
/// One looping source's voice: an audio stream fed from the clip round and round, so the loop never gaps
/// and its pitch and volume follow the source every frame.
/// </summary>
public sealed class LoopVoice : IDisposable
{
    // Long enough to last a frame even at five times the pitch (the engine at full revs).
    private const int ChunkFrames = 4096;

    private readonly short[] _clip;
    private readonly short[] _chunk = new short[ChunkFrames];
    private readonly AudioStream _stream;
    private int _cursor;

    public LoopVoice(short[] clip)
    {
        _clip = clip;
        Raylib.SetAudioStreamBufferSizeDefault(ChunkFrames);
        _stream = Raylib.LoadAudioStream(Synth.SampleRate, 16, 1);
        Feed();
        Raylib.PlayAudioStream(_stream);
    }

    public void Set(float volume, float pitch)
    {
        Raylib.SetAudioStreamVolume(_stream, Math.Clamp(volume, 0f, 1f));
        Raylib.SetAudioStreamPitch(_stream, Math.Clamp(pitch, 0.05f, 5f));
    }

    /// <summary>Refills whatever the device has played since the last frame.</summary>
    public unsafe void Feed()
    {
        while (Raylib.IsAudioStreamProcessed(_stream))
        {
            for (int i = 0; i < ChunkFrames; i++)
            {
                _chunk[i] = _clip[_cursor];
                if (++_cursor == _clip.Length) _cursor = 0;
            }
            fixed (short* data = _chunk) Raylib.UpdateAudioStream(_stream, data, ChunkFrames);
        }
    }

    public void Dispose()
    {
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
    }
}
