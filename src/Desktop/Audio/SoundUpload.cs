/*
 * Converts a clip into a temporary native buffer and loads a raylib sound from it; the caller owns
 * that sound and must unload it.
 */
using IronClones.Engine;
using Raylib_cs;

namespace IronClones.Desktop;

/// <summary>Makes a raylib sound from a clip's float samples (as 16-bit mono).</summary>
internal static unsafe class SoundUpload
{
    public static Sound Load(AudioClip clip)
    {
        var samples = clip.Samples;
        // An empty clip becomes one silent sample, so the buffer always holds something.
        int n = Math.Max(1, samples.Length);
        var data = (short*)Raylib.MemAlloc((uint)(n * sizeof(short)));
        try
        {
            // Clamping first keeps the cast in range: 1.5 becomes 1 and then 32767, and -1 becomes
            // -32767.
            for (int i = 0; i < samples.Length; i++) data[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            if (samples.Length == 0) data[0] = 0;
            var wave = new Wave { SampleCount = (uint)n, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            return Raylib.LoadSoundFromWave(wave);
        }
        finally
        {
            // raylib has copied the samples by now, and the finally block frees the buffer even
            // when loading throws.
            Raylib.MemFree(data);
        }
    }
}
