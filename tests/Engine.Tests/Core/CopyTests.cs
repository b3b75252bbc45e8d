/*
 * Checks that Object.Instantiate gives a copy with the template's state even when earlier copies
 * were altered and destroyed. Template builds a hidden object with a child and several kinds of
 * field, UseAndDestroy spoils a copy in as many ways as the asserts look for, and the theory
 * repeats this for three rounds. Notice logs its lifecycle calls to a static list, which has to be
 * cleared at the start of a round. The last test covers a copy destroyed and replaced within one
 * frame.
 */
using System.Numerics;

namespace IronClones.Engine.Tests.Core;

/// <summary>A copy made after earlier copies of its template were destroyed must be as fresh as the first one.</summary>
public class CopyTests : EngineTest
{
    /// <summary>
    /// The fields cover the cases a copy must tell apart: plain values, lists and arrays of its
    /// own, references inside the tree (Child, Self), and a reference outside it (Outside), which
    /// must stay as it is.
    /// </summary>
    sealed class Notice : Behaviour
    {
        public static readonly List<string> Calls = new();
        public int Count = 3;
        public float Speed = 1.5f;
        public string Text = "+5";
        public List<int> Items = new() { 1 };
        public List<Vector3> Points = new() { Vector3.One };
        public Transform[] None = Array.Empty<Transform>();
        public Transform[] Marks = Array.Empty<Transform>();
        public Transform? Child;
        public Notice? Self;
        public Transform? Outside;
        /// <summary>
        /// Private and set only by Start, so a value left over from an earlier copy would show up
        /// in Started before the new copy has started.
        /// </summary>
        bool begun;

        public bool Started => begun;
        /// <summary>
        /// Logs the state seen at waking: a fresh copy gives "Awake 3 1", while one still holding
        /// the values from UseAndDestroy would give "Awake 99 2".
        /// </summary>
        protected internal override void Awake() => Calls.Add($"Awake {Count} {Items.Count}");
        protected internal override void OnEnable() => Calls.Add("OnEnable");
        protected internal override void Start()
        {
            begun = true;
            Calls.Add("Start");
        }
        protected internal override void Update() => Calls.Add("Update");
        protected internal override void OnDestroy() => Calls.Add("OnDestroy");
    }

    sealed class Extra : Behaviour;

    static Notice Template(Transform outside)
    {
        var root = new GameObject("Notice");
        root.Tag = "Noti";
        // Hidden before Notice is added, so the template itself never wakes and adds nothing to
        // Calls.
        root.SetActive(false);
        var child = new GameObject("Text", root.Transform);
        child.Transform.LocalPosition = new Vector3(0, 2, 0);
        var n = root.AddComponent<Notice>();
        n.Child = child.Transform;
        n.Self = n;
        n.Outside = outside;
        // One mark lies inside the tree and one outside, so a copied array must have its first
        // entry redirected to the new child and its second left alone.
        n.Marks = new[] { child.Transform, outside };
        return n; // waits hidden; its copies are shown as they are made

    }

    /// <summary>Uses a copy the way a game might: changes its state, its objects and their places, then destroys it.</summary>
    static void UseAndDestroy(Notice copy, bool reshape)
    {
        copy.Count = 99;
        copy.Speed = 7;
        copy.Text = "+500";
        copy.Items.Add(5);
        copy.Points[0] = Vector3.Zero;
        copy.Points.Add(Vector3.UnitY);
        // Writes into the array itself: if copies shared it with the template, the check of
        // template.Marks at the end would fail.
        copy.Marks[1] = copy.Transform;
        copy.Child = null;
        copy.Enabled = false;
        copy.GameObject.Name = "Used";
        copy.GameObject.Tag = "Untagged";
        copy.Transform.GetChild(0).LocalPosition = new Vector3(9, 9, 9);
        copy.Transform.GetChild(0).GameObject.SetActive(false);
        copy.Transform.LocalScale = new Vector3(3, 3, 3);
        // Adding a component and a child changes the shape of the tree, not just its values; the
        // next round must show neither.
        if (reshape)
        {
            copy.GameObject.AddComponent<Extra>();
            new GameObject("Added", copy.Transform);
        }
        Object.Destroy(copy.GameObject);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_copy_after_destroyed_copies_has_the_template_state_own_containers_and_a_fresh_lifecycle(bool reshape)
    {
        var outside = new GameObject("Outside").Transform;
        var template = Template(outside);
        var parent = new GameObject("Parent").Transform;
        // The first round makes a copy with none before it; the second and third follow a used and
        // destroyed one, and must pass the same asserts.
        for (int round = 0; round < 3; round++)
        {
            Notice.Calls.Clear();
            var copy = Object.Instantiate(template, new Vector3(1, 2, 3), Quaternion.Identity, parent);
            // The template is hidden, so its copy is too, and nothing may wake until SetActive
            // below.
            Assert.Empty(Notice.Calls);
            Assert.False(copy.GameObject.ActiveSelf);
            copy.GameObject.SetActive(true);
            Assert.Equal(new[] { "Awake 3 1", "OnEnable" }, Notice.Calls);
            Assert.False(copy.Started);
            Assert.Equal("Notice(Clone)", copy.Name);
            Assert.Equal("Noti", copy.Tag);
            Assert.Same(parent, copy.Transform.Parent);
            Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
            Assert.Equal(Vector3.One, copy.Transform.LocalScale);
            Assert.Equal(1, copy.Transform.ChildCount);
            Assert.Empty(copy.GetComponents<Extra>());
            var child = copy.Transform.GetChild(0);
            Assert.Equal("Text", child.GameObject.Name);
            Assert.True(child.GameObject.ActiveSelf);
            // The child keeps its local offset (0, 2, 0) under a copy placed at (1, 2, 3) with
            // scale one, which gives (1, 4, 3).
            Assert.Equal(new Vector3(1, 4, 3), child.Position);
            Assert.Equal((3, 1.5f, "+5"), (copy.Count, copy.Speed, copy.Text));
            Assert.Equal(new[] { 1 }, copy.Items);
            Assert.NotSame(template.Items, copy.Items);
            Assert.Equal(new[] { Vector3.One }, copy.Points);
            Assert.NotSame(template.Points, copy.Points);
            Assert.Empty(copy.None);
            Assert.NotSame(template.Marks, copy.Marks);
            Assert.Equal(new[] { child, outside }, copy.Marks);
            Assert.Same(child, copy.Child);
            Assert.Same(copy, copy.Self);
            Assert.Same(outside, copy.Outside);
            Assert.True(copy.Enabled);
            Assert.Single(Runtime.Scenes.AllObjects, o => o == copy.GameObject);
            Assert.Equal(1, parent.ChildCount);

            Step();
            Assert.Equal(new[] { "Awake 3 1", "OnEnable", "Start", "Update" }, Notice.Calls);
            UseAndDestroy(copy, reshape);
            // Destroy lands at the end of a frame, so frames must pass before OnDestroy can be
            // logged and the next round can begin.
            Step(3);
            Assert.Contains("OnDestroy", Notice.Calls);
            // what a copy owns is counted once, however often it is taken over
            if (!reshape) Assert.Equal(3, copy.GameObject.cloneRecord!.Containers.Count);
        }
        // The template must have come through all rounds of changes to its copies untouched.
        Assert.Equal((3, 1.5f), (template.Count, template.Speed));
        Assert.Equal(new[] { 1 }, template.Items);
        Assert.Equal(new[] { template.Child!, outside }, template.Marks);
    }

    [Fact]
    public void Copies_destroyed_in_a_frame_are_not_taken_over_in_the_same_frame()
    {
        var template = Template(new GameObject("Outside").Transform);
        var first = Object.Instantiate(template);
        // Destroys at once, with no Step before the next Instantiate, so code still holding the
        // first copy in this frame must not see it come back as the second.
        Object.DestroyImmediate(first.GameObject);
        var second = Object.Instantiate(template);
        Assert.NotSame(first, second);
        Assert.False(Object.Exists(first));
        Assert.Equal(1, Runtime.Scenes.AllObjects.Count(o => o.Name == "Notice(Clone)" && Object.Exists(o)));
    }
}
