/*
 * Checks the order in which Widgets.CollectDrawOrder lists graphics across canvases, and that
 * destroyed canvases leave Canvas.Made. Each canvas gets one image named after it, so the names
 * returned by Drawn show which canvas was drawn when.
 */
namespace IronClones.Engine.Tests.UI;

public class DrawOrderTests : EngineTest
{
    static GameObject CanvasWithImage(string name, int order)
    {
        var root = GameObject.CreateUI(name);
        root.AddComponent<Canvas>().SortingOrder = order;
        GameObject.CreateUI(name + "Image", root.Transform).AddComponent<Image>();
        return root;
    }

    static string[] Drawn()
    {
        var into = new List<Graphic>();
        Widgets.CollectDrawOrder(into);
        return into.Select(g => g.Name).ToArray();
    }

    [Fact]
    public void Shown_root_canvases_draw_by_sorting_order_then_as_made()
    {
        var late = GameObject.CreateUI("Late"); // made first, given its canvas last
        GameObject.CreateUI("LateImage", late.Transform).AddComponent<Image>();
        var top = CanvasWithImage("Top", 5);
        CanvasWithImage("First", 0);
        var hidden = CanvasWithImage("Hidden", 0);
        var moved = CanvasWithImage("Moved", 0);
        var gone = CanvasWithImage("Gone", 0);
        CanvasWithImage("Second", 0);
        hidden.SetActive(false);
        moved.Transform.SetParent(top.Transform); // drawn inside Top now, not as a root of its own
        Object.DestroyImmediate(gone);
        late.AddComponent<Canvas>();
        // Late, First and Second share order 0 and keep the order their objects were made in, even
        // though Late got its canvas last. Top has order 5 and comes after them, and Moved follows
        // Top's own image.
        Assert.Equal(new[] { "LateImage", "FirstImage", "SecondImage", "TopImage", "MovedImage" }, Drawn());

        hidden.SetActive(true);
        var copy = Object.Instantiate(hidden);
        copy.SetActive(true);
        // Shown again, Hidden returns to its old place between First and Second, while its copy,
        // made last, ends the order 0 group.
        Assert.Equal(new[] { "LateImage", "FirstImage", "HiddenImage", "SecondImage", "HiddenImage", "TopImage", "MovedImage" }, Drawn());
    }

    [Fact]
    public void A_destroyed_canvas_is_let_go_at_once_though_no_walk_comes()
    {
        // headless runs without input never walk the interface; what a gone canvas holds must not stay reachable
        var kept = CanvasWithImage("Kept", 0);
        var withObject = CanvasWithImage("WithObject", 0);
        var alone = CanvasWithImage("Alone", 0);
        Object.Destroy(withObject);
        // Only the component goes here and its object stays, unlike the case above, so both ways
        // of losing a canvas are covered.
        Object.Destroy(alone.GetComponent<Canvas>()!);
        Step();
        // Nothing collects the draw order in this test, so the list must have been cleaned by the
        // destruction itself.
        Assert.Equal(new[] { kept.GetComponent<Canvas>() }, Canvas.Made);
    }
}
