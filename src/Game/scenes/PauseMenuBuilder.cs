using System.Numerics;
using IronClones.Engine;
using static IronClones.Game.UiKit;

namespace IronClones.Game;

/// <summary>The Esc menu: a card of buttons over the dimmed, stopped game, above every other pop-up.</summary>
public static class PauseMenuBuilder
{
    /// <param name="owner">The scene's managers object, which listens for Esc.</param>
    /// <param name="layer">The top interface layer the card goes on.</param>
    /// <param name="record">The scene's record pop-up; one is made on <paramref name="layer"/> when the scene has none.</param>
    public static PauseMenu Build(GameObject owner, Transform layer, StatsPanel? record = null)
    {
        var menu = owner.AddComponent<PauseMenu>();
        menu.record = record ?? RecordBuilder.Panel(layer);
        var popUp = PopUp("PauseMenu", layer, "Paused", new Vector2(700, 980));
        menu.menu = popUp.Root;
        var card = popUp.Card;
        Stack(popUp, top: 180, bottom: 50, spacing: 22);
        card.GameObject.AddComponent<CardFit>();

        var size = new Vector2(520, 110);
        Button("ResumeButton", card, "Resume", Top, size, onClick: menu.Resume, face: OffersLayout.BuyFace, fontSize: 56);
        menu.soundLabel = Button("SoundToggle", card, "Sound: On", Top, size, onClick: menu.ToggleSound, fontSize: 50).Transform.Find("Text")!.GetComponent<Label>();
        menu.musicLabel = Button("MusicToggle", card, "Music: On", Top, size, onClick: menu.ToggleMusic, fontSize: 50).Transform.Find("Text")!.GetComponent<Label>();
        menu.fullscreenLabel = Button("FullscreenToggle", card, "Fullscreen", Top, size, onClick: menu.ToggleFullscreen, fontSize: 50).Transform.Find("Text")!.GetComponent<Label>();
        Button("RecordButton", card, "Statistics", Top, size, onClick: menu.OpenRecord, fontSize: 50);
        Button("ExportButton", card, "Export save", Top, size, onClick: menu.ExportSave, fontSize: 50);
        Button("QuitButton", card, "Quit", Top, size, onClick: menu.Quit, face: UiSprites.DangerButton, fontSize: 56);
        // under the buttons once an export has run: where the copy went
        menu.exportLabel = Label("ExportResult", card, "", 32, UiPalette.SoftText, Top, new Vector2(640, 80));
        menu.exportLabel.Bold = false;
        menu.exportLabel.GameObject.SetActive(false);
        return menu;
    }
}
