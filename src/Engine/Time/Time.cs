namespace IronClones.Engine;

/// <summary>Static access to the runtime's clock, as game code expects it.</summary>
public static class Time
{
    public static float deltaTime => Runtime.Time.DeltaTime;
    public static float unscaledDeltaTime => Runtime.Time.UnscaledDeltaTime;
    public static float time => Runtime.Time.Time;
    public static float unscaledTime => Runtime.Time.UnscaledTime;
    public static int frameCount => Runtime.Time.FrameCount;

    public static float timeScale
    {
        get => Runtime.Time.TimeScale;
        set => Runtime.Time.TimeScale = value;
    }
}
