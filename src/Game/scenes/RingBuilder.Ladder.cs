/*
 * Builds the ring's fight pop-up and wires its widgets into a TournamentUI component.
 * RingBuilder.Build calls LadderPopUp once, passing a hidden holder for the opponents' faces, and
 * gives the returned pop-up to the fight zone and the ladder to the path guide. Names and numbers
 * are left blank here, as this code only creates the labels and stores references to them.
 * Positions are fixed offsets that fit each other, so moving one widget usually means moving its
 * neighbours.
 */
using System.Numerics;
using IronClones.Engine;
using static IronClones.Game.UiKit;

namespace IronClones.Game;

public static partial class RingBuilder
{
    /// <summary>Emblems of the groups of five, bronze to champion; the last also marks the finished ladder.</summary>
    static readonly Sprite[] Emblems =
    {
        Emblem("emblem-1", SpriteShape.Star, Color.Hex(0xC98A4B)),
        Emblem("emblem-2", SpriteShape.Star, Color.Hex(0xC7CED8)),
        Emblem("emblem-3", SpriteShape.Star, UiPalette.Money),
        Emblem("emblem-4", SpriteShape.Crown, Color.Hex(0xC7CED8)),
        Emblem("emblem-5", SpriteShape.Crown, UiPalette.Money),
        Emblem("emblem-6", SpriteShape.Crown, Color.Hex(0xFF5A4E)),
        Emblem("emblem-champion", SpriteShape.Crown, Color.Hex(0x8E5BD8)),
    };

    static readonly Sprite FaceFrame = new("ladder-face", new Vector2(380, 380), SpriteShape.Circle, Color.Hex(0x1E2140)) { Accent = UiPalette.Ink, Outline = 8 };
    static readonly Sprite Marker = new("ladder-marker", new Vector2(84, 84), SpriteShape.Circle, UiPalette.CardShade) { Accent = UiPalette.Ink, Outline = 5 };
    static readonly Sprite Beaten = new("ladder-beaten", new Vector2(60, 60), SpriteShape.Check, UiPalette.Health) { Accent = UiPalette.Ink, Outline = 3 };
    static readonly Sprite TrackBack = new("ladder-track", new Vector2(600, 24), SpriteShape.Pill, UiPalette.CardShade) { Accent = UiPalette.Ink, Outline = 3 };
    static readonly Sprite TrackFill = new("ladder-track-fill", new Vector2(600, 16), SpriteShape.Pill, UiPalette.Health);

    /// <summary>
    /// Runs while the static fields are still being initialised, so it must not read other static
    /// fields of this class: C# leaves their order across the files of a partial class undefined.
    /// </summary>
    static Sprite Emblem(string name, SpriteShape shape, Color color) =>
        new(name, new Vector2(140, 140), shape, color) { Accent = UiPalette.Ink, Outline = 6 };

    /// <summary>
    /// The fight pop-up: the ladder screen (next opponent's face and statistics, the group's marks and progress,
    /// its emblem, the fight button) and a close control that hands the main controls back.
    /// </summary>
    static (GameObject PopUp, TournamentUI Ladder) LadderPopUp(UIManager ui, GymInterface hud, Transform faceHolder)
    {
        var popUp = PopUp("FightPopUp", hud.PopUpLayer, "BOXING LADDER", new Vector2(920, 1320));
        popUp.Card.GameObject.AddComponent<CardFit>();
        var card = popUp.Card;
        IconButton("CloseButton", card, UiSprites.Close, TopRight, 110, new Vector2(20, 20), () =>
        {
            popUp.Root.SetActive(false);
            // Hiding the pop-up does not bring back the stick and buttons, so closing needs this
            // second step.
            ui.toggleMainControl(true);
        });

        var screen = Layer("TournamentUI", card).GameObject;
        var ladder = screen.AddComponent<TournamentUI>();
        ladder.ic_tournaments = Emblems;
        ladder.ic_tournament = Icon("Emblem", screen.Transform, Emblems[0], TopLeft, new Vector2(150), new Vector2(70, -250));

        var frame = Icon("Face", screen.Transform, FaceFrame, Top, new Vector2(380), new Vector2(0, -170));
        ladder.showFacePos = PortraitStage.Create("ShowFacePos", frame.Transform, new Vector3(300, 0, 300), 384);
        // The faces are made under the hidden holder, for the screen to copy. As an example, a
        // table of 30 rows gives a length of 31, so the opponents on offer are 1 to 30. The decor
        // builder reads this list later, so it has to be filled by the time the ring is built.
        ladder.opponents = RingFighters.Ladder(RingFighters.Faces(faceHolder), LadderLength());
        ladder.oppName = Title("OppName", screen.Transform, "", 70, UiPalette.Money, Top, new Vector2(820, 100), new Vector2(0, -560));

        // The three columns are 260 apart and each row is 240 wide, which leaves gaps of 20. They
        // span -310 to 450, and the free space on the left takes the caption of the player's row.
        ladder.health = Stat(screen.Transform, "Health", UiSprites.Heart, -190);
        ladder.attack = Stat(screen.Transform, "Attack", UiSprites.Attack, 70);
        ladder.speed = Stat(screen.Transform, "Speed", UiSprites.Speed, 330);
        // The player's own numbers under the opponent's, in the "YOU" blue of the ring's panel.
        Title("YouCaption", screen.Transform, "YOU", 52, YouBlue, Top, new Vector2(130, 60), new Vector2(-385, -786));
        // At -770 this row starts where the opponent's ends, since that one begins at -680 and is
        // 90 high. It uses the same three x values, so each pair of numbers lines up for
        // comparison.
        ladder.playerHealth = Stat(screen.Transform, "PlayerHealth", UiSprites.Heart, -190, -770, YouBlue);
        ladder.playerAttack = Stat(screen.Transform, "PlayerAttack", UiSprites.Attack, 70, -770, YouBlue);
        ladder.playerSpeed = Stat(screen.Transform, "PlayerSpeed", UiSprites.Speed, 330, -770, YouBlue);

        var track = Image("Progress", screen.Transform, TrackBack, Top, new Vector2(600, 24), new Vector2(0, -950));
        track.RaycastTarget = false;
        // Leaves 4 of the track visible on each side. It is added before the markers, which lie
        // over it.
        var fill = Image("Fill", track.Transform, TrackFill, Center, new Vector2(592, 16));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        ladder.filledProgress = fill;
        // Shares its centre line with the track: -912 less half of 100 and -950 less half of 24
        // both give -962. Move the two together.
        var marks = Node("Chapter", screen.Transform, Top, new Vector2(700, 100), new Vector2(0, -912));
        for (int i = 0; i < TournamentUI.GroupSize; i++)
        {
            // With five markers the left edges run from 8 to 608 and the last ends at 692, inside
            // the 700 wide row. Their centres then run from 50 to 650, exactly the ends of the 600
            // wide track. A different group size needs a new step or track width.
            var marker = Icon("Marker" + i, marks, Marker, Left, new Vector2(84), new Vector2(8 + i * 150, 0));
            Icon("Beaten", marker.Transform, Beaten, Center, new Vector2(60)).GameObject.SetActive(false);
        }
        ladder.chapter = marks;

        // Child 0 carries the label, child 1 the ad badge shown while the ring cools down.
        var fight = Button("ButtonFight", screen.Transform, "FIGHT", Bottom, new Vector2(560, 160), new Vector2(0, 70), ui.GoToFightScene,
            UiSprites.DangerButton, 76);
        // Must be added after the button has made its own label, or the child order described
        // above changes.
        var badge = Icon("AdBadge", fight.Transform, UiSprites.Play, Left, new Vector2(84), new Vector2(28, 0));
        badge.Color = Color.white;
        ladder.ButtonFight = fight.GameObject;
        // Takes up the same place as the fight button (60 to 240 from the bottom, against 70 to
        // 230), so only one of the two should show at a time. It starts hidden.
        var end = Title("EndText", screen.Transform, "LADDER COMPLETE!\nYou are the champion", 60, UiPalette.Health, Bottom,
            new Vector2(820, 180), new Vector2(0, 60));
        end.GameObject.SetActive(false);
        ladder.EndText = end.GameObject;
        return (popUp.Root, ladder);
    }

    static readonly Color YouBlue = Color.Hex(0x8FC1FF);

    /// <summary>
    /// Makes an icon with a blank value beside it and returns the value label for the caller to
    /// keep. The default y is the opponent's row. The colour is nullable because Color.white cannot
    /// be a default argument; null means white.
    /// </summary>
    static Label Stat(Transform screen, string name, Sprite icon, float x, float y = -680, Color? color = null)
    {
        var row = Node(name, screen, Top, new Vector2(240, 90), new Vector2(x, y));
        Icon("Icon", row, icon, Left, new Vector2(72));
        // Starts at 80 to clear the 72 wide icon and ends at 230, within the row's 240.
        return Title("Value", row, "", 56, color ?? Color.white, Left, new Vector2(150, 80), new Vector2(80, 0), TextAnchor.MiddleLeft);
    }

    /// <summary>One face per ladder row plus one: the ladder offers opponents 1 to its length − 1.</summary>
    static int LadderLength() => Resources.Load<Tournament>("MasterData/Tournament").Sheet1.Count + 1;
}
