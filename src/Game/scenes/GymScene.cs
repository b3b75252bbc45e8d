using IronClones.Engine;

namespace IronClones.Game;

/// <summary>The gym scene: each subsystem's builder in creation order, given what it needs, returning what it made.</summary>
public static class GymScene
{
    /// <summary>
    /// Reads top to bottom like a scene file. Order matters: objects wake and are listed in the order they are
    /// made, so managers come first and the walkable map last, once every solid box is in
    /// <see cref="GymRoom.Obstacles"/>. A new subsystem gets its own builder (a static <c>Build</c> taking the
    /// records it reads and returning a small record of what it made) and one line in its slot below.
    /// </summary>
    public static void Build(Scene scene)
    {
        var managers = ManagersBuilder.Build();
        var room = RoomBuilder.Build();
        var hud = InterfaceBuilder.Build(managers, room);
        OfflinePopUpBuilder.Build(managers.Game, hud);
        var tutorial = TutorialBuilder.Build(managers.Tutorial, hud);

        var training = TrainingBuilder.Build(managers, room, hud, tutorial);
        RevealViewsBuilder.Build(managers.UI);
        RevealCaptionBuilder.Build(managers.UI, hud);
        var ring = RingBuilder.Build(managers, room, hud);
        BoosterBuilder.Build(room, hud, tutorial);
        StoreBuilder.Build(managers.UI, hud);
        var costume = CostumeBuilder.Build(managers.UI, room, training);
        var arena = ArenaBuilder.Build(managers, room, hud, training);
        ShopBuilder.Build(hud, costume, arena.EndScreen.preview?.Transform.Find("BodyShopCam")?.GameObject);
        DecorBuilder.Build(room, hud, ring.Ladder.opponents);
        var record = RecordBuilder.Build(hud);
        PauseMenuBuilder.Build(managers.UI.GameObject, hud.PopUpLayer, record);

        BuildWalkableMap(managers, room);
    }

    static void BuildWalkableMap(GymManagers managers, GymRoom room)
    {
        managers.InGameAds.mainCamera = room.MainCamera;
        if (room.WalkableFloors.Count > 0) NavMesh.Build(room.WalkableFloors, room.Obstacles);
    }
}
