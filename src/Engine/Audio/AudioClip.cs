namespace IronClones.Engine;

/// <summary>A sound: mono float samples in -1..1. Clips are generated at start-up, never streamed.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate = 44100)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>Backend handle (the desktop host's uploaded sound); null when silent.</summary>
    public object? BackendHandle { get; set; }

    public override string ToString() => Name;
}
