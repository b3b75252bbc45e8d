namespace IronClones.Desktop;

/// <summary>Where frames happen: a window with a renderer, or nowhere (headless). The frame loop drives either.</summary>
public interface IHost : IDisposable
{
    int Width { get; }
    int Height { get; }

    /// <summary>Shown (not minimised, not stopped); leaving it counts as the app going to the background.</summary>
    bool InForeground { get; }

    /// <summary>Has the keyboard focus; losing it is not leaving the game.</summary>
    bool Focused { get; }

    /// <summary>The player asked to close the window.</summary>
    bool CloseRequested { get; }

    /// <summary>Waits as the frame rate asks and returns the frame's time step in seconds.</summary>
    float NextFrame();

    /// <summary>Writes the devices' state into <paramref name="input"/>.</summary>
    void Poll(RawInput input);

    /// <summary>Works out the current scene's picture without drawing into the window (the last frame may still be on its way).</summary>
    void Prepare();

    /// <summary>Draws the current scene into the back buffer.</summary>
    void Draw();

    /// <summary>Saves what <see cref="Draw"/> drew as a PNG; false when there is nothing to save.</summary>
    bool Capture(string path);

    /// <summary>Hands the drawn frame over to be shown and waits as the frame rate asks.</summary>
    void Present();

    /// <summary>Puts the frame handed over by <see cref="Present"/> on screen, once it is finished; called before the next frame is drawn.</summary>
    void FinishPresent();
}
