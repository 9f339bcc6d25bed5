using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Skarnveil.Desktop;

/// <summary>Plays a world's mix on the default sound device. Without a device the game is simply silent.</summary>
internal sealed unsafe class Speakers : IDisposable
{
    private readonly Vector2[] block = new Vector2[256];
    private readonly SDL_AudioStream* stream;
    private GCHandle self;
    private volatile Mixer? mixer;

    public Speakers()
    {
        // Asked for a card on a machine that has none, ALSA fills the console with complaints.
        if (OperatingSystem.IsLinux() && !Directory.Exists("/dev/snd"))
            SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "pipewire,pulseaudio"u8);
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            return;
        self = GCHandle.Alloc(this);
        var format = new SDL_AudioSpec
        {
            format = SDL_AudioFormat.SDL_AUDIO_F32LE,
            channels = 2,
            freq = Mixer.SampleRate,
        };
        stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, GCHandle.ToIntPtr(self));
        if (stream is not null)
            SDL_ResumeAudioStreamDevice(stream);
    }

    public void Play(World world) => mixer = world.System<Mixer>();

    public void Dispose()
    {
        if (stream is not null)
            SDL_DestroyAudioStream(stream);
        if (self.IsAllocated)
            self.Free();
    }

    // Runs on the device's thread, so a slow frame or a scene load never leaves a gap in the music.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint handle, SDL_AudioStream* stream, int bytesWanted, int bytesInAll)
    {
        if (GCHandle.FromIntPtr(handle).Target is not Speakers { mixer: { } mixer, block: var block })
            return;
        var blockBytes = block.Length * sizeof(Vector2);
        fixed (Vector2* frames = block)
        {
            for (; bytesWanted > 0; bytesWanted -= blockBytes)
            {
                mixer.Mix(block);
                SDL_PutAudioStreamData(stream, (nint)frames, blockBytes);
            }
        }
    }
}
