/*
 * Checks how a humanoid body places its bones, gathers draw calls and handles materials when
 * cloned. The tests get a fresh rig from Body and read the result through GetBone or CollectDraws.
 * CollectDraws adds to the list it is given, so a list used again must be cleared first.
 */
using System.Numerics;

namespace IronClones.Engine.Tests.Rendering;

public class HumanoidBodyTests : EngineTest
{
    /// <summary>
    /// Hands back the root as well, because attachments go under it as siblings of the body and
    /// scaling it affects the whole character.
    /// </summary>
    static HumanoidBody Body(out GameObject root)
    {
        root = new GameObject("Char");
        var b = new GameObject("Body", root.Transform).AddComponent<HumanoidBody>();
        return b;
    }

    [Fact]
    public void The_rig_stands_on_the_object_origin_and_follows_its_shape()
    {
        var body = Body(out _);
        Assert.Equal(body.Shape.HipHeight, body.GetBone(HumanBone.Hips).Position.Y, 4);
        float foot = body.GetBone(HumanBone.LeftFoot).Position.Y;
        Assert.Equal(body.Shape.AnkleHeight, foot, 4);
        Assert.True(body.GetBone(HumanBone.LeftHand).Position.X < 0, "left is −X");

        body.Shape = body.Shape with { ShoulderWidth = 0.8f, UpperLegLength = 0.6f };
        // The arms sit half the shoulder width either side of the centre: 0.8 / 2 puts the left
        // one at −0.4.
        Assert.Equal(-0.4f, body.GetBone(HumanBone.LeftUpperArm).Position.X, 4);
        Assert.Equal(body.Shape.HipHeight, body.GetBone(HumanBone.Hips).Position.Y, 4);
    }

    [Fact]
    public void Shown_attachments_dress_covered_parts_and_add_their_meshes()
    {
        var body = Body(out var root);
        var draws = new List<DrawCall>();
        body.CollectDraws(draws);
        int bare = draws.Count;
        Assert.DoesNotContain(draws, d => d.Material.Name == "Pants");

        var pants = new Material(Color.red, "Pants");
        var hair = new Material(Color.black, "Hair");
        var container = new GameObject("Trousers", root.Transform);
        var shorts = new GameObject("Shorts", container.Transform).AddComponent<BodyAttachment>();
        shorts.Material = pants;
        shorts.Covers = BodyRegion.Pelvis | BodyRegion.Thighs;
        var cap = new GameObject("Cap", container.Transform).AddComponent<BodyAttachment>();
        cap.Material = hair;
        cap.Parts.Add(new AttachmentPart(HumanBone.Head, Mesh.Get(PrimitiveType.Sphere), Vector3.Zero, Vector3.Zero, Vector3.One * 0.3f));

        draws.Clear();
        body.CollectDraws(draws);
        // The shorts have no parts, so they recolour body meshes already counted in bare; the
        // cap's single sphere accounts for the one extra draw.
        Assert.Equal(bare + 1, draws.Count);
        Assert.Equal(3, draws.Count(d => d.Material == pants));  // pelvis and two thighs
        Assert.Equal(1, draws.Count(d => d.Material == hair));

        shorts.GameObject.SetActive(false);
        draws.Clear();
        body.CollectDraws(draws);
        Assert.Equal(0, draws.Count(d => d.Material == pants));
    }

    [Fact]
    public void A_shrunk_body_draws_nothing_and_reading_its_material_gives_it_its_own_copy()
    {
        var body = Body(out var root);
        var shared = new Material(Color.white, "Skin");
        body.SharedMaterial = shared;
        var copy = Object.Instantiate(body.GameObject).GetComponent<HumanoidBody>()!;
        Assert.Same(shared, copy.SharedMaterial);
        // Reading Material gives the clone its own instance before the colour is set, so the
        // shared skin stays white.
        copy.Material.Color = Color.red;
        Assert.Equal(Color.white, shared.Color);
        Assert.NotSame(copy.GetBone(HumanBone.Head), body.GetBone(HumanBone.Head));

        root.Transform.LocalScale = Vector3.Zero;
        var draws = new List<DrawCall>();
        body.CollectDraws(draws);
        Assert.Empty(draws);
    }
}
