/*
 * Checks what rays, point tests and sphere overlaps report about colliders placed at known spots.
 * The At helper makes one object with one collider, and a test then adjusts its shape and queries
 * it directly, without stepping the runtime. Expected distances follow from the default shapes, a
 * box 1 across and a sphere of radius 0.5. Surfaces get the closest attention: a point on one
 * counts as inside, and a point a millimetre beyond does not.
 */
using System.Numerics;

namespace IronClones.Engine.Tests.Physics;

public class QueryTests : EngineTest
{
    static T At<T>(string name, Vector3 p) where T : Collider, new()
    {
        var go = new GameObject(name);
        go.Transform.Position = p;
        return go.AddComponent<T>();
    }

    [Fact]
    public void A_ray_hits_the_nearest_collider_with_its_surface_point_and_normal()
    {
        At<BoxCollider>("Box", new Vector3(0, 0, 10));
        At<SphereCollider>("Sphere", new Vector3(0, 0, 5));
        var cap = At<CapsuleCollider>("Capsule", new Vector3(0, 0, 20));
        // Lays the capsule along X, so the ray dropped on it below meets its side.
        cap.Direction = 0;

        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("Sphere", hit.Collider!.Name);
        // The sphere's centre is at 5 and its radius 0.5, so its near surface is at 4.5, ahead of
        // the box that was made first.
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);

        // Starts beyond the sphere, which ends at z 5.5, so the box's near face at 9.5 is next.
        Assert.True(Engine.Physics.Raycast(new Vector3(0, 0, 7), Vector3.UnitZ, out hit));
        Assert.Equal("Box", hit.Collider!.Name);
        Assert.Equal(new Vector3(0, 0, 9.5f), hit.Point);

        Assert.True(Engine.Physics.Raycast(new Vector3(0, 3, 20), -Vector3.UnitY, out hit));
        Assert.Equal("Capsule", hit.Collider!.Name);
        Assert.Equal(2.5f, hit.Distance, 3);
        // A reach of 4 ends before the sphere's surface at 4.5.
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 4f));
    }

    /// <summary>A zone's box, turned and away from the origin, so its faces land on rounded world coordinates.</summary>
    static BoxCollider TurnedBox()
    {
        var box = At<BoxCollider>("Zone", new Vector3(37.3f, 0.7f, -12.9f));
        box.Transform.Rotation = MathX.Euler(0, 33, 0);
        // Uneven scale, a turn and an off-centre box together make the point test depend on the
        // whole transform; in the world the box measures 4.5 by 2.2 by 8.
        box.Transform.LocalScale = new Vector3(1.5f, 1, 2);
        box.Size = new Vector3(3, 2.2f, 4);
        box.Center = new Vector3(0.2f, 1.1f, -0.4f);
        box.IsTrigger = true;
        return box;
    }

    /// <summary>
    /// Pairs of axis (0 X, 1 Y, 2 Z) and side, covering the six faces.
    /// </summary>
    public static TheoryData<int, int> Faces() => new() { { 0, 1 }, { 0, -1 }, { 1, 1 }, { 1, -1 }, { 2, 1 }, { 2, -1 } };

    [Theory]
    [MemberData(nameof(Faces))]
    public void A_point_on_each_face_of_a_turned_box_is_inside_it_and_one_a_millimetre_past_is_not(int axis, int side)
    {
        var box = TurnedBox();
        var t = box.Transform;
        var half = box.Size / 2;
        // Seven values from -0.9 to 0.9; the limit of 0.91 keeps the last one when adding 0.3
        // repeatedly rounds upwards.
        for (float u = -0.9f; u <= 0.91f; u += 0.3f)
        {
            // on the face: the axis at its half size, the other two spread over the face
            var local = new Vector3(u, -u * 0.7f, u * 0.4f) * half;
            local = axis switch
            {
                0 => local with { X = side * half.X },
                1 => local with { Y = side * half.Y },
                _ => local with { Z = side * half.Z },
            };
            var onFace = t.TransformPoint(box.Center + local);
            Assert.True(box.Contains(onFace), $"{onFace} on face {axis}{(side > 0 ? "+" : "-")} counts as outside");
            // A box's face normals lie along its own axes, so uneven scale does not tilt them.
            // Normalizing makes the offset below one millimetre in the world, whatever the scale.
            var normal = Vector3.Normalize(t.TransformDirection(axis switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ } * side));
            Assert.False(box.Contains(onFace + normal * 0.001f), $"{onFace + normal * 0.001f} past face {axis}{(side > 0 ? "+" : "-")} counts as inside");
            Assert.True(box.Contains(onFace - normal * 0.001f));
        }
    }

    [Fact]
    public void A_point_on_a_capsule_or_sphere_surface_is_inside_it()
    {
        var capsule = At<CapsuleCollider>("Capsule", new Vector3(-21.7f, 0, 8.3f));
        capsule.Radius = 0.35f;
        capsule.Height = 1.8f;
        // Half the height of 1.8 puts the feet exactly at the object's position.
        capsule.Center = new Vector3(0, 0.9f, 0);
        var sphere = At<SphereCollider>("Sphere", new Vector3(13.1f, 2.9f, -40.7f));
        // Each entry holds a collider, a point on its surface and the outward direction there.
        foreach (var (c, surface, outward) in new (Collider, Vector3, Vector3)[]
        {
            (capsule, new Vector3(-21.7f, 0, 8.3f), -Vector3.UnitY),                 // the feet
            (capsule, new Vector3(-21.7f + 0.35f, 0.9f, 8.3f), Vector3.UnitX),       // the side
            (sphere, new Vector3(13.1f, 2.9f, -40.7f) + Vector3.Normalize(new Vector3(1, 2, 3)) * 0.5f, Vector3.Normalize(new Vector3(1, 2, 3))),
        })
        {
            Assert.True(c.Contains(surface), $"{c.Name}: {surface} on the surface counts as outside");
            Assert.False(c.Contains(surface + outward * 0.001f));
        }
    }

    [Fact]
    public void Rays_pass_triggers_and_hidden_colliders_unless_triggers_are_asked_for()
    {
        At<BoxCollider>("Zone", new Vector3(0, 0, 3)).IsTrigger = true;
        At<BoxCollider>("Hidden", new Vector3(0, 0, 5)).GameObject.SetActive(false);
        At<BoxCollider>("Wall", new Vector3(0, 0, 8));
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("Wall", hit.Collider!.Name);
        // The same ray now stops at the trigger, which is nearer than the wall.
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100, includeTriggers: true));
        Assert.Equal("Zone", hit.Collider!.Name);
    }

    [Fact]
    public void Overlap_sphere_lists_every_collider_it_touches()
    {
        At<BoxCollider>("Near", new Vector3(1.2f, 0, 0));
        At<SphereCollider>("Touching", new Vector3(0, 1.4f, 0));
        At<BoxCollider>("Far", new Vector3(5, 0, 0));
        var scaled = At<BoxCollider>("Scaled", new Vector3(0, 0, -4));
        scaled.Transform.LocalScale = new Vector3(1, 1, 6); // reaches z = -1
        // Sorted because this test is about which colliders are found, not their order. Near
        // begins at x 0.7 and Touching at y 0.9, both within the radius of 1, while Far begins at
        // 4.5.
        var names = Engine.Physics.OverlapSphere(Vector3.Zero, 1f).Select(c => c.Name).OrderBy(n => n);
        Assert.Equal(new[] { "Near", "Scaled", "Touching" }, names);
    }

    [Fact]
    public void Colliders_hidden_and_shown_again_are_found_in_the_order_they_were_made()
    {
        var holder = new GameObject("Holder");
        var a = At<SphereCollider>("A", Vector3.Zero);
        var b = At<SphereCollider>("B", Vector3.Zero);
        At<SphereCollider>("C", Vector3.Zero);
        // A is hidden through its parent and B directly, so both ways of hiding are covered.
        a.Transform.SetParent(holder.Transform);
        holder.SetActive(false);
        b.GameObject.SetActive(false);
        Assert.Equal(new[] { "C" }, Engine.Physics.OverlapSphere(Vector3.Zero, 1f).Select(c => c.Name));
        // B comes back before A, so a list that merely appended returning colliders would read C,
        // B, A.
        b.GameObject.SetActive(true);
        holder.SetActive(true);
        Assert.Equal(new[] { "A", "B", "C" }, Engine.Physics.OverlapSphere(Vector3.Zero, 1f).Select(c => c.Name));
    }
}
