namespace IronClones.Desktop;

/// <summary>Frame count and frame times of a run, for the frame-rate report.</summary>
public sealed class FrameStats
{
    float worst;

    public int Frames { get; private set; }
    public double WallSeconds { get; internal set; }

    /// <summary>Longest frame, in seconds, after the first ten (which load and upload).</summary>
    public float WorstFrame => worst;

    public double AverageFps => WallSeconds > 0 ? Frames / WallSeconds : 0;

    public void Record(float seconds)
    {
        Frames++;
        if (Frames > 10 && seconds > worst) worst = seconds;
    }

    public string Report() =>
        $"frames: {Frames}, average fps: {AverageFps:0.0}, worst frame: {WorstFrame * 1000:0.0} ms";
}
