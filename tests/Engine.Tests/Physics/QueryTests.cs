/*
 * Checks raycasts and sphere overlaps against small sets of colliders placed by At. Expected
 * distances follow from the default sizes, a box 1 wide and a sphere or capsule of radius 0.5. No
 * step is run between building a scene and querying it, so queries must see new, hidden and moved
 * colliders at once.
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
        // Added after the box but nearer, so a query that returned the first collider made would
        // fail.
        At<SphereCollider>("Sphere", new Vector3(0, 0, 5));
        var cap = At<CapsuleCollider>("Capsule", new Vector3(0, 0, 20));
        cap.Direction = 0;

        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("Sphere", hit.Collider!.Name);
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);

        // Starts beyond the sphere's far side at z = 5.5, which leaves the box's face at 9.5 as
        // the nearest hit.
        Assert.True(Engine.Physics.Raycast(new Vector3(0, 0, 7), Vector3.UnitZ, out hit));
        Assert.Equal("Box", hit.Collider!.Name);
        Assert.Equal(new Vector3(0, 0, 9.5f), hit.Point);

        // The capsule lies along X, so its top is one radius above its axis: 3 - 0.5 = 2.5.
        Assert.True(Engine.Physics.Raycast(new Vector3(0, 3, 20), -Vector3.UnitY, out hit));
        Assert.Equal("Capsule", hit.Collider!.Name);
        Assert.Equal(2.5f, hit.Distance, 3);
        // The nearest surface is at 4.5, just out of reach.
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 4f));
    }

    [Fact]
    public void Rays_pass_triggers_and_hidden_colliders_unless_triggers_are_asked_for()
    {
        At<BoxCollider>("Zone", new Vector3(0, 0, 3)).IsTrigger = true;
        At<BoxCollider>("Hidden", new Vector3(0, 0, 5)).GameObject.SetActive(false);
        At<BoxCollider>("Wall", new Vector3(0, 0, 8));
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("Wall", hit.Collider!.Name);
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100, includeTriggers: true));
        Assert.Equal("Zone", hit.Collider!.Name);
    }

    [Fact]
    public void Overlap_sphere_lists_every_collider_it_touches()
    {
        // The near faces are at 0.7 for Near, 0.9 for Touching, 4.5 for Far and exactly 1 for
        // Scaled, so bare contact counts as an overlap.
        At<BoxCollider>("Near", new Vector3(1.2f, 0, 0));
        At<SphereCollider>("Touching", new Vector3(0, 1.4f, 0));
        At<BoxCollider>("Far", new Vector3(5, 0, 0));
        var scaled = At<BoxCollider>("Scaled", new Vector3(0, 0, -4));
        scaled.Transform.LocalScale = new Vector3(1, 1, 6); // reaches z = -1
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
        a.Transform.SetParent(holder.Transform);
        holder.SetActive(false);
        b.GameObject.SetActive(false);
        Assert.Equal(new[] { "C" }, Engine.Physics.OverlapSphere(Vector3.Zero, 1f).Select(c => c.Name));
        // Shown in the reverse order, B before A, and compared unsorted: showing a collider again
        // must not move it to the end.
        b.GameObject.SetActive(true);
        holder.SetActive(true);
        Assert.Equal(new[] { "A", "B", "C" }, Engine.Physics.OverlapSphere(Vector3.Zero, 1f).Select(c => c.Name));
    }
}
