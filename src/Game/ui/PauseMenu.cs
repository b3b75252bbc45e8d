using IronClones.Engine;

namespace IronClones.Game;

/// <summary>
/// The desktop's pause menu, opened and closed with Esc: Resume, Sound, Music, Fullscreen and Quit. While it is
/// open the game stands still (time scale 0) and counts as gone to the background, so the "offline" moment is
/// written as at any pause; Quit leaves through the same pause and quit path as closing the window.
/// </summary>
public class PauseMenu : Behaviour
{
    public GameObject? menu;
    public Label? soundLabel, musicLabel, fullscreenLabel;
    public StatsPanel? record;
    /// <summary>Says where the last export went, or why it failed.</summary>
    public Label? exportLabel;

    float scaleBefore = 1f;

    /// <summary>Frames after a resume during which the return to the foreground shows no app-open ad.</summary>
    const int HoldAdsFrames = 5;

    bool heldAds;
    int heldFrames;

    public bool IsOpen => menu != null && menu.ActiveSelf;

    protected override void Update()
    {
        if (heldAds && !IsOpen && ++heldFrames > HoldAdsFrames)
        {
            heldAds = false;
            AdManager.openAdsAvailable = true;
        }
        // Never under an ad or the store's dialog: they have their own close controls.
        if (Input.GetKeyDownAlone(KeyCode.Escape) && (IsOpen || !SimWidgets.FullScreenShown))
        {
            // Esc backs out of the record first, to the menu it was opened from or to the game
            if (record != null && record.IsOpen) record.Close();
            else if (IsOpen) Resume();
            else Open();
        }
        if (!IsOpen) return;
        // Something that ended under the menu (an ad card) gave the time back: keep it for the resume.
        if (Time.timeScale != 0f)
        {
            scaleBefore = Time.timeScale;
            Time.timeScale = 0f;
        }
        RefreshLabels();
    }

    public void Open()
    {
        if (menu == null || IsOpen) return;
        scaleBefore = Time.timeScale;
        Time.timeScale = 0f;
        // Over any pop-up that was open.
        if (menu.Transform.Parent is { } layer) menu.Transform.SetSiblingIndex(layer.ChildCount - 1);
        menu.SetActive(true);
        RefreshLabels();
        // The game's own pause, not a trip away: coming back from it is no moment for a welcome-back ad.
        if (!heldAds && AdManager.openAdsAvailable)
        {
            heldAds = true;
            AdManager.openAdsAvailable = false;
        }
        Application.NotifyPause(true);
    }

    public void Resume()
    {
        if (menu == null || !IsOpen) return;
        menu.SetActive(false);
        exportLabel?.GameObject.SetActive(false);
        Time.timeScale = scaleBefore;
        heldFrames = 0;
        Application.NotifyPause(false);
    }

    protected override void OnDestroy()
    {
        if (heldAds) AdManager.openAdsAvailable = true;
    }

    public void ToggleSound() => SoundManager.instance?.ToggleSetting(false);

    public void ToggleMusic() => SoundManager.instance?.ToggleSetting(true);

    public void ToggleFullscreen() => Screen.FullScreen = !Screen.FullScreen;

    public void OpenRecord() => record?.Open();

    /// <summary>A copy of the whole save as a file in the data folder, named with the moment.</summary>
    public void ExportSave()
    {
        string said;
        try
        {
            said = "Saved a copy: " + Path.GetFileName(SaveArchive.ExportRunning());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"record: could not export the save: {e.Message}");
            said = "Could not save a copy: " + (e is UnauthorizedAccessException ? "permission denied" : e.Message);
        }
        if (exportLabel == null) return;
        exportLabel.Text = said;
        exportLabel.GameObject.SetActive(true);
    }

    /// <summary>Everything is saved as it changes; the pause already wrote the moment the game was left.</summary>
    public void Quit()
    {
        if (!Application.IsPaused) Application.NotifyPause(true);
        Application.Quit();
    }

    void RefreshLabels()
    {
        SetText(soundLabel, SoundManager.sound ? "Sound: On" : "Sound: Off");
        SetText(musicLabel, SoundManager.music ? "Music: On" : "Music: Off");
        SetText(fullscreenLabel, Screen.FullScreen ? "Windowed" : "Fullscreen");
    }

    static void SetText(Label? label, string text)
    {
        if (label != null && label.Text != text) label.Text = text;
    }
}
