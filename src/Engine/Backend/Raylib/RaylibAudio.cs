using Raylib_cs;

namespace ComicTennis.Engine;

/// <summary>
/// The sound device: one mono float stream fed from the main thread with the software mix of every
/// source, so pitch, volume, loops and the mixer are exact. Without a device the game runs silent.
/// </summary>
internal static unsafe class RaylibAudio
{
    public const int SampleRate = 44100;
    /// <summary>Frames in each of the stream's two buffers: about 46 ms, enough to ride out a slow frame.</summary>
    public const int BufferFrames = 2048;
    public const string NoDeviceMessage = "[Audio] No sound device found; the game runs silently.";

    static AudioStream stream;
    static float[] buffer = Array.Empty<float>();
    static bool deviceOpen;

    /// <summary>True while the device is open and the mix reaches it.</summary>
    public static bool IsActive => deviceOpen;

    /// <summary>Buffers handed to the device since it opened.</summary>
    public static long BuffersFed { get; private set; }

    /// <summary>Peak level of the last buffer handed to the device (0..1).</summary>
    public static float LastPeak { get; private set; }

    /// <summary>Puts the device behind the windowed host's audio hooks.</summary>
    public static void Install()
    {
        AudioBackend.start = Start;
        AudioBackend.frame = Frame;
        AudioBackend.stop = Stop;
    }

    public static void Start()
    {
        if (deviceOpen) return;
        AlsaQuiet.Install();
        // The library's own warning repeats the notice below in other words.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning(NoDeviceMessage);
            return;
        }
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        stream = Raylib.LoadAudioStream(SampleRate, 32, 1);
        buffer = new float[BufferFrames];
        Raylib.PlayAudioStream(stream);
        deviceOpen = true;
        BuffersFed = 0;
        SoftwareMixer.deviceMixing = true;
        Log.Info($"[Audio] Sound device ready: {SampleRate} Hz, mixing {BufferFrames}-frame buffers.");
    }

    public static void Frame()
    {
        if (!deviceOpen) return;
        // At most the two buffers the stream holds; each is refilled once the device has played it.
        for (int n = 0; n < 2 && Raylib.IsAudioStreamProcessed(stream); n++)
        {
            SoftwareMixer.Mix(buffer, BufferFrames, SampleRate);
            float peak = 0f;
            for (int i = 0; i < BufferFrames; i++) peak = MathF.Max(peak, MathF.Abs(buffer[i]));
            LastPeak = peak;
            fixed (float* p = buffer) Raylib.UpdateAudioStream(stream, p, BufferFrames);
            BuffersFed++;
        }
    }

    public static void Stop()
    {
        SoftwareMixer.deviceMixing = false;
        if (!deviceOpen) return;
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
        deviceOpen = false;
    }
}
