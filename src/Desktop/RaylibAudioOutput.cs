using Orvane.Engine;
using Orvane.Engine.Audio;
using Raylib_cs;

namespace Orvane.Desktop;

/// <summary>
/// Plays the world's sources through one mono float stream, refilled at the end of each frame from the
/// engine's mixer. Without a sound device it stays silent and the game runs on.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IFrameHook, IDisposable
{
    /// <summary>Frames per half of the stream's double buffer: about 46 ms at 44.1 kHz, enough for slow frames.</summary>
    public const int BufferFrames = 2048;

    private readonly AudioMixer _mixer;
    private readonly float[] _buffer = new float[BufferFrames];
    private AudioStream _stream;
    private bool _open;

    public RaylibAudioOutput(int sampleRate = AudioClip.DefaultSampleRate)
    {
        _mixer = new AudioMixer(sampleRate);
        if (!AudioDeviceProbe.MayHaveDevice())
        {
            ErrorOutput.Line("orvane: no sound device found; the game plays silent.");
            return;
        }
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
            return;
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        _stream = Raylib.LoadAudioStream((uint)sampleRate, 32, 1);
        if (!Raylib.IsAudioStreamValid(_stream))
        {
            Raylib.CloseAudioDevice();
            return;
        }
        Raylib.PlayAudioStream(_stream);
        _open = true;
    }

    /// <summary>False when no sound device could be opened: frames pass in silence.</summary>
    public bool IsAudible => _open;

    public void EndFrame(World world)
    {
        if (!_open)
            return;
        // At most both halves per frame; a longer stall has already been heard as a gap.
        for (var i = 0; i < 2 && Raylib.IsAudioStreamProcessed(_stream); i++)
        {
            _mixer.Mix(world.Audio, _buffer);
            fixed (float* data = _buffer)
                Raylib.UpdateAudioStream(_stream, data, BufferFrames);
        }
    }

    public void Dispose()
    {
        if (!_open)
            return;
        _open = false;
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
